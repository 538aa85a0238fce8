namespace Qel;

/// <summary>Saved record of the seasonal event (backend key "EventSeason").</summary>
public sealed class EventSeasonData : PlayerData.SaveRecord
{
    public int EventID;

    /// <summary>All season points collected in this event; spending does not lower it.</summary>
    public int TotolPointCollect;

    /// <summary>Season points that can still be spent.</summary>
    public int CurrentPoint;

    public bool IsWatchAds;
    public List<string>? LstReceivedReward = new();
    public List<string>? LstSeasonOfferPurchased = new();
}
