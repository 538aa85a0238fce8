using System.Numerics;

namespace Engine.Input.Gestures;

/// <summary>
/// A drag of one or more fingers (up to <see cref="MaximumTouches"/>). It begins once the focus has
/// moved <see cref="ThresholdUnits"/> from where the fingers went down, then reports the focus
/// movement on every move, and ends when the last finger lifts. A finger joining or leaving moves
/// the centre of the touches without counting as movement.
/// </summary>
public sealed class PanGesture : Gesture
{
    private Vector2 _start;
    private Vector2 _previous;

    public float ThresholdUnits { get; set; } = 0.2f;

    public int MaximumTouches { get; set; } = 2;

    protected override void TouchBegan(in GestureTouch touch)
    {
        if (TrackedTouchCount == 0)
        {
            Reset();
            Track(touch.Id);
            _start = _previous = touch.Position;
            SetStartFocus(touch.Position);
            SetFocus(touch.Position);
            return;
        }
        if (TrackedTouchCount >= MaximumTouches) return;
        var before = Centroid();
        Track(touch.Id);
        Rebase(before);
    }

    protected override void TouchMoved(in GestureTouch touch)
    {
        var focus = Centroid();
        var delta = focus - _previous;
        _previous = focus;
        SetFocus(focus);
        if (State == GestureState.Possible)
        {
            if (Vector2.Distance(focus, _start) < ThresholdUnits * PixelsPerUnit) return;
            SetDelta(Vector2.Zero);
            Report(GestureState.Began);
        }
        else if (IsActive)
        {
            SetDelta(delta);
            Report(GestureState.Executing);
        }
    }

    protected override void TouchEnded(in GestureTouch touch, bool cancelled)
    {
        if (IsActive && !cancelled)
        {
            // The release point may lie past the last move; that last stretch still counts.
            var focus = Centroid();
            if (focus != _previous)
            {
                SetDelta(focus - _previous);
                _previous = focus;
                SetFocus(focus);
                Report(GestureState.Executing);
            }
        }
        var before = Centroid();
        Untrack(touch.Id);
        if (TrackedTouchCount > 0)
        {
            Rebase(before);
            return;
        }
        if (IsActive)
        {
            SetDelta(Vector2.Zero);
            Report(GestureState.Ended);
        }
        else Fail();
    }

    private void Rebase(Vector2 before)
    {
        var after = Centroid();
        _start += after - before;
        _previous = after;
        SetFocus(after);
    }
}
