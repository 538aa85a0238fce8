namespace LevelGen;

/// <summary>
/// Draws cel-shaded vector art into a raster through a placement: each part gets a darker outline,
/// a soft top-to-bottom shade, and passes through a tone map (used to lower an item's contrast).
/// </summary>
public sealed class Painter(Raster target, Xf place, float outline, Func<Rgba, Rgba>? tone = null)
{
    private readonly Func<Rgba, Rgba> _tone = tone ?? (c => c);

    public Raster Target => target;

    public Xf Place => place;

    /// <summary>A part with its outline and shade.</summary>
    public void Part(Shape shape, Rgba colour, bool outlined = true)
    {
        if (outlined && outline > 0) target.Fill(shape.Grow(outline), _tone(colour.Shade(0.42f)), place);
        Shaded(shape, colour);
    }

    /// <summary>Several parts of one colour that share an outline: all outlines first, then all fills.</summary>
    public void Group(IReadOnlyList<Shape> shapes, Rgba colour)
    {
        if (outline > 0)
            foreach (var s in shapes) target.Fill(s.Grow(outline), _tone(colour.Shade(0.42f)), place);
        foreach (var s in shapes) Shaded(s, colour);
    }

    /// <summary>A part with a soft vertical shade and no outline.</summary>
    public void Shaded(Shape shape, Rgba colour)
    {
        var (_, y0, _, y1) = shape.Bounds;
        var top = _tone(colour.Shade(1.16f));
        var bottom = _tone(colour.Shade(0.84f));
        float span = MathF.Max(1, y1 - y0);
        target.Fill(shape, (_, y) => Rgba.Lerp(top, bottom, (y - y0) / span), place);
    }

    /// <summary>A flat part, no outline or shade.</summary>
    public void Flat(Shape shape, Rgba colour) => target.Fill(shape, _tone(colour), place);

    /// <summary>A soft white gleam.</summary>
    public void Gleam(Shape shape, float alpha = 0.45f) => target.Fill(shape, _tone(new Rgba(1, 1, 1, alpha)), place);

    /// <summary>A thin dark line, as a detail.</summary>
    public void Line(float ax, float ay, float bx, float by, float width, Rgba colour) =>
        target.Fill(new Capsule(ax, ay, bx, by, width / 2), _tone(colour), place);
}
