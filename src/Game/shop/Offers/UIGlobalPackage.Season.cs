/*
 * Runs the season offer's button in the HUD: when it shows, its progress bar and which popup a tap
 * opens. SubscribeSeason and UnsubscribeSeason are called from Attach and OnDisable in the other
 * half of the class and share its _iap field. OnInitSeasonOfferData is the one handler that can
 * show the button; the purchase, ad and claim handlers can only hide it, through HideWhenAllDone.
 * Progress supplies the counts that the bar, the notice and the hiding rule work from.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Qel.Analytics;
using Qel.Config;
using Qel.Event;
using Qel.PlayerData;
using Tirn.UI;

namespace Qel;

/// <summary>The season offer's button: shown during a running season event once "C1_11" is done, with the packs bought so far.</summary>
public sealed partial class UIGlobalPackage
{
    public const string SeasonOfferQuest = "C1_11";

    /// <summary>
    /// The very object subscribed to is kept, so the handler is removed from that same object even
    /// if the manager has gone or been replaced by then.
    /// </summary>
    private InProcessEventManager? _eventsHeard;
    /// <summary>
    /// Null while detached, and also when the player data holds no season part. Progress then
    /// counts 0 packs bought, and the ad condition counts as not met.
    /// </summary>
    private PlayerEventSeason? _season;

    public GameObject? _seasonOffer { get; set; }
    public UIIcon? _uiSeasonIcon { get; set; }
    public Slider? _sliderSeasonProcess { get; set; }
    public Text? _tmpSeasonProcess { get; set; }

    /// <summary>
    /// Needs _iap to be set already; Attach assigns it before calling this.
    /// </summary>
    private void SubscribeSeason()
    {
        if (EventManager.IsInstanceValid())
        {
            _eventsHeard = EventManager.Instance!.Events;
            _eventsHeard.InitSuccess += OnInitSeasonOfferData;
        }
        _iap!.OnSeasonOfferPurchased += OnPurchasedSeasonOffer;
        _season = PlayerDataHub.Current.FindPart(PlayFab.PlayFabUserDataKey.EventSeason) as PlayerEventSeason;
        // Without season data there are no ad or claim events to hear, but the event-manager and
        // purchase subscriptions above stay in force.
        if (_season is null) return;
        _season.OnWatchAds += OnWatchAdsSeason;
        _season.OnClaimExclusiveItem += OnClaimExclusiveItem;
    }

    /// <summary>
    /// Must run before OnDisable clears _iap, or the purchase handler would stay subscribed.
    /// </summary>
    private void UnsubscribeSeason()
    {
        if (_eventsHeard is not null) _eventsHeard.InitSuccess -= OnInitSeasonOfferData;
        _eventsHeard = null;
        if (_iap is not null) _iap.OnSeasonOfferPurchased -= OnPurchasedSeasonOffer;
        if (_season is null) return;
        _season.OnWatchAds -= OnWatchAdsSeason;
        _season.OnClaimExclusiveItem -= OnClaimExclusiveItem;
        _season = null;
    }

    /// <summary>
    /// The button needs three things: the quest completed, a season event running and a reward row
    /// whose Id equals that event's. Failing any one hides it, including the last, which is checked
    /// after the button has been switched on.
    /// </summary>
    public void OnInitSeasonOfferData()
    {
        if (!PlayerDataHub.Quest.IsQuestCompleted(SeasonOfferQuest))
        {
            _seasonOffer?.SetActive(false);
            return;
        }
        var time = EventManager.IsInstanceValid() ? EventManager.Instance!.GetCurEventTimeData(QelEventType.Season) : null;
        _seasonOffer?.SetActive(time is not null);
        if (time is null) return;
        WriteProgress();
        var reward = ConfigManager.EventSeasonReward.Records.FirstOrDefault(r => r.Id == time.Id);
        if (reward is null)
        {
            _seasonOffer?.SetActive(false);
            return;
        }
        var option = reward.SeasonOfferReward.Trim();
        var (bought, total) = Progress();
        // Every pack is bought but the season's exclusive option is not yet in the inventory, so
        // the player still has something to collect and the popup's notice is set.
        if (bought == total && !PlayerDataHub.Inventory.IsContainMansionGroupOption(option)) UISeasonOfferPopup.SetNotice(1);
        if (_uiSeasonIcon is not null) _ = _uiSeasonIcon.Setup(option, QelItemType.MansionGroupOption);
        // The button was switched on above, so the finished case has to be tested again here to
        // take it away.
        HideWhenAllDone(option);
    }

    public void OnPurchasedSeasonOffer()
    {
        WriteProgress();
        HideWhenAllDone(StoredSeasonOption());
    }

    public void OnWatchAdsSeason()
    {
        OfferAnalytics.Log(AnalyticEventID.offer_season_ads);
        HideWhenAllDone(StoredSeasonOption());
    }

    public void OnClaimExclusiveItem() => HideWhenAllDone(StoredSeasonOption());

    /// <summary>Reports the click, then opens the season offer of the running seasonal event's mascot; another mascot, or none, opens nothing.</summary>
    public static void OnSeasonOfferClick()
    {
        OfferAnalytics.Log(AnalyticEventID.offer_season_click);
        // With no season event running, Bug stands in as a mascot that SeasonOfferPopupOf maps to
        // null, so the tap is logged but no popup opens.
        var mascot = EventManager.IsInstanceValid() && EventManager.Instance!.GetCurEventTimeData(QelEventType.Season) is not null
            ? EventManager.Instance!.GetMascotType(QelEventType.Season)
            : QelEventMascotType.Bug;
        if (SeasonOfferPopupOf(mascot) is { } popup) UIManager.ShowPopup(popup);
    }

    /// <summary>The season offer popup of a seasonal mascot, or null for any other.</summary>
    public static string? SeasonOfferPopupOf(QelEventMascotType mascot) => mascot switch
    {
        QelEventMascotType.MidAutumn => nameof(UIPopupName.SeasonOffer),
        QelEventMascotType.Halloween => nameof(UIPopupName.HalloweenOffer),
        QelEventMascotType.Noel => nameof(UIPopupName.NoelOffer),
        QelEventMascotType.LNY => nameof(UIPopupName.LNYOffer),
        _ => null,
    };

    /// <summary>
    /// The total is one less than the number of season rows in the shop: 5 rows give 4. A missing
    /// list gives -1, which no bought count can equal, so the offer is then never taken as
    /// complete.
    /// </summary>
    private (int Bought, int Total) Progress()
    {
        int total = (ConfigManager.Shop.GetLstByShopType(IAPShopType.SeasonOffer)?.Count ?? 0) - 1;
        int bought = _season?.LstSeasonPurchased.Count ?? 0;
        return (bought, total);
    }

    private void WriteProgress()
    {
        var (bought, total) = Progress();
        if (_sliderSeasonProcess is not null)
        {
            // Keeps the slider's range from going negative when the shop has no season rows and
            // the total is -1.
            _sliderSeasonProcess.MaxValue = Math.Max(0, total);
            _sliderSeasonProcess.Value = bought;
        }
        if (_tmpSeasonProcess is not null) _tmpSeasonProcess.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", bought, total);
    }

    /// <summary>
    /// Finds the option through the event id stored with the player's season data, not through the
    /// running event as OnInitSeasonOfferData does. Without season data it looks for id -1.
    /// </summary>
    private string StoredSeasonOption() =>
        ConfigManager.EventSeasonReward.Records.FirstOrDefault(r => r.Id == (_season?.EventID ?? -1))?.SeasonOfferReward.Trim() ?? "";

    /// <summary>
    /// Hides the button only when the option is owned, all packs are bought and the ad has been
    /// watched. With 4 of 4 bought and the option owned but no ad watched, it stays. Nothing here
    /// shows the button again.
    /// </summary>
    private void HideWhenAllDone(string option)
    {
        var (bought, total) = Progress();
        bool owned = option.Length > 0 && PlayerDataHub.Inventory.IsContainMansionGroupOption(option);
        if (owned && bought == total && (_season?.IsWatchAds ?? false)) _seasonOffer?.SetActive(false);
    }
}
