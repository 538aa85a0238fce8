/*
 * Draws the props that can stand before a hiding place, as methods sharing one signature so that
 * For can offer them as a list per spot kind. A prop is built around the span x0 to x1, with its
 * foot at baseY and its top near baseY - height, since y grows downwards. Painter lays later
 * shapes over earlier ones, so the order of calls decides what hides what. Some props draw from
 * the caller's Rng; adding, removing or reordering those draws changes whatever is later drawn
 * from the same generator.
 */
namespace LevelGen;

/// <summary>Small things that stand in front of hiding places and cover part of the item behind them.</summary>
public static class Props
{
    /// <summary>
    /// The span and height are a guide, not a clip: a basket's rim, a plaque's string and blades of
    /// grass can reach past them.
    /// </summary>
    public delegate void Draw(Painter p, float x0, float x1, float baseY, float height, Rgba colour, Rng rng);

    /// <summary>What may stand in front of a place on each kind of spot; a null entry leaves the place uncovered.</summary>
    public static IReadOnlyList<Draw?> For(SpotKind kind) => kind switch
    {
        SpotKind.Surface => [Books, VaseProp, BoxProp, Cloth, PottedPlant, VaseProp],
        SpotKind.Floor => [Basket, BoxProp, Books, Cushion, PottedPlant],
        SpotKind.Wall => [Plaque, Plate, null],
        SpotKind.Seat => [Cushion, Cloth, Cushion],
        SpotKind.Shelf => [Books, null],
        SpotKind.Foliage => [null],
        _ => [Tuft, Stone, Flowers, Basket, Tuft],
    };

    /// <summary>
    /// The pot is painted last and its rim, at 0.45 of the height, lies above the leaf bases at
    /// 0.4, so it hides where the leaves start.
    /// </summary>
    public static void PottedPlant(Painter p, float x0, float x1, float baseY, float height, Rgba colour, Rng rng)
    {
        float w = x1 - x0, cx = (x0 + x1) / 2;
        var leaf = Rgba.Hex(0x4E9A48);
        for (int k = 0; k < 5; k++)
        {
            // Tips start at the middle of five equal slices, then shift by up to 8: for a width of
            // 100 they start at 10, 30, 50, 70 and 90.
            float tip = x0 + w * (k + 0.5f) / 5 + rng.Range(-8, 8);
            p.Part(new Poly((cx - w * 0.12f, baseY - height * 0.4f), (tip, baseY - height * rng.Range(0.85f, 1.05f)), (cx + w * 0.12f, baseY - height * 0.4f)), k % 2 == 0 ? leaf : leaf.Shade(1.2f));
        }
        p.Part(new Poly((x0 + w * 0.12f, baseY - height * 0.45f), (x1 - w * 0.12f, baseY - height * 0.45f), (x1 - w * 0.24f, baseY), (x0 + w * 0.24f, baseY)), colour.Shade(0.9f));
    }

    /// <summary>A small framed picture hanging on the wall.</summary>
    public static void Plaque(Painter p, float x0, float x1, float baseY, float height, Rgba colour, Rng rng)
    {
        // The two strings meet 14 above this edge, so the plaque needs that much room beyond its
        // height.
        float top = baseY - height;
        p.Line((x0 + x1) / 2, top - 14, (x0 + x1) / 2 - 10, top, 2, Rgba.Hex(0x3A3340));
        p.Line((x0 + x1) / 2, top - 14, (x0 + x1) / 2 + 10, top, 2, Rgba.Hex(0x3A3340));
        p.Part(new Box(x0, top, x1, baseY, 3), Rgba.Hex(0x8A5A3A));
        p.Flat(new Box(x0 + 7, top + 7, x1 - 7, baseY - 7), Rgba.Lerp(colour, Rgba.Hex(0xF2E6C9), 0.5f));
        p.Flat(new Circle((x0 + x1) / 2, (top + baseY) / 2, MathF.Min(x1 - x0, height) * 0.18f), colour.Shade(0.85f));
    }

