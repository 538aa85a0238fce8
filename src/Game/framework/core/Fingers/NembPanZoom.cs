using System.Numerics;
using Engine;
using Engine.Input.Gestures;
using Engine.Logging;
using Engine.Rendering;
using Engine.Tweening;

namespace Pomelu.Fingers;

/// <summary>
/// Moves an orthographic camera by one-finger pans and zooms it by pinches (the wheel on a
/// desktop), keeps its view inside <see cref="MoveArea"/> and keeps follower cameras in step. Pan
/// and zoom speeds are corrected for the screen density at start; a screen that does not report
/// its density counts as the reference one. A pan or pinch that begins over the UI leaves the
/// camera alone for its whole length.
/// </summary>
public sealed partial class NembPanZoom : Behaviour
{
    /// <summary>Reference screen density (dots per inch) the speeds are tuned for.</summary>
    public const float DpiBase = 258f;

    public const float PanSmoothBase = 0.0075f;

    private readonly List<Camera> _lstSubCam = new();
    private readonly Action<Gesture> _panHandler;
    private readonly Action<Gesture> _scaleHandler;
    private FingerEventSystem? _subscribed;
    private float _panSmooth = 0.015f;
    private float _zoomSmooth = 3f;
    private float _zoomOutMin = 2f;
    private float _zoomOutMax = 4f;
    private float _originalPanSmooth;
    private float _originalZoom;
    private bool _panFromUI;
    private bool _pinchFromUI;
    private Vector2 _pendingPan;
    private bool _panning;

    public NembPanZoom()
    {
        _panHandler = OnPan;
        _scaleHandler = OnScale;
    }

    /// <summary>The main camera; this object's own camera when not set.</summary>
    public Camera? Cam { get; set; }

    /// <summary>The gesture source; the scene's finger system when not set.</summary>
    public FingerEventSystem? FingerSystem { get; set; }

    /// <summary>Cameras that copy the main camera's size and position.</summary>
    public List<Camera> LstSubCam => _lstSubCam;

    /// <summary>The area the view must stay in; none lets the camera go anywhere.</summary>
    public ScreenBounding? MoveArea { get; set; }

    /// <summary>World units per screen pixel of pan (density-corrected at start, then following the zoom).</summary>
    public float PanSmooth
    {
        get => _panSmooth;
        set => _panSmooth = value;
    }

    /// <summary>Zoom units per unit of pinch scale change (density-corrected at start).</summary>
    public float ZoomSmoothFactor
    {
        get => _zoomSmooth;
        set => _zoomSmooth = value;
    }

    /// <summary>The smallest orthographic size: the closest view.</summary>
    public float ZoomMin
    {
        get => _zoomOutMin;
        set => _zoomOutMin = value;
    }

    /// <summary>The largest orthographic size: the widest view.</summary>
    public float ZoomMax
    {
        get => _zoomOutMax;
        set => _zoomOutMax = value;
    }

    /// <summary>At start, the widest zoom becomes the one whose view just fits the move area.</summary>
    public bool AutoFixZoomMax { get; set; } = true;

    /// <summary>At start, zoom fully out.</summary>
    public bool AutoSetZoomMax { get; set; }

    /// <summary>At start, the pan speed comes from the base value and the density alone.</summary>
    public bool AutoSetPanSmooth { get; set; }

    /// <summary>The pan speed follows the zoom, so a finger moves the scene by the same screen distance at any zoom.</summary>
    public bool AutoSetPanFollowZoom { get; set; } = true;

    public bool EnableMoveArea { get; set; } = true;

    /// <summary>
    /// What the UI covers along the view's edges, in screen pixels: the view may go past the move
    /// area by as much, so whatever lies under the covered edges can be brought out from under them.
    /// </summary>
    public ScreenInsets ViewInsets { get; set; }

    /// <summary>
    /// The world box that must be brought out from under <see cref="ViewInsets"/>: on each side the
    /// view goes past the move area only as far as this box needs to clear the inset there. None lets
    /// the view go past by the whole inset.
    /// </summary>
    public Rect? ReachArea { get; set; }

    public bool IsLockedPan { get; set; }

    public bool IsLockZoom { get; set; }

    /// <summary>Raised with the zoom increment of every zoom step taken.</summary>
    public event Action<float>? OnZoomEvent;

    /// <summary>Raised with the camera movement of every pan step, in world units.</summary>
    public event Action<Vector2>? OnDragEvent;

    /// <summary>The main camera's orthographic size; writing it moves the followers along and adapts the pan speed.</summary>
    public float Zoom
    {
        get => EngineObject.IsAlive(Cam) ? Cam!.OrthographicSize : 0f;
        set
        {
            if (!EngineObject.IsAlive(Cam))
            {
                Log.Error($"NembPanZoom on '{Name}': no camera to zoom");
                return;
            }
            Cam!.OrthographicSize = value;
            UpdateSubCams();
            AutoFixPanSmoothFollowZoom();
        }
    }

