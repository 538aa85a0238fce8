using System.Numerics;
using Engine;
using Engine.Physics2D;
using Pomelu.Fingers;
using Pomelu.Tutorial;

namespace Qel.Tutorial;

/// <summary>The player must pan the level's picture: zoom and picture taps are held off until the first drag, which moves the step on.</summary>
public sealed class TutorialStepDrag : Behaviour
{
    private NembPanZoom? _panZoom;
    private FingerEventRaycaster2D? _raycast;
    private int _originalLayerMask;

    public TutorialStep? Step { get; set; }

    public void OnShowing()
    {
        Stop();
        if (TutorialLevel.Mod(World)?.PanZoomSystem is not { IsDestroyed: false } panZoom) return;
        _panZoom = panZoom;
        panZoom.IsLockZoom = true;
        _raycast = panZoom.GetComponent<FingerEventRaycaster2D>();
        if (_raycast is not null)
        {
            _originalLayerMask = _raycast.IgnoreLayerMask;
            _raycast.IgnoreLayerMask = Physics2DWorld.AllLayers;
        }
        panZoom.OnDragEvent += OnDrag;
    }

    protected override void OnDestroy() => Stop();

    private void OnDrag(Vector2 delta)
    {
        Stop();
        Step?.Next();
    }

    // Gives the camera and the raycaster back as they were.
    private void Stop()
    {
        if (_panZoom is null) return;
        _panZoom.OnDragEvent -= OnDrag;
        if (EngineObject.IsAlive(_panZoom)) _panZoom.IsLockZoom = false;
        if (EngineObject.IsAlive(_raycast)) _raycast!.IgnoreLayerMask = _originalLayerMask;
        _panZoom = null;
        _raycast = null;
    }
}
