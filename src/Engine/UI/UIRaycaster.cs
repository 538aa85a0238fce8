using System.Numerics;
using Engine.Input;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Finds the graphics under a screen point, front (last drawn) to back. A graphic is hit when it is a
/// raycast target, inside its rect (through its full transform), inside every mask above it, and no
/// canvas group above stops raycasts and its canvas's raycaster is not switched off.
/// </summary>
internal sealed class UIRaycaster : IUIVisitor
{
    private readonly RenderSystem _rendering;
    private readonly List<RaycastResult> _unitHits = new();
    private Vector2 _point;
    private Camera? _camera;

    public UIRaycaster(RenderSystem rendering) => _rendering = rendering;

    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        _rendering.LayOutCanvases();
        var units = _rendering.Units.List;
        _point = screenPoint;
        for (int u = units.Count - 1; u >= 0; u--)
        {
            _unitHits.Clear();
            _camera = units[u].Root.DrawCamera;
            UIWalker.Walk(units[u], this);
            for (int i = _unitHits.Count - 1; i >= 0; i--) results.Add(_unitHits[i]);
        }
    }

    public void VisitGraphic(Graphic graphic, in Matrix3x2 localToScreen, in UINodeState state)
    {
        if (!graphic.RaycastTarget || !state.BlocksRaycasts || !state.RaycasterOn) return;
        if (!state.Clip.Contains(_point) || graphic.Transform is not RectTransform rect) return;
        if (!Matrix3x2.Invert(localToScreen, out var screenToLocal)) return;
        var local = Vector2.Transform(_point, screenToLocal);
        if (!rect.Rect.Contains(local) || !graphic.IsRaycastHit(local)) return;
        _unitHits.Add(new RaycastResult(graphic.GameObject, graphic, null, _camera, _point, default));
    }

    public void PushClip(Rect clip) { }

    public void PopClip() { }
}
