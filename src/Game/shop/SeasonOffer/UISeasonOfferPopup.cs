using System.Globalization;
using Engine;
using Engine.Logging;
using Engine.UI;
using Qel.Config;
using Qel.Event;
using Qel.Mansion2;
using Qel.PlayerData;
using Tirn.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The season offer ("SeasonOffer", "HalloweenOffer", "NoelOffer", "LNYOffer"): a free reward for an
/// advert and two store packs; with both packs bought the season's exclusive decoration can be
/// collected, flown to and put in place in the mansion.
/// </summary>
public sealed class UISeasonOfferPopup : UIPopup
{
    public const int CollectWaitMs = 1100;

    private PlayerIAP? _purchases;

    public UiEventTimeLeft? _uiEventTimeLeft { get; set; }

    public Slider? _sliderMilestone { get; set; }

    public List<ConfigShopRecord> _lstRecord { get; private set; } = new();

    public UISeasonOfferAdsItem? _itemAds { get; set; }

    public UISeasonOfferIAPItem? _itemIAP { get; set; }

    public UISeasonOfferIAPItem? _itemIAP2 { get; set; }

    public Text? _tmpProcess { get; set; }

    public GameObject? _btnCollect { get; set; }

    public GameObject? _objInfoCollect { get; set; }

    public UIIcon? _uiIconReward { get; set; }

    public ConfigEventSeasonRewardRecord? _rewardRecord { get; private set; }

    /// <summary>The collection started by the last collect, for callers that wait on it.</summary>
    public Task<bool>? Collection { get; private set; }

    protected override void OnShowing()
    {
        base.OnShowing();
        Setup();
        if (_purchases is null && PlayerDataHub.IsInstalled)
        {
            _purchases = PlayerDataHub.IAP;
            _purchases.OnSeasonOfferPurchased += OnPurchased;
        }
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        Unsubscribe();
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    /// <summary>Whether this popup listens to season offer purchases now.</summary>
    public bool IsListening => _purchases is not null;

    public void Setup()
    {
        SetItems();
        _uiEventTimeLeft?.Setup(QelEventType.Season);
        SetSlider();
    }

    public void SetItems()
    {
        _lstRecord = ConfigManager.Shop.GetLstByShopType(IAPShopType.SeasonOffer)?.ToList() ?? new();
        if (_lstRecord.Count <= 2) return;
        _itemAds?.Setup(_lstRecord[0]);
        _itemIAP?.Setup(_lstRecord[1]);
        _itemIAP2?.Setup(_lstRecord[2]);
    }

    /// <summary>The packs bought of the records after the first; without a running seasonal event the popup closes.</summary>
    public void SetSlider()
    {
        int count = _lstRecord.Count;
        int bought = PlayerDataHub.IsInstalled ? PlayerDataHub.Current.EventSeason.LstSeasonPurchased.Count : 0;
        if (_sliderMilestone is not null)
        {
            _sliderMilestone.MaxValue = Math.Max(0, count - 1);
            _sliderMilestone.Value = bought;
        }
        if (_tmpProcess is not null) _tmpProcess.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", bought, count - 1);
        var running = Events()?.GetCurEventTimeData(QelEventType.Season);
        if (running is null)
        {
            Log.Error("No seasonal event runs; the season offer closes");
            Hide(true);
            return;
        }
        _rewardRecord = ConfigManager.EventSeasonReward.GetByID(running.Id);
        bool complete = bought == count - 1;
        _btnCollect?.SetActive(complete);
        var option = Option;
        _objInfoCollect?.SetActive(option.Length == 0 || !PlayerDataHub.Current.Inventory.IsContainMansionGroupOption(option));
        if (_uiIconReward is not null) _ = _uiIconReward.Setup(option, QelItemType.MansionGroupOption, false);
        SetNotice(complete ? 1 : 0);
    }

    /// <summary>The option key of the season's exclusive decoration (empty without a reward row).</summary>
    public string Option => _rewardRecord?.SeasonOfferReward.Trim() ?? "";

    public void OnPurchased()
    {
        SetSlider();
        _itemIAP?.Setstauts();
        _itemIAP2?.Setstauts();
    }

    /// <summary>Closes, then the gift popup; its Continue flies to the decoration, owns and places it.</summary>
    public void OnCollectExclusiveClick()
    {
        var option = Option;
        Hide(false);
        SetNotice(0);
        if (option.Length == 0)
        {
            Log.Error("The running seasonal event has no exclusive decoration to collect");
            return;
        }
        var world = World;
        UIClaimSeasonGiftPopup.Key.Show(new UIClaimSeasonGiftPopup.Param
        {
            Rewards = option,
            OnHidden = () => Collection = Collect(world, option),
        });
    }

    /// <summary>The collection: fly, own and choose, tell the listeners, wait 1100 ms, change the group and punch it.</summary>
    public static Task<bool> Collect(World world, string option) =>
        SeasonDecorationClaim.Run(world, option, static () => true, CollectWaitMs, () =>
        {
            if (PlayerDataHub.IsInstalled) PlayerDataHub.Current.EventSeason.RaiseClaimExclusiveItem();
        });

    public void OnPreviewAll()
    {
        if (Option.Length == 0) return;
        if (MansionEventViewOpener.ShowPreview(Option)) Hide(false);
    }

    public void PlayTweenPunch(int groupId) => SeasonDecorationClaim.PlayTweenPunch(groupId);

    /// <summary>The season offer's badge; a notice hub not set up yet hears nothing.</summary>
    public static void SetNotice(int value)
    {
        if (NoticeManager.IsInstanceValid() && NoticeManager.Instance! is { IsInit: true } hub) hub.TriggerEvent(Notice.SeasonOffer, value);
    }

    private EventManager? Events()
    {
        var events = GameContext.For(World).Find<EventManager>();
        return events is not null && IsAlive(events) ? events : null;
    }

    private void Unsubscribe()
    {
        if (_purchases is not null) _purchases.OnSeasonOfferPurchased -= OnPurchased;
        _purchases = null;
    }
}
