using System.Numerics;
using Engine;
using Engine.Input.Gestures;
using Tirn.Utils;

namespace Pomelu.Fingers;

/// <summary>
/// The scene's gesture source. When it starts it creates the recognisers the scene asks for, in
/// the order tap, two-finger tap, pan, pinch, long press, swipe, rotation, and from then on steps
/// them every frame with the frame's touches (in real time, so a paused game still reads fingers)
/// and re-raises their reports as its seven events.
/// </summary>
public sealed class FingerEventSystem : ManualSingletonMono<FingerEventSystem>
{
    private readonly FingerEventCallback _onTap = new();
    private readonly FingerEventCallback _onDoubleTap = new();
    private readonly FingerEventCallback _onPan = new();
    private readonly FingerEventCallback _onScale = new();
    private readonly FingerEventCallback _onLongPress = new();
    private readonly FingerEventCallback _onSwipe = new();
    private readonly FingerEventCallback _onRotate = new();

    public bool tap { get; set; } = true;

    public bool doubleTap { get; set; }

    public bool pan { get; set; } = true;

    public bool scale { get; set; } = true;

    public bool longPress { get; set; }

    public bool swipe { get; set; }

    public bool rotate { get; set; }

    public bool showTouch { get; set; }

    public float MinimumLongPressSeconds { get; set; } = 0.3f;

    /// <summary>The rings over the fingers, made at start when <see cref="showTouch"/> asks for them.</summary>
    public FingerTouchDisplay? TouchDisplay { get; private set; }

    /// <summary>The recognisers of this scene; they exist from this component's start until it is destroyed.</summary>
    public GestureSystem Gestures { get; } = new();

    public TapGesture? TapRecognizer { get; private set; }

    public TapGesture? DoubleTapRecognizer { get; private set; }

    public PanGesture? PanRecognizer { get; private set; }

    public PinchGesture? ScaleRecognizer { get; private set; }

    public LongPressGesture? LongPressRecognizer { get; private set; }

    public SwipeGesture? SwipeRecognizer { get; private set; }

    public RotateGesture? RotateRecognizer { get; private set; }

    public event Action<Gesture> OnTap { add => _onTap.AddListener(value); remove => _onTap.RemoveListener(value); }

    public event Action<Gesture> OnDoubleTap { add => _onDoubleTap.AddListener(value); remove => _onDoubleTap.RemoveListener(value); }

    public event Action<Gesture> OnPan { add => _onPan.AddListener(value); remove => _onPan.RemoveListener(value); }

    public event Action<Gesture> OnScale { add => _onScale.AddListener(value); remove => _onScale.RemoveListener(value); }

    public event Action<Gesture> OnLongPress { add => _onLongPress.AddListener(value); remove => _onLongPress.RemoveListener(value); }

    public event Action<Gesture> OnSwipe { add => _onSwipe.AddListener(value); remove => _onSwipe.RemoveListener(value); }

    public event Action<Gesture> OnRotate { add => _onRotate.AddListener(value); remove => _onRotate.RemoveListener(value); }

    /// <summary>True when the UI is under the primary pointer.</summary>
    public bool IsPointerOverUIObject() => IsOverUIObject(World.Input.PointerPosition);

    /// <summary>
    /// True when a UI graphic is under the screen point. Every canvas here is drawn in screen space,
    /// so any UI hit is an object of the UI, whatever layer its object carries.
    /// </summary>
    public bool IsOverUIObject(Vector2 screenPoint) => World.Input.IsPointerOverUI(screenPoint);

    protected override void Start()
    {
        if (IsDestroyRequested) return;
        Gestures.ShowTouches = showTouch;
        if (showTouch) TouchDisplay = ShowTouches();
        if (tap) TapRecognizer = Create(new TapGesture(), _onTap);
        if (doubleTap) DoubleTapRecognizer = Create(new TapGesture { RequiredTouches = 2 }, _onDoubleTap);
        if (pan) PanRecognizer = Create(new PanGesture { ThresholdUnits = 0.05f }, _onPan);
        if (scale) ScaleRecognizer = Create(new PinchGesture(), _onScale);
        if (longPress) LongPressRecognizer = Create(new LongPressGesture { MinimumDurationSeconds = MinimumLongPressSeconds }, _onLongPress);
        if (swipe) SwipeRecognizer = Create(new SwipeGesture(), _onSwipe);
        if (rotate) RotateRecognizer = Create(new RotateGesture(), _onRotate);
    }

    protected override void Update()
    {
        Gestures.Dpi = World.Screen.Dpi;
        Gestures.Update(World.Input, World.Time.UnscaledTime);
    }

    protected override void OnDestroy()
    {
        for (int i = Gestures.Gestures.Count - 1; i >= 0; i--) Gestures.Remove(Gestures.Gestures[i]);
        base.OnDestroy();
    }

    private FingerTouchDisplay ShowTouches()
    {
        var display = new FingerTouchDisplay();
        display.Bind(Gestures);
        new GameObject("TouchDisplay", Transform, ui: true).AddComponent(display);
        return display;
    }

    private T Create<T>(T recognizer, FingerEventCallback raised) where T : Gesture
    {
        recognizer.Updated += g =>
        {
            if (raised.ListenerCount > 0) raised.Invoke(g);
        };
        Gestures.Add(recognizer);
        return recognizer;
    }
}
