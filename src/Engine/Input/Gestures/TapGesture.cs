using System.Numerics;

namespace Engine.Input.Gestures;

/// <summary>
/// A tap of <see cref="RequiredTouches"/> fingers: that many touches down together, none moving
/// beyond <see cref="ThresholdUnits"/> from where it went down, all lifted within
/// <see cref="MaximumSeconds"/> of the first. One more finger than required makes it fail, so a
/// two-finger tap is not also a one-finger tap. Reports <see cref="GestureState.Ended"/> once,
/// focused where the fingers were when the most of them were down.
/// </summary>
public sealed class TapGesture : Gesture
{
    private int _most;
    private double _started;
    private Vector2 _focusAtMost;

    public int RequiredTouches { get; set; } = 1;

    public float ThresholdUnits { get; set; } = 0.1f;

    public float MaximumSeconds { get; set; } = 0.5f;

    protected override void TouchBegan(in GestureTouch touch)
    {
        if (TrackedTouchCount == 0)
        {
            Reset();
            _most = 0;
            _started = Now;
            SetStartFocus(touch.Position);
        }
        Track(touch.Id);
        if (State != GestureState.Possible) return;
        if (TrackedTouchCount > RequiredTouches)
        {
            Fail();
            return;
        }
        if (TrackedTouchCount >= _most)
        {
            _most = TrackedTouchCount;
            _focusAtMost = Centroid();
        }
    }

    protected override void TouchMoved(in GestureTouch touch)
    {
        if (State != GestureState.Possible) return;
        if (MovedTooFar(touch)) Fail();
        else if (TrackedTouchCount == _most) _focusAtMost = Centroid();
    }

    protected override void TouchEnded(in GestureTouch touch, bool cancelled)
    {
        if (State == GestureState.Possible && (cancelled || MovedTooFar(touch))) Fail();
        Untrack(touch.Id);
        if (TrackedTouchCount > 0 || State != GestureState.Possible) return;
        if (_most != RequiredTouches || Now - _started > MaximumSeconds)
        {
            Fail();
            return;
        }
        SetFocus(_focusAtMost);
        SetDelta(Vector2.Zero);
        Report(GestureState.Ended);
    }

    protected override void Frame()
    {
        if (State == GestureState.Possible && TrackedTouchCount > 0 && Now - _started > MaximumSeconds) Fail();
    }

    // A tap has no running phase to close.
    protected override void EndAbandoned() => Fail();

    private bool MovedTooFar(in GestureTouch touch) => Vector2.Distance(touch.Position, touch.StartPosition) > ThresholdUnits * PixelsPerUnit;
}
