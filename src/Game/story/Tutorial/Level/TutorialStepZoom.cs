using System.Numerics;
using Engine;
using Engine.Physics2D;
using Pomelu.Fingers;
using Pomelu.Tutorial;
using Qel.Playing;

namespace Qel.Tutorial;

/// <summary>
/// The player must pinch the level's picture, in or out: panning and picture taps are held off, the
/// pinch icon sits beside the focused item, and the first pinch the right way takes the camera the
/// rest of the way and moves the step on.
/// </summary>
public sealed class TutorialStepZoom : Behaviour
{
    private const float MoveSeconds = 0.5f;
    private const int SettleMs = 500;
    private const float IconOffset = 80f;

    private NembPanZoom? _nembPanZoom;
    private FingerEventRaycaster2D? _raycast;
    private int _originalLayerMask;
    private CancellationTokenSource? _listening;
    private bool _answered;

    public TutorialStep? Step { get; set; }

    public bool IsZoomIn { get; set; } = true;

    public RectTransform? RTransZoomIcon { get; set; }

    /// <summary>Index into the level's list of items to find; negative or past the end: no item.</summary>
    public int FocusItemIndex { get; set; } = 1;

    /// <summary>Milliseconds before the player's pinch is listened to.</summary>
    public int DelayMs { get; set; } = 1000;

    public ItemHandler? FocusItem { get; private set; }

    public void OnShowing()
    {
        Release();
        FocusItem = null;
        _answered = false;
        var mod = TutorialLevel.Mod(World);
        if (mod?.PanZoomSystem is not { IsDestroyed: false } panZoom) return;
        _nembPanZoom = panZoom;
        panZoom.IsLockZoom = false;
        panZoom.IsLockedPan = true;
        _raycast = panZoom.GetComponent<FingerEventRaycaster2D>();
        if (_raycast is not null)
        {
            _originalLayerMask = _raycast.IgnoreLayerMask;
            _raycast.IgnoreLayerMask = Physics2DWorld.AllLayers;
        }
        var items = mod.ListNeedFindItemHandlers;
        if (FocusItemIndex >= 0 && FocusItemIndex < items.Count)
        {
            FocusItem = items[FocusItemIndex];
            if (RTransZoomIcon is not null)
            {
                TutorialLevel.PlaceOver(RTransZoomIcon, FocusItem.Transform.Position, World);
                RTransZoomIcon.AnchoredPosition += new Vector2(IconOffset, 0);
                RTransZoomIcon.LocalPosition = RTransZoomIcon.LocalPosition with { Z = 0 };
            }
        }
        var listening = new CancellationTokenSource();
        _listening = listening;
        TutorialEvents.Forget(ListenAfterDelay(panZoom, listening.Token), "Zoom step");
    }

    protected override void OnDestroy() => Release();

    private async Task ListenAfterDelay(NembPanZoom panZoom, CancellationToken cancel)
    {
        await World.DelayAsync(DelayMs / 1000f, cancel: cancel);
        if (!cancel.IsCancellationRequested && EngineObject.IsAlive(panZoom)) panZoom.OnZoomEvent += OnZoom;
    }

    private void OnZoom(float increment)
    {
        if (_answered || _nembPanZoom is not { } panZoom) return;
        if (IsZoomIn ? increment <= 0 : increment >= 0) return;
        _answered = true;
        panZoom.OnZoomEvent -= OnZoom;
        panZoom.IsLockZoom = true;
        if (IsZoomIn)
        {
            panZoom.ZoomSmooth(panZoom.Zoom, panZoom.ZoomMin, MoveSeconds, null);
            if (EngineObject.IsAlive(FocusItem))
            {
                RTransZoomIcon?.GameObject.SetActive(false);
                panZoom.FlyTo(FocusItem!.Transform.Position, true, MoveSeconds, 0);
            }
        }
        else
        {
            RTransZoomIcon?.GameObject.SetActive(false);
            panZoom.ZoomSmooth(panZoom.Zoom, panZoom.ZoomMax, MoveSeconds, null);
            panZoom.FlyTo(Vector3.Zero, true, MoveSeconds, 0);
        }
        TutorialEvents.Forget(FinishAfterSettle(), "Zoom step");
    }

    private async Task FinishAfterSettle()
    {
        await World.DelayAsync(SettleMs / 1000f);
        if (IsDestroyed) return;
        Release();
        Step?.Next();
    }

    // Stops listening and gives pan, zoom and the raycaster back as they were.
    private void Release()
    {
        _listening?.Cancel();
        _listening = null;
        if (_nembPanZoom is null) return;
        _nembPanZoom.OnZoomEvent -= OnZoom;
        if (EngineObject.IsAlive(_nembPanZoom))
        {
            _nembPanZoom.IsLockZoom = false;
            _nembPanZoom.IsLockedPan = false;
        }
        if (EngineObject.IsAlive(_raycast)) _raycast!.IgnoreLayerMask = _originalLayerMask;
        _nembPanZoom = null;
        _raycast = null;
    }
}
