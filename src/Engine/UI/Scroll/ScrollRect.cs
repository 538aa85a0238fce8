using System.Numerics;
using Engine.Input;
using Engine.Logging;

namespace Engine.UI.Scroll;

/// <summary>
/// A scroll view: its <see cref="Content"/> is dragged inside the <see cref="Viewport"/> (a
/// <see cref="RectMask2D"/> there clips it), glides on with <see cref="Inertia"/> after a flick, is
/// held to its edges by the <see cref="MovementType"/>, and follows the mouse wheel. With
/// <see cref="SnapToItems"/> it comes to rest with an item lined up on the viewport's leading edge
/// (top, or left for a horizontal view). Motion runs on real time, so it goes on while the game is
/// paused. Content moves by its anchored position in its parent's space.
/// </summary>
public sealed partial class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? _content;
    private RectTransform? _viewport;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private bool _dragging;
    private bool _warnedNoContent;

    /// <summary>The moving rectangle; usually a child of the viewport anchored to its top (or left) edge.</summary>
    public RectTransform? Content
    {
        get => EngineObject.IsAlive(_content) ? _content : null;
        set => _content = value;
    }

    /// <summary>The window the content is seen through; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport
    {
        get => EngineObject.IsAlive(_viewport) ? _viewport : Transform as RectTransform;
        set => _viewport = value;
    }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Roughly the seconds an elastic edge takes to pull the content back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed a gliding content keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units one wheel notch scrolls.</summary>
    public float WheelStep { get; set; } = 60f;

    public bool SnapToItems { get; set; }

    /// <summary>Below this speed (canvas units a second) a gliding content starts snapping.</summary>
    public float SnapSpeed { get; set; } = 300f;

    /// <summary>Roughly the seconds a snap takes.</summary>
    public float SnapTime { get; set; } = 0.12f;

    /// <summary>Canvas units a second, in the content's parent space.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => _dragging;

    /// <summary>Raised with the normalised position whenever the content moved during a frame.</summary>
    public event Action<Vector2>? ValueChanged;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is not { } content || content.Parent is not RectTransform space) return;
        if (!UIScreenPoint.ScreenToLocal(space, eventData.PressPosition, out _pointerStart)) return;
        _contentStart = content.AnchoredPosition;
        _dragging = true;
        _snapping = false;
        Velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !IsActiveAndEnabled || Content is not { } content || content.Parent is not RectTransform space) return;
        if (!UIScreenPoint.ScreenToLocal(space, eventData.Position, out var pointer)) return;
        var position = _contentStart + (pointer - _pointerStart);
        var current = content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        var offset = CalculateOffset(position - current);
        if (MovementType == MovementType.Elastic)
        {
            var view = ViewBounds().Size;
            if (offset.X != 0) position.X -= ScrollMath.RubberDelta(offset.X, view.X);
            if (offset.Y != 0) position.Y -= ScrollMath.RubberDelta(offset.Y, view.Y);
            position += offset;
        }
        else if (MovementType == MovementType.Clamped) position += offset;
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!_dragging) return;
        _dragging = false;
        _snapPending = SnapToItems;
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is not { } content) return;
        var notches = eventData.ScrollDelta;
        var step = Vector2.Zero;
        // A wheel has one axis: it scrolls whichever axis the view has, the vertical one first.
        if (Vertical) step.Y = -notches.Y * WheelStep;
        else if (Horizontal) step.X = (notches.Y + notches.X) * WheelStep;
        if (Horizontal && Vertical) step.X = notches.X * WheelStep;
        var position = content.AnchoredPosition + step;
        if (MovementType != MovementType.Unrestricted) position += CalculateOffset(position - content.AnchoredPosition);
        _snapping = false;
        Velocity = Vector2.Zero;
        SetContentPosition(position);
        _snapPending = SnapToItems;
    }

    /// <summary>Stops gliding, springing and snapping where the content is now.</summary>
    public void StopMovement()
    {
        Velocity = Vector2.Zero;
        _snapping = false;
        _snapPending = false;
    }

    /// <summary>Moves the content to <paramref name="position"/> at once, or glides there when <paramref name="animate"/>.</summary>
    public void ScrollTo(Vector2 position, bool animate = false)
    {
        StopMovement();
        if (animate)
        {
            _snapTarget = position;
            _snapping = true;
            return;
        }
        SetContentPosition(position);
    }

    private bool HasContent()
    {
        if (Content is not null) return true;
        if (!_warnedNoContent) Log.Error($"ScrollRect on '{Name}' has no content to scroll");
        _warnedNoContent = true;
        return false;
    }

    private void SetContentPosition(Vector2 position)
    {
        if (Content is not { } content) return;
        if (content.AnchoredPosition != position) content.AnchoredPosition = position;
    }
}
