using System.Globalization;
using Engine;
using Engine.Logging;
using Engine.Tweening;
using Engine.UI;
using Qel.Analytics;
using Qel.Config;
using Qel.PlayerData;
using Tirn.UI;

namespace Qel;

/// <summary>
/// The daily-login popup ("DailyLogin"): the seven-day week with today's cell to tap, and the
/// milestone bar of claimed days with its boxes. While today's reward waits, neither the overlay nor
/// the back key closes it; today's cell grants and records its reward before the reward dialog shows it.
/// </summary>
public partial class UIDailyLoginPopup : UIPopup
{
    public static readonly PopupKey<Param> Key = new(nameof(UIPopupName.DailyLogin));

    public UIDailyLoginTooltip? _tooltipController;
    public Transform? _transMilestoneBoxContainer;
    public Slider? _meterMilestone;
    public Button? _btnOverlay;
    /// <summary>The panel's close button, there once today's reward is claimed.</summary>
    public GameObject? _btnClose;
    public Text? _tmpTapHint;
    public DailyLoginDayButtonDatabase? _weekDayBtnDB;
    public List<UIDailyLoginRewardItem> _dailyrewards = new();
    public List<UIDailyLoginMilestoneItem> _lstMilestoneItem = new();
    /// <summary>Builds a further milestone box under the container (the first box is the template).</summary>
    public Func<Transform, UIDailyLoginMilestoneItem>? _milestonePrefab;
    public float _sliderSpeed = 0.8f;
    public float _sliderScale = 100f;

    private Param? _param;
    private Tween? _meterTween;

    public DailyLoginDayButtonDatabase WeekDayBtnDB => _weekDayBtnDB ??= DailyLoginDayButtonDatabase.For(World);

    /// <summary>Whether a tap on the overlay closes the popup now.</summary>
    public bool OverlayTakesTaps => IsAlive(_btnOverlay) && _btnOverlay!.Interactable;

    private static PlayerDailyLogin Daily => PlayerDataHub.Current.DailyLogin;

    protected override void Start()
    {
        base.Start();
        if (IsAlive(_meterMilestone))
        {
            _meterMilestone!.MinValue = 0;
            _meterMilestone.MaxValue = _sliderScale * ConfigManager.DailyMilestoneReward.GetLastDay();
        }
    }

    protected override void OnShowing()
    {
        base.OnShowing();
        _param = Parameter as Param;
        _tooltipController?.Init();
        Refresh();
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        var onHidden = _param?.OnHidden;
        _param = null;
        try { onHidden?.Invoke(); }
        catch (Exception ex) { Log.Exception(ex, "Daily login OnHidden"); }
    }

    protected override void OnDestroy()
    {
        _meterTween?.Kill();
        base.OnDestroy();
    }

    public void Refresh()
    {
        SetupMilestoneBar();
        SetupAllDailyReward();
        bool waiting = Daily.CanClaimTodayReward();
        if (IsAlive(_btnOverlay)) _btnOverlay!.Interactable = !waiting;
        if (IsAlive(_btnClose)) _btnClose!.SetActive(!waiting);
        if (IsAlive(_tmpTapHint))
            _tmpTapHint!.Value = waiting ? DailyLoginTexts.Get(DailyLoginTexts.TapHint) : DailyLoginTexts.Get(DailyLoginTexts.TapToContinue, LocalizationCategory.NONE);
    }

    public void SetupMilestoneBar()
    {
        if (IsAlive(_meterMilestone))
        {
            if (_meterMilestone!.MaxValue <= 1f) _meterMilestone.MaxValue = _sliderScale * ConfigManager.DailyMilestoneReward.GetLastDay();
            _meterTween?.Kill();
            var meter = _meterMilestone;
            _meterTween = Tween.Float(World.Tweens, meter.Value, _sliderScale * Daily.LastMilestoneDay, _sliderSpeed, value =>
            {
                if (IsAlive(meter)) meter.Value = value;
            }).SetUpdate(true).SetTarget(this);
        }
        SetupMilestoneBoxs();
    }

    public void SetupAllDailyReward()
    {
        int i = 0;
        foreach (var day in Enum.GetValues<WeekDay>())
        {
            if (i >= _dailyrewards.Count) break;
            _dailyrewards[i++].Setup(day);
        }
    }

    public void SetupMilestoneBoxs()
    {
        var rows = ConfigManager.DailyMilestoneReward.Records;
        if (_lstMilestoneItem.Count == 0) return;
        var container = _transMilestoneBoxContainer ?? _lstMilestoneItem[0].Transform.Parent;
        while (_lstMilestoneItem.Count < rows.Count && container is not null)
        {
            var copy = _milestonePrefab?.Invoke(container);
            if (copy is null) break;
            _lstMilestoneItem.Add(copy);
        }
        for (int i = 0; i < _lstMilestoneItem.Count; i++)
        {
            bool used = i < rows.Count;
            _lstMilestoneItem[i].GameObject.SetActive(used);
            if (used) _lstMilestoneItem[i].Setup(rows[i]);
        }
    }

