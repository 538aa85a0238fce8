using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Pomelu.Utils;
using Tirn.UI;

namespace Qel;

/// <summary>
/// What the HUD's bubbles share: placed beside a target with the arrow on the given side, they grow
/// in and shrink out in 0.2 s of real time. A show outside <c>Hidden</c> is ignored, a hide outside
/// <c>Shown</c> too, except that the back key or a tap while growing hides the bubble once it has grown.
/// </summary>
public abstract class UITooltipBubble : Behaviour
{
    public const float AnimSeconds = 0.2f;
    public const float SmallScale = 0.3f;

    public Camera? _cam;
    public RectTransform? _rTransRoot;
    public RectTransform? _rTransBg;
    public RectTransform? _rTransArrow;

    private VisibilityState _state = VisibilityState.Hidden;
    private bool _needHide;
    private int _shownAtFrame = -1;

    public VisibilityState State => _state;

    /// <summary>Whether the arrow of a bubble pointing from below hangs from the background's bottom edge.</summary>
    protected virtual bool MovesArrowForBot => false;

    protected override void Awake() => GameObject.SetActive(false);

    /// <summary>What a tap may touch without closing the bubble (its own button); none when any tap closes it.</summary>
    protected virtual GameObject? KeepOpenOnTap => null;

    /// <summary>The next tap anywhere closes the bubble, as the back key does, and still reaches what it lands on.</summary>
    protected override void Update()
    {
        // The tap that opened the bubble may have touched down in this same frame.
        if (World.Time.FrameCount == _shownAtFrame) return;
        if (_state is VisibilityState.Shown or VisibilityState.Showing && TapAnywhere.Began(World, KeepOpenOnTap)) OnBackClick();
    }

    /// <summary>Shows the bubble once <paramref name="fill"/> has set its content; false when it was not hidden.</summary>
    protected bool Begin(Action fill, UIItemListTooltip.Corner corner, RectTransform target, Vector2 offset, Camera? targetCam)
    {
        if (_state != VisibilityState.Hidden || _rTransRoot is null) return false;
        _needHide = false;
        _shownAtFrame = World.Time.FrameCount;
        GameObject.SetActive(true);
        fill();
        _rTransRoot.Position = RectTransformUtils.ConvertPositionBetweenTwoRectTransform(target, targetCam ?? _cam, _rTransRoot, _cam);
        _rTransRoot.AnchoredPosition += offset;
        var (angle, bg) = TooltipPlacement.ByCorner(corner, _rTransBg?.SizeDelta ?? Vector2.Zero);
        if (_rTransArrow is not null)
        {
            _rTransArrow.LocalRotation = angle;
            if (corner == UIItemListTooltip.Corner.Bot && MovesArrowForBot)
            {
                _rTransArrow.Pivot = new Vector2(0.5f, 0.7f);
                _rTransArrow.AnchorMin = _rTransArrow.AnchorMax = new Vector2(0.5f, 0f);
            }
        }
        if (_rTransBg is not null) _rTransBg.AnchoredPosition = bg;
        World.Tweens.Kill(this);
        _rTransRoot.LocalScale = new Vector3(SmallScale, SmallScale, 1);
        _rTransRoot.DOScale(Vector3.One, AnimSeconds).SetEase(Ease.OutBack).SetUpdate(true).SetTarget(this);
        _state = VisibilityState.Showing;
        _ = AfterShowing();
        return true;
    }

    public virtual void Hide()
    {
        if (_state != VisibilityState.Shown || _rTransRoot is null) return;
        OnHiding();
        World.Tweens.Kill(this);
        _rTransRoot.LocalScale = Vector3.One;
        _rTransRoot.DOScale(new Vector3(SmallScale, SmallScale, 1), AnimSeconds).SetEase(Ease.Linear).SetUpdate(true).SetTarget(this);
        _state = VisibilityState.Hiding;
        _ = AfterHiding();
    }

    /// <summary>True when the back key was the bubble's.</summary>
    public bool OnBackClick()
    {
        switch (_state)
        {
            case VisibilityState.Shown:
                Hide();
                return true;
            case VisibilityState.Showing:
                _needHide = true;
                return true;
            default:
                return false;
        }
    }

    /// <summary>Runs when a hide starts.</summary>
    protected virtual void OnHiding()
    {
    }

    /// <summary>Runs when the bubble has grown, before a deferred hide.</summary>
    protected virtual void OnGrown()
    {
    }

    private async Task AfterShowing()
    {
        await World.DelayAsync(AnimSeconds, realtime: true);
        if (!IsAlive(this) || _state != VisibilityState.Showing) return;
        _state = VisibilityState.Shown;
        OnGrown();
        if (!_needHide) return;
        _needHide = false;
        Hide();
    }

    private async Task AfterHiding()
    {
        await World.DelayAsync(AnimSeconds, realtime: true);
        if (!IsAlive(this) || _state != VisibilityState.Hiding) return;
        _state = VisibilityState.Hidden;
        GameObject.SetActive(false);
    }
}
