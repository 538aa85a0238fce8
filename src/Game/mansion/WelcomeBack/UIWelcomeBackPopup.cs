/*
 * Runs the popup as a small state machine over one tap handler, OnButtonCloseClick: OpenBox, then
 * GetRewards, then Hiding. OnShowing resets the state and copies the parameter, OnShown starts
 * Present, which animates the gift and then enables the button, and the two taps lead to OpenBox
 * and Claim. Claim flies the items and calls Hide, after which OnHiding and OnHidden run the
 * callbacks. Present and Claim are not awaited by their callers, so they must check after each
 * wait that the popup is still there.
 */
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Pomelu.Utils;
using Qel.Analytics;
using Qel.PlayerData;
using Tirn.Audio;
using Tirn.UI;

namespace Qel;

/// <summary>
/// The welcome-back popup ("WelcomeBack"): Vova claps, a gift jumps in and shakes; the first tap opens
/// it on the items, the second flies them to the HUD and closes the popup. The items were granted
/// together with the recorded visit before the popup opened, so it only shows them. Its hiding opens
/// the returning-player offer where there is one, which hands over to the caller's next step as it
/// hides; without it the next step runs at once.
/// </summary>
public partial class UIWelcomeBackPopup : UIPopup
{
    public static readonly PopupKey<Param> Key = new(nameof(UIPopupName.WelcomeBack));

    public const string Character = nameof(QelNPC.Vova);
    public const string IdleAnim = "ActionIdle";
    public const string ClapAnim = "ActionClap";
    /// <summary>
    /// The shared beat of the sequence: fades, the gift's jump and shake, the reward's growth and
    /// the pause before the flights. With 0.5, the button appears about one second after Present
    /// starts, 0.5 for the jump and 0.5 for the shake.
    /// </summary>
    public const float StepSeconds = 0.5f;

    public GameObject? _objContainerReward;
    public Image? _imgOverlay;
    public UIItemList? _uiItemList;
    public Text? _txtTitle;
    public Text? _txtCaption;
    public GameObject? _objBtnClose;
    public GameObject? _objTitle;
    public GameObject? _objCaption;
    public GameObject? _objLightBackground;
    public GameObject? _objFireworks;
    public Image? _imgGiftIcon;
    public GameObject? _objContainerDoJump;
    public RectTransformDoJump? _doJumpObj;
    public RectTransform? _rTransDoJumpTo;
    public GameObject? _animCompNPC;
    public UINPC? _npcController;
    public RectTransform? _rTransJumpFrom;

    private List<QelItemInfo> _listItems = new();
    /// <summary>
    /// The three callbacks are copied from the parameter at each show and set to null when run, so
    /// a null here means none was given or it has been used.
    /// </summary>
    private Action? _onHideEvent;
    private Action? _onHidingEvent;
    private Action? _onClaimRewardsEvent;
    private bool _showWelcomeBack;
    private State _state = State.OpenBox;
    /// <summary>
    /// Counts shows, so that a Present still waiting from an earlier show can tell that it is out
    /// of date.
    /// </summary>
    private int _shows;

    public State CurrentState => _state;

    protected override void Start()
    {
        base.Start();
        if (IsAlive(_npcController)) _ = _npcController!.Setup(Character, IdleAnim);
    }

    /// <summary>
    /// Puts back everything a former show may have changed, since flags, callbacks and visible
    /// parts live on the instance. New state added to the popup needs its reset here.
    /// </summary>
    protected override void OnShowing()
    {
        base.OnShowing();
        _shows++;
        var param = Parameter as Param;
        if (param is null) Log.Error("The welcome-back popup was opened without its items");
        // Without a parameter the popup still works as an empty one: no items, no callbacks, and
        // ShowWelcomeBack at its default of true, so the offer may still follow.
        param ??= new Param();
        UISound.PlaySFX(nameof(AudioName.ClaimReward));
        SetActive(_animCompNPC, true);
        if (IsAlive(_npcController)) _ = _npcController!.Setup(Character, ClapAnim);
        _listItems = param.ListItems ?? new List<QelItemInfo>();
        _onHideEvent = param.OnHide;
        _onHidingEvent = param.OnHidding;
        _onClaimRewardsEvent = param.OnClaimRewards;
        _showWelcomeBack = param.ShowWelcomeBack;
        _state = State.OpenBox;
        _uiItemList?.Setup(_listItems);
        // The gift is stored before the popup shows; the HUD's counters count each item as it lands.
        HudCounterHold.For(World).ReleaseAll(this);
        // The release just above drops holds left under this owner by an earlier show; holding
        // first would lose the new ones too.
        HudCounterHold.For(World).HoldItems(this, _listItems);
        SetActive(_uiItemList?.GameObject, false);
        SetActive(_objTitle, true);
        SetActive(_objCaption, true);
        SetActive(_objContainerDoJump, false);
        SetActive(_objContainerReward, false);
        SetActive(_objLightBackground, false);
        SetActive(_objFireworks, false);
        // The button stays off until Present has finished its steps, so a tap on it cannot cut the
        // gift's entrance short. The back key does not go through the button and still can.
        SetActive(_objBtnClose, false);
    }

