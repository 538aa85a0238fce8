using System.Numerics;

namespace Engine.UI.Layout;

/// <summary>Per-axis edits of a rectangle that touch it only when a value really changes, so a stable layout invalidates nothing.</summary>
public static class LayoutRect
{
    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public static void SetSizeWithCurrentAnchors(RectTransform rect, LayoutAxis axis, float size)
    {
        var parentSize = rect.Parent is RectTransform parent ? parent.Size : Vector2.Zero;
        float anchorSpan = axis == LayoutAxis.Horizontal ? rect.AnchorMax.X - rect.AnchorMin.X : rect.AnchorMax.Y - rect.AnchorMin.Y;
        float parentAlong = axis == LayoutAxis.Horizontal ? parentSize.X : parentSize.Y;
        SetSizeDelta(rect, axis, size - parentAlong * anchorSpan);
    }

    internal static void SetSizeDelta(RectTransform rect, LayoutAxis axis, float value)
    {
        var d = rect.SizeDelta;
        var next = axis == LayoutAxis.Horizontal ? d with { X = value } : d with { Y = value };
        if (next != d) rect.SizeDelta = next;
    }

    /// <summary>Anchors to the left edge (horizontal) or the top edge (vertical).</summary>
    internal static void SetAnchorsTopLeft(RectTransform rect, LayoutAxis axis)
    {
        float edge = axis == LayoutAxis.Horizontal ? 0f : 1f;
        var min = rect.AnchorMin;
        var max = rect.AnchorMax;
        var nextMin = axis == LayoutAxis.Horizontal ? min with { X = edge } : min with { Y = edge };
        var nextMax = axis == LayoutAxis.Horizontal ? max with { X = edge } : max with { Y = edge };
        if (nextMin != min) rect.AnchorMin = nextMin;
        if (nextMax != max) rect.AnchorMax = nextMax;
    }
}