    /// <summary>A decorative plate on the wall.</summary>
    public static void Plate(Painter p, float x0, float x1, float baseY, float height, Rgba colour, Rng rng)
    {
        // The smaller side sets the diameter, so the plate stays round: 100 wide and 60 high gives
        // radius 30, centred, with 20 free on either side.
        float r = MathF.Min(x1 - x0, height) / 2, cx = (x0 + x1) / 2, cy = baseY - r;
        p.Part(new Circle(cx, cy, r), Rgba.Hex(0xF4F1EA));
        p.Flat(new Ring(cx, cy, r * 0.82f, r * 0.7f), colour);
        p.Flat(new Circle(cx, cy, r * 0.35f), colour.Shade(1.2f));
    }

    /// <summary>A stack of lying books.</summary>
    public static void Books(Painter p, float x0, float x1, float baseY, float height, Rgba colour, Rng rng)
    {
        // About one book per 18 units, but at least two: height 60 gives three books of 20, height
        // 30 gives two of 15.
        int count = Math.Max(2, (int)(height / 18));
        float h = height / count;
        for (int i = 0; i < count; i++)
        {
            float inset = rng.Range(0, (x1 - x0) * 0.12f);
            var c = Rgba.Lerp(colour, Rgba.Hex((uint)rng.Pick(new[] { 0x8C2F3A, 0x2F4A6E, 0x3F7A4E, 0xC98A3A })), 0.6f);
            p.Part(new Box(x0 + inset, baseY - (i + 1) * h, x1 - inset * 0.5f, baseY - i * h, 3), c);
            // The pale page strip stops 4 short of the book's top and bottom, so it needs a book
            // thicker than 8 to show.
            p.Flat(new Box(x1 - inset * 0.5f - 10, baseY - (i + 1) * h + 4, x1 - inset * 0.5f - 3, baseY - i * h - 4), Rgba.Hex(0xF2EEE0));
        }
    }

    /// <summary>
    /// The outline runs from the left of the lip round the right side and back; the belly touches
    /// x0 and x1 at 0.38 of the height.
    /// </summary>
    public static void VaseProp(Painter p, float x0, float x1, float baseY, float height, Rgba colour, Rng rng)
    {
        float w = x1 - x0, cx = (x0 + x1) / 2;
        p.Part(new Poly((cx - w * 0.2f, baseY - height), (cx + w * 0.2f, baseY - height), (cx + w * 0.16f, baseY - height * 0.8f),
            (x1, baseY - height * 0.38f), (cx + w * 0.3f, baseY), (cx - w * 0.3f, baseY), (x0, baseY - height * 0.38f), (cx - w * 0.16f, baseY - height * 0.8f)), colour);
        // At the band's upper edge the body reaches about 0.403 of the width either side of the
        // centre and the band 0.4, so a wider or higher band would stick out.
        p.Flat(new Box(x0 + w * 0.1f, baseY - height * 0.5f, x1 - w * 0.1f, baseY - height * 0.42f), colour.Shade(1.35f));
        p.Gleam(new Ellipse(cx - w * 0.2f, baseY - height * 0.4f, w * 0.05f, height * 0.12f), 0.35f);
    }

    public static void Cushion(Painter p, float x0, float x1, float baseY, float height, Rgba colour, Rng rng)
    {
        // The body scales with the slot, while the button below keeps a radius of 4.
        p.Part(new Box(x0, baseY - height, x1, baseY, MathF.Min(height, x1 - x0) * 0.35f), colour);
        p.Flat(new Circle((x0 + x1) / 2, baseY - height / 2, 4), colour.Shade(0.7f));
    }

    public static void BoxProp(Painter p, float x0, float x1, float baseY, float height, Rgba colour, Rng rng)
    {
        // Only 40% of the given colour remains; the rest is cardboard brown.
        var c = Rgba.Lerp(colour, Rgba.Hex(0xC9A06A), 0.6f);
        p.Part(new Box(x0, baseY - height, x1, baseY, 2), c);
        p.Flat(new Box(x0 + 3, baseY - height + 3, x1 - 3, baseY - height + height * 0.22f), c.Shade(1.15f));
        // Drawn after the lid strip so that the tape crosses it, down to 40% of the height from
        // the top.
        p.Flat(new Box((x0 + x1) / 2 - 5, baseY - height, (x0 + x1) / 2 + 5, baseY - height * 0.6f), c.Shade(0.75f));
    }

