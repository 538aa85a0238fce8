using System.Numerics;
using Engine;
using Pomelu.Fingers;

namespace Qel.Cheat;

/// <summary>Flies the pan-zoom camera to a set point and zooms to a set value.</summary>
public sealed class CheatCamera : Behaviour
{
    internal NembPanZoom? _cameraPanZoom;
    internal Vector3 _toPosition = new(-2, -5, 0);
    internal float _zoomValue = 7;
    internal float _time = 0.5f;

    public void Bind(NembPanZoom panZoom) => _cameraPanZoom = panZoom;

    public void OnMoveZoomCameraClick()
    {
        if (_cameraPanZoom is not { } panZoom) return;
        panZoom.FlyTo(_toPosition, true, _time, 0);
        if (_zoomValue >= panZoom.ZoomMax) panZoom.ZoomMax = _zoomValue;
        panZoom.ZoomSmooth(panZoom.Zoom, _zoomValue, _time, null);
    }
}
