using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Takes touches, wheel (pinch) steps and the back key from the host as they happen and hands them
/// to the game once per frame, at the start of the frame.
/// </summary>
public sealed class InputSystem
{
    private readonly World _world;
    private readonly List<Touch> _incoming = new();
    private readonly List<Touch> _frameTouches = new();
    private float _incomingPinch;
    private bool _incomingBack;

    internal InputSystem(World world) => _world = world;

    /// <summary>The touches reported since the previous frame, in order.</summary>
    public IReadOnlyList<Touch> Touches => _frameTouches;

    /// <summary>Pinch factor this frame: above 1 zooms in, below 1 out, 1 when the wheel did not move.</summary>
    public float PinchScale { get; private set; } = 1f;

    /// <summary>Screen position of the pointer last reported, the focus of a wheel pinch.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool BackPressed { get; private set; }

    public void FeedTouch(Touch touch)
    {
        lock (_incoming) _incoming.Add(touch);
        PointerPosition = touch.ScreenPosition;
    }

    /// <summary>A wheel step as a pinch; <paramref name="scaleFactor"/> multiplies this frame's pinch.</summary>
    public void FeedPinch(float scaleFactor, Vector2 focus)
    {
        lock (_incoming) _incomingPinch = (_incomingPinch == 0 ? 1 : _incomingPinch) * scaleFactor;
        PointerPosition = focus;
    }

    public void FeedBack()
    {
        lock (_incoming) _incomingBack = true;
    }

    internal void Dispatch()
    {
        _frameTouches.Clear();
        lock (_incoming)
        {
            _frameTouches.AddRange(_incoming);
            _incoming.Clear();
            PinchScale = _incomingPinch == 0 ? 1 : _incomingPinch;
            _incomingPinch = 0;
            BackPressed = _incomingBack;
            _incomingBack = false;
        }
        _ = _world;
    }
}
