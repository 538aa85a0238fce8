/*
 * Holds the hidden items as data: each ItemKind pairs an id, a name and colours with a delegate
 * that paints the item. The delegate runs only when Draw is invoked with a Painter and one colour,
 * so a single drawing serves several colours. The drawings use a box of 100 by 100 with y growing
 * downwards, and shapes painted later cover earlier ones, so the order of the calls inside a
 * delegate is part of the picture. Ordinary lists the everyday items, SpiderWeb is a single shared
 * entry, and Number builds a new entry on each call and leaves the painting to Digits.Draw.
 */
namespace LevelGen;

/// <summary>One kind of hidden item: its id (also its localisation key), its English name, its colours and how it is drawn in a 100 x 100 box.</summary>
public sealed record ItemKind(string Id, string Name, uint[] Colours, Action<Painter, Rgba> Draw);

/// <summary>The catalogue of hidden items, drawn as clear vector objects.</summary>
public static class ItemArt
{
    /// <summary>
    /// These colours stay the same whichever colour an item is drawn in; parts that should follow
    /// the item use the delegate's c instead.
    /// </summary>
    private static readonly Rgba Gold = Rgba.Hex(0xF2C14E);
    private static readonly Rgba Steel = Rgba.Hex(0xB8C2CC);
    private static readonly Rgba Wood = Rgba.Hex(0x9A6A3F);
    private static readonly Rgba Leaf = Rgba.Hex(0x5FA04E);
    private static readonly Rgba White = Rgba.Hex(0xF4F1EA);
    private static readonly Rgba Dark = Rgba.Hex(0x3A3340);

