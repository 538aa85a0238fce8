using System.Numerics;
using Engine.UI;

namespace Engine.Input;

/// <summary>
/// Takes touches, wheel (pinch) steps, the back key and the arrow keys from the host as they happen and hands them
/// to the game once per frame, at the start of the frame, where touches become pointer events
/// (see <see cref="PointerDispatcher"/>) for UI handlers and world colliders, and keys become events.
/// </summary>
public sealed class InputSystem
{
    private readonly PointerDispatcher _pointers;
    private readonly List<Touch> _incoming = new();
    private readonly List<Touch> _frameTouches = new();
    private readonly List<Touch> _incomingGesture = new();
    private readonly List<Touch> _frameGestureTouches = new();
    private readonly List<RaycastResult> _queryHits = new();
    private readonly List<ArrowKey> _incomingArrows = new();
    private readonly List<ArrowKey> _frameArrows = new();
    private readonly List<char> _incomingText = new();
    private readonly List<char> _frameText = new();
    private float _incomingPinch;
    private Vector2 _incomingScroll;
    private bool _incomingBack;

    internal InputSystem(World world) => _pointers = new PointerDispatcher(world, this);

    /// <summary>When false the UI neither receives pointer events nor blocks them from the world.</summary>
    public bool UIEnabled { get; set; } = true;

    /// <summary>When false taps that miss the UI reach no collider.</summary>
    public bool WorldPointerEnabled { get; set; } = true;

    /// <summary>Screen pixels a press may move and still click; beyond it a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The touches reported since the previous frame, in order.</summary>
    public IReadOnlyList<Touch> Touches => _frameTouches;

    /// <summary>Touches of this frame that only gesture recognisers see (a right click as a two-finger tap), never the UI.</summary>
    public IReadOnlyList<Touch> GestureTouches => _frameGestureTouches;

    /// <summary>Pinch factor this frame: above 1 zooms in, below 1 out, 1 when the wheel did not move.</summary>
    public float PinchScale { get; private set; } = 1f;

    /// <summary>Screen position of the pointer last reported, the focus of a wheel pinch.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool BackPressed { get; private set; }

    /// <summary>Wheel notches this frame (y above 0 away from the user), sent to the scroll handler under the pointer.</summary>
    public Vector2 ScrollDelta { get; private set; }

    /// <summary>Raised once per frame in which the device back key was pressed, after that frame's pointer events.</summary>
    public event Action? BackKeyPressed;

    /// <summary>The arrow keys pressed since the previous frame, in order.</summary>
    public IReadOnlyList<ArrowKey> ArrowKeys => _frameArrows;

    /// <summary>Raised for each arrow key press of the frame, after the back key.</summary>
    public event Action<ArrowKey>? ArrowKeyPressed;

    /// <summary>The characters typed since the previous frame, in order; '\b' is a backspace, '\r' the Enter key.</summary>
    public IReadOnlyList<char> TypedText => _frameText;

    public void FeedTouch(Touch touch)
    {
        lock (_incoming) _incoming.Add(touch);
        PointerPosition = touch.ScreenPosition;
    }

    public void FeedGestureTouch(Touch touch)
    {
        lock (_incoming) _incomingGesture.Add(touch);
    }

    /// <summary>A wheel step as a pinch; <paramref name="scaleFactor"/> multiplies this frame's pinch.</summary>
    public void FeedPinch(float scaleFactor, Vector2 focus)
    {
        lock (_incoming) _incomingPinch = (_incomingPinch == 0 ? 1 : _incomingPinch) * scaleFactor;
        PointerPosition = focus;
    }

    /// <summary>A wheel movement of <paramref name="notches"/> at <paramref name="position"/>, for scroll views; the host feeds the pinch as well.</summary>
    public void FeedScroll(Vector2 notches, Vector2 position)
    {
        lock (_incoming) _incomingScroll += notches;
        PointerPosition = position;
    }

    public void FeedBack()
    {
        lock (_incoming) _incomingBack = true;
    }

    public void FeedArrow(ArrowKey key)
    {
        lock (_incoming) _incomingArrows.Add(key);
    }

    /// <summary>A character from the keyboard's text input (the layout already applied), for the focused text field.</summary>
    public void FeedText(char character)
    {
        lock (_incoming) _incomingText.Add(character);
    }

    internal void Dispatch()
    {
        _frameTouches.Clear();
        _frameGestureTouches.Clear();
        lock (_incoming)
        {
            _frameTouches.AddRange(_incoming);
            _incoming.Clear();
            _frameGestureTouches.AddRange(_incomingGesture);
            _incomingGesture.Clear();
            PinchScale = _incomingPinch == 0 ? 1 : _incomingPinch;
            _incomingPinch = 0;
            ScrollDelta = _incomingScroll;
            _incomingScroll = Vector2.Zero;
            BackPressed = _incomingBack;
            _incomingBack = false;
            _frameArrows.Clear();
            _frameArrows.AddRange(_incomingArrows);
            _incomingArrows.Clear();
            _frameText.Clear();
            _frameText.AddRange(_incomingText);
            _incomingText.Clear();
        }
        _pointers.Process(_frameTouches);
        // A wheel turned over a scroll view scrolls it; the camera behind does not zoom as well.
        if (ScrollDelta != Vector2.Zero && _pointers.Scroll(ScrollDelta, PointerPosition)) PinchScale = 1f;
        if (BackPressed) SafeInvoke.Raise(BackKeyPressed, nameof(BackKeyPressed));
        for (int i = 0; i < _frameArrows.Count; i++) SafeInvoke.Raise(ArrowKeyPressed, _frameArrows[i], nameof(ArrowKeyPressed));
    }

    /// <summary>The state of a pointer that has been seen, or null.</summary>
    public PointerEventData? GetPointer(int pointerId) => _pointers.Find(pointerId);

    /// <summary>The frontmost thing under a screen point as pointer events see it: UI first, then world colliders.</summary>
    public RaycastResult Raycast(Vector2 screenPoint) => _pointers.Raycast(screenPoint);

    /// <summary>The UI graphics under a screen point, frontmost first (ignores <see cref="UIEnabled"/>).</summary>
    public void RaycastUIAll(Vector2 screenPoint, List<RaycastResult> results) => _pointers.RaycastUI(screenPoint, results);

    /// <summary>The frontmost UI graphic under a screen point, or null.</summary>
    public Graphic? RaycastUI(Vector2 screenPoint)
    {
        _pointers.RaycastUI(screenPoint, _queryHits);
        return _queryHits.Count > 0 ? _queryHits[0].Graphic : null;
    }

    public bool IsPointerOverUI(Vector2 screenPoint) => UIEnabled && RaycastUI(screenPoint) is not null;
}
