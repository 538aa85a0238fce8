/*
 * Tells how reading one table row ended.
 */
namespace Pomelu.ConfigSystem;

internal enum RowOutcome
{
    /// <summary>
    /// Zero, so an unset outcome equals this.
    /// </summary>
    Loaded,
    TooFewCells,
    BadCell,
}
