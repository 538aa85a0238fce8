using System.Globalization;
using Engine.Logging;
using Qel.Ads;
using Qel.Analytics;
using Qel.Config;
using Qel.PlayerData;
using Qel.Playing;
using Tirn.Audio;
using Tirn.UI;
using Tirn.Utils;
using static Qel.Analytics.AnalyticsManager;

namespace Qel;

/// <summary>
/// Offers by advert and the keys and radar ladders: each advert climbs the ladder and starts the
/// title data's cool-down; once the ladder is full, the next click grants one booster without an advert.
/// </summary>
public sealed partial class UIShopItem
{
    public const string CoolDownFormat = "{0:D2}:{1:D2}";

    private Action? _tick;
    private bool _isWatching;

    /// <summary>The cool-down left before the next advert of a keys or radar row; zero when none runs.</summary>
    public TimeSpan RecoverTime { get; private set; }

    /// <summary>Minutes of the keys ladder's cool-down from the title data; -1 until read.</summary>
    public int ShopTimeAdsWatchedFreeMagnet { get; private set; } = -1;

    /// <summary>Minutes of the radar ladder's cool-down from the title data; -1 until read.</summary>
    public int ShopTimeAdsWatchedFreeRadar { get; private set; } = -1;

    /// <summary>The last second's cool-down check, for whoever waits on it.</summary>
    public Task LastTick { get; private set; } = Task.CompletedTask;

    /// <summary>The last advert click's work, for whoever waits on it.</summary>
    public Task LastAdvert { get; private set; } = Task.CompletedTask;

    /// <summary>How many adverts a ladder needs; 0 for a row without one.</summary>
    public static int LadderLength(ShopItemType type) => type switch
    {
        ShopItemType.Keys => QelDefines.AdsWatchCollectFreeMagnetFree,
        ShopItemType.Radar => QelDefines.AdsWatchCollectFreeRadarFree,
        _ => 0,
    };

    public static int LadderCount(PlayerInventory inventory, ShopItemType type) => type switch
    {
        ShopItemType.Keys => inventory.NumRewardedAdWatchedFreeMagnet,
        ShopItemType.Radar => inventory.NumRewardedAdWatchedFreeRadar,
        _ => 0,
    };

    public void OnButtonAdsBuyClick() => LastAdvert = WatchForOffer();

    public void SetupTextOnAdsButton()
    {
        if (TxtOnAdsButton is null || Record is not { HasAds: true } record || !PlayerDataHub.IsInstalled) return;
        switch (record.Type)
        {
            case ShopItemType.Hint:
                TxtOnAdsButton.Value = ShopTexts.Get("txtFree");
                break;
            case ShopItemType.Keys:
            case ShopItemType.Radar:
                TxtOnAdsButton.Value = RecoverTime > TimeSpan.Zero
                    ? string.Format(CultureInfo.InvariantCulture, CoolDownFormat, (int)RecoverTime.TotalMinutes, RecoverTime.Seconds)
                    : LadderText(LadderCount(PlayerDataHub.Inventory, record.Type), LadderLength(record.Type));
                break;
        }
    }

    /// <summary>The whole ladder on the advert button of a keys or radar row: its length, "/" and its length again.</summary>
    public void SetTextFreeBoosterEnough()
    {
        if (TxtOnAdsButton is null || Record is not { Type: ShopItemType.Keys or ShopItemType.Radar } record) return;
        int length = LadderLength(record.Type);
        TxtOnAdsButton.Value = LadderText(length, length);
    }

    private static string LadderText(int count, int length) => count.ToString(CultureInfo.InvariantCulture) + "/" + length.ToString(CultureInfo.InvariantCulture);

    public AdsType GetAdsType(ShopItemType type) => ShopAdverts.PlacementOf(type);

    private async Task WatchForOffer()
    {
        UISound.PlaySFX(nameof(AudioName.CompleteTask));
        if (Record is not { HasAds: true } record || Item is not { } item || _isWatching || !PlayerDataHub.IsInstalled) return;
        var placement = GetAdsType(record.Type);
        if (!ShopAdverts.IsReady(World, placement))
        {
            UIManager.ShowAlertMessage(ShopTexts.Get("txtAdsNotAvailable", LocalizationCategory.NONE), AlertType.Normal);
            return;
        }
        if (placement is AdsType.Magnet_Shop or AdsType.Radar_Shop && RecoverTime > TimeSpan.Zero) return;
        if (CheckEnoughAdsWatched()) return;

        _isWatching = true;
        int? paid;
        try
        {
            paid = await ShopAdverts.WatchAsync(World, placement);
        }
        finally
        {
            _isWatching = false;
        }
        if (paid is not { } amount) return;
        if (Popup is { IsPlayingMap: true } && PlayingController.IsInstanceValid()) PlayingController.Instance!.DidWatchAdsRewarded = true;
        var hub = PlayerDataHub.Current;
        var inventory = hub.Inventory;
        var analytics = hub.Services.Analytics;
        bool grant;
        switch (record.Type)
        {
            case ShopItemType.Energy:
            case ShopItemType.Hint:
                analytics.LogEarnBooster(QelItemType.Hint, 1);
                grant = true;
                break;
            case ShopItemType.Coin:
                grant = true;
                break;
            case ShopItemType.Keys:
                grant = inventory.NumRewardedAdWatchedFreeMagnet == QelDefines.AdsWatchCollectFreeMagnetFree;
                inventory.IncreaseNumRewardedAdsFreeMagnet();
                analytics.LogEarnBooster(QelItemType.Keys, 1);
                break;
            case ShopItemType.Radar:
                grant = inventory.NumRewardedAdWatchedFreeRadar == QelDefines.AdsWatchCollectFreeRadarFree;
                inventory.IncreaseNumRewardedAdsFreeRadar();
                analytics.LogEarnBooster(QelItemType.Radar, 1);
                break;
            default:
                Log.Error($"No advert reward for shop item type {record.Type}");
                grant = false;
                break;
        }
        SetupTextOnAdsButton();
        if (grant) GrantByAdvert(record, new QelItemInfo(item.Id ?? "", amount, item.ItemType), placement);
    }