    protected override void OnShown()
    {
        base.OnShown();
        _ = Present();
    }

    /// <summary>
    /// Decides who runs the next step. If the offer opens, it has taken over the callback and
    /// nothing runs here; if the offer is not wanted, is missing or fails to open, the callback
    /// runs now. The claim is then logged and the hub told, when player data is installed.
    /// </summary>
    protected override void OnHiding()
    {
        base.OnHiding();
        if (!_showWelcomeBack || !ShowReturningOffer()) Run(ref _onHidingEvent, nameof(Param.OnHidding));
        SetActive(_animCompNPC, false);
        if (PlayerDataHub.IsInstalled)
        {
            var hub = PlayerDataHub.Current;
            hub.Services.Analytics.LogEvent(AnalyticEventID.return_claim, new AnalyticsManager.Param(AnalyticParam.id, hub.WelcomeBack.DayInterval));
            hub.WelcomeBack.OnClaimableRewardTrigger();
        }
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        // Frees any hold that no landing item has released, for example after a failed flight, so
        // the HUD counters do not stay held back. This comes before OnHide so that the callback
        // finds them free.
        HudCounterHold.For(World).ReleaseAll(this);
        Run(ref _onHideEvent, nameof(Param.OnHide));
    }

    /// <summary>The back key taps the button, in every state.</summary>
    public override bool OnBackClick()
    {
        OnButtonCloseClick();
        return true;
    }

    public override void OnCloseClick() => OnButtonCloseClick();

    /// <summary>
    /// Both branches change the state before their first wait, so a quick second tap sees the new
    /// state. Two taps in GetRewards start one Claim; the second finds Hiding and does nothing.
    /// </summary>
    public void OnButtonCloseClick()
    {
        switch (_state)
        {
            case State.OpenBox:
                OpenBox();
                break;
            case State.GetRewards:
                _ = Claim();
                break;
            case State.Hiding:
                break;
            default:
                Log.Error($"other state {_state}");
                break;
        }
    }

    /// <summary>The HUD while the items fly: the three wallet counters for any currency or energy, the stars for stars.</summary>
    public UIGlobalAnimation.SettingInfo CreateUIGlobalSettingWhenClaimed() => UIRewardDlg.ClaimedSetting(_listItems);

    /// <summary>
    /// Plays the entrance: overlay fade and gift growth alongside the jump, then light and shake,
    /// then the reward container and the button. Missing pieces skip their own step and the rest
    /// goes on.
    /// </summary>
    private async Task Present()
    {
        int show = _shows;
        // With no live starting point wired, the gift jumps from the popup's own rectangle.
        var from = _rTransJumpFrom is { } source && IsAlive(source) ? source : GameObject.RectTransform;
        SetActive(_objContainerDoJump, true);
        if (IsAlive(_imgOverlay))
        {
            _imgOverlay!.Color = new Color(0, 0, 0, 0);
            _imgOverlay.DOFade(UIRewardDlg.OverlayAlpha, StepSeconds, World.Tweens).SetUpdate(true).SetTarget(this);
        }
        _imgGiftIcon?.Transform.DOScale(System.Numerics.Vector3.One, StepSeconds).SetUpdate(true).SetTarget(this);
        if (IsAlive(_doJumpObj) && IsAlive(_rTransDoJumpTo) && from is not null)
            await _doJumpObj!.Play(from, _rTransDoJumpTo!, _doJumpObj.Cam, _doJumpObj.Cam, 300, 1, Ease.Flash, StepSeconds, 0f, inactiveWhenComplete: false);
        // During the jump the popup may have been destroyed or shown again. If it began as show 1
        // and _shows is now 2, the newer Present owns the visuals and this one must stop.
        if (!IsAlive(this) || show != _shows) return;
        SetActive(_objLightBackground, true);
        _imgGiftIcon?.Transform.DOShakeScale(StepSeconds, 0.3f, 10, 90f).SetUpdate(true).SetTarget(this);
        await World.DelayAsync(StepSeconds, realtime: true);
        // The state is tested too, because the back key may have opened the gift during the shake.
        // Going on would shrink the already visible rewards to zero and grow them again.
        if (!IsAlive(this) || show != _shows || _state != State.OpenBox) return;
        if (IsAlive(_objContainerReward))
        {
            _objContainerReward!.Transform.LocalScale = System.Numerics.Vector3.Zero;
            _objContainerReward.SetActive(true);
            _objContainerReward.Transform.DOScale(System.Numerics.Vector3.One, StepSeconds).SetEase(Ease.OutBack).SetUpdate(true).SetTarget(this);
        }
        SetActive(_objBtnClose, true);
    }