    /// <summary>
    /// Each Id occurs once in this list; keep it so, since the id also names the localised text.
    /// The arguments of each entry follow the record's order: id, name, colours, drawing.
    /// </summary>
    public static readonly IReadOnlyList<ItemKind> Ordinary =
    [
        new("cup", "Cup", [0xE0604F, 0x4F8FE0, 0x6DBE6A], (p, c) =>
        {
            // The handle goes first because the body, whose right edge is x = 74, then covers the
            // left half of the ring and leaves only the loop outside.
            p.Part(new Ring(74, 50, 17, 9), c);
            p.Part(new Box(22, 30, 74, 84, 10), c);
            p.Part(new Ellipse(48, 30, 26, 7), c.Shade(0.8f));
            p.Gleam(new Box(30, 40, 36, 74, 3));
        }),
        new("key", "Key", [0xF2C14E, 0xC9CED6], (p, c) =>
        {
            p.Part(new Ring(28, 50, 20, 9), c);
            // The shaft starts at 44, 4 inside the ring's outer edge at 48, so the two join
            // without a gap.
            p.Part(new Box(44, 45, 92, 55, 3), c);
            p.Part(new Box(74, 55, 80, 68, 1), c);
            p.Part(new Box(84, 55, 90, 64, 1), c);
        }),
        new("bell", "Bell", [0xF2C14E, 0xD98C3F], (p, c) =>
        {
            // The clapper reaches from 76 to 92 and the bell is painted over its top 2, so that it
            // seems to hang inside.
            p.Part(new Circle(50, 84, 8), Dark);
            p.Part(new Poly((50, 14), (70, 24), (76, 60), (90, 78), (10, 78), (24, 60), (30, 24)), c);
            p.Part(new Circle(50, 12, 6), c);
            p.Gleam(new Box(36, 28, 42, 64, 3));
        }),
        new("apple", "Apple", [0xD8433A, 0x8CC63F, 0xF0C43C], (p, c) =>
        {
            p.Part(new Ellipse(38, 58, 26, 30), c);
            p.Part(new Ellipse(62, 58, 26, 30), c);
            p.Part(new Box(47, 12, 53, 32, 2), Wood);
            p.Part(new Ellipse(66, 22, 14, 7), Leaf);
            p.Gleam(new Ellipse(34, 48, 6, 11));
        }),
        new("book", "Book", [0x3F6FB5, 0xB53F5A, 0x3F9B6E], (p, c) =>
        {
            p.Part(new Box(18, 14, 82, 88, 4), c);
            p.Part(new Box(24, 80, 82, 88, 2), White);
            // Painted after the pages, so the spine hides their left end between 24 and 28.
            p.Part(new Box(18, 14, 28, 88, 2), c.Shade(0.75f));
            p.Flat(new Box(40, 30, 70, 36), Gold);
            p.Flat(new Box(40, 42, 64, 46), Gold);
        }),
        new("clock", "Clock", [0xC98A3A, 0x6B8FBF], (p, c) =>
        {
            p.Part(new Circle(50, 52, 38), c);
            p.Part(new Circle(50, 52, 29), White);
            p.Line(50, 52, 50, 30, 5, Dark);
            p.Line(50, 52, 66, 58, 5, Dark);
            // The pin follows the hands to cover the point where their ends meet.
            p.Flat(new Circle(50, 52, 4), Dark);
            p.Part(new Box(44, 6, 56, 15, 3), c);
        }),
        new("candle", "Candle", [0xF4E9D0, 0xE7A0B5], (p, c) =>
        {
            p.Part(new Box(36, 34, 64, 88, 3), c);
            p.Part(new Ellipse(50, 88, 26, 6), Gold);
            p.Line(50, 34, 50, 26, 3, Dark);
            p.Part(new Ellipse(50, 16, 7, 12), Rgba.Hex(0xFFB63B), outlined: false);
            p.Flat(new Ellipse(50, 19, 3, 6), Rgba.Hex(0xFFF2A8));
        }),
        new("teapot", "Teapot", [0x5C9FC9, 0xD87A5A, 0xF0F0F0], (p, c) =>
        {
            // Angles are in degrees, with 0 to the right and 90 pointing down, so -90 to 90 keeps
            // the right half of the ring.
            p.Part(new Ring(84, 54, 13, 6, -90, 90), c);
            p.Part(new Poly((20, 46), (4, 30), (10, 28), (26, 42)), c);
            p.Part(new Ellipse(50, 58, 32, 26), c);
            p.Part(new Ellipse(50, 34, 18, 6), c.Shade(0.85f));
            p.Part(new Circle(50, 26, 5), c);
            p.Gleam(new Ellipse(38, 52, 5, 10));
        }),
        new("glasses", "Glasses", [0x333333, 0x8B4C2E], (p, c) =>
        {
            p.Part(new Ring(30, 56, 18, 13), c);
            p.Part(new Ring(70, 56, 18, 13), c);
            p.Part(new Box(44, 50, 56, 55), c);
            // The radius of 13 matches the inner radius of the frame, and the alpha of 0.7 lets
            // the scene show through the lens.
            p.Flat(new Circle(30, 56, 13), Rgba.Hex(0xBFE3F2, 0.7f));
            p.Flat(new Circle(70, 56, 13), Rgba.Hex(0xBFE3F2, 0.7f));
        }),
        new("umbrella", "Umbrella", [0xD84A6A, 0x4A7BD8, 0x55B06C], (p, c) =>
        {
            // A sweep from 0 to 180 is the lower half of the ring, which gives the hook of the
            // handle.
            p.Part(new Ring(62, 84, 10, 5, 0, 180), Dark);
            p.Part(new Box(48, 40, 54, 84, 2), Dark);
            p.Part(new Poly((6, 46), (14, 26), (32, 12), (51, 8), (70, 12), (88, 26), (96, 46), (78, 40), (62, 46), (51, 40), (40, 46), (24, 40)), c);
        }),
        new("hat", "Hat", [0x4A3B30, 0x2F4A6E, 0x8C2F3A], (p, c) =>
        {
            p.Part(new Ellipse(50, 76, 44, 12), c);
            p.Part(new Box(26, 26, 74, 76, 8), c);
            p.Flat(new Box(26, 60, 74, 68), Rgba.Hex(0xD8B24A));
        }),
        new("scissors", "Scissors", [0xD8433A, 0x3F6FB5], (p, c) =>
        {
            p.Part(new Poly((46, 54), (88, 10), (92, 14), (54, 58)), Steel);
            p.Part(new Poly((54, 54), (12, 10), (8, 14), (46, 58)), Steel);
            p.Part(new Ring(30, 76, 14, 7), c);
            p.Part(new Ring(70, 76, 14, 7), c);
        }),
        new("spoon", "Spoon", [0xB8C2CC, 0xD9B36C], (p, c) =>
        {
            p.Part(new Box(46, 40, 54, 94, 4), c);
            p.Part(new Ellipse(50, 24, 16, 21), c);
            p.Gleam(new Ellipse(45, 20, 4, 9));
        }),
        new("pear", "Pear", [0xB9CF4A, 0xE3B23C], (p, c) =>
        {
            p.Part(new Circle(50, 66, 26), c);
            p.Part(new Circle(50, 38, 17), c);
            p.Part(new Box(48, 10, 53, 24, 2), Wood);
            p.Gleam(new Ellipse(42, 60, 5, 10));
        }),
        new("star", "Star", [0xF2C14E, 0xE88A3A], (p, c) =>
        {
            var pts = new (float, float)[10];
            for (int i = 0; i < 10; i++)
            {
                // The points start straight up and turn 36 degrees each, with radii of 44 and 19
                // in turn: i = 0 gives (50, 10), i = 1 about (61.2, 38.6) and i = 5 (50, 73).
                double a = -Math.PI / 2 + i * Math.PI / 5;
                float r = i % 2 == 0 ? 44 : 19;
                pts[i] = (50 + r * (float)Math.Cos(a), 54 + r * (float)Math.Sin(a));
            }
            p.Part(new Poly(pts), c);
        }),
        new("heart", "Heart", [0xE0455A, 0xE889B5], (p, c) =>
        {
            p.Part(new Poly((50, 90), (10, 48), (8, 34), (16, 20), (30, 14), (44, 20), (50, 30), (56, 20), (70, 14), (84, 20), (92, 34), (90, 48)), c);
            p.Gleam(new Ellipse(28, 34, 7, 10));
        }),
        new("ring", "Ring", [0xF2C14E, 0xD9DDE2], (p, c) =>
        {
            p.Part(new Ring(50, 60, 30, 22), c);
            // The gem covers the band's top, which lies between y = 30 and 38, so it appears to be
            // set on it.
            p.Part(new Poly((50, 10), (64, 24), (50, 38), (36, 24)), Rgba.Hex(0x6FD3E8));
        }),
        new("coin", "Coin", [0xF2C14E], (p, c) =>
        {
            p.Part(new Circle(50, 50, 40), c);
            p.Part(new Ring(50, 50, 32, 27), c.Shade(0.8f), outlined: false);
            p.Flat(new Box(45, 32, 55, 68, 3), c.Shade(0.75f));
        }),
        new("feather", "Feather", [0x6FB7D8, 0xE8D06F, 0xE07C9A], (p, c) =>
        {
            p.Part(new Poly((18, 92), (30, 60), (50, 30), (80, 8), (76, 36), (58, 62), (34, 80)), c);
            p.Line(16, 94, 74, 16, 3, c.Shade(0.55f));
        }),
        new("leaf", "Leaf", [0x5FA04E, 0xD8843A, 0xC9503A], (p, c) =>
        {
            p.Part(new Poly((50, 6), (78, 30), (84, 58), (66, 82), (50, 90), (34, 82), (16, 58), (22, 30)), c);
            // The rib runs on to 96, past the leaf's end at 90, and the 6 left over form the
            // stalk.
            p.Line(50, 12, 50, 96, 3, c.Shade(0.6f));
            p.Line(50, 44, 70, 32, 2, c.Shade(0.6f));
            p.Line(50, 60, 30, 48, 2, c.Shade(0.6f));
        }),
        new("mushroom", "Mushroom", [0xD8433A, 0xC98A3A], (p, c) =>
        {
            p.Part(new Box(38, 46, 62, 90, 8), White);
            // Painted after the stem, whose top 6 it hides: the stem starts at 46 and the cap ends
            // at 52.
            p.Part(new Poly((6, 52), (14, 28), (34, 12), (50, 8), (66, 12), (86, 28), (94, 52)), c);
            p.Flat(new Circle(34, 32, 6), White);
            p.Flat(new Circle(62, 24, 5), White);
            p.Flat(new Circle(72, 42, 5), White);
        }),
        new("fish", "Fish", [0xE8923A, 0x4FA3D8], (p, c) =>
        {
            p.Part(new Poly((70, 50), (96, 28), (92, 50), (96, 72)), c.Shade(0.85f));
            p.Part(new Ellipse(44, 50, 36, 22), c);
            p.Flat(new Circle(24, 44, 5), Dark);
            p.Gleam(new Ellipse(42, 40, 14, 4));
        }),
        new("bottle", "Bottle", [0x4E9B6E, 0x7A4E9B, 0x4E7A9B], (p, c) =>
        {
            p.Part(new Box(26, 40, 74, 94, 10), c.WithAlpha(0.95f));
            p.Part(new Box(40, 12, 60, 44, 4), c.WithAlpha(0.95f));
            p.Part(new Box(38, 4, 62, 14, 3), Wood);
            p.Flat(new Box(32, 56, 68, 76, 2), White);
            p.Gleam(new Box(32, 44, 38, 88, 3));
        }),
        new("hammer", "Hammer", [0x9A6A3F, 0xC9503A], (p, c) =>
        {
            p.Part(new Box(44, 36, 56, 96, 4), c);
            p.Part(new Box(16, 10, 84, 36, 5), Steel);
            p.Part(new Box(16, 14, 28, 32, 2), Steel.Shade(0.8f), outlined: false);
        }),
        new("envelope", "Envelope", [0xF4EEDC, 0xF2D6DF], (p, c) =>
        {
            p.Part(new Box(8, 22, 92, 80, 4), c);
            p.Line(10, 24, 50, 54, 3, c.Shade(0.6f));
            p.Line(90, 24, 50, 54, 3, c.Shade(0.6f));
            // The seal covers the spot at (50, 54) where the two flap lines meet.
            p.Part(new Circle(50, 56, 8), Rgba.Hex(0xC9403A));
        }),
        new("pencil", "Pencil", [0xF2C14E, 0x4F8FE0, 0xD8433A], (p, c) =>
        {
            p.Part(new Poly((18, 92), (10, 90), (12, 80), (70, 16), (84, 30), (26, 90)), c);
            p.Part(new Poly((70, 16), (84, 30), (92, 14), (88, 8)), Rgba.Hex(0xE8A0A8));
            // The three corners repeat the first three of the barrel, so the tip fits its outline
            // exactly; change them together.
            p.Part(new Poly((18, 92), (10, 90), (12, 80)), Dark, outlined: false);
        }),
        new("magnifier", "Magnifier", [0x9A6A3F, 0x333333], (p, c) =>
        {
            // The handle starts at (62, 62), 31.1 from the lens centre, and its radius of 7 brings
            // it to 24.1. The ring then covers this end, and since 24.1 is more than 22, nothing
            // of it shows through the lens.
            p.Part(new Capsule(62, 62, 90, 90, 7), c);
            p.Part(new Ring(40, 40, 30, 22), Steel);
            p.Flat(new Circle(40, 40, 22), Rgba.Hex(0xCFEAF5, 0.65f));
            p.Gleam(new Ellipse(32, 32, 5, 9));
        }),
        new("shoe", "Shoe", [0xB53F5A, 0x4A3B30, 0x3F6FB5], (p, c) =>
        {
            p.Part(new Poly((10, 80), (10, 44), (30, 40), (40, 54), (70, 60), (92, 70), (92, 84), (10, 84)), c);
            p.Flat(new Box(8, 82, 94, 90, 2), Dark);
            p.Line(34, 54, 46, 48, 3, White);
        }),
        new("crown", "Crown", [0xF2C14E], (p, c) =>
        {
            p.Part(new Poly((10, 80), (10, 30), (30, 52), (50, 20), (70, 52), (90, 30), (90, 80)), c);
            p.Flat(new Circle(50, 62, 7), Rgba.Hex(0xD8433A));
            p.Flat(new Circle(28, 66, 5), Rgba.Hex(0x4F8FE0));
            p.Flat(new Circle(72, 66, 5), Rgba.Hex(0x4FBF6F));
        }),
        new("anchor", "Anchor", [0x5A6B7A, 0x2F4A6E], (p, c) =>
        {
            p.Part(new Ring(50, 16, 9, 4), c);
            p.Part(new Box(46, 22, 54, 86, 2), c);
            p.Part(new Box(30, 32, 70, 38, 2), c);
            // An arc from 20 to 160 degrees passes through the bottom at 90 and forms the curved
            // arms; the shaft ends at 86, inside the arc's band from 85 to 92.
            p.Part(new Ring(50, 58, 34, 27, 20, 160), c);
        }),
        new("bone", "Bone", [0xEFE6D2], (p, c) =>
        {
            p.Part(new Circle(20, 36, 12), c);
            p.Part(new Circle(20, 60, 12), c);
            p.Part(new Circle(80, 36, 12), c);
            p.Part(new Circle(80, 60, 12), c);
            // Without an outline and painted last, the bar wipes out the inner edges of the four
            // knobs, so the bone reads as one shape.
            p.Part(new Box(20, 38, 80, 58, 4), c, outlined: false);
        }),
        new("carrot", "Carrot", [0xEF8A2E], (p, c) =>
        {
            p.Part(new Poly((40, 24), (72, 24), (58, 94)), c);
            p.Part(new Ellipse(48, 14, 6, 12), Leaf);
            p.Part(new Ellipse(62, 14, 6, 12), Leaf);
            p.Line(46, 44, 58, 44, 2, c.Shade(0.65f));
            p.Line(50, 62, 60, 62, 2, c.Shade(0.65f));
        }),
        new("lightbulb", "Light bulb", [0xFFE27A], (p, c) =>
        {
            p.Part(new Box(38, 66, 62, 90, 3), Steel);
            // The globe's lower edge is 40 + 30 = 70, so it overlaps the cap, which starts at 66,
            // by 4.
            p.Part(new Circle(50, 40, 30), c);
            p.Line(44, 44, 56, 44, 3, Rgba.Hex(0xC98A3A));
            p.Gleam(new Ellipse(40, 30, 6, 10));
        }),
        new("butterfly", "Butterfly", [0xE07C3A, 0x5AA8E0, 0xC95AB0], (p, c) =>
        {
            p.Part(new Ellipse(30, 34, 22, 20), c);
            p.Part(new Ellipse(70, 34, 22, 20), c);
            p.Part(new Ellipse(34, 68, 16, 16), c.Shade(0.85f));
            p.Part(new Ellipse(66, 68, 16, 16), c.Shade(0.85f));
            // The body goes last to hide the middle, where the upper wings overlap between x = 48
            // and 52.
            p.Part(new Box(46, 22, 54, 84, 4), Dark);
        }),
        new("candy", "Candy", [0xE0455A, 0x55B06C, 0x5A8FE0], (p, c) =>
        {
            p.Part(new Poly((4, 30), (28, 42), (28, 58), (4, 70)), c.Shade(0.85f));
            p.Part(new Poly((96, 30), (72, 42), (72, 58), (96, 70)), c.Shade(0.85f));
            p.Part(new Circle(50, 50, 24), c);
            p.Flat(new Ring(50, 50, 16, 11, 200, 340), White);
        }),
        new("dice", "Dice", [0xF4F1EA, 0xD8433A], (p, c) =>
        {
            p.Part(new Box(14, 14, 86, 86, 12), c);
            // Keeps the dots readable on either colour, with 0.6 as the border: 0xF4F1EA lies
            // above it and gets dark dots, 0xD8433A lies below and gets light ones.
            var dot = c.Luma > 0.6f ? Dark : White;
            foreach (var (x, y) in new (float, float)[] { (32, 32), (68, 32), (50, 50), (32, 68), (68, 68) }) p.Flat(new Circle(x, y, 7), dot);
        }),
        new("shell", "Shell", [0xF2B5A0, 0xF2DCA0], (p, c) =>
        {
            p.Part(new Poly((50, 90), (10, 56), (12, 36), (26, 18), (50, 10), (74, 18), (88, 36), (90, 56)), c);
            // Five ribs fan out from (50, 88). Their outer ends follow the curved edge by dropping
            // 8 for each step from the middle: i = 0 ends at (50, 18), i = -2 at (14, 34).
            for (int i = -2; i <= 2; i++) p.Line(50, 88, 50 + i * 18, 18 + Math.Abs(i) * 8, 3, c.Shade(0.7f));
        }),
        new("cherry", "Cherries", [0xC9203A], (p, c) =>
        {
            p.Line(32, 62, 56, 14, 3, Wood);
            p.Line(70, 66, 56, 14, 3, Wood);
            // The fruit follows the stalks to cover their lower ends.
            p.Part(new Circle(30, 70, 17), c);
            p.Part(new Circle(70, 72, 17), c);
            p.Part(new Ellipse(66, 16, 12, 6), Leaf);
        }),
        new("lemon", "Lemon", [0xF2D43C, 0x9ACD3C], (p, c) =>
        {
            p.Part(new Ellipse(50, 52, 40, 28), c);
            p.Part(new Circle(90, 52, 6), c);
            p.Part(new Circle(10, 52, 6), c);
            p.Gleam(new Ellipse(40, 42, 12, 5));
        }),
        new("acorn", "Acorn", [0xB07A3F], (p, c) =>
        {
            p.Part(new Ellipse(50, 62, 26, 30), c);
            p.Part(new Box(20, 26, 80, 46, 12), c.Shade(0.65f));
            p.Part(new Box(47, 12, 53, 28, 2), Wood.Shade(0.7f));
        }),
        new("gift", "Gift box", [0x5A8FE0, 0xE0455A, 0x55B06C], (p, c) =>
        {
            p.Part(new Box(14, 38, 86, 90, 4), c);
            p.Part(new Box(10, 26, 90, 40, 3), c.Shade(1.1f));
            // The ribbon spans lid and box, from 26 to 90, so it has to be painted after both.
            p.Flat(new Box(45, 26, 55, 90), Gold);
            p.Part(new Ellipse(38, 18, 12, 8), Gold);
            p.Part(new Ellipse(62, 18, 12, 8), Gold);
        }),
        new("note", "Music note", [0x3A3340, 0x5A4FB0], (p, c) =>
        {
            p.Part(new Ellipse(32, 78, 16, 12), c);
            p.Part(new Ellipse(74, 68, 16, 12), c);
            p.Part(new Box(44, 18, 50, 78), c, outlined: false);
            p.Part(new Box(86, 10, 92, 68), c, outlined: false);
            // The beam reaches from the left edge of one stem, 44, to the right edge of the other,
            // 92, and goes last to hide their upper ends.
            p.Part(new Poly((44, 18), (92, 8), (92, 22), (44, 32)), c);
        }),
        new("paintbrush", "Paintbrush", [0xD8433A, 0x4F8FE0], (p, c) =>
        {
            p.Part(new Capsule(20, 86, 58, 40, 6), Wood);
            p.Part(new Poly((56, 36), (64, 44), (70, 38), (62, 30)), Steel);
            p.Part(new Poly((62, 30), (70, 38), (92, 10), (86, 6)), c);
        }),
        new("button", "Button", [0xE0455A, 0x5A8FE0, 0xF2C14E], (p, c) =>
        {
            p.Part(new Circle(50, 50, 36), c);
            p.Flat(new Ring(50, 50, 30, 26), c.Shade(0.75f));
            // The holes are darker spots, not real openings, so the background does not show
            // through them.
            foreach (var (x, y) in new (float, float)[] { (40, 40), (60, 40), (40, 60), (60, 60) }) p.Flat(new Circle(x, y, 5), c.Shade(0.5f));
        }),
        new("moon", "Moon", [0xF2DC7A], (p, c) =>
        {
            // The second circle's centre is 25 from the first one's, and 25 + 32 is more than 40,
            // so the cut breaks through the edge and leaves a crescent instead of a disc with a
            // hole.
            p.Part(new Cut(new Circle(46, 52, 40), new Circle(68, 40, 32)), c);
        }),
    ];

