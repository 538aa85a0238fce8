using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Pomelu.Utils;
using Tirn.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The item-list bubble: shows a list of items next to a tapped thing, its arrow pointing at it,
/// growing in and shrinking out in 0.2 s on real time. A show while it is visible is ignored; a hide
/// asked for while it grows waits until it has grown. A tap anywhere closes a shown bubble.
/// </summary>
public sealed partial class UIItemListTooltip : ManualSingletonMono<UIItemListTooltip>
{
    public const float AnimSeconds = 0.2f;
    public const float SmallScale = 0.3f;

    public Camera? _cam;
    public RectTransform? _rTransRoot;
    public RectTransform? _rTransBg;
    public RectTransform? _rTransArrow;
    public UIItemList? _itemList;
    public GameObject? _objOverlay;

    /// <summary>The background's height around the cells; its width follows the cells.</summary>
    public float _bgHeight = 120;
    public float _bgPadding = 30;

    private VisibilityState _state = VisibilityState.Hidden;
    private bool _needHide;

    public VisibilityState State => _state;

    protected override void Awake()
    {
        base.Awake();
        GameObject.SetActive(false);
    }

    public void Show(IReadOnlyList<QelItemInfo> items, Corner corner, RectTransform target, float offsetX, float offsetY, Camera? cam = null)
    {
        if (_state != VisibilityState.Hidden || _rTransRoot is null) return;
        _needHide = false;
        GameObject.SetActive(true);
        SetOverlay(true);
        _itemList?.Setup(items);
        if (_rTransBg is not null) _rTransBg.SizeDelta = new Vector2((_itemList?.Width ?? 0) + _bgPadding, _bgHeight);

        var at = RectTransformUtils.ConvertPositionBetweenTwoRectTransform(target, cam ?? _cam, _rTransRoot, _cam);
        _rTransRoot.Position = at;
        _rTransRoot.AnchoredPosition += new Vector2(offsetX, offsetY);
        PlaceByCorner(corner);

        World.Tweens.Kill(this);
        _rTransRoot.LocalScale = new Vector3(SmallScale, SmallScale, 1);
        _rTransRoot.DOScale(Vector3.One, AnimSeconds).SetEase(Ease.OutBack).SetUpdate(true).SetTarget(this);
        _state = VisibilityState.Showing;
        _ = AfterShowing();
    }

    public void Hide()
    {
        if (_state != VisibilityState.Shown || _rTransRoot is null) return;
        World.Tweens.Kill(this);
        _rTransRoot.LocalScale = Vector3.One;
        _rTransRoot.DOScale(new Vector3(SmallScale, SmallScale, 1), AnimSeconds).SetEase(Ease.Linear).SetUpdate(true).SetTarget(this);
        _state = VisibilityState.Hiding;
        SetOverlay(false);
        _ = AfterHiding();
    }

    /// <summary>True when the back key was the bubble's: a shown bubble hides, one still growing hides once grown.</summary>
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

    /// <summary>The tap-anywhere overlay's handler.</summary>
    public void OnBtnOverlayClick()
    {
        if (!OnBackClick()) SetOverlay(false);
    }

    private void PlaceByCorner(Corner corner)
    {
        var size = _rTransBg?.SizeDelta ?? Vector2.Zero;
        float w = size.X, h = size.Y;
        var (angle, bg) = corner switch
        {
            Corner.Bot => (180f, new Vector2(0, h / 2 - 6)),
            Corner.Left => (90f, new Vector2(w / 2 - 3, 0)),
            Corner.Right => (-90f, new Vector2(-w / 2 + 3, 0)),
            _ => (0f, new Vector2(0, -h / 2 + 4)),
        };
        if (_rTransArrow is not null) _rTransArrow.LocalRotation = angle;
        if (_rTransBg is not null) _rTransBg.AnchoredPosition = bg;
    }

    private async Task AfterShowing()
    {
        await World.DelayAsync(AnimSeconds, realtime: true);
        if (!IsAlive(this) || _state != VisibilityState.Showing) return;
        _state = VisibilityState.Shown;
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

    private void SetOverlay(bool active)
    {
        if (IsAlive(_objOverlay)) _objOverlay!.SetActive(active);
    }
}