    /// <summary>A full ladder: its count back to 0 and one booster granted without an advert. False when the ladder is not full.</summary>
    public bool CheckEnoughAdsWatched()
    {
        if (Record is not { } record || Item is not { } item || !PlayerDataHub.IsInstalled) return false;
        var inventory = PlayerDataHub.Inventory;
        if (record.Type == ShopItemType.Radar && inventory.NumRewardedAdWatchedFreeRadar == QelDefines.AdsWatchCollectFreeRadarFree)
            inventory.ResetNumRewardedAdsFreeRadar();
        else if (record.Type == ShopItemType.Keys && inventory.NumRewardedAdWatchedFreeMagnet == QelDefines.AdsWatchCollectFreeMagnetFree)
            inventory.ResetNumRewardedAdsFreeMagnet();
        else return false;
        GrantByAdvert(record, new QelItemInfo(item.Id ?? "", 1, item.ItemType), GetAdsType(record.Type));
        return true;
    }

    private void GrantByAdvert(ConfigShopRecord record, QelItemInfo reward, AdsType placement)
    {
        ShopRewardDialog.Show(reward, record.Id, () =>
        {
            var hub = PlayerDataHub.Current;
            hub.AddAnItem(reward, new SourceCurrency(ResourceSource.None, "Shop" + placement + "Ads"));
            hub.Services.Analytics.LogShopBuyItem(record.Name);
            SetupTextOnAdsButton();
        });
    }

    /// <summary>One second's check of the ladder's cool-down, then the advert button's text.</summary>
    public async Task UpdateTimerShopItemAds()
    {
        if (Record is not { HasAds: true } record || !PlayerDataHub.IsInstalled) return;
        var now = DateUtils.UTCNow;
        if (ShopTimeAdsWatchedFreeMagnet == -1 || ShopTimeAdsWatchedFreeRadar == -1)
        {
            var define = PlayerDataHub.Current.Services.TitleData.GetDefineData();
            ShopTimeAdsWatchedFreeMagnet = define?.ShopTimeAdsWatchedFreeMagnet ?? 0;
            ShopTimeAdsWatchedFreeRadar = define?.ShopTimeAdsWatchedFreeRadar ?? 0;
        }
        var inventory = PlayerDataHub.Inventory;
        if (record.Type == ShopItemType.Keys)
        {
            var last = await inventory.GetLastTimeWatchGetFreeMagnet();
            RecoverTime = CoolDown(now - last, inventory.NumRewardedAdWatchedFreeMagnet, ShopTimeAdsWatchedFreeMagnet, QelDefines.AdsWatchCollectFreeMagnetFree);
        }
        else if (record.Type == ShopItemType.Radar)
        {
            var last = await inventory.GetLastTimeWatchGetFreeRadar();
            RecoverTime = CoolDown(now - last, inventory.NumRewardedAdWatchedFreeRadar, ShopTimeAdsWatchedFreeRadar, QelDefines.AdsWatchCollectFreeRadarFree);
        }
        if (!IsDestroyed) SetupTextOnAdsButton();
    }

    /// <summary>What is left of a ladder's cool-down: none at a count of 0 or a full ladder, nor past the limit.</summary>
    public static TimeSpan CoolDown(TimeSpan elapsed, int count, int limitMinutes, int ladderLength) =>
        count != 0 && elapsed > TimeSpan.Zero && elapsed.TotalMinutes <= limitMinutes && count != ladderLength
            ? TimeSpan.FromMinutes(limitMinutes) - elapsed
            : TimeSpan.Zero;

    protected override void OnEnable()
    {
        if (!UpdateManager.IsInstanceValid()) return;
        _tick ??= () => LastTick = UpdateTimerShopItemAds();
        UpdateManager.Instance!.OnUpdateSecond += _tick;
    }

    protected override void OnDisable()
    {
        if (_tick is not null && UpdateManager.IsInstanceValid()) UpdateManager.Instance!.OnUpdateSecond -= _tick;
    }
}