    public static void Cloth(Painter p, float x0, float x1, float baseY, float height, Rgba colour, Rng rng)
    {
        p.Part(new Poly((x0, baseY), (x0 + (x1 - x0) * 0.1f, baseY - height * 0.7f), (x0 + (x1 - x0) * 0.45f, baseY - height),
            (x1 - (x1 - x0) * 0.15f, baseY - height * 0.75f), (x1, baseY)), colour);
        // Folds start 4 above the hem and lean right by 5% of the width, ending at 0.7 of the
        // height, below the cloth's upper edge.
        for (float k = 0.3f; k < 0.9f; k += 0.2f)
            p.Line(x0 + (x1 - x0) * k, baseY - 4, x0 + (x1 - x0) * (k + 0.05f), baseY - height * 0.7f, 3, colour.Shade(0.75f));
    }

    public static void Tuft(Painter p, float x0, float x1, float baseY, float height, Rgba colour, Rng rng)
    {
        var leaf = Rgba.Lerp(Rgba.Hex(0x4E9A48), colour, 0.15f);
        // Blades are 14 wide at the foot but stand less than 11 apart, so they overlap without
        // gaps; a width of 90 gives 10 blades.
        int blades = Math.Max(5, (int)((x1 - x0) / 9));
        for (int i = 0; i < blades; i++)
        {
            float bx = x0 + (x1 - x0) * (i + 0.5f) / blades;
            float tip = bx + rng.Range(-14, 14);
            p.Part(new Poly((bx - 7, baseY), (tip, baseY - height * rng.Range(0.7f, 1f)), (bx + 7, baseY)), i % 2 == 0 ? leaf : leaf.Shade(1.18f));
        }
    }

    public static void Stone(Painter p, float x0, float x1, float baseY, float height, Rgba colour, Rng rng)
    {
        // The ellipse fills the slot exactly; the given colour and the generator play no part.
        p.Part(new Ellipse((x0 + x1) / 2, baseY - height / 2, (x1 - x0) / 2, height / 2), Rgba.Hex(0x9A9AA2));
        p.Gleam(new Ellipse((x0 + x1) / 2 - (x1 - x0) * 0.18f, baseY - height * 0.7f, (x1 - x0) * 0.12f, height * 0.1f), 0.4f);
    }

    public static void Basket(Painter p, float x0, float x1, float baseY, float height, Rgba colour, Rng rng)
    {
        var straw = Rgba.Hex(0xC99A5A);
        p.Part(new Poly((x0, baseY - height), (x1, baseY - height), (x1 - (x1 - x0) * 0.1f, baseY), (x0 + (x1 - x0) * 0.1f, baseY)), straw);
        // Weave lines are 9 apart and stop short of the foot: height 50 gives five, the last 6
        // above baseY.
        for (float y = baseY - height + 8; y < baseY - 4; y += 9) p.Line(x0 + 6, y, x1 - 6, y, 2.5f, straw.Shade(0.72f));
        // The rim comes last to cover the body's top edge, overhanging by 3 at the sides and 6
        // above.
        p.Part(new Box(x0 - 3, baseY - height - 6, x1 + 3, baseY - height + 4, 4), straw.Shade(0.9f));
    }

    public static void Flowers(Painter p, float x0, float x1, float baseY, float height, Rgba colour, Rng rng)
    {
        // Grass goes first at 0.7 of the height, so the blooms, centred between 0.65 and 0.95, lie
        // over it.
        Tuft(p, x0, x1, baseY, height * 0.7f, colour, rng);
        for (float fx = x0 + 10; fx < x1 - 6; fx += 18)
        {
            float fy = baseY - height * rng.Range(0.65f, 0.95f);
            p.Flat(new Circle(fx, fy, 8), colour.Shade(1.1f));
            p.Flat(new Circle(fx, fy, 3.5f), Rgba.Hex(0xF2C14E));
        }
    }
}
