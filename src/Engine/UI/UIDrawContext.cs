using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// What a <see cref="Graphic"/> draws into: coordinates are the graphic's own local space (canvas
/// units, y up). Colours are multiplied by the graphic's tint and the canvas groups' alpha, and
/// anything entirely outside the current clip is dropped.
/// </summary>
public sealed class UIDrawContext
{
    private readonly DrawList _list;
    private Matrix3x2 _map;
    private float _alpha;
    private Rect _clip;
    private Color _tint;
    private Rendering.Materials.Material? _material;

    internal UIDrawContext(DrawList list, World world)
    {
        _list = list;
        World = world;
    }

    public World World { get; }

    /// <summary>The graphic's rectangle in its local space.</summary>
    public Rect Rect { get; private set; }

    public ITextMeasurer Measurer => World.TextMeasurer;

    /// <summary>The graphic's local space to screen pixels (y down).</summary>
    public Matrix3x2 LocalToScreen => _map;

    internal void Begin(Graphic graphic, in Matrix3x2 map, float alpha, Rect clip, Rect rect)
    {
        _map = map;
        _alpha = alpha;
        _clip = clip;
        _tint = graphic.TintColor;
        _material = (graphic as Image)?.OwnMaterial;
        Rect = rect;
    }

    public Vector2 ToScreen(Vector2 local) => Vector2.Transform(local, _map);

    /// <summary>A textured quad covering <paramref name="local"/>, sampling <paramref name="source"/> texels (top-left origin).</summary>
    public void AddQuad(Rect local, Texture texture, Rect source, Color color, SpriteFlip flip = SpriteFlip.None, BlendMode blend = BlendMode.Alpha) =>
        QuadBuilder.AddQuad(_list, _map, local, texture, source, Finish(color), flip, blend, _clip, _material);

    /// <summary>A plain quad in <paramref name="color"/>.</summary>
    public void AddQuad(Rect local, Color color) =>
        QuadBuilder.AddQuad(_list, _map, local, BuiltinTextures.White, new Rect(0, 0, 1, 1), Finish(color), SpriteFlip.None, BlendMode.Alpha, _clip, _material);

    /// <summary>A text run with its top-left corner at <paramref name="localTopLeft"/>; <paramref name="size"/>, when given, lets it be clipped away.</summary>
    public void AddText(string text, Vector2 localTopLeft, float fontSize, Color color, Vector2 size = default, FontStyle face = FontStyle.Normal)
    {
        if (size.X > 0 && size.Y > 0)
        {
            var box = new Rect(localTopLeft.X, localTopLeft.Y - size.Y, size.X, size.Y);
            if (!QuadBuilder.Overlaps(QuadBuilder.Bounds(_map, box), _clip)) return;
        }
        QuadBuilder.AddText(_list, _map, localTopLeft, text, fontSize, Finish(color), face);
    }

    private Color Finish(Color color)
    {
        var c = color * _tint;
        return c with { A = c.A * _alpha };
    }
}
