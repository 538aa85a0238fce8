/*
 * Holds the seasonal event's live state and converts it to and from the saved record.
 * PlayerEventSeason changes the fields directly and then saves, as a change here saves nothing by
 * itself. Its season reset also runs through FromData, with a record that sets only the version
 * and event id, so points, advert flag and lists fall back to zero, false and empty.
 */
namespace Qel.PlayerData.Models;

/// <summary>The seasonal event's state in memory.</summary>
public sealed class EventSeasonModel : RecordModel<EventSeasonData>
{
    public int EventID;
    public int TotolPointCollect;
    public int CurrentPoint;
    public bool IsWatchAds;
    public readonly List<string> LstReceivedReward = new();
    public readonly List<string> LstSeasonOfferPurchased = new();

    public EventSeasonModel(LocalSaveQueue saves) : base(saves, ModelKey.EventSeason) { }

    public List<string> GetLstReceivedReward() => new(LstReceivedReward);

    public List<string> GetLstSeasonPurchased() => new(LstSeasonOfferPurchased);

    /// <summary>
    /// Both lists are copied, so a reward or offer added later does not alter a record already
    /// exported.
    /// </summary>
    public override EventSeasonData ExportData() => new()
    {
        Version = Version,
        EventID = EventID,
        TotolPointCollect = TotolPointCollect,
        CurrentPoint = CurrentPoint,
        IsWatchAds = IsWatchAds,
        LstReceivedReward = new List<string>(LstReceivedReward),
        LstSeasonOfferPurchased = new List<string>(LstSeasonOfferPurchased),
    };

    public override void FromData(EventSeasonData? record)
    {
        // Null keeps the current state; it does not reset it.
        if (record is null) return;
        LstReceivedReward.Clear();
        LstSeasonOfferPurchased.Clear();
        Version = record.Version;
        EventID = record.EventID;
        TotolPointCollect = record.TotolPointCollect;
        CurrentPoint = record.CurrentPoint;
        IsWatchAds = record.IsWatchAds;
        if (record.LstReceivedReward is not null) LstReceivedReward.AddRange(record.LstReceivedReward);
        if (record.LstSeasonOfferPurchased is not null) LstSeasonOfferPurchased.AddRange(record.LstSeasonOfferPurchased);
    }
}
