using System.Globalization;
using Engine;
using Engine.Logging;
using Engine.UI;
using Qel.Analytics;
using Qel.Config;
using Qel.PlayerData;
using Qel.Script;
using Tirn.UI;

namespace Qel.Mansion2;

/// <summary>
/// The "EventDecoEdit" view: one season-event decoration tried on in the scene and sold for season
/// points. Too few points take the try-on back and open the event's popup; cancel restores the saved choice.
/// </summary>
public partial class UIMansionEventItemView : UIView
{
    public const string ViewName = "EventDecoEdit";
    public const string PriceFormat = "###,###,##0";

    private Param? _param;
    private bool _isLockUI;

    /// <summary>The mansion's groups; the scene connection's when not set.</summary>
    public IMansionGroupScene? GroupScene { get; set; }

    public UIIcon? UiIcon { get; set; }

    public Text? TmpPrice { get; set; }

    /// <summary>The price with its season-point icon; hidden with the figure once the decoration is owned.</summary>
    public GameObject? ObjPrice { get; set; }

    public Text? TmpName { get; set; }

    public GameObject? ObjOwn { get; set; }

    public Image? EventIconImg { get; set; }

    public RectTransform? RTransBg { get; set; }

    public float JumpDuration { get; set; } = 0.8f;

    public int JumpPower { get; set; } = -1;

    /// <summary>True while a payment is flying: accept and cancel are ignored.</summary>
    public bool IsLockUI => _isLockUI;

    public Param? Current => _param;

    private IMansionGroupScene? Mansion => GroupScene ?? ScriptConnectWithSceneMansion.Current?.GroupScene;

    /// <summary>The price text: empty for a price of 0 or less, otherwise grouped by thousands.</summary>
    public static string PriceText(int eventPoint) => eventPoint <= 0 ? "" : eventPoint.ToString(PriceFormat, CultureInfo.InvariantCulture);

    protected override void OnShowing()
    {
        base.OnShowing();
        _param = Parameter as Param;
        var option = _param is null ? null : ConfigManager.MansionGroupOption.GetOptionByKey(_param.DecoKey);
        if (_param is null || option is null)
        {
            Log.Error("EventDecoEdit: no decoration option " + (_param?.DecoKey ?? "given"));
            Hide(true);
            return;
        }
        var key = _param.DecoKey;
        if (PlayerDataHub.Mansion.GetGroupOption(option.GroupId) != option.OptionId) Mansion?.ChangeGroup(option.GroupId, option.OptionId);
        bool owned = Owns(key);
        (ObjPrice ?? TmpPrice?.GameObject)?.SetActive(!owned);
        ObjOwn?.SetActive(owned);
        if (TmpPrice is not null) TmpPrice.Value = PriceText(_param.EventPoint);
        var groupName = ConfigManager.MansionGroup.GetGroupById(option.GroupId)?.Name ?? key;
        if (TmpName is not null) TmpName.Value = SeasonDecoName.Current(key, groupName);
        _ = UiIcon?.Setup(key, QelItemType.MansionGroupOption);
        if (EventIconImg is not null) SeasonMascot.DressBadge(EventIconImg, SeasonMascot.Current());
        _isLockUI = false;
    }

    public void OnButtonAcceptClick() => _ = Forget(AcceptAsync());

    public async Task AcceptAsync()
    {
        if (_isLockUI || _param is not { } param) return;
        if (!Owns(param.DecoKey))
        {
            var sink = new AnalyticsManager.SinkCurrency(ResourceSink.SeasonEvent, param.DecoKey);
            var season = PlayerDataHub.Current.EventSeason;
            int missing = param.EventPoint - season.CurrentPoint;
            if (!season.SubEventPoint(param.EventPoint, sink))
            {
                OnButtonCancelClick();
                UIManager.ShowAlertMessage(NotEnoughPointsText(missing), AlertType.Normal);
                UIManager.ShowPopup(SeasonMascot.PopupOf(SeasonMascot.Current()));
                UISound.PlaySFX(UISound.TapButton);
                return;
            }
            // Paid: owned at once, so a quit in mid-flight, or a choice stored earlier without ownership, loses nothing.
            PlayerDataHub.Inventory.AddMansionGroupOption(param.DecoKey);
            _isLockUI = true;
            try
            {
                await UIGlobalDoJump.JumpFromUIGlobal(QelItemType.EventPoint, RTransBg?.Transform, JumpDuration, JumpPower);
            }
            finally
            {
                _isLockUI = false;
            }
            UISound.PlaySFX(CoinPurchase.CurrencyFly);
            var option = ConfigManager.MansionGroupOption.GetOptionByKey(param.DecoKey);
            PlayerDataHub.Current.Services.Analytics.LogEvent(AnalyticEventID.season_deco,
                new AnalyticsManager.Param(AnalyticParam.id, option?.GroupId.ToString(CultureInfo.InvariantCulture) ?? param.DecoKey));
        }
        Apply(param);
    }

    /// <summary>Keeps the decoration: stored with the delayed push unless the group already has it.</summary>
    private void Apply(Param param)
    {
        var option = ConfigManager.MansionGroupOption.GetOptionByKey(param.DecoKey);
        if (option is null || PlayerDataHub.Mansion.GetGroupOption(option.GroupId) == option.OptionId)
        {
            ShowDefault();
            return;
        }
        if (!Owns(option.Key)) PlayerDataHub.Inventory.AddMansionGroupOption(option.Key);
        PlayerDataHub.Mansion.SetGroupOption(option.GroupId, option.OptionId);
        ShowDefault();
        Mansion?.BuildAstar();
    }

    /// <summary>The back key is the close button.</summary>
    public override bool OnBackClick()
    {
        OnButtonCancelClick();
        return true;
    }

    public void OnButtonCancelClick()
    {
        if (_isLockUI) return;
        if (_param is { } param && ConfigManager.MansionGroupOption.GetOptionByKey(param.DecoKey) is { } option)
        {
            int restored = PlayerDataHub.Mansion.GetGroupOption(option.GroupId);
            if (restored < 0 && ConfigManager.MansionGroup.GetGroupById(option.GroupId) is { IsTemporary: true }) restored = 0;
            if (restored != option.OptionId)
            {
                if (restored < 0) Mansion?.RemoveGroup(option.GroupId);
                else Mansion?.ChangeGroup(option.GroupId, restored);
            }
        }
        ShowDefault();
    }

    /// <summary>Why the decoration was not bought, and where more points come from.</summary>
    public static string NotEnoughPointsText(int missing)
    {
        var format = DecoTexts.Get("txtNotEnoughSeasonPoints", "You need {0} more season points. Play the event levels to earn them.", LocalizationCategory.EventSeason);
        return string.Format(CultureInfo.InvariantCulture, format, Math.Max(1, missing).ToString(PriceFormat, CultureInfo.InvariantCulture));
    }

    private static bool Owns(string key) => PlayerDataHub.Inventory.IsContainMansionGroupOption(key);

    private void ShowDefault()
    {
        // The scene may have gone while the points flew; what was bought is already stored.
        if (!EngineObject.IsAlive(this)) return;
        var views = Controller?.ViewManager;
        if (views is not null && views.GetViewControllerByName(UIMansionGroupChangeView.DefaultUIView) is not null) views.ShowView(UIMansionGroupChangeView.DefaultUIView);
        else Hide(false);
    }

    private static async Task Forget(Task task)
    {
        try
        {
            await task;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "EventDecoEdit purchase");
        }
    }
}
