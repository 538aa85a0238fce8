using System.Numerics;
using Engine;
using Engine.Input.Gestures;
using Engine.Logging;
using Engine.Physics2D;
using Engine.Rendering;

namespace Pomelu.Fingers;

/// <summary>
/// Turns the finger system's taps, two-finger taps, long presses and pans into hit tests at the
/// touch point and calls the matching event of the <see cref="FingerEventObjectTrigger"/> hit. A
/// tap that hits nothing raises <see cref="TapNullEvent"/> with the screen point. Taps, two-finger
/// taps and long presses over the UI belong to the UI (an open popup's overlay, the HUD) and reach
/// nothing here, so a button press never also taps the picture behind it; a pan goes to the object
/// it began on wherever the finger goes. Derived raycasters replace <see cref="Raycast"/> with their
/// own hit rule.
/// </summary>
public class FingerEventRaycaster2D : Behaviour
{
    private readonly List<Collider2D> _hits = new();
    private readonly Action<Gesture> _tapHandler;
    private readonly Action<Gesture> _doubleTapHandler;
    private readonly Action<Gesture> _panHandler;
    private readonly Action<Gesture> _longPressHandler;
    private FingerEventSystem? _subscribed;
    private FingerEventObjectTrigger? _dragSelection;
    private FingerEventObjectTrigger? _longPressSelection;

    public FingerEventRaycaster2D()
    {
        _tapHandler = OnTap;
        _doubleTapHandler = OnDoubleTap;
        _panHandler = OnPan;
        _longPressHandler = OnLongPress;
    }

    /// <summary>The camera screen points are cast through; the world's main camera when not set.</summary>
    public Camera? Cam { get; set; }

    /// <summary>The gesture source; the scene's finger system when not set.</summary>
    public FingerEventSystem? FingerSystem { get; set; }

    /// <summary>Bit n set: colliders on layer n are not hit.</summary>
    public int IgnoreLayerMask { get; set; }

    public OnTapNullEvent TapNullEvent { get; } = new();

    /// <summary>Decides whether a later hit replaces the current pick; without one the first hit with a trigger wins.</summary>
    public CompareLayerFunc? IsHigherLayerFunc { get; set; }

    /// <summary>The trigger the current pan began on, or none.</summary>
    public FingerEventObjectTrigger? DragSelection => _dragSelection;

    public FingerEventObjectTrigger? LongPressSelection => _longPressSelection;

    private Camera? Camera => EngineObject.IsAlive(Cam) ? Cam : World.Rendering.MainCamera;

    /// <summary>The trigger under a screen point by this raycaster's hit rule, or none.</summary>
    public virtual FingerEventObjectTrigger? Raycast(float screenX, float screenY)
    {
        var camera = Camera;
        return camera is null ? null : PickAt(camera, screenX, screenY);
    }

    /// <summary>The active trigger under a screen point seen through <paramref name="camera"/>, the higher layer winning.</summary>
    protected FingerEventObjectTrigger? PickAt(Camera camera, float screenX, float screenY)
    {
        var point = camera.ScreenToWorldPoint(new Vector2(screenX, screenY));
        World.Physics2D.OverlapPointAll(point, _hits, ~IgnoreLayerMask);
        FingerEventObjectTrigger? pick = null;
        for (int i = 0; i < _hits.Count; i++)
        {
            var trigger = _hits[i].GameObject.GetComponent<FingerEventObjectTrigger>();
            if (trigger is null || !trigger.IsActiveAndEnabled) continue;
            if (pick is null) pick = trigger;
            else if (IsHigherLayerFunc?.Invoke(trigger.GameObject.Layer, pick.GameObject.Layer) == true) pick = trigger;
        }
        _hits.Clear();
        return pick;
    }

    protected override void OnEnable()
    {
        if (!EngineObject.IsAlive(FingerSystem)) FingerSystem = World.Services.Find<FingerEventSystem>();
        Subscribe();
    }

