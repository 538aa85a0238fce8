using System.Numerics;

namespace Engine.Input.Gestures;

/// <summary>
/// One finger flicked: on release it must have gone at least <see cref="MinimumDistanceUnits"/> at
/// <see cref="MinimumSpeedUnits"/> per second or faster, along <see cref="Direction"/> unless that
/// is <see cref="SwipeDirection.Any"/>. Reports <see cref="GestureState.Ended"/> once, with the
/// whole movement as its delta and the way it went in <see cref="EndDirection"/>.
/// </summary>
public sealed class SwipeGesture : Gesture
{
    private double _started;

    public float MinimumDistanceUnits { get; set; } = 1f;

    public float MinimumSpeedUnits { get; set; } = 3f;

    public SwipeDirection Direction { get; set; } = SwipeDirection.Any;

    public SwipeDirection EndDirection { get; private set; }

    /// <summary>Average speed of the swipe in screen pixels per second.</summary>
    public Vector2 Velocity { get; private set; }

    protected override void TouchBegan(in GestureTouch touch)
    {
        if (TrackedTouchCount > 0)
        {
            if (State == GestureState.Possible) Fail();
            return;
        }
        Reset();
        Track(touch.Id);
        _started = Now;
        SetStartFocus(touch.Position);
        SetFocus(touch.Position);
    }

    protected override void TouchMoved(in GestureTouch touch) => SetFocus(touch.Position);

    protected override void TouchEnded(in GestureTouch touch, bool cancelled)
    {
        Untrack(touch.Id);
        if (State != GestureState.Possible) return;
        var move = touch.Position - touch.StartPosition;
        // A press and release in the same frame took no measurable time; count it as one millisecond.
        var seconds = Math.Max(Now - _started, 0.001);
        float unit = PixelsPerUnit;
        float distance = move.Length();
        var direction = Classify(move);
        if (cancelled || distance < MinimumDistanceUnits * unit || distance / seconds < MinimumSpeedUnits * unit
            || (Direction != SwipeDirection.Any && direction != Direction))
        {
            Fail();
            return;
        }
        EndDirection = direction;
        Velocity = move / (float)seconds;
        SetFocus(touch.Position);
        SetDelta(move);
        Report(GestureState.Ended);
    }

    protected override void EndAbandoned() => Fail();

    /// <summary>The main axis of a screen movement (y grows downwards).</summary>
    public static SwipeDirection Classify(Vector2 move)
    {
        if (move == Vector2.Zero) return SwipeDirection.Any;
        if (MathF.Abs(move.X) >= MathF.Abs(move.Y)) return move.X < 0 ? SwipeDirection.Left : SwipeDirection.Right;
        return move.Y < 0 ? SwipeDirection.Up : SwipeDirection.Down;
    }
}