    /// <summary>
    /// Swaps the gift for the items and moves to GetRewards. It grants nothing; it only changes
    /// what is seen.
    /// </summary>
    private void OpenBox()
    {
        UISound.PlaySFX(nameof(AudioName.OpenReward));
        if (IsAlive(_txtTitle))
        {
            _txtTitle!.Color = new Color(1, 1, 1, 0);
            _txtTitle.DOFade(1f, StepSeconds, World.Tweens).SetUpdate(true).SetTarget(this);
        }
        SetActive(_objTitle, true);
        SetActive(_objCaption, true);
        SetActive(_objContainerDoJump, false);
        SetActive(_objContainerReward, true);
        // The gift can be opened before Present has grown the container, or while it is growing
        // from zero, so full size is set here to make the items visible.
        if (IsAlive(_objContainerReward)) _objContainerReward!.Transform.LocalScale = System.Numerics.Vector3.One;
        SetActive(_objFireworks, true);
        SetActive(_uiItemList?.GameObject, true);
        _state = State.GetRewards;
    }

    /// <summary>
    /// Clears the scenery, waits one beat, tells the caller, flies the items and then hides. A
    /// failed flight is logged and the popup still hides, so the player is not left on an empty
    /// screen.
    /// </summary>
    private async Task Claim()
    {
        // Set before anything else, so that taps during the wait and the flights are ignored.
        _state = State.Hiding;
        UISound.PlaySFX(nameof(AudioName.TapButton));
        SetActive(_objBtnClose, false);
        SetActive(_objTitle, false);
        SetActive(_objCaption, false);
        SetActive(_objLightBackground, false);
        SetActive(_objFireworks, false);
        SetActive(_animCompNPC, false);
        if (IsAlive(_imgOverlay)) _imgOverlay!.DOFade(0f, StepSeconds, World.Tweens).SetUpdate(true).SetTarget(this);
        var setting = CreateUIGlobalSettingWhenClaimed();
        // This HUD setting is shared beyond the popup, so the same object must be removed again.
        // The finally block does so after success, after an exception and when the popup dies
        // during the wait.
        UIGlobalAnimationSettingManager.Instance.Add(setting);
        try
        {
            await World.DelayAsync(StepSeconds, realtime: true);
            if (!IsAlive(this)) return;
            Run(ref _onClaimRewardsEvent, nameof(Param.OnClaimRewards));
            if (_uiItemList is not null) await _uiItemList.JumpAllItemsToUIGlobal(this);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Welcome-back popup, flights");
        }
        finally
        {
            UIGlobalAnimationSettingManager.Instance.Remove(setting);
        }
        if (IsAlive(this)) Hide(false);
    }

    /// <summary>
    /// Starts the returning-player offer's window and opens it, handing it the continuation to run
    /// when it hides; false where the offer is not in this scene or cannot open, so the caller runs it.
    /// </summary>
    private bool ShowReturningOffer()
    {
        var popups = UIManager.IsInstanceValid() ? UIManager.Instance!.PopupManager : null;
        // Both halves are needed: an opener set by the shop's installer and a database entry for
        // the offer. If either is missing the method returns false with the callback untouched.
        if (World.Services.Find<ReturningOfferOpener>()?.Open is not { } open || popups?.database.Find(nameof(UIPopupName.SpecialWelcomeBack)) is null) return false;
        var next = _onHidingEvent;
        // The callback changes owner here. Clearing the field before the call keeps this popup
        // from running it as well once the offer has it.
        _onHidingEvent = null;
        try
        {
            if (PlayerDataHub.IsInstalled)
            {
                PlayerDataHub.LocalData.SetLong(LocalDataKey.SpecialWelcomeBackTimer, QelUtils.GetElapsedTime());
                PlayerDataHub.Current.Services.Analytics.LogEvent(AnalyticEventID.returnoffer_display_auto);
            }
            open(next);
            return true;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Welcome-back popup, returning-player offer");
            // Opening failed, so the callback is taken back and OnHiding runs it at once;
            // otherwise the mansion's entry would stop here.
            _onHidingEvent = next;
            return false;
        }
    }

    private static void SetActive(GameObject? go, bool active)
    {
        if (IsAlive(go)) go!.SetActive(active);
    }

    // Each callback runs at most once a show; one that throws is logged and the popup goes on.
    private static void Run(ref Action? callback, string name)
    {
        // The field is cleared before the call, so a callback that leads back into the popup
        // cannot run itself a second time.
        var run = callback;
        callback = null;
        try { run?.Invoke(); }
        catch (Exception ex) { Log.Exception(ex, "Welcome-back popup " + name); }
    }
}
