namespace Qel;

/// <summary>Saved record of the mansion's decoration choices (backend key "Mansion"); keys are group ids as decimal text.</summary>
public sealed class MansionData : PlayerData.SaveRecord
{
    /// <summary>Chosen option id by group id.</summary>
    public Dictionary<string, int> AllItems = new();

    /// <summary>A counter by item id, carried through loads and saves unchanged.</summary>
    public Dictionary<string, int> ItemsAdsWatchTime = new();
}