    /// <summary>The only-one items: copies of one kind hidden around the picture.</summary>
    public static readonly ItemKind SpiderWeb = new("spider_web", "Spider web", [0xE8E8F0], (p, c) =>
    {
        // Eight spokes stand 45 degrees apart; the added 0.2 radians, about 11.5 degrees, tilts
        // the web so that no spoke is exactly upright or level.
        for (int k = 0; k < 8; k++)
        {
            double a = k * Math.PI / 4 + 0.2;
            p.Line(50, 50, 50 + 46 * (float)Math.Cos(a), 50 + 46 * (float)Math.Sin(a), 2.2f, c);
        }
        foreach (float r in new[] { 12f, 24f, 36f })
            for (int k = 0; k < 8; k++)
            {
                // Each ring consists of eight straight chords between neighbouring spokes, which
                // needs the same 0.2 here as above. For k = 7 the end angle is a full turn past
                // the start of k = 0, so the ring closes.
                double a0 = k * Math.PI / 4 + 0.2, a1 = (k + 1) * Math.PI / 4 + 0.2;
                p.Line(50 + r * (float)Math.Cos(a0), 50 + r * (float)Math.Sin(a0), 50 + r * (float)Math.Cos(a1), 50 + r * (float)Math.Sin(a1), 1.8f, c);
            }
        p.Part(new Circle(58, 62, 6), Dark);
    });

    /// <summary>A number drawn as bold strokes, the way numbers are painted on things.</summary>
    public static ItemKind Number(int value) =>
        new($"number_{value}", $"Number {value}", [0xF4F1EA], (p, c) => Digits.Draw(p, value, c));
}
