using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Pomelu.Utils;

/// <summary>
/// A dark layer with a clear hole where the mask shape is: four plain quads frame the shape's
/// rectangle and a soft-edged ring picture fills it, so no stencil is needed. The pieces follow the
/// shape every frame, as its scale tween changes the hole.
/// </summary>
public sealed class CutoutMaskUI : Behaviour
{
    private readonly Image?[] _frame = new Image?[4];

    /// <summary>The mask shape: a child rectangle whose size times scale is the hole.</summary>
    public RectTransform? Shape { get; set; }

    /// <summary>The soft ring that fills the hole's rectangle, clear in the middle.</summary>
    public Image? HoleImage { get; set; }

    public Color Color { get; set; } = new(0f, 0f, 0f, 0.66f);

    public void SetFrame(Image top, Image bottom, Image left, Image right)
    {
        (_frame[0], _frame[1], _frame[2], _frame[3]) = (top, bottom, left, right);
        foreach (var quad in _frame) quad!.RectTransform.AnchorMin = quad.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
    }

    /// <summary>The hole in this layer's local units (centre origin), clamped to the layer.</summary>
    public (Vector2 Min, Vector2 Max) Hole()
    {
        var layer = GameObject.RectTransform!.Rect;
        var half = new Vector2(layer.Width, layer.Height) / 2f;
        if (Shape is null) return (Vector2.Zero, Vector2.Zero);
        var centre = new Vector2(Shape.LocalPosition.X, Shape.LocalPosition.Y);
        var size = Shape.SizeDelta * new Vector2(Math.Abs(Shape.LocalScale.X), Math.Abs(Shape.LocalScale.Y));
        var min = Vector2.Clamp(centre - size / 2f, -half, half);
        var max = Vector2.Clamp(centre + size / 2f, -half, half);
        return (min, max);
    }

    protected override void LateUpdate() => Refresh();

    public void Refresh()
    {
        if (GameObject.RectTransform is not { } layer) return;
        var r = layer.Rect;
        var half = new Vector2(r.Width, r.Height) / 2f;
        var (min, max) = Hole();
        Place(_frame[0], new Vector2(-half.X, max.Y), half);
        Place(_frame[1], -half, new Vector2(half.X, min.Y));
        Place(_frame[2], new Vector2(-half.X, min.Y), new Vector2(min.X, max.Y));
        Place(_frame[3], new Vector2(max.X, min.Y), new Vector2(half.X, max.Y));
        if (HoleImage is { } ring)
        {
            ring.Color = Color;
            Place(ring, min, max);
        }
    }

    private void Place(Image? quad, Vector2 min, Vector2 max)
    {
        if (quad is null) return;
        var size = Vector2.Max(max - min, Vector2.Zero);
        quad.Color = Color;
        quad.Enabled = size.X > 0f && size.Y > 0f;
        var rect = quad.RectTransform;
        rect.AnchoredPosition = (min + max) / 2f;
        rect.SizeDelta = size;
    }
}
