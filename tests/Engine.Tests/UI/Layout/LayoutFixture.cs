using System.Numerics;
using Engine.Tests.Rendering;
using Engine.UI;
using Engine.UI.Layout;

namespace Engine.Tests.UI.Layout;

/// <summary>A 1280 x 720 canvas with a box at its centre to lay out; frames are stepped without drawing, as game code sees them.</summary>
internal sealed class LayoutFixture
{
    public LayoutFixture(Vector2 boxSize)
    {
        Canvas = F.Canvas();
        Box = RenderFixture.Ui("Box", Canvas.Transform, boxSize).RectTransform!;
    }

    public RenderFixture F { get; } = new();

    public Canvas Canvas { get; }

    public RectTransform Box { get; }

    public LayoutSystem Layout => LayoutSystem.For(F.World);

    public void Step(int frames = 1) => F.Host.Step(frames);

    /// <summary>A child of the box with the given layout sizes (any below zero left unsaid).</summary>
    public RectTransform Child(string name, float minW = -1, float prefW = -1, float flexW = -1, float minH = -1, float prefH = -1, float flexH = -1, Transform? parent = null)
    {
        var go = RenderFixture.Ui(name, parent ?? Box, new Vector2(10, 10));
        var e = go.AddComponent<LayoutElement>();
        e.MinWidth = minW;
        e.PreferredWidth = prefW;
        e.FlexibleWidth = flexW;
        e.MinHeight = minH;
        e.PreferredHeight = prefH;
        e.FlexibleHeight = flexH;
        return go.RectTransform!;
    }

    /// <summary>A rect's box relative to its parent's top-left corner, y down: x, y, width, height.</summary>
    public static (float X, float Y, float W, float H) InParent(RectTransform rect)
    {
        var parent = (RectTransform)rect.Parent!;
        var p = parent.Rect;
        var r = rect.Rect;
        var local = rect.LocalPosition;
        float left = local.X + r.X - p.X;
        float top = p.Y + p.Height - (local.Y + r.Y + r.Height);
        return (MathF.Round(left, 3), MathF.Round(top, 3), MathF.Round(r.Width, 3), MathF.Round(r.Height, 3));
    }
}
