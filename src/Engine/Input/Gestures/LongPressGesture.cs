using System.Numerics;

namespace Engine.Input.Gestures;

/// <summary>
/// One finger held still (within <see cref="ThresholdUnits"/>) for <see cref="MinimumDurationSeconds"/>:
/// it then begins where the finger is, reports the finger's movement while it stays down and ends
/// when it lifts. Moving too far before the time is up, or a second finger, makes it fail.
/// </summary>
public sealed class LongPressGesture : Gesture
{
    private double _started;
    private Vector2 _previous;

    public float MinimumDurationSeconds { get; set; } = 0.6f;

    public float ThresholdUnits { get; set; } = 0.35f;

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
        _previous = touch.Position;
        SetStartFocus(touch.Position);
        SetFocus(touch.Position);
    }

    protected override void TouchMoved(in GestureTouch touch)
    {
        if (State == GestureState.Possible)
        {
            if (Vector2.Distance(touch.Position, touch.StartPosition) > ThresholdUnits * PixelsPerUnit) Fail();
            _previous = touch.Position;
            SetFocus(touch.Position);
            return;
        }
        if (!IsActive) return;
        SetDelta(touch.Position - _previous);
        _previous = touch.Position;
        SetFocus(touch.Position);
        Report(GestureState.Executing);
    }

    protected override void TouchEnded(in GestureTouch touch, bool cancelled)
    {
        Untrack(touch.Id);
        if (!IsActive)
        {
            Fail();
            return;
        }
        SetDelta(touch.Position - _previous);
        SetFocus(touch.Position);
        Report(GestureState.Ended);
    }

    protected override void Frame()
    {
        if (State != GestureState.Possible || TrackedTouchCount != 1 || Now - _started < MinimumDurationSeconds) return;
        SetDelta(Vector2.Zero);
        Report(GestureState.Began);
    }
}
