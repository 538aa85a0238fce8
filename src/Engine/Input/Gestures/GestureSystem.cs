using System.Numerics;

namespace Engine.Input.Gestures;

/// <summary>
/// Keeps the fingers that are down and hands every touch change, wheel step and frame to the
/// recognisers added to it, in the order they were added. Its owner steps it once per frame with
/// <see cref="Update"/> (the frame's touches from the input system) or <see cref="Step"/>.
/// </summary>
public sealed class GestureSystem
{
    /// <summary>The density assumed when the screen does not tell: a desktop monitor's.</summary>
    public const float FallbackDpi = 96f;

    private readonly List<Gesture> _gestures = new();
    private readonly List<GestureTouch> _touches = new();

    /// <summary>Screen density in dots per inch; 0 (or anything not positive) when unknown.</summary>
    public float Dpi { get; set; }

    /// <summary>Screen pixels in one distance unit of the recognisers (an inch).</summary>
    public float PixelsPerUnit => Dpi > 0 && float.IsFinite(Dpi) ? Dpi : FallbackDpi;

    /// <summary>The fingers down now, in the order they went down.</summary>
    public IReadOnlyList<GestureTouch> Touches => _touches;

    public IReadOnlyList<Gesture> Gestures => _gestures;

    /// <summary>The time of the frame being processed, in seconds.</summary>
    public double Time { get; private set; }

    /// <summary>Whether an overlay should mark the fingers; the recognisers do not draw.</summary>
    public bool ShowTouches { get; set; }

    public void Add(Gesture gesture)
    {
        ArgumentNullException.ThrowIfNull(gesture);
        if (ReferenceEquals(gesture.System, this)) return;
        if (gesture.System is not null) throw new InvalidOperationException("The gesture already belongs to another gesture system");
        gesture.System = this;
        _gestures.Add(gesture);
    }

    /// <summary>Takes a recogniser out; a gesture it was running ends with a last report.</summary>
    public bool Remove(Gesture gesture)
    {
        if (!_gestures.Remove(gesture)) return false;
        gesture.Abandon();
        gesture.System = null;
        return true;
    }

    /// <summary>One frame from the input system: its touches, the touches only gestures see, and its wheel pinch.</summary>
    public void Update(InputSystem input, double time)
    {
        Time = time;
        Apply(input.Touches);
        Apply(input.GestureTouches);
        if (input.PinchScale != 1f) Wheel(input.PinchScale, input.PointerPosition);
        Frame();
    }

    /// <summary>One frame of the given touches and wheel factor (1 when the wheel did not move).</summary>
    public void Step(double time, IReadOnlyList<Touch> touches, float pinchScale = 1f, Vector2 pinchFocus = default)
    {
        Time = time;
        Apply(touches);
        if (pinchScale != 1f) Wheel(pinchScale, pinchFocus);
        Frame();
    }

    private void Apply(IReadOnlyList<Touch> touches)
    {
        for (int i = 0; i < touches.Count; i++) Apply(touches[i]);
    }

    private void Apply(in Touch touch)
    {
        int index = IndexOf(touch.FingerId);
        var position = touch.ScreenPosition;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                // A finger that begins again without having ended: its old press is over.
                if (index >= 0) End(index, _touches[index].Position, true);
                var began = new GestureTouch(touch.FingerId, position, position, position, Time);
                _touches.Add(began);
                for (int g = 0; g < _gestures.Count; g++) _gestures[g].HandleBegan(began);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (index < 0 || _touches[index].Position == position) return;
                var moved = _touches[index] with { PreviousPosition = _touches[index].Position, Position = position };
                _touches[index] = moved;
                for (int g = 0; g < _gestures.Count; g++) _gestures[g].HandleMoved(moved);
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                if (index >= 0) End(index, position, touch.Phase == TouchPhase.Canceled);
                break;
        }
    }

    private void End(int index, Vector2 position, bool cancelled)
    {
        var ended = _touches[index] with { PreviousPosition = _touches[index].Position, Position = position };
        // The finger stays listed while the recognisers hear of it, so their focus still includes it.
        _touches[index] = ended;
        for (int g = 0; g < _gestures.Count; g++) _gestures[g].HandleEnded(ended, cancelled);
        _touches.RemoveAt(index);
    }

    private void Wheel(float factor, Vector2 focus)
    {
        for (int g = 0; g < _gestures.Count; g++) _gestures[g].HandleWheel(factor, focus);
    }

    private void Frame()
    {
        for (int g = 0; g < _gestures.Count; g++) _gestures[g].HandleFrame();
    }

    private int IndexOf(int id)
    {
        for (int i = 0; i < _touches.Count; i++)
            if (_touches[i].Id == id) return i;
        return -1;
    }
}