    /// <summary>Draws, grants and records today's reward; the granted items, or none.</summary>
    public List<QelItemInfo> ClaimTodayReward() => DailyLoginClaim.For(World).ClaimTodayReward();

    public bool CanClaimMilestoneReward(int day) => Daily.LastMilestoneDay >= day && !Daily.IsMilestoneRewardClaimed(day);

    public void ClaimMilestoneReward(int day)
    {
        var row = ConfigManager.DailyMilestoneReward.GetByDay(day);
        if (row is null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Error !!!, not found milestone Record {0}", day));
            return;
        }
        if (!CanClaimMilestoneReward(day)) return;
        var hub = PlayerDataHub.Current;
        using (hub.BeginGrant())
        {
            hub.AddItems(row.Rewards, new AnalyticsManager.SourceCurrency(ResourceSource.DailyLogin));
            Daily.ClaimMilestoneReward(day);
        }
        if (IsAlive(this)) SetupMilestoneBar();
    }

    public void ShowMilestoneTooltip(UIDailyLoginMilestoneItem box)
    {
        if (box.Record is not { } record) return;
        int left = record.Day - Daily.LastMilestoneDay;
        var hint = left <= 0 ? DailyLoginTexts.Get(DailyLoginTexts.MilestoneClaimed) : DailyLoginTexts.Get(DailyLoginTexts.MilestoneDayLeft, left);
        var rect = box._myRectTrans ?? box.GameObject.RectTransform;
        if (rect is not null) _tooltipController?.Show(rect, hint, record.Rewards);
    }

    /// <summary>A reached milestone: the reward dialog shows its items and the box is claimed as the dialog starts hiding.</summary>
    public void OpenMilestone(UIDailyLoginMilestoneItem box)
    {
        if (box.Record is not { } record) return;
        int day = record.Day;
        var gift = RewardBoxDatabase.For(World).GetRewardBoxData(record.BoxType).SprBox;
        ShowReward(new UIRewardDlg.Param
        {
            ListItems = record.ListRewards ?? new List<QelItemInfo>(),
            RTransJumpFrom = box._myRectTrans ?? box.GameObject.RectTransform,
            SpriteGiftIcon = gift,
            OnHidding = () => ClaimMilestoneReward(day),
        });
    }

    /// <summary>Today's cell: granted and recorded first, then shown in the reward dialog.</summary>
    public void ClaimFromCell(UIDailyLoginRewardItem cell)
    {
        var items = ClaimTodayReward();
        if (items.Count == 0) return;
        ShowReward(new UIRewardDlg.Param
        {
            ListItems = items,
            RTransJumpFrom = cell.GameObject.RectTransform,
            Title = DailyLoginTexts.Get(DailyLoginTexts.DailyReward),
            HoldsHudCounters = true,
            OnClaimRewards = () =>
            {
                if (!IsAlive(this)) return;
                Refresh();
                if (IsAlive(cell)) cell.ShowClaimFadeEffect();
            },
        });
    }

    /// <summary>A closed cell's tip, in the HUD manager's character tooltip.</summary>
    public void ShowCellTip(string text)
    {
        if (UIGlobalManager.IsInstanceValid() && UIGlobalManager.Instance!.NpcTooltip is { } tip) tip.Show(text, null);
        else Log.Info(text);
    }

    /// <summary>The full-screen overlay: closes the popup once today is claimed.</summary>
    public void OnOverlayClick()
    {
        if (!Daily.CanClaimTodayReward()) Hide(false);
    }

    public override void OnCloseClick() => OnOverlayClick();

    /// <summary>Always handled: the tooltip first; while today's reward waits the popup stays and says what to do.</summary>
    public override bool OnBackClick()
    {
        var tip = _tooltipController?.State ?? VisibilityState.Hidden;
        if (tip == VisibilityState.Showing) return true;
        if (tip == VisibilityState.Shown)
        {
            _tooltipController!.OnHideClick();
            return true;
        }
        // Today's gift must be taken first; the key says so rather than doing nothing.
        if (Daily.CanClaimTodayReward()) ShowCellTip(DailyLoginTexts.Get(DailyLoginTexts.TapHint));
        else Hide(false);
        return true;
    }

    private static void ShowReward(UIRewardDlg.Param param)
    {
        if (UIManager.Instance?.PopupManager?.database.Find(UIRewardDlg.Key.Name) is null)
        {
            Log.Warning("No reward dialog to show the daily rewards in");
            param.OnClaimRewards?.Invoke();
            param.OnHidding?.Invoke();
            return;
        }
        UIRewardDlg.Key.Show(param);
    }
}
