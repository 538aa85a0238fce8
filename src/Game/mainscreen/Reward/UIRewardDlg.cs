/*
 * Drives the reward popup through the states OpenBox, GetRewards and Hiding. OnShowing copies the
 * parameter into fields and switches the parts off, and OnShown starts the entrance in Present
 * without waiting for it. Taps arrive in OnButtonCloseClick, which calls OpenBox and then Claim;
 * Claim ends in Hide, after which OnHiding and OnHidden run the last callbacks. Present and Claim
 * continue after waits, so they check that the dialog is still alive before touching it.
 */
using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Engine.UI.Layout;
using Tirn.Audio;
using Pomelu.Utils;
using Tirn.UI;

namespace Qel;

/// <summary>
/// The reward popup ("Reward"): a gift box jumps in from where the reward was earned and shakes; the
/// first tap opens it on the title and the items; the second flies every item to its HUD counter and
/// closes the dialog. It grants nothing: callers grant before showing it or in its callbacks.
/// </summary>
public partial class UIRewardDlg : UIPopup
{
    /// <summary>The reward popup ("Reward").</summary>
    public static readonly PopupKey<Param> Key = new(nameof(UIPopupName.Reward));

    public const string ClaimedSettingName = "UIRewardClaimed";
    public const float StepSeconds = 0.5f;
    public const float OverlayAlpha = 0.8f;
    /// <summary>
    /// Used when the caller gives no gift size or the picture has no width to divide by.
    /// </summary>
    public const float GiftStartScale = 0.1f;
    public static readonly Vector2 DefaultCellSize = new(70, 70);

    public Image? _imgOverlay;
    public GameObject? _objContainerDoJump;
    public Image? _imgGiftIcon;
    public RectTransformDoJump? _doJumpObj;
    public RectTransform? _rTransDoJumpTo;
    public GameObject? _objContainerReward;
    public GameObject? _objTitle;
    public Text? _txtTitle;
    public UIItemList? _uiItemList;
    public GridLayoutGroup? _grid;
    public GameObject? _objLightBackground;
    public GameObject? _objFireworks;
    public GameObject? _objBtnClose;
    public Text? _txtTapHint;
    /// <summary>
    /// A localisation key, not the text itself; OnShowing looks it up and leaves the hint empty
    /// when no localisation manager is found.
    /// </summary>
    public const string TapHintText = "strTapToContinue";

    private Param? _param;
    private List<QelItemInfo> _listItems = new();
    private RectTransform? _rTransJumpFrom;
    private Action? _onClaimRewards;
    private Action? _onHidding;
    private Action? _onHide;
    /// <summary>
    /// The picture the gift image had before the first show changed it.
    /// </summary>
    private Sprite? _defaultGift;
    /// <summary>
    /// Kept apart from _defaultGift because a null there can also mean that the image had no sprite
    /// when it was read.
    /// </summary>
    private bool _defaultTaken;
    private State _state = State.OpenBox;
    /// <summary>
    /// Tells Present that a tap has already moved the state on during the entrance.
    /// </summary>
    private bool _tappedThisShow;
    /// <summary>
    /// Number of the current show. Present keeps a copy and stops when the two differ, so an
    /// entrance left over from an earlier show cannot act on a later one.
    /// </summary>
    private int _shows;

    public State CurrentState => _state;

    /// <summary>The parameter of the current show.</summary>
    public Param? Shown => _param;

