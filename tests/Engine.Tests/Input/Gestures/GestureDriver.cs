using System.Numerics;
using Engine.Input;
using Engine.Input.Gestures;

namespace Engine.Tests.Input.Gestures;

/// <summary>
/// A gesture system stepped frame by frame on a manual clock (1/60 s a frame) at 100 dots per inch,
/// so a distance unit is 100 pixels. Each recogniser's reports are written down as
/// "State@x,y" lines, with extras a test adds.
/// </summary>
internal sealed class GestureDriver
{
    public const float Frame = 1f / 60f;

    private readonly List<Touch> _frame = new();

    public GestureDriver(float dpi = 100f) => System = new GestureSystem { Dpi = dpi };

    public GestureSystem System { get; }

    public double Time { get; private set; }

    public List<string> Reports { get; } = new();

    public T Add<T>(T gesture, Func<T, string>? extra = null) where T : Gesture
    {
        System.Add(gesture);
        gesture.Updated += g => Reports.Add($"{g.State}@{g.FocusX:0.#},{g.FocusY:0.#}" + (extra is null ? "" : " " + extra((T)g)));
        return gesture;
    }

    public GestureDriver Down(float x, float y, int finger = 0) => Queue(finger, TouchPhase.Began, x, y);

    public GestureDriver Move(float x, float y, int finger = 0) => Queue(finger, TouchPhase.Moved, x, y);

    public GestureDriver Up(float x, float y, int finger = 0) => Queue(finger, TouchPhase.Ended, x, y);

    public GestureDriver Cancel(float x, float y, int finger = 0) => Queue(finger, TouchPhase.Canceled, x, y);

    /// <summary>Runs one frame with the queued touches and an optional wheel factor, then moves the clock on.</summary>
    public GestureDriver Step(float wheel = 1f, Vector2 wheelAt = default)
    {
        System.Step(Time, _frame, wheel, wheelAt);
        _frame.Clear();
        Time += Frame;
        return this;
    }

    public GestureDriver Wait(float seconds)
    {
        for (int i = 0; i < (int)Math.Round(seconds / Frame); i++) Step();
        return this;
    }

    private GestureDriver Queue(int finger, TouchPhase phase, float x, float y)
    {
        _frame.Add(new Touch(finger, phase, new Vector2(x, y)));
        return this;
    }
}
