using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Lays out the root canvases and orders the pieces of UI as they are drawn: grouped by the camera
/// they follow (overlays last), then by sorting order, then by tree order. Rebuilt for every frame
/// and every raycast; the canvas count is small.
/// </summary>
internal sealed class CanvasUnits
{
    public const int OverlayGroup = int.MaxValue;

    public List<CanvasUnit> List { get; } = new();

    public void Build(List<Canvas> canvases, List<Camera> drawCameras)
    {
        var units = List;
        units.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!TryFindRoot(canvas, out var root)) continue;
            if (!ReferenceEquals(root, canvas) && !canvas.OverrideSorting) continue;
            if (!root.Refresh()) continue;
            int group = OverlayGroup;
            if (root.DrawCamera is not null)
            {
                group = drawCameras.IndexOf(root.DrawCamera);
                if (group < 0) continue;
            }
            var unit = new CanvasUnit(canvas, root, group, canvas.SortingOrder);
            int at = units.Count;
            while (at > 0 && Before(unit, units[at - 1])) at--;
            units.Insert(at, unit);
        }
    }

    /// <summary>The topmost canvas above (or at) <paramref name="canvas"/>; false when a switched-off canvas above hides it.</summary>
    private static bool TryFindRoot(Canvas canvas, out Canvas root)
    {
        root = canvas;
        for (var t = canvas.Transform.Parent; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<Canvas>();
            if (c is null) continue;
            if (!c.Enabled) return false;
            root = c;
        }
        return true;
    }

    private static bool Before(in CanvasUnit a, in CanvasUnit b)
    {
        if (a.Group != b.Group) return a.Group < b.Group;
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder < b.SortingOrder;
        return TreeOrder.Compare(a.Canvas.Transform, b.Canvas.Transform) < 0;
    }
}