    /// <summary>
    /// Leaves _state as it was: Present sets it back to OpenBox after the landing. When the dialog
    /// is shown again after a claim, it is therefore still Hiding during the entrance, and taps do
    /// nothing until then.
    /// </summary>
    protected override void OnShowing()
    {
        base.OnShowing();
        _param = Parameter as Param;
        _tappedThisShow = false;
        _shows++;
        if (_param is null) Log.Error("The reward popup was opened without its items");
        // A missing parameter is replaced by an empty one, so the rest of the method runs with no
        // items and the default gift.
        var param = _param ?? new Param();
        _listItems = param.ListItems ?? new List<QelItemInfo>();
        _rTransJumpFrom = param.RTransJumpFrom;
        if (IsAlive(_txtTitle)) _txtTitle!.Value = "";
        if (IsAlive(_txtTapHint))
            _txtTapHint!.Value = Tirn.Utils.GameContext.CurrentOrNull?.Find<I2LocalizationManager>()?.GetString(TapHintText) ?? "";
        ReportEarned(_listItems);
        // Holds from an earlier show go first, so only this show's items can be held afterwards.
        HudCounterHold.For(World).ReleaseAll(this);
        if (param.HoldsHudCounters) HudCounterHold.For(World).HoldItems(this, _listItems);

        // Must run before the sprite is replaced below. If the first show brings its own picture
        // and the second brings none, the second gets the template's picture and not the first
        // caller's.
        if (!_defaultTaken)
        {
            _defaultTaken = true;
            _defaultGift = _imgGiftIcon?.Sprite;
        }
        if (IsAlive(_imgGiftIcon))
        {
            _imgGiftIcon!.Sprite = param.SpriteGiftIcon ?? _defaultGift;
            if (_imgGiftIcon.Sprite is not null) _imgGiftIcon.SetNativeSize();
        }
        UISound.PlaySFX(nameof(AudioName.ClaimReward));
        if (IsAlive(_imgGiftIcon))
        {
            // Read after SetNativeSize, so the width belongs to the picture now shown. Only X of
            // the wanted size counts: 50 on a picture 200 wide gives a scale of 0.25, and a zero
            // size gives 0.1.
            float width = _imgGiftIcon!.RectTransform?.SizeDelta.X ?? 0;
            float scale = IsZero(param.GiftIconSize) || width <= 0 ? GiftStartScale : param.GiftIconSize.X / width;
            _imgGiftIcon.Transform.LocalScale = new Vector3(scale, scale, 1);
        }
        if (IsAlive(_grid)) _grid!.CellSize = IsZero(param.LayoutCellSize) ? DefaultCellSize : param.LayoutCellSize;

        // Copied into fields so that Run can clear each one without changing the caller's Param.
        _onClaimRewards = param.OnClaimRewards;
        _onHidding = param.OnHidding;
        _onHide = param.OnHide;
        _uiItemList?.Setup(_listItems);
        SetActive(_uiItemList?.GameObject, false);
        SetActive(_objTitle, false);
        SetActive(_objContainerDoJump, false);
        SetActive(_objContainerReward, false);
        SetActive(_objLightBackground, false);
        SetActive(_objFireworks, false);
        SetActive(_objBtnClose, false);
    }

    protected override void OnShown()
    {
        base.OnShown();
        _ = Present(_param?.IsPurchased ?? false);
    }

    protected override void OnHiding()
    {
        base.OnHiding();
        Run(ref _onHidding, nameof(Param.OnHidding));
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        // Released here as well as in OnShowing, so the counters are not left held when the popup
        // closes without a claim. It comes before the callback, which then finds them free.
        HudCounterHold.For(World).ReleaseAll(this);
        Run(ref _onHide, nameof(Param.OnHide));
    }

    /// <summary>The back key taps the button, in every state.</summary>
    public override bool OnBackClick()
    {
        OnButtonCloseClick();
        return true;
    }

    /// <summary>
    /// A close request counts as a tap, so the first one opens the box instead of closing the
    /// dialog.
    /// </summary>
    public override void OnCloseClick() => OnButtonCloseClick();

    public void OnButtonCloseClick()
    {
        // Hiding has no case: taps during the flights are ignored and Claim cannot start twice.
        switch (_state)
        {
            case State.OpenBox:
                _tappedThisShow = true;
                OpenBox();
                break;
            case State.GetRewards:
                _tappedThisShow = true;
                _ = Claim();
                break;
        }
    }

