namespace Qel.Mansion2;

/// <summary>
/// How the mansion scene starts in this world. A development run that opens a screen over the
/// mansion for a look turns the opening tutorial off, so that screen is not covered by it.
/// </summary>
public sealed class MansionStartOptions
{
    /// <summary>The creation-time step of the opening tutorial ("Prepare" or "WaitPlaySecondGame") is shown when due.</summary>
    public bool OpeningTutorial { get; init; } = true;
}
