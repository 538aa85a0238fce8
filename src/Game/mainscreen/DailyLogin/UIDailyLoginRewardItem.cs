/*
 * Draws one day of the daily-login week and passes its taps on to the popup that owns it. Setup
 * binds the cell to a day, takes that day's look from the controller's database, clears what was
 * shown before and then picks one of three states from the player's daily-login data. OnClick asks
 * that data again instead of trusting CellState, and either sends the claim to the controller or
 * shows a tip. ShowClaimFadeEffect covers the claimed face with the closed one and relies on the
 * fade's finish event, hooked in Start, to hide it.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using Qel.PlayerData;

namespace Qel;

/// <summary>
/// One day cell of the daily-login week: its caption, the claimed face with the items claimed that
/// day, or the closed face, pulsing on the day that can be claimed now.
/// </summary>
public sealed class UIDailyLoginRewardItem : Behaviour
{
    public UIDailyLoginPopup? _controller;
    public Text? _tmpDay;
    public UIItemList? _itemList;
    public GameObject? _objClaimed;
    public Image? _imgClaimedBg;
    public Image? _imgClaimedPattern;
    public GameObject? _objClosed;
    public Image? _imgClosedBg;
    public Image? _imgClosedPattern;
    public UIFadeEffect? _claimFadeEffect;
    public UIPunchScaleEffect? _punchEffectBtnClaim;
    public UIPunchScaleEffect? _punchEffectTextDay;
    public List<GameObject> _canClaimEffects = new();

    private WeekDay _weekDay = WeekDay.First;
    private DailyLoginDayButtonData? _uiBtnData;

    public WeekDay WeekDay => _weekDay;

    /// <summary>How the cell shows now.</summary>
    public DailyCellState CellState { get; private set; }

    protected override void Start()
    {
        if (IsAlive(_claimFadeEffect)) _claimFadeEffect!.OnFinishFadeEffect += OnFadeFinished;
    }

    protected override void OnDestroy()
    {
        if (IsAlive(_claimFadeEffect)) _claimFadeEffect!.OnFinishFadeEffect -= OnFadeFinished;
    }

    public void Setup(WeekDay weekDay)
    {
        _weekDay = weekDay;
        // Null without a controller; the caption then keeps its colour and the four images keep
        // their present look.
        _uiBtnData = _controller?.WeekDayBtnDB.GetData(weekDay);
        if (IsAlive(_tmpDay))
        {
            _tmpDay!.Value = DailyLoginTexts.Get(DailyLoginTexts.Day, (int)weekDay);
            if (_uiBtnData is not null) _tmpDay.Color = _uiBtnData._dayFontMaterial;
        }
        // Effects and both faces go off first because the state methods below only switch things
        // on; a cell set up again would otherwise keep the pulse or face of its last state.
        SetEffects(false);
        Show(_objClaimed, false);
        Show(_objClosed, false);
        if (_uiBtnData is { } look)
        {
            Paint(_imgClaimedBg, look._sprClaimedBg, Color.White);
            Paint(_imgClaimedPattern, look._sprPattern, look.ColorClaimedPattern);
            Paint(_imgClosedBg, look._sprClosedBg, Color.White);
            Paint(_imgClosedPattern, look._sprPattern, look.ColorClosedPattern);
        }
        var daily = PlayerDataHub.Current.DailyLogin;
        // Claimed is tested before claimable, so a day already taken shows its items whatever the
        // second test says.
        if (daily.IsDailyRewardClaimed(weekDay)) SetupClaimed(weekDay);
        else if (daily.CanClaimDailyReward(weekDay)) SetupCanClaim();
        else SetupNotClaim();
    }

    public void SetupClaimed(WeekDay weekDay)
    {
        CellState = DailyCellState.Claimed;
        Show(_objClaimed, true);
        _itemList?.Setup(PlayerDataHub.Current.DailyLogin.GetLstClaimedRewardAtDay(weekDay));
    }

    public void SetupCanClaim()
    {
        CellState = DailyCellState.Claimable;
        SetEffects(true);
        Show(_objClosed, true);
    }

    public void SetupNotClaim()
    {
        CellState = DailyCellState.Closed;
        Show(_objClosed, true);
    }

    public void OnClick()
    {
        var daily = PlayerDataHub.Current.DailyLogin;
        if (!daily.CanClaimDailyReward(_weekDay))
        {
            // The tip depends on the distance from RewardToday: with RewardToday 3, day 4 gives 1
            // and the "tomorrow" text, while day 6 gives 3 and day 2 gives -1, both the "another
            // day" text.
            var key = (int)_weekDay - daily.RewardToday == 1 ? DailyLoginTexts.RewardTomorrow : DailyLoginTexts.RewardAnotherDay;
            _controller?.ShowCellTip(DailyLoginTexts.Get(key));
            return;
        }
        _controller?.ClaimFromCell(this);
    }

    /// <summary>The closed face over the claimed one, fading out to uncover it.</summary>
    public void ShowClaimFadeEffect()
    {
        Show(_objClosed, true);
        // With no live fade no finish event would come, so the closed face is hidden at once.
        if (IsAlive(_claimFadeEffect)) _claimFadeEffect!.Show();
        else Show(_objClosed, false);
    }

    private void OnFadeFinished() => Show(_objClosed, false);

    private void SetEffects(bool on)
    {
        if (IsAlive(_punchEffectBtnClaim)) _punchEffectBtnClaim!.Enabled = on;
        if (IsAlive(_punchEffectTextDay)) _punchEffectTextDay!.Enabled = on;
        foreach (var effect in _canClaimEffects) Show(effect, on);
    }

    private static void Paint(Image? image, Sprite? sprite, Color colour)
    {
        if (!IsAlive(image)) return;
        // A missing sprite keeps the image's current one, but the colour is still applied.
        if (sprite is not null) image!.Sprite = sprite;
        image!.Color = colour;
    }

    private static void Show(GameObject? go, bool on)
    {
        if (IsAlive(go)) go!.SetActive(on);
    }
}