    private async Task Present(bool isPurchased)
    {
        int show = _shows;
        // A source that was never given or has been destroyed is replaced by the dialog's own
        // rectangle.
        var from = _rTransJumpFrom is { } source && IsAlive(source) ? source : GameObject.RectTransform;
        SetActive(_objContainerDoJump, true);
        if (IsAlive(_imgOverlay))
        {
            _imgOverlay!.Color = new Color(0, 0, 0, 0);
            _imgOverlay.DOFade(OverlayAlpha, StepSeconds, World.Tweens).SetUpdate(true).SetTarget(this);
        }
        // Grows the gift from the scale OnShowing set to its full size while the box jumps.
        _imgGiftIcon?.Transform.DOScale(Vector3.One, StepSeconds).SetUpdate(true).SetTarget(this);
        if (IsAlive(_doJumpObj) && IsAlive(_rTransDoJumpTo) && from is not null)
            await _doJumpObj!.Play(from, _rTransDoJumpTo!, _doJumpObj.Cam, _doJumpObj.Cam, 300, 1, Ease.Flash, StepSeconds, 0f, inactiveWhenComplete: false);
        // During the wait the dialog may have been destroyed or shown again; in both cases this
        // run must not touch the parts any more.
        if (!IsAlive(this) || show != _shows) return;
        SetActive(_objLightBackground, true);
        _imgGiftIcon?.Transform.DOShakeScale(StepSeconds, 0.3f, 10, 90f).SetUpdate(true).SetTarget(this);
        await World.DelayAsync(StepSeconds, realtime: true);
        if (!IsAlive(this) || show != _shows) return;
        if (isPurchased)
        {
            SetActive(_objContainerDoJump, true);
            if (IsAlive(_imgGiftIcon)) _imgGiftIcon!.Transform.LocalScale = Vector3.One;
        }
        // Taps during the landing have moved on already: the landing neither takes them back nor reopens a claimed box.
        if (!_tappedThisShow) _state = State.OpenBox;
        // The button is still off during the entrance, but the back key and OnCloseClick can
        // already have opened and claimed. The container and button then stay off.
        if (_state == State.Hiding) return;
        if (IsAlive(_objContainerReward))
        {
            // In the template the title and items are children of this container, so a box opened
            // early shows its contents only now.
            _objContainerReward!.Transform.LocalScale = Vector3.Zero;
            _objContainerReward.SetActive(true);
            _objContainerReward.Transform.DOScale(Vector3.One, StepSeconds).SetEase(Ease.OutBack).SetUpdate(true).SetTarget(this);
        }
        SetActive(_objBtnClose, true);
    }

    private void OpenBox()
    {
        UISound.PlaySFX(nameof(AudioName.OpenReward));
        if (IsAlive(_txtTitle))
        {
            _txtTitle!.Value = _param?.Title ?? "";
            _txtTitle.Color = new Color(1, 1, 1, 0);
            _txtTitle.DOFade(1f, StepSeconds, World.Tweens).SetUpdate(true).SetTarget(this);
        }
        // A caller that gives no title gets no ribbon: an empty one reads as a missing text.
        SetActive(_objTitle, !string.IsNullOrEmpty(_param?.Title));
        SetActive(_objContainerDoJump, false);
        SetActive(_objFireworks, true);
        SetActive(_uiItemList?.GameObject, true);
        // From here the next tap claims.
        _state = State.GetRewards;
    }

