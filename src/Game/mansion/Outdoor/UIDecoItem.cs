using System.Globalization;
using Engine;
using Engine.Logging;
using Engine.UI;
using Qel.Config;
using Qel.Mansion2;
using Qel.PlayerData;
using Qel.PlayFab;
using Qel.Script;
using Tirn.UI;

namespace Qel;

/// <summary>
/// One option of an outdoor theme: its picture and price, the owned mark, or for an advert option the
/// advert button with the advert count (or the cool-down). A tap previews the option in the change view.
/// </summary>
public sealed class UIDecoItem : Behaviour
{
    private Action? _tick;

    public UIIcon? UiIconDeco { get; set; }

    public Image? ImgIconCurrency { get; set; }

    public Text? TmpPrice { get; set; }

    public GameObject? IconNotice { get; set; }

    public GameObject? ContainerCurrency { get; set; }

    public GameObject? ContainerOwn { get; set; }

    public GameObject? BtnAds { get; set; }

    public Text? TextOnBtnAds { get; set; }

    public UIOutdoorPopup? UiOutdoor { get; set; }

    public ConfigMansionGroupOptionRecord? Record { get; private set; }

    public bool UnlockByAds { get; private set; }

    public TimeSpan RecoverTime { get; private set; }

    /// <summary>The cool-down length in minutes; -1 until loaded from the title data.</summary>
    public int ShopTimeAdsWatchedGetOutdoor { get; private set; } = -1;

    /// <summary>The running advert tick, for whoever waits on it.</summary>
    public Task LastTick { get; private set; } = Task.CompletedTask;

    public void Setup(ConfigMansionGroupOptionRecord record)
    {
        Record = record;
        UnlockByAds = record.IsAds;
        // Reloaded from the title data at the next tick, so a changed cool-down is picked up.
        ShopTimeAdsWatchedGetOutdoor = -1;
        _ = UiIconDeco?.Setup(record.Key, QelItemType.MansionGroupOption);
        bool owned = OutdoorThemes.Owns(record);
        if (record.IsAds)
        {
            ContainerCurrency?.SetActive(false);
            IconNotice?.SetActive(false);
            BtnAds?.SetActive(!owned);
            ContainerOwn?.SetActive(owned);
            if (!owned) SetupTextOnAdsButton();
            return;
        }
        BtnAds?.SetActive(false);
        if (TmpPrice is not null) TmpPrice.Value = record.Coin.ToString(CultureInfo.InvariantCulture);
        bool free = OutdoorThemes.IsOwnedOrFree(record);
        // A free piece the garden does not show yet is offered as free, not marked as owned.
        if (!free && record.Coin <= 0 && TmpPrice is not null) TmpPrice.Value = DecoTexts.Get(FreeKey, "Free");
        ImgIconCurrency?.GameObject.SetActive(record.Coin > 0);
        ContainerCurrency?.SetActive(!free);
        ContainerOwn?.SetActive(free);
        IconNotice?.SetActive(!free && record.Coin > 0 && PlayerDataHub.IsInstalled && PlayerDataHub.Props.Coin >= record.Coin);
    }

    public void SetupTextOnAdsButton()
    {
        if (Record is null || TextOnBtnAds is null) return;
        TextOnBtnAds.Value = ButtonText(Record, RecoverTime);
    }

