using System.Numerics;

namespace Engine.Input.Gestures;

/// <summary>
/// Two fingers turning about each other. It begins once the line between them has turned by
/// <see cref="ThresholdRadians"/>, then reports on every move the turn since the previous report
/// (<see cref="RotationRadians"/>, counter-clockwise on screen is positive), and ends when a finger lifts.
/// </summary>
public sealed class RotateGesture : Gesture
{
    private float _startAngle;
    private float _previousAngle;

    public float ThresholdRadians { get; set; } = 0.05f;

    public float RotationRadians { get; private set; }

    /// <summary>The turn since the gesture began.</summary>
    public float TotalRotationRadians { get; private set; }

    protected override void TouchBegan(in GestureTouch touch)
    {
        if (TrackedTouchCount >= 2) return;
        Track(touch.Id);
        if (TrackedTouchCount < 2) return;
        Reset();
        _startAngle = _previousAngle = Angle();
        RotationRadians = TotalRotationRadians = 0;
        var focus = Centroid();
        SetStartFocus(focus);
        SetFocus(focus);
    }

    protected override void TouchMoved(in GestureTouch touch)
    {
        if (TrackedTouchCount < 2) return;
        var angle = Angle();
        SetFocus(Centroid());
        if (State == GestureState.Possible)
        {
            if (MathF.Abs(Wrap(angle - _startAngle)) < ThresholdRadians) return;
            _previousAngle = angle;
            RotationRadians = 0;
            Report(GestureState.Began);
        }
        else if (IsActive)
        {
            RotationRadians = Wrap(angle - _previousAngle);
            TotalRotationRadians += RotationRadians;
            _previousAngle = angle;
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
            RotationRadians = 0;
            Report(GestureState.Ended);
        }
        else Fail();
    }

    protected override void EndAbandoned()
    {
        RotationRadians = 0;
        Report(GestureState.Ended);
    }

    // Screen y grows downwards, so it is negated to make a counter-clockwise turn positive.
    private float Angle()
    {
        var line = PositionOf(TrackedId(1)) - PositionOf(TrackedId(0));
        return MathF.Atan2(-line.Y, line.X);
    }

    private static float Wrap(float radians)
    {
        while (radians > MathF.PI) radians -= 2 * MathF.PI;
        while (radians <= -MathF.PI) radians += 2 * MathF.PI;
        return radians;
    }
}
