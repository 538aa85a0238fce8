using System.Numerics;

namespace Engine.Input.Gestures;

/// <summary>
/// Two fingers spreading or closing, or the mouse wheel. It begins once the finger distance has
/// changed by <see cref="ThresholdUnits"/>, then reports on every move the ratio of the distance now
/// to the distance at the previous report (<see cref="ScaleMultiplier"/>: above 1 spreads). A wheel
/// step begins a pinch at the pointer with its factor; the pinch ends after
/// <see cref="WheelEndSeconds"/> without another step.
/// </summary>
public sealed class PinchGesture : Gesture
{
    private float _startDistance;
    private float _previousDistance;
    private bool _wheeling;
    private double _lastWheel;

    public float ThresholdUnits { get; set; } = 0.15f;

    public float WheelEndSeconds { get; set; } = 0.2f;

    /// <summary>Distance now over distance at the previous report; 1 at began and ended.</summary>
    public float ScaleMultiplier { get; private set; } = 1f;

    protected override void TouchBegan(in GestureTouch touch)
    {
        if (TrackedTouchCount >= 2) return;
        if (_wheeling) EndWheel();
        Track(touch.Id);
        if (TrackedTouchCount < 2) return;
        Reset();
        _startDistance = _previousDistance = Distance();
        var focus = Centroid();
        SetStartFocus(focus);
        SetFocus(focus);
    }

    protected override void TouchMoved(in GestureTouch touch)
    {
        if (TrackedTouchCount < 2) return;
        var distance = Distance();
        SetFocus(Centroid());
        if (State == GestureState.Possible)
        {
            if (MathF.Abs(distance - _startDistance) < ThresholdUnits * PixelsPerUnit) return;
            _previousDistance = distance;
            ScaleMultiplier = 1f;
            Report(GestureState.Began);
        }
        else if (IsActive)
        {
            ScaleMultiplier = _previousDistance > 0 ? distance / _previousDistance : 1f;
            _previousDistance = distance;
            Report(GestureState.Executing);
        }
    }

    protected override void TouchEnded(in GestureTouch touch, bool cancelled)
    {
        bool pair = TrackedTouchCount == 2;
        Untrack(touch.Id);
        if (!pair) return;
        if (IsActive)
        {
            ScaleMultiplier = 1f;
            Report(GestureState.Ended);
        }
        else Fail();
    }

    protected override void Wheel(float factor, Vector2 focus)
    {
        if (TrackedTouchCount >= 2 || !(factor > 0) || !float.IsFinite(factor) || factor == 1f) return;
        SetFocus(focus);
        if (!_wheeling)
        {
            _wheeling = true;
            Reset();
            SetStartFocus(focus);
            ScaleMultiplier = 1f;
            Report(GestureState.Began);
        }
        _lastWheel = Now;
        ScaleMultiplier = factor;
        Report(GestureState.Executing);
    }

    protected override void Frame()
    {
        if (_wheeling && Now - _lastWheel >= WheelEndSeconds) EndWheel();
    }

    protected override void EndAbandoned()
    {
        _wheeling = false;
        ScaleMultiplier = 1f;
        Report(GestureState.Ended);
    }

    private void EndWheel()
    {
        _wheeling = false;
        ScaleMultiplier = 1f;
        Report(GestureState.Ended);
    }

    private float Distance() => Vector2.Distance(PositionOf(TrackedId(0)), PositionOf(TrackedId(1)));
}