    /// <summary>The density correction: the screen's density over the reference one, 1 when the screen reports none.</summary>
    public static float DensityFactor(float dpi) => dpi > 0 && float.IsFinite(dpi) ? dpi / DpiBase : 1f;

    /// <summary>The pan speed that keeps the scene under the finger at the current zoom, from the speed and zoom recorded at start.</summary>
    public void AutoFixPanSmoothFollowZoom()
    {
        if (AutoSetPanFollowZoom && _originalZoom > 0) _panSmooth = _originalPanSmooth * Zoom / _originalZoom;
    }

    /// <summary>One zoom step: a positive increment gives a smaller size (a closer view).</summary>
    public void DoZoom(float increment)
    {
        if (MathF.Abs(increment) < 0.01f || IsLockZoom || !EngineObject.IsAlive(Cam)) return;
        Zoom = ClampZoom(Zoom - increment);
        ConstrainToMoveArea(Cam!);
        UpdateSubCams();
        OnZoomEvent?.Invoke(increment);
    }

    protected override void OnEnable()
    {
        if (!EngineObject.IsAlive(FingerSystem)) FingerSystem = World.Services.Find<FingerEventSystem>();
        Subscribe();
    }

    protected override void Start()
    {
        if (!EngineObject.IsAlive(Cam)) Cam = GetComponent<Camera>();
        if (!EngineObject.IsAlive(FingerSystem)) FingerSystem = FingerEventSystem.Instance;
        Subscribe();
        if (!EngineObject.IsAlive(Cam))
        {
            Log.Error($"NembPanZoom on '{Name}': no camera set and none on the object; it does nothing");
            return;
        }

        float f = DensityFactor(World.Screen.Dpi);
        _panSmooth = AutoSetPanSmooth ? f * PanSmoothBase : _panSmooth * f;
        _zoomSmooth *= f;
        if (AutoFixZoomMax && EngineObject.IsAlive(MoveArea)) _zoomOutMax = GetZoomFromBoudSize(MoveArea!.roomSize);
        if (_zoomOutMax < _zoomOutMin)
            Log.Error($"NembPanZoom on '{Name}': widest zoom {_zoomOutMax} is below the closest {_zoomOutMin}; the zoom stays at {_zoomOutMin}");
        if (AutoSetPanFollowZoom)
        {
            _originalZoom = Cam!.OrthographicSize;
            _originalPanSmooth = _panSmooth;
        }
        if (AutoSetZoomMax) Zoom = _zoomOutMax;
    }

    protected override void OnDisable()
    {
        var system = _subscribed;
        _subscribed = null;
        if (!EngineObject.IsAlive(system)) return;
        system!.OnPan -= _panHandler;
        system.OnScale -= _scaleHandler;
    }

    private void Subscribe()
    {
        if (_subscribed is not null || !EngineObject.IsAlive(FingerSystem)) return;
        _subscribed = FingerSystem;
        _subscribed!.OnPan += _panHandler;
        _subscribed.OnScale += _scaleHandler;
    }

    private void OnPan(Gesture gesture)
    {
        if (gesture.State == GestureState.Began)
        {
            _panFromUI = IsOverUI(gesture.StartFocus);
            _pendingPan = Vector2.Zero;
            _panning = true;
        }
        if (gesture.State is GestureState.Ended or GestureState.Failed) _panning = false;
        if (gesture.State != GestureState.Executing || _panFromUI || IsLockedPan || !EngineObject.IsAlive(Cam)) return;

        // Screen y grows downwards, world y upwards. Steps too small to move are kept, so a slow
        // drag still moves the scene once they add up.
        _pendingPan += new Vector2(gesture.DeltaX, -gesture.DeltaY) * _panSmooth;
        if (MathF.Abs(_pendingPan.X) < 0.01f && MathF.Abs(_pendingPan.Y) < 0.01f) return;
        var move = _pendingPan;
        _pendingPan = Vector2.Zero;
        // The finger takes the camera over: a flight still under way would carry it on after the release.
        _flyTween?.Kill();
        _flyTween = null;

        var t = Cam!.Transform;
        t.Position -= new Vector3(move, 0);
        ConstrainToMoveArea(Cam);
        UpdateSubCams();
        OnDragEvent?.Invoke(move);
    }

    private void OnScale(Gesture gesture)
    {
        if (gesture.State == GestureState.Began) _pinchFromUI = IsOverUI(gesture.StartFocus);
        if (gesture.State != GestureState.Executing || _pinchFromUI || gesture is not PinchGesture pinch) return;
        DoZoom((pinch.ScaleMultiplier - 1f) * _zoomSmooth);
    }

    private bool IsOverUI(Vector2 screen) => EngineObject.IsAlive(_subscribed) && _subscribed!.IsOverUIObject(screen);

    // Not Math.Clamp: limits set the wrong way round must not throw; the closest zoom then wins.
    private float ClampZoom(float size) => MathF.Max(_zoomOutMin, MathF.Min(_zoomOutMax, size));
}