    /// <summary>The cool-down as "mm:ss" while it runs, else the advert count over the adverts needed.</summary>
    public static string ButtonText(ConfigMansionGroupOptionRecord record, TimeSpan recover)
    {
        if (recover > TimeSpan.Zero)
            return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", (int)recover.TotalMinutes, recover.Seconds);
        var inventory = PlayerDataHub.Inventory;
        return inventory.GetCurAdsWatchTimeFromDeco(record).ToString(CultureInfo.InvariantCulture) + "/" +
               inventory.TimeWatchAdsGetFreeDecoOutdoor.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Raised when an advert changed what the cell shows, so its card counts again.</summary>
    public Action? Changed { get; set; }

    public void OnPreviewClick()
    {
        if (Record is not { } record) return;
        if (!record.IsAds || OutdoorThemes.Owns(record)) OnPreviewClickNormal();
        else if (PlayerDataHub.Inventory.CanGetDecoFromAds(record)) _ = OnPreviewClickWithAds();
        else AskToWatch(record);
    }

    /// <summary>An advert is played only when the player says so, told how many are watched and needed.</summary>
    public void AskToWatch(ConfigMansionGroupOptionRecord record)
    {
        var inventory = PlayerDataHub.Inventory;
        var question = string.Format(CultureInfo.InvariantCulture,
            DecoTexts.Get(AskKey, "Watch a short video towards this decoration? {0} of {1} watched: it is yours after {1}."),
            inventory.GetCurAdsWatchTimeFromDeco(record), inventory.TimeWatchAdsGetFreeDecoOutdoor);
        UIManager.ShowMessage(DecoTexts.Get(AskTitleKey, "Free decoration"), question, UIMessageBox.MessageBoxType.Yes_No, action =>
        {
            if (action == UIMessageBox.MessageBoxAction.Accept && !IsDestroyed) _ = OnPreviewClickWithAds();
            return true;
        });
    }

    public const string AskKey = "txtOutdoorAdsAsk";
    public const string FreeKey = "txtOutdoorFree";
    public const string AskTitleKey = "txtOutdoorAdsAskTitle";

    public void OnPreviewClickNormal()
    {
        if (Record is not { } record) return;
        var group = ConfigManager.MansionGroup.GetGroupById(record.GroupId);
        var connection = ScriptConnectWithSceneMansion.Current;
        if (connection is not null && group is not null) GroupActionKit.FlyTo(connection, group);
        int saved = PlayerDataHub.Mansion.GetGroupOption(record.GroupId);
        if (saved < 0 && group is { IsTemporary: true }) saved = 0;
        var param = new UIMansionGroupChangeView.Param { GroupId = record.GroupId, OriginalOptionId = saved, SelectOptionId = record.OptionId };
        if (connection?.ViewManager is { } views) views.ShowView(UIMansionGroupChangeView.ViewName, param);
        else Log.Error("No mansion views to preview " + record.Key);
        UiOutdoor?.Hide(false);
    }

    public async Task OnPreviewClickWithAds()
    {
        if (Record is not { } record) return;
        var inventory = PlayerDataHub.Inventory;
        if (inventory.CanGetDecoFromAds(record))
        {
            inventory.AddMansionGroupOption(record.Key);
            _ = PlayerDataHub.SaveDataToPlayFab(PlayFabUserDataKey.Mansion);
            OnPreviewClickNormal();
            Setup(record);
            Changed?.Invoke();
            return;
        }
        if (!DecoAdverts.IsReady(World, DecoAdverts.UnlockOutdoor))
        {
            UIManager.ShowAlertMessage(DecoTexts.Get(UIMansionGroupChangeView.AdsNotAvailableKey, "No video available now, please try again later."), AlertType.Error);
            return;
        }
        if (!await DecoAdverts.WatchAsync(World, DecoAdverts.UnlockOutdoor)) return;
        inventory.WatchAdsCollectDecoOutdoor(record);
        if (!inventory.CanGetDecoFromAds(record)) await inventory.SaveTimeWatchAdsCollectOutdoor(record);
        else _ = PlayerDataHub.SaveDataToPlayFab(PlayFabUserDataKey.Mansion);
        if (IsDestroyed) return;
        Setup(record);
        Changed?.Invoke();
    }

    /// <summary>One second's check of the advert cool-down; the button text is written by <see cref="Setup"/> only.</summary>
    public async Task UpdateTimerMansionAds()
    {
        if (Record is not { IsAds: true } record || !PlayerDataHub.IsInstalled) return;
        var now = Tirn.Utils.DateUtils.UTCNow;
        if (ShopTimeAdsWatchedGetOutdoor == -1)
            ShopTimeAdsWatchedGetOutdoor = PlayerDataHub.Current.Services.TitleData.GetDefineData()?.ShopTimeAdsWatchedGetOutdoor ?? 0;
        var last = await PlayerDataHub.Inventory.GetTimeWatchAdsCollectOutdoor(record);
        var span = now - last;
        RecoverTime = span > TimeSpan.Zero && span.TotalMinutes <= ShopTimeAdsWatchedGetOutdoor
            ? TimeSpan.FromMinutes(ShopTimeAdsWatchedGetOutdoor) - span
            : TimeSpan.Zero;
    }

    protected override void OnEnable()
    {
        if (!UpdateManager.IsInstanceValid()) return;
        _tick ??= () => LastTick = UpdateTimerMansionAds();
        UpdateManager.Instance!.OnUpdateSecond += _tick;
    }

    protected override void OnDisable()
    {
        if (_tick is not null && UpdateManager.IsInstanceValid()) UpdateManager.Instance!.OnUpdateSecond -= _tick;
    }
}
