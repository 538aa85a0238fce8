using System.Numerics;
using Engine.Input;

namespace Engine.Desktop.Input;

/// <summary>
/// Turns mouse events into the engine's single touch (finger 0) and wheel steps into pinch factors.
/// Moves between two button changes are merged into the last one, so a fast mouse does not flood a
/// frame. After a cancel (focus loss) the rest of that press is ignored: the game never sees a touch
/// move or end that it was told had been cancelled.
/// </summary>
public sealed class PointerTracker
{
    public const int FingerId = 0;

    /// <summary>Pinch factor of one wheel notch away from the user (zoom in); the other way divides by it.</summary>
    public const float PinchPerNotch = 1.1f;

    /// <summary>Wheel units of one notch, as MonoGame reports them.</summary>
    public const int WheelNotch = 120;

    private bool _touching;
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
        if (!_touching) return;
        _touching = false;
        _cancelled = true;
        input.FeedTouch(new Touch(FingerId, TouchPhase.Canceled, _last));
    }

    /// <summary>A wheel movement of <paramref name="wheelDelta"/> units (120 a notch) as a pinch around <paramref name="focus"/>.</summary>
    public static void Wheel(InputSystem input, int wheelDelta, Vector2 focus)
    {
        if (wheelDelta != 0) input.FeedPinch(MathF.Pow(PinchPerNotch, wheelDelta / (float)WheelNotch), focus);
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
        }
    }

    private void Moved(InputSystem input, Vector2 position)
    {
        if (!_touching || _cancelled || position == _last) return;
        _last = position;
        input.FeedTouch(new Touch(FingerId, TouchPhase.Moved, position));
    }
}
