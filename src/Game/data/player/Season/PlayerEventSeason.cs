using Qel.Analytics;
using Qel.PlayerData.Models;
using Qel.PlayFab;
using static Qel.Analytics.AnalyticsManager;

namespace Qel.PlayerData;

/// <summary>
/// The seasonal event: spendable season points, the total collected in the event, the advert flag,
/// received boxes and bought offer packs. When another seasonal event runs, or none does, the points
/// left are paid out as coins (one per point) and the state starts over; that happens only once the
/// schedule is known, so an offline start keeps the state for its event.
/// </summary>
public sealed class PlayerEventSeason : PlayerEventPoints<EventSeasonModel, EventSeasonData>, ISeasonEventProgress
{
    private readonly LiveServices _live;

    public PlayerEventSeason(PlayerDataContext hub, LiveServices live) : base(hub, new EventSeasonModel(hub.Saves)) => _live = live;

    public event Action? OnWatchAds;

    /// <summary>Raised by the season-offer popup after the offer's exclusive decoration was collected.</summary>
    public event Action? OnClaimExclusiveItem;

    public int EventID => Model.EventID;

    public int TotoalPointCollect => Model.TotolPointCollect;

    public bool IsWatchAds => Model.IsWatchAds;

    public List<string> LstReceivedReward => Model.GetLstReceivedReward();

    public List<string> LstSeasonPurchased => Model.GetLstSeasonPurchased();

    protected override int Points
    {
        get => Model.CurrentPoint;
        set => Model.CurrentPoint = value;
    }

    protected override PlayFabUserDataKey DataKey => PlayFabUserDataKey.EventSeason;

    public void SetWatchAds(bool isWatchAds)
    {
        Model.IsWatchAds = isWatchAds;
        SaveAndPush();
        PartEvents.Raise(OnWatchAds, nameof(OnWatchAds));
    }

    public void AddReceivedRewardBox(string id)
    {
        Model.LstReceivedReward.Add(id);
        SaveAndPush();
    }

    public void AddLstSeasonOffer(string productID)
    {
        Model.LstSeasonOfferPurchased.Add(productID);
        SaveAndPush();
    }

    /// <summary>The season-offer popup reports the collected exclusive item to the listeners.</summary>
    public void RaiseClaimExclusiveItem() => PartEvents.Raise(OnClaimExclusiveItem, nameof(OnClaimExclusiveItem));

    /// <summary>At the mansion's start: a new seasonal event, or none, pays the points left out as coins and starts over.</summary>
    public void CheckResetEventSeason()
    {
        var events = _live.Events();
        if (events is null || !events.IsScheduleKnown) return;
        var running = events.GetCurEventTimeData(QelEventType.Season);
        if (running is not null && running.Id == Model.EventID) return;

        Hub.Props.AddCoin(Model.CurrentPoint, new SourceCurrency(ResourceSource.SeasonEvent));
        Model.FromData(new EventSeasonData { Version = Model.Version, EventID = running?.Id ?? 0 });
        RaiseEventPointChange(0, 0);
        SaveAndPush();
    }

    /// <summary>The total collected in the event rises with the spendable points, and stops at the same maximum.</summary>
    protected override void OnPointsAdded(int eventPoint) =>
        Model.TotolPointCollect = AddClamped(Model.TotolPointCollect, eventPoint);

    internal static void RegisterRewards(PlayerRewardRouter router, PlayerDataContext hub) =>
        router.Register(QelItemType.SeasonalEvent, (item, source) => hub.EventSeason.AddEventPoint(item.Quantity, source));
}
