/*
 * Runs an editing session on one attachment at a time. Show takes the target and narrows the
 * raycaster, the gesture handlers move, turn, confirm or delete it, and Hide ends the session and
 * restores the raycaster. Each move or turn asks the surface manager for a new StatusData, whose
 * Valid status decides whether the target is attached and whether TapOk may close. The frame's own
 * transform moves between the container and the target, so the order of reparenting matters
 * throughout.
 */
using System.Numerics;
using Engine;
using Engine.Input.Gestures;
using Engine.Rendering;
using Pomelu.Fingers;

namespace Pomelu.IsoTools2.Editing;

/// <summary>
/// Picks up one placed attachment: drag it over the surfaces, rotate it, drop it where it fits, or delete
/// it, while the control frame follows it. While editing, the touch raycaster sees only the frame's layer.
/// </summary>
public sealed class IsoEditToolKit : Behaviour
{
    internal NembPanZoom? _panZoom;
    internal FingerEventRaycaster2D? _fingerRaycaster;
    internal Camera? _cam;
    internal Transform? _transContainer;
    internal IsoSurfaceManager? _surfaceManager;
    internal bool _wallhangRotate4Direct;
    internal string _layerName = "";
    /// <summary>
    /// Null means that no session is open; the pan, remove and rotate handlers then do nothing.
    /// </summary>
    private IsoAttachment? _target;
    private SurfaceAttachStatusData? _statusData;
    private float _lastGestureX;
    private float _lastGestureY;
    /// <summary>
    /// The raycaster's mask as it was before Show; Hide writes it back.
    /// </summary>
    private int _lastIgnoreLayerMask;

    public event Action? OnShowEvent;
    public event Action? OnHideEvent;
    public event Action? OnAttachStatusChange;

    public void Bind(IsoSurfaceManager surfaceManager, Transform container, Camera? cam, NembPanZoom? panZoom, FingerEventRaycaster2D? raycaster, string layerName = "", bool wallhangRotate4Direct = false)
    {
        _surfaceManager = surfaceManager;
        _transContainer = container;
        _cam = cam;
        _panZoom = panZoom;
        _fingerRaycaster = raycaster;
        _layerName = layerName;
        _wallhangRotate4Direct = wallhangRotate4Direct;
    }

    public IsoAttachment? Target => _target;

    public SurfaceAttachStatusData? StatusData
    {
        get => _statusData;
        private set
        {
            // Stored before the event is raised, so listeners that read StatusData see the new
            // value. The event fires on every assignment, even of an equal value.
            _statusData = value;
            OnAttachStatusChange?.Invoke();
        }
    }

    protected override void Awake()
    {
        // An empty or unknown name leaves the layers alone; NameToLayer gives -1 for the latter,
        // which is no valid layer.
        if (!string.IsNullOrEmpty(_layerName) && EditingLayers.NameToLayer(_layerName) is var layer and >= 0) SetLayer(GameObject, layer);
        GameObject.SetActive(false);
    }

    public void Show(IsoAttachment attachment)
    {
        // A second Show during a session is ignored, which also keeps the saved mask from being
        // overwritten by the narrowed one.
        if (_target is not null) return;
        _target = attachment;
        GoToTarget();
        if (_fingerRaycaster is { } raycaster)
        {
            _lastIgnoreLayerMask = raycaster.IgnoreLayerMask;
            // Ignores every layer but the frame's: on layer 12 only bit 4096 stays clear, so
            // touches reach the frame and not the scene's objects.
            raycaster.IgnoreLayerMask = ~(1 << GameObject.Layer);
        }
        StatusData = attachment.Parent is { } parent ? new SurfaceAttachStatusData { SurfaceParent = parent } : null;
        GameObject.SetActive(true);
        OnShowEvent?.Invoke();
    }

    public void Hide()
    {
        _target = null;
        if (_fingerRaycaster is { } raycaster) raycaster.IgnoreLayerMask = _lastIgnoreLayerMask;
        GameObject.SetActive(false);
        OnHideEvent?.Invoke();
    }

    public void OnPan(Gesture gesture) => Pan(gesture.State, gesture.Focus);

    public void OnTapOk(Gesture gesture) => TapOk(gesture.State);

    public void OnTapRemove(Gesture gesture) => TapRemove(gesture.State);

    public void OnTapRotate(Gesture gesture) => TapRotate(gesture.State);

