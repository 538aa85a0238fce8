using System.Numerics;
using Engine;
using Engine.Rendering;
using Pomelu.Fingers;

namespace Qel.Playing;

public sealed partial class DifferentMod
{
    /// <summary>What the two halves draw: the picture, its shared items and the differences of both sides.</summary>
    public const int PictureLayers = (1 << PlayingDefine.LayerPicture) | (1 << PlayingDefine.LayerPlayingItem)
        | (1 << PlayingDefine.LayerPlayingItemLeft) | (1 << PlayingDefine.LayerPlayingItemRight);

    private Camera? _cameraLeft;
    private Camera? _cameraRight;
    private Camera? _cameraOverUI;
    private Camera? _cameraLeftOverlay;
    private Camera? _cameraRightOverlay;
    private Camera? _playCamera;
    private int _playCameraMask;
    private CameraClearFlags _playCameraClear;
    private FingerEventRaycaster2D? _screenRaycaster;
    private NembPanZoom? _panZoom;
    private Camera? _panZoomCamera;
    private float _panZoomMin;
    private float _panZoomMax;
    private readonly List<Camera> _followers = new();

    public Camera? CameraLeft { get => _cameraLeft; set => _cameraLeft = value; }

    public Camera? CameraRight { get => _cameraRight; set => _cameraRight = value; }

    /// <summary>Draws found items over the HUD; the play screen's, handed over by <see cref="UseScreen"/>.</summary>
    public Camera? CameraOverUI { get => _cameraOverUI; set => _cameraOverUI = value; }

    /// <summary>The overlay cameras of the two pictures, handed to the crystal-ball effect.</summary>
    public Camera? CameraLeftOverlay { get => _cameraLeftOverlay; set => _cameraLeftOverlay = value; }

    public Camera? CameraRightOverlay { get => _cameraRightOverlay; set => _cameraRightOverlay = value; }

    /// <summary>
    /// Takes the picture over from the play screen's camera, raycaster and pan-zoom while this rule
    /// set lives: the play camera keeps drawing the HUD but no longer the picture, taps go through the
    /// two halves, and pans and pinches move the left half with the right one (and both overlays) in
    /// step, so the two pictures always frame the same part. All are given back when the rule set is destroyed.
    /// </summary>
    public void UseScreen(Camera? playCamera, Camera? overUICamera, FingerEventRaycaster2D? screenRaycaster, NembPanZoom? panZoom = null)
    {
        if (EngineObject.IsAlive(panZoom) && _panZoom is null && EngineObject.IsAlive(_cameraLeft)) TakePanZoom(panZoom!);
        if (_cameraOverUI is null && EngineObject.IsAlive(overUICamera)) _cameraOverUI = overUICamera;
        if (EngineObject.IsAlive(playCamera) && _playCamera is null)
        {
            _playCamera = playCamera;
            _playCameraMask = playCamera!.CullingMask;
            _playCameraClear = playCamera.ClearFlags;
            // The halves draw the picture first; the play camera keeps the effects and the HUD over them.
            playCamera.CullingMask &= ~PictureLayers;
            playCamera.ClearFlags = CameraClearFlags.Nothing;
        }
        if (EngineObject.IsAlive(screenRaycaster) && _screenRaycaster is null && screenRaycaster is not DifferentModeRaycast2D)
        {
            _screenRaycaster = screenRaycaster;
            screenRaycaster!.Enabled = false;
        }
    }

    /// <summary>The radar sweeps on the layer both halves draw, so each picture shows it over its own view.</summary>
    public override int SweepLayer => PlayingDefine.LayerPlayingItem;

    /// <summary>The camera of the picture that draws the item: the right one for a right-side item, else the left.</summary>
    public Camera? GetCameraOfItem(ItemHandler item) =>
        item.GameObject.Layer == PlayingDefine.LayerPlayingItemRight ? _cameraRight : _cameraLeft;

    /// <summary>Where the over-HUD camera shows the item at the screen point its own picture shows it.</summary>
    public Vector3 GetItemPositionInOverUICamera(ItemHandler item) => InOverUICamera(item, item.Transform.Position);

    public override Vector3 GetHintTarget(ItemHandler item) => InOverUICamera(item, item.GetHintPosition());

    private Vector3 InOverUICamera(ItemHandler item, Vector3 position)
    {
        var side = GetCameraOfItem(item);
        var over = EngineObject.IsAlive(_cameraOverUI) ? _cameraOverUI : World.Rendering.MainCamera;
        if (!EngineObject.IsAlive(side) || over is null) return position;
        var screen = side!.WorldToScreenPoint(position);
        return new Vector3(over.ScreenToWorldPoint(screen), position.Z);
    }

    private void TakePanZoom(NembPanZoom panZoom)
    {
        _panZoom = panZoom;
        _panZoomCamera = panZoom.Cam;
        _panZoomMin = panZoom.ZoomMin;
        _panZoomMax = panZoom.ZoomMax;
        panZoom.Cam = _cameraLeft;
        // Each half shows the picture's full height; closer views pan across it.
        panZoom.ZoomMax = GuideModTemplates.HalfOrthographicSize;
        panZoom.ZoomMin = GuideModTemplates.HalfOrthographicSize / 2;
        foreach (var follower in new[] { _cameraRight, _cameraLeftOverlay, _cameraRightOverlay })
        {
            if (!EngineObject.IsAlive(follower) || panZoom.LstSubCam.Contains(follower!)) continue;
            panZoom.LstSubCam.Add(follower!);
            _followers.Add(follower!);
        }
        panZoom.UpdateSubCams();
    }

    private void GivePanZoomBack()
    {
        if (!EngineObject.IsAlive(_panZoom)) return;
        foreach (var follower in _followers) _panZoom!.LstSubCam.Remove(follower);
        _panZoom!.Cam = _panZoomCamera;
        _panZoom.ZoomMin = _panZoomMin;
        _panZoom.ZoomMax = _panZoomMax;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GivePanZoomBack();
        if (EngineObject.IsAlive(_playCamera))
        {
            _playCamera!.CullingMask = _playCameraMask;
            _playCamera.ClearFlags = _playCameraClear;
        }
        if (EngineObject.IsAlive(_screenRaycaster)) _screenRaycaster!.Enabled = true;
    }
}
