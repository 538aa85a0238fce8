using System.Numerics;

namespace Engine.UI.Scroll;

// Where the content and the viewport are, in the space the content moves in (its parent's), and
// the normalised position built on them.
public sealed partial class ScrollRect
{
    private const float EdgeEpsilon = 0.001f;

    /// <summary>0 with the content's left edge on the viewport's, 1 with its right edge there.</summary>
    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => SetNormalized(value, 0);
    }

    /// <summary>1 with the content's top edge on the viewport's, 0 with its bottom edge there.</summary>
    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => SetNormalized(value, 1);
    }

    public Vector2 NormalizedPosition
    {
        get
        {
            var content = ContentBounds();
            var view = ViewBounds();
            float x = content.Width > view.Width + EdgeEpsilon ? (view.X - content.X) / (content.Width - view.Width) : 0;
            float y = content.Height > view.Height + EdgeEpsilon ? (view.Y - content.Y) / (content.Height - view.Height) : 1;
            return new Vector2(x, y);
        }
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    /// <summary>The viewport's rectangle in the content's parent space.</summary>
    public Rect ViewBounds()
    {
        if (Viewport is not { } viewport || Content?.Parent is not RectTransform space) return default;
        return Bounds(viewport, space);
    }

    /// <summary>
    /// The content's rectangle in its parent's space; content smaller than the view counts as the
    /// view's size from its leading edge, so it rests there rather than anywhere inside.
    /// </summary>
    public Rect ContentBounds()
    {
        if (Content is not { } content || content.Parent is not RectTransform space) return default;
        var c = Bounds(content, space);
        var v = ViewBounds();
        if (c.Width < v.Width) c = c with { Width = v.Width };
        if (c.Height < v.Height) c = new Rect(c.X, c.Y + c.Height - v.Height, c.Width, v.Height);
        return c;
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to sit inside its limits.</summary>
    public Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == MovementType.Unrestricted || Content is null) return Vector2.Zero;
        var c = ContentBounds();
        var v = ViewBounds();
        var offset = Vector2.Zero;
        if (Horizontal) offset.X = Offset(c.X + delta.X, c.X + c.Width + delta.X, v.X, v.X + v.Width);
        if (Vertical) offset.Y = Offset(c.Y + delta.Y, c.Y + c.Height + delta.Y, v.Y, v.Y + v.Height);
        return offset;
    }

    private static float Offset(float min, float max, float viewMin, float viewMax)
    {
        if (min > viewMin + EdgeEpsilon) return viewMin - min;
        if (max < viewMax - EdgeEpsilon) return viewMax - max;
        return 0;
    }

    private void SetNormalized(float value, int axis)
    {
        if (Content is not { } content) return;
        var c = ContentBounds();
        var v = ViewBounds();
        float hidden = axis == 0 ? c.Width - v.Width : c.Height - v.Height;
        if (hidden <= 0) return;
        float wantedMin = (axis == 0 ? v.X : v.Y) - Math.Clamp(value, 0f, 1f) * hidden;
        float move = wantedMin - (axis == 0 ? c.X : c.Y);
        var p = content.AnchoredPosition;
        SetContentPosition(axis == 0 ? p with { X = p.X + move } : p with { Y = p.Y + move });
    }

    private static Rect Bounds(RectTransform rect, RectTransform space)
    {
        var r = rect.Rect;
        var toSpace = rect.LocalToWorld * space.WorldToLocal;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), toSpace);
        var b = Vector2.Transform(new Vector2(r.X + r.Width, r.Y + r.Height), toSpace);
        var c = Vector2.Transform(new Vector2(r.X, r.Y + r.Height), toSpace);
        var d = Vector2.Transform(new Vector2(r.X + r.Width, r.Y), toSpace);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.FromMinMax(min, max);
    }
}