    public void Pan(GestureState state, Vector2 focus)
    {
        if (_target is not { } target) return;
        switch (state)
        {
            case GestureState.Began:
                if (_panZoom is not null) _panZoom.IsLockedPan = true;
                target.ClearParent();
                Park(target.Transform);
                // The frame becomes the target's child, so it follows the drag without being moved
                // itself.
                Transform.SetParent(target.Transform);
                (_lastGestureX, _lastGestureY) = (focus.X, focus.Y);
                break;
            case GestureState.Executing:
                if (focus.X == _lastGestureX && focus.Y == _lastGestureY) return;
                if (_cam is null || target.IsoTrans is not { } node) return;
                node.Position = IsoEnvironment.WorldToIso(_cam.ScreenToWorldPoint(focus), 0);
                // Runs after the position is set, because the search is made for the target where
                // it now stands.
                StatusData = _surfaceManager?.FindSurfaceCanAttach(target, true);
                break;
            case GestureState.Ended:
                if (_panZoom is not null) _panZoom.IsLockedPan = false;
                // With any other status the target stays detached in the container, and TapOk will
                // not close the session until a valid spot is found.
                if (_statusData is { Status: SurfaceAttachStatus.Valid } status) AttachTo(target, status);
                break;
        }
    }

    public void TapOk(GestureState state)
    {
        if (state == GestureState.Ended && _statusData is { Status: SurfaceAttachStatus.Valid }) Hide();
    }

    public void TapRemove(GestureState state)
    {
        if (state != GestureState.Ended || _target is not { } target) return;
        target.ClearParent();
        // The frame may still be the target's child after a drag or turn; it has to leave before
        // the target is destroyed, or it would go with it.
        Park(Transform);
        Destroy(target.GameObject);
        Hide();
    }

    public void TapRotate(GestureState state)
    {
        if (state != GestureState.Ended || _target is not { } target || target.IsoTrans is not { } node) return;
        target.ClearParent();
        Park(target.Transform);
        Transform.SetParent(target.Transform);
        // Floor pieces go through all four rotations, as do wall pieces when the flag is set.
        // Other pieces switch between FL and FR, and any rotation other than FL leads to FL.
        node.Rotation = target.SurfaceType == SurfaceType.Floor || _wallhangRotate4Direct
            ? GetNextRotation(node.Rotation)
            : node.Rotation == IsoRotation.FL ? IsoRotation.FR : IsoRotation.FL;
        StatusData = _surfaceManager?.FindSurfaceCanAttach(target, true);
        if (_statusData is { Status: SurfaceAttachStatus.Valid } status) AttachTo(target, status);
        // Needed even when nothing was attached, as the turn can change the box and so its centre.
        GoToTarget();
    }

    /// <summary>Front-left, front-right, back-right, back-left, and round again; a value past back-right gives front-left.</summary>
    public static IsoRotation GetNextRotation(IsoRotation rotation) => (int)rotation switch
    {
        0 => IsoRotation.FR,
        1 => IsoRotation.BR,
        2 => IsoRotation.BL,
        _ => IsoRotation.FL,
    };

    /// <summary>
    /// Expects a Valid status with its SurfaceParent set. The frame is parked first so that it does
    /// not travel with the target into the new parent, then centred on where the target ended up.
    /// </summary>
    private void AttachTo(IsoAttachment target, SurfaceAttachStatusData status)
    {
        Park(Transform);
        status.SurfaceParent!.AddAttachment(target, true);
        GoToTarget();
    }

    private void Park(Transform transform)
    {
        // Without a container the transform keeps its present parent.
        if (_transContainer is not null) transform.SetParent(_transContainer);
    }

    /// <summary>The frame stands at the centre of the target's box, in the screen plane.</summary>
    private void GoToTarget()
    {
        if (_target?.IsoTrans is not { } node) return;
        var box = node.Box;
        // Half the size is added to the box's corner: position (1, 2, 0) and size (2, 4, 2) give
        // (2, 4, 1).
        var centre = box.Position + new Vector3(box.Size.X, box.Size.Y, box.Size.Z) / 2f;
        var world = IsoEnvironment.IsoToWorld(centre);
        Transform.Position = new Vector3(world.X, world.Y, 0);
    }

    private static void SetLayer(GameObject go, int layer)
    {
        go.Layer = layer;
        // Recurses through the children, so touches on any part of the frame pass the narrowed
        // mask.
        for (int i = 0; i < go.Transform.ChildCount; i++) SetLayer(go.Transform.GetChild(i).GameObject, layer);
    }
}
