using System.Globalization;
using Engine;
using Engine.Logging;
using Engine.UI;
using Qel.Ads;
using Qel.Analytics;
using Qel.Config;
using Qel.PlayerData;
using Tirn.UI;
using Tirn.Utils;
using static Qel.Analytics.AnalyticsManager;

namespace Qel;

/// <summary>
/// The season offer's free reward: watched once per seasonal event through a rewarded advert, shown in
/// the reward dialog and granted as the dialog hides; afterwards the element shows it collected.
/// </summary>
public sealed class UISeasonOfferAdsItem : Behaviour
{
    public const string NoAdvertMessage = "Ads not avaiable";
    public const AdsType Placement = AdsType.Bonus_GameTime_Event;

    private bool _watching;

    public ConfigShopRecord? _record { get; private set; }

    public UIIcon? _uiIcon { get; set; }

    public Text? _tmpReward { get; set; }

    /// <summary>What the advert's minutes are of, over the minutes.</summary>
    public Text? _tmpCaption { get; set; }

    public GameObject? _imgWatched { get; set; }

    public UINembToggle? _tglCollected { get; set; }

    public UINembToggle? _tglAds { get; set; }

    public void Setup(ConfigShopRecord? record)
    {
        if (record is null) return;
        _record = record;
        if (_uiIcon is not null) _ = _uiIcon.Setup(record.Id.ToString(CultureInfo.InvariantCulture), QelItemType.Shop, true);
        if (_tmpReward is not null) _tmpReward.Value = RewardText(World, record.Rewards);
        if (_tmpCaption is not null) _tmpCaption.Value = RewardCaption(World, record.Rewards);
        ShowWatched(Season?.IsWatchAds ?? false);
    }

    /// <summary>"{0} {1}": the reward's amount in seconds as whole minutes, then the localised minute word.</summary>
    public static string RewardText(World world, string rewards)
    {
        var parts = rewards.Split(';')[0].Split('_');
        int seconds = parts.Length > 1 && int.TryParse(parts[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : 0;
        var word = SeasonTexts.Get(world, "strTimeMinute", LocalizationCategory.NONE, "min");
        return string.Format(CultureInfo.InvariantCulture, "{0} {1}", seconds / 60, word);
    }

    /// <summary>The name of what the minutes give: unlimited energy for item 6100, otherwise nothing.</summary>
    public static string RewardCaption(World world, string rewards)
    {
        var id = rewards.Split(';')[0].Split('_')[0].Trim();
        return id == ((int)QelItemType.InfiniteEnergy).ToString(CultureInfo.InvariantCulture)
            ? SeasonTexts.Get(world, "txtSeasonOfferFreeEnergy", LocalizationCategory.EventSeason, "Unlimited energy")
            : "";
    }

    public void OnItemClick()
    {
        if (_record is null || _watching || (Season?.IsWatchAds ?? true)) return;
        if (!ShopAdverts.IsReady(World, Placement))
        {
            UIManager.ShowAlertMessage(NoAdvertMessage, AlertType.Normal);
            return;
        }
        _ = Watch(_record);
    }

    // From the tap until the gift is granted (or the advert paid nothing) no second advert starts.
    private async Task Watch(ConfigShopRecord record)
    {
        _watching = true;
        bool granting = false;
        try
        {
            if (await ShopAdverts.WatchAsync(World, Placement) is null) return;
            var items = record.ListRewards ?? new List<QelItemInfo>();
            granting = true;
            if (UIManager.Instance?.PopupManager?.database.Find(UIRewardDlg.Key.Name) is null)
            {
                Collect(record);
                return;
            }
            UIRewardDlg.Key.Show(new UIRewardDlg.Param
            {
                ListItems = items.Select(i => new QelItemInfo(i.Id ?? "", i.Quantity, i.ItemType)).ToList(),
                RTransJumpFrom = _uiIcon?.GameObject.RectTransform,
                OnHidding = () => Collect(record),
            });
        }
        catch (Exception ex)
        {
            granting = false;
            Log.Exception(ex, "Season offer advert");
        }
        finally
        {
            if (!granting) _watching = false;
        }
    }

    // The flag is set with the grant, so a second advert of the same event grants nothing.
    private void Collect(ConfigShopRecord record)
    {
        _watching = false;
        if (Season is not { } season || season.IsWatchAds) return;
        PlayerDataHub.Current.AddItems(record.Rewards, new SourceCurrency(ResourceSource.SeasonOffer));
        season.SetWatchAds(true);
        if (IsAlive(this)) ShowWatched(true);
    }

    private void ShowWatched(bool watched)
    {
        _imgWatched?.SetActive(watched);
        var page = watched ? _tglCollected : _tglAds;
        if (page is not null) page.Show();
    }

    private static PlayerEventSeason? Season => PlayerDataHub.IsInstalled ? PlayerDataHub.Current.EventSeason : null;
}
