using System.Numerics;
using Engine.Logging;

namespace Engine.Input.Gestures;

/// <summary>
/// One recogniser of a <see cref="GestureSystem"/>: it follows the touches it tracks and reports its
/// state, focus point (the centre of its touches, screen pixels) and the focus movement since its
/// last report to its handlers. Distances are set in units of an inch of screen, so a threshold
/// feels the same on any density.
/// </summary>
public abstract class Gesture
{
    private readonly List<int> _tracked = new();
    private Action<Gesture>[] _handlers = [];
    private bool _enabled = true;

    public GestureState State { get; private set; }

    public float FocusX { get; private set; }

    public float FocusY { get; private set; }

    public Vector2 Focus => new(FocusX, FocusY);

    /// <summary>Where the touches of this gesture went down (their centre).</summary>
    public Vector2 StartFocus { get; private set; }

    /// <summary>Focus movement since the previous report, in screen pixels.</summary>
    public float DeltaX { get; private set; }

    public float DeltaY { get; private set; }

    /// <summary>The system this recogniser is registered with, or none.</summary>
    public GestureSystem? System { get; internal set; }

    /// <summary>Touches this recogniser follows now.</summary>
    public int TrackedTouchCount => _tracked.Count;

    public bool HasHandlers => _handlers.Length > 0;

    /// <summary>Switching a recogniser off ends a gesture in progress and forgets its touches.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            if (!value) Abandon();
            _enabled = value;
        }
    }

    /// <summary>Raised on every report; a handler that throws is logged and the others still run.</summary>
    public event Action<Gesture> Updated
    {
        add => _handlers = [.. _handlers, value];
        remove
        {
            int i = Array.IndexOf(_handlers, value);
            if (i < 0) return;
            var list = new List<Action<Gesture>>(_handlers);
            list.RemoveAt(i);
            _handlers = list.ToArray();
        }
    }

    protected bool IsActive => State is GestureState.Began or GestureState.Executing;

    /// <summary>Screen pixels in one distance unit.</summary>
    protected float PixelsPerUnit => System?.PixelsPerUnit ?? GestureSystem.FallbackDpi;

    /// <summary>The frame's time in seconds, as the system was stepped.</summary>
    protected double Now => System?.Time ?? 0;

    internal void HandleBegan(in GestureTouch touch)
    {
        if (_enabled) TouchBegan(touch);
    }

    internal void HandleMoved(in GestureTouch touch)
    {
        if (_enabled && IsTracked(touch.Id)) TouchMoved(touch);
    }

    internal void HandleEnded(in GestureTouch touch, bool cancelled)
    {
        if (_enabled && IsTracked(touch.Id)) TouchEnded(touch, cancelled);
    }

    internal void HandleWheel(float factor, Vector2 focus)
    {
        if (_enabled) Wheel(factor, focus);
    }

    internal void HandleFrame()
    {
        if (_enabled) Frame();
    }

    /// <summary>Ends a gesture in progress with a last report and forgets the tracked touches.</summary>
    internal void Abandon()
    {
        _tracked.Clear();
        if (IsActive) EndAbandoned();
        else if (State == GestureState.Possible) State = GestureState.Failed;
    }

    protected abstract void TouchBegan(in GestureTouch touch);

    protected abstract void TouchMoved(in GestureTouch touch);

    protected abstract void TouchEnded(in GestureTouch touch, bool cancelled);

    protected virtual void Wheel(float factor, Vector2 focus) { }

    protected virtual void Frame() { }

    /// <summary>The last report of a gesture that is cut off (its recogniser switched off or removed).</summary>
    protected virtual void EndAbandoned()
    {
        SetDelta(Vector2.Zero);
        Report(GestureState.Ended);
    }

    protected bool IsTracked(int id) => _tracked.Contains(id);

    protected void Track(int id)
    {
        if (!_tracked.Contains(id)) _tracked.Add(id);
    }

    protected void Untrack(int id) => _tracked.Remove(id);

    protected int TrackedId(int index) => _tracked[index];

    /// <summary>The current position of a tracked touch (its last known one once it left the system).</summary>
    protected Vector2 PositionOf(int id)
    {
        var touches = System?.Touches;
        if (touches is null) return Focus;
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].Id == id) return touches[i].Position;
        return Focus;
    }

    /// <summary>The centre of the tracked touches; the focus when none is tracked.</summary>
    protected Vector2 Centroid()
    {
        if (_tracked.Count == 0) return Focus;
        var sum = Vector2.Zero;
        for (int i = 0; i < _tracked.Count; i++) sum += PositionOf(_tracked[i]);
        return sum / _tracked.Count;
    }

    /// <summary>Back to <see cref="GestureState.Possible"/> for a new gesture; tracked touches stay.</summary>
    protected void Reset()
    {
        State = GestureState.Possible;
        DeltaX = DeltaY = 0;
    }

    protected void Fail() => State = GestureState.Failed;

    protected void SetFocus(Vector2 focus)
    {
        FocusX = focus.X;
        FocusY = focus.Y;
    }

    protected void SetStartFocus(Vector2 focus) => StartFocus = focus;

    protected void SetDelta(Vector2 delta)
    {
        DeltaX = delta.X;
        DeltaY = delta.Y;
    }

    protected void Report(GestureState state)
    {
        State = state;
        // The array is replaced, never changed, on subscription; a handler that subscribes here waits for the next report.
        var handlers = _handlers;
        for (int i = 0; i < handlers.Length; i++)
        {
            try
            {
                handlers[i](this);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{GetType().Name} handler");
            }
        }
    }
}
