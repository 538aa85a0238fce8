namespace Qel;

/// <summary>Saved record of the season pass (backend key "SeasonPass").</summary>
public sealed class SeasonPassData : PlayerData.SaveRecord
{
    /// <summary>The season-pass event the state belongs to; 0 when none.</summary>
    public int SeasonId;

    /// <summary>The map-turn level last prepared for stylist points.</summary>
    public int MapIndex;

    /// <summary>Points of this season, never above the last level's total score.</summary>
    public int StylistPoint;

    /// <summary>Product id of the bought ticket; null or empty when none is held.</summary>
    public string? ExclusiveTicket;

    public bool HasGrandSafe;
    public List<int>? ListClaimedFreeReward = new();
    public List<int>? ListClaimedExclusiveReward = new();
}