    private async Task Claim()
    {
        // Set before the first wait, so another tap within that half second finds nothing to do.
        _state = State.Hiding;
        UISound.PlaySFX(nameof(AudioName.TapButton));
        SetActive(_objBtnClose, false);
        SetActive(_objTitle, false);
        SetActive(_objLightBackground, false);
        SetActive(_objFireworks, false);
        if (IsAlive(_imgOverlay)) _imgOverlay!.DOFade(0f, StepSeconds, World.Tweens).SetUpdate(true).SetTarget(this);
        var setting = ClaimedSetting(_listItems);
        // Stays registered only while the items fly; the finally block takes it out again, also
        // after an exception or when the dialog is destroyed during the wait.
        UIGlobalAnimationSettingManager.Instance.Add(setting);
        try
        {
            await World.DelayAsync(StepSeconds, realtime: true);
            if (!IsAlive(this)) return;
            // Runs half a second after the tap and before the flights. Run logs what the callback
            // throws, so the items still fly.
            Run(ref _onClaimRewards, nameof(Param.OnClaimRewards));
            if (_uiItemList is not null) await _uiItemList.JumpAllItemsToUIGlobal(this);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Reward popup, flights");
        }
        finally
        {
            UIGlobalAnimationSettingManager.Instance.Remove(setting);
        }
        // Reached after a logged failure too, so a broken flight does not leave the popup open.
        if (IsAlive(this)) Hide(false);
    }

    /// <summary>The HUD while the items fly: the three wallet counters for any currency or energy, the stars for stars.</summary>
    public static UIGlobalAnimation.SettingInfo ClaimedSetting(IReadOnlyList<QelItemInfo> items)
    {
        // One gem is enough to show all three counters: a list of a gem and a hint gives Energy,
        // Gem and Coin true and Star false, while a hint alone gives four times false.
        bool wallet = items.Any(i => i.ItemType is QelItemType.Coin or QelItemType.Gem or QelItemType.Energy);
        return new UIGlobalAnimation.SettingInfo(ClaimedSettingName)
        {
            Energy = wallet,
            Gem = wallet,
            Coin = wallet,
            Star = items.Any(i => i.ItemType == QelItemType.Star),
        };
    }

    /// <summary>
    /// Called from OnShowing, so items are reported when they are shown, not when they are claimed.
    /// Without installed player data nothing is reported.
    /// </summary>
    private static void ReportEarned(IReadOnlyList<QelItemInfo> items)
    {
        if (!Qel.PlayerData.PlayerDataHub.IsInstalled) return;
        var analytics = Qel.PlayerData.PlayerDataHub.Current.Services.Analytics;
        foreach (var item in items)
        {
            // Three hints give one booster_earn event with type "Hint" and value 3; a coin maps to
            // null and gives no event.
            Qel.Analytics.AnalyticEventID? id = item.ItemType switch
            {
                QelItemType.Hint or QelItemType.Keys or QelItemType.Radar => Qel.Analytics.AnalyticEventID.booster_earn,
                QelItemType.Paint or QelItemType.DoubleBulbs or QelItemType.CrystalBall => Qel.Analytics.AnalyticEventID.powerup_earn,
                _ => null,
            };
            if (id is { } eventId)
                analytics.LogEvent(eventId, new Qel.Analytics.AnalyticsManager.Param(Qel.Analytics.AnalyticParam.type, item.ItemType.ToString()),
                    new Qel.Analytics.AnalyticsManager.Param(Qel.Analytics.AnalyticParam.value, item.Quantity));
        }
    }

    /// <summary>
    /// Compares the squared length, so a vector shorter than 0.00001 counts as zero and no exact
    /// float comparison is needed.
    /// </summary>
    private static bool IsZero(Vector2 v) => v.LengthSquared() < 1e-10f;

    /// <summary>
    /// Passes over a part that is unset or destroyed, so callers need no check of their own.
    /// </summary>
    private static void SetActive(GameObject? go, bool active)
    {
        if (IsAlive(go)) go!.SetActive(active);
    }

    // Each callback runs at most once a show; one that throws is logged and the presentation goes on.
    private static void Run(ref Action? callback, string name)
    {
        // The field is cleared before the call. A callback that leads back here cannot run a
        // second time, and one stored by a new show during the call is not wiped afterwards.
        var run = callback;
        callback = null;
        try { run?.Invoke(); }
        catch (Exception ex) { Log.Exception(ex, "Reward popup " + name); }
    }
}
