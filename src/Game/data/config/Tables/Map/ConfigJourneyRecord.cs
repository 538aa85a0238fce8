/*
 * Holds one journey page as plain cells, found by Index through ConfigJourney; only the difficulty
 * cell is parsed here.
 */
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>One page of the older journey table.</summary>
public class ConfigJourneyRecord : IConfigRecord
{
    /// <summary>
    /// A new record starts at page 1, not 0, and likewise with a ResultBonus of 1.
    /// </summary>
    public int Index = 1;
    public Mod Mod;
    public int MapId;
    public string MapName = "";
    public int ShowItemNumber;
    public int RequireItemNumber;
    public int LimitTime;
    public int Energy;
    public int ResultBonus = 1;
    public string DifficultRate = "";

    public static IReadOnlyList<string> Columns { get; } =
    [
        nameof(Index), nameof(Mod), nameof(MapId), nameof(MapName), nameof(ShowItemNumber), nameof(RequireItemNumber),
        nameof(LimitTime), nameof(Energy), nameof(ResultBonus), nameof(DifficultRate),
    ];

    /// <summary>
    /// Hands the raw cell to the parser shared with the level records.
    /// </summary>
    public IReadOnlyList<int> GetDifficultRate() => ConfigCells.DifficultRates(DifficultRate);
}