    protected override void Start()
    {
        // The finger system may wake after this raycaster in the same build; by the first frame it must be there.
        if (_subscribed is not null) return;
        if (!EngineObject.IsAlive(FingerSystem)) FingerSystem = FingerEventSystem.Instance;
        Subscribe();
    }

    protected override void OnDisable()
    {
        var system = _subscribed;
        _subscribed = null;
        _dragSelection = null;
        if (!EngineObject.IsAlive(system)) return;
        if (system!.tap) system.OnTap -= _tapHandler;
        if (system.doubleTap) system.OnDoubleTap -= _doubleTapHandler;
        if (system.pan) system.OnPan -= _panHandler;
        if (system.longPress) system.OnLongPress -= _longPressHandler;
    }

    private void Subscribe()
    {
        var system = FingerSystem;
        if (_subscribed is not null || !EngineObject.IsAlive(system)) return;
        _subscribed = system;
        if (system!.tap) system.OnTap += _tapHandler;
        if (system.doubleTap) system.OnDoubleTap += _doubleTapHandler;
        if (system.pan) system.OnPan += _panHandler;
        if (system.longPress) system.OnLongPress += _longPressHandler;
    }

    private void OnTap(Gesture gesture)
    {
        if (gesture.State != GestureState.Ended || !ReachesWorld(gesture)) return;
        var trigger = Raycast(gesture.FocusX, gesture.FocusY);
        if (trigger is not null) trigger.onTap.Invoke(gesture);
        else TapNullEvent.Invoke(gesture.Focus);
    }

    private void OnDoubleTap(Gesture gesture)
    {
        if (gesture.State != GestureState.Ended || !ReachesWorld(gesture)) return;
        Raycast(gesture.FocusX, gesture.FocusY)?.onDoubleTap.Invoke(gesture);
    }

    private void OnLongPress(Gesture gesture)
    {
        switch (gesture.State)
        {
            case GestureState.Began:
                _longPressSelection = ReachesWorld(gesture) ? Raycast(gesture.FocusX, gesture.FocusY) : null;
                _longPressSelection?.onLongPress.Invoke(gesture);
                break;
            case GestureState.Ended:
                if (_longPressSelection is null) return;
                if (ReferenceEquals(Raycast(gesture.FocusX, gesture.FocusY), _longPressSelection)) _longPressSelection.onLongPress.Invoke(gesture);
                break;
        }
    }

    private void OnPan(Gesture gesture)
    {
        switch (gesture.State)
        {
            case GestureState.Began:
                // Where the finger went down, not where it had moved to by the time the pan began.
                _dragSelection = Raycast(gesture.StartFocus.X, gesture.StartFocus.Y);
                _dragSelection?.onPan.Invoke(gesture);
                break;
            case GestureState.Executing:
                if (EngineObject.IsAlive(_dragSelection)) _dragSelection!.onPan.Invoke(gesture);
                break;
            case GestureState.Ended:
                var selection = _dragSelection;
                _dragSelection = null;
                if (EngineObject.IsAlive(selection)) selection!.onPan.Invoke(gesture);
                break;
        }
    }

    /// <summary>False when the gesture began or ended over the UI, outside this raycaster's camera, or world taps are off.</summary>
    private bool ReachesWorld(Gesture gesture)
    {
        var input = World.Input;
        if (!input.WorldPointerEnabled) return false;
        var camera = Camera;
        if (camera is null)
        {
            Log.Error($"{GetType().Name} on '{Name}': no camera to cast the touch through");
            return false;
        }
        return OverWorld(input, camera, gesture.StartFocus) && OverWorld(input, camera, gesture.Focus);
    }

    /// <summary>Whether a screen point lies where this raycaster casts; a raycaster over several cameras widens it.</summary>
    protected virtual bool CoversScreenPoint(Camera camera, Vector2 screen) => camera.ContainsScreenPoint(screen);

    private bool OverWorld(Engine.Input.InputSystem input, Camera camera, Vector2 screen) =>
        !input.IsPointerOverUI(screen) && CoversScreenPoint(camera, screen);
}
