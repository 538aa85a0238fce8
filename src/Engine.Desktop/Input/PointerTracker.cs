using System.Numerics;
using Engine.Input;

namespace Engine.Desktop.Input;

/// <summary>
/// Turns mouse events into the engine's single touch (finger 0), wheel steps into pinch factors and
/// a right click into a two-finger tap: two touches (fingers 1 and 2) a step either side of the
/// pointer that only gesture recognisers see, so a right click never presses a button.
/// Moves between two button changes are merged into the last one, so a fast mouse does not flood a
/// frame. After a cancel (focus loss) the rest of that press is ignored: the game never sees a touch
/// move or end that it was told had been cancelled.
/// </summary>
public sealed class PointerTracker
{
    public const int FingerId = 0;

    /// <summary>The fingers of a right click, and how far either side of the pointer they touch.</summary>
    public const int SecondFingerId = 1, ThirdFingerId = 2;

    public const float TwoFingerHalfSpread = 1f;

    /// <summary>Pinch factor of one wheel notch away from the user (zoom in); the other way divides by it.</summary>
    public const float PinchPerNotch = 1.1f;

    /// <summary>Wheel units of one notch, as MonoGame reports them.</summary>
    public const int WheelNotch = 120;

    private bool _touching;
    private Vector2? _rightPress;
    private bool _cancelled;
    private Vector2 _last;

    public bool Touching => _touching;

    /// <summary>Feeds one frame's events, in the order they happened.</summary>
    public void Feed(InputSystem input, IReadOnlyList<PointerEvent> events)
    {
        Vector2? pendingMove = null;
        foreach (var e in events)
        {
            if (e.Kind == PointerEventKind.Move)
            {
                pendingMove = e.Position;
                continue;
            }
            if (pendingMove is { } move) Moved(input, move);
            pendingMove = null;
            Handle(input, e);
        }
        if (pendingMove is { } last) Moved(input, last);
    }

    /// <summary>Ends a press in progress as cancelled; nothing happens when none is.</summary>
    public void Cancel(InputSystem input)
    {
        SecondaryRelease(input, TouchPhase.Canceled);
        if (!_touching) return;
        _touching = false;
        _cancelled = true;
        input.FeedTouch(new Touch(FingerId, TouchPhase.Canceled, _last));
    }

    /// <summary>A wheel movement of <paramref name="wheelDelta"/> units (120 a notch) as a pinch around <paramref name="focus"/>, and as a scroll for a scroll view there.</summary>
    public static void Wheel(InputSystem input, int wheelDelta, Vector2 focus)
    {
        if (wheelDelta == 0) return;
        input.FeedPinch(MathF.Pow(PinchPerNotch, wheelDelta / (float)WheelNotch), focus);
        input.FeedScroll(new Vector2(0, wheelDelta / (float)WheelNotch), focus);
    }

    /// <summary>Window coordinates to back-buffer pixels; they differ when the window is scaled (high-DPI).</summary>
    public static Vector2 ToBackBuffer(Vector2 windowPosition, Vector2 windowSize, Vector2 backBufferSize)
    {
        if (windowSize.X <= 0 || windowSize.Y <= 0) return windowPosition;
        return windowPosition * backBufferSize / windowSize;
    }

    private void Handle(InputSystem input, PointerEvent e)
    {
        switch (e.Kind)
        {
            case PointerEventKind.Down:
                _cancelled = false;
                _last = e.Position;
                if (_touching) return;
                _touching = true;
                input.FeedTouch(new Touch(FingerId, TouchPhase.Began, e.Position));
                break;
            case PointerEventKind.Up:
                _cancelled = false;
                if (!_touching) return;
                _touching = false;
                _last = e.Position;
                input.FeedTouch(new Touch(FingerId, TouchPhase.Ended, e.Position));
                break;
            case PointerEventKind.Cancel:
                Cancel(input);
                break;
            case PointerEventKind.SecondaryDown:
                if (_rightPress is not null) return;
                _rightPress = e.Position;
                SecondaryTouches(input, TouchPhase.Began, e.Position);
                break;
            case PointerEventKind.SecondaryUp:
                SecondaryRelease(input, TouchPhase.Ended);
                break;
        }
    }

    /// <summary>The two fingers lift where they went down: a right click is a tap, so moving the mouse meanwhile does not drag them.</summary>
    private void SecondaryRelease(InputSystem input, TouchPhase phase)
    {
        if (_rightPress is not { } at) return;
        _rightPress = null;
        SecondaryTouches(input, phase, at);
    }

    private static void SecondaryTouches(InputSystem input, TouchPhase phase, Vector2 at)
    {
        var spread = new Vector2(TwoFingerHalfSpread, 0);
        input.FeedGestureTouch(new Touch(SecondFingerId, phase, at - spread));
        input.FeedGestureTouch(new Touch(ThirdFingerId, phase, at + spread));
    }

    private void Moved(InputSystem input, Vector2 position)
    {
        if (!_touching || _cancelled || position == _last) return;
        _last = position;
        input.FeedTouch(new Touch(FingerId, TouchPhase.Moved, position));
    }
}
