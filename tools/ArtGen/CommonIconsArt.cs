/*
 * Draws one icon per item id and saves each as a PNG with its sidecar in the common icons folder.
 * Write builds a table of ids and finished canvases, then saves it in order. Some pictures come
 * from the private methods here, the others from DemoArt, MinigameIcons and BoosterArt. Timed
 * wraps a finished picture and adds a badge, so a timed item and its plain form share one drawing.
 */
namespace ArtGen;

/// <summary>
/// The pictures of the items the tables grant that have no collection of their own, in "ab_common"
/// under the item's id: currencies, energy, boosters, power-ups and their timed forms (marked with
/// the infinity badge).
/// </summary>
internal static class CommonIconsArt
{
    private const string Folder = "Android/ab_common/";

    public static void Write(ContentWriter output)
    {
        // The id becomes the file name, so it must be unique: a repeated id would overwrite the
        // earlier picture without an error. The whole table is drawn here, before the first file
        // is written.
        var items = new (string Id, Canvas Picture)[]
        {
            ("1", DemoArt.Coin(128)),
            ("2", MinigameIcons.Gem()),
            ("3", Exp()),
            ("4", DemoArt.Star(128)),
            ("5", Bolt()),
            ("6", Heart()),
            ("7", EventPoint()),
            ("2001", MinigameIcons.Bulb()),
            ("2002", BoosterArt.Key()),
            ("2003", Clock()),
            ("2004", MinigameIcons.Radar()),
            ("6100", Timed(Bolt())),
            ("6101", MaxEnergy()),
            ("6102", Timed(BoosterArt.PaintStroke())),
            ("6103", Timed(BoosterArt.DoubleBulb())),
            ("6104", Timed(BoosterArt.CrystalBall())),
            ("7000", BoosterArt.PaintStroke()),
            ("7001", BoosterArt.DoubleBulb()),
            ("7002", BoosterArt.CrystalBall()),
            ("8000", StylistPoint()),
        };
        foreach (var (id, picture) in items) output.Png(Folder + id + ".png", picture, new SpriteSidecar([0.5f, 0.5f], 100));
    }

    private static Canvas Bolt()
    {
        var c = new Canvas(96, 112);
        c.Fill(Shapes.Polygon((58, 2), (14, 64), (44, 64), (34, 110), (84, 42), (52, 42), (66, 2)), Rgba.Hex(0x9A5B00, 0.85f));
        // Dividing by 104, the y of this polygon's lowest point, ends the gradient exactly at the
        // tip. The darker, larger bolt beneath stays visible as a rim.
        c.Fill(Shapes.Polygon((56, 4), (16, 60), (44, 60), (36, 104), (80, 44), (52, 44), (64, 4)), (_, y) => Rgba.Lerp(Rgba.Hex(0xFFF27A), Rgba.Hex(0xF5A300), y / 104f));
        return c;
    }

    private static Canvas Heart()
    {
        var c = new Canvas(112, 100);
        // The two lobes and the point form one predicate, so a single gradient runs across the
        // joins; 96 is the y of the tip.
        bool Inside(float x, float y) => Shapes.Circle(34, 34, 28)(x, y) || Shapes.Circle(78, 34, 28)(x, y) || Shapes.Polygon((8, 44), (104, 44), (56, 96))(x, y);
        c.Fill(Inside, (_, y) => Rgba.Lerp(Rgba.Hex(0xFF7A9A), Rgba.Hex(0xD81B4A), y / 96f));
        c.Fill(Shapes.Circle(30, 28, 9), Rgba.Hex(0xFFFFFF, 0.6f));
        return c;
    }

    private static Canvas Exp()
    {
        var c = new Canvas(112, 112);
        c.Fill(Shapes.Circle(56, 56, 54), Rgba.Hex(0x2E6FB8));
        c.Fill(Shapes.Circle(56, 56, 48), (_, y) => Rgba.Lerp(Rgba.Hex(0x8ED1FF), Rgba.Hex(0x3A8FE0), y / 112f));
        c.Fill(Shapes.Star(56, 58, 34, 15, 5), Rgba.Hex(0xFFFFFF));
        return c;
    }

    private static Canvas EventPoint()
    {
        var c = new Canvas(112, 112);
        c.Fill(Shapes.Polygon((56, 2), (108, 56), (56, 110), (4, 56)), Rgba.Hex(0x6B2D8F));
        c.Fill(Shapes.Polygon((56, 10), (100, 56), (56, 102), (12, 56)), (_, y) => Rgba.Lerp(Rgba.Hex(0xE7A6FF), Rgba.Hex(0x9B47C9), y / 112f));
        c.Fill(Shapes.Star(56, 56, 22, 9, 4), Rgba.Hex(0xFFFFFF, 0.9f));
        return c;
    }

    private static Canvas Clock()
    {
        var c = new Canvas(112, 112);
        c.Fill(Shapes.Circle(56, 60, 50), Rgba.Hex(0x7A4A12));
        c.Fill(Shapes.Circle(56, 60, 44), Rgba.Hex(0xFFF8E8));
        c.Fill(Shapes.RoundedRect(46, 0, 66, 14, 4), Rgba.Hex(0x7A4A12));
        c.Fill(Shapes.RoundedRect(53, 26, 59, 62, 3), Rgba.Hex(0x3A2A1A));
        c.Fill(Shapes.RoundedRect(55, 56, 82, 63, 3), Rgba.Hex(0xD83A2A));
        return c;
    }

    private static Canvas MaxEnergy()
    {
        var c = new Canvas(120, 120);
        // The 96 by 112 bolt covers x 12 to 108 and y 4 to 116, inside the 120 square. The plus
        // badge comes later so that it lies over the bolt's lower right.
        c.Draw(Bolt(), 12, 4);
        c.Fill(Shapes.Circle(96, 96, 22), Rgba.Hex(0xFFFFFF));
        c.Fill(Shapes.Circle(96, 96, 19), Rgba.Hex(0x45A636));
        c.Fill(Shapes.RoundedRect(84, 93, 108, 99, 2), Rgba.Hex(0xFFFFFF));
        c.Fill(Shapes.RoundedRect(93, 84, 99, 108, 2), Rgba.Hex(0xFFFFFF));
        return c;
    }

    private static Canvas StylistPoint()
    {
        var c = new Canvas(112, 112);
        c.Fill(Shapes.Circle(56, 56, 54), Rgba.Hex(0xB3306B));
        c.Fill(Shapes.Circle(56, 56, 48), (_, y) => Rgba.Lerp(Rgba.Hex(0xFFB3D4), Rgba.Hex(0xE8548F), y / 112f));
        c.Fill(Shapes.Polygon((30, 40), (82, 40), (92, 52), (56, 90), (20, 52)), Rgba.Hex(0xFFFFFF, 0.92f));
        return c;
    }

    // The timed boosters: the booster's picture with the infinity badge in its corner.
    private static Canvas Timed(Canvas picture)
    {
        // Each side is raised to at least 96, then gains 24 as room for the badge. The 96 by 112
        // bolt gives a 120 by 136 canvas, with the bolt at (0, 0) and the badge at (70, 86).
        int w = Math.Max(picture.Width, 96) + 24, h = Math.Max(picture.Height, 96) + 24;
        var c = new Canvas(w, h);
        // Centres the picture in the area left of and above the 24 margin: one 64 wide would start
        // at x 16.
        c.Draw(picture, (w - 24 - picture.Width) / 2, (h - 24 - picture.Height) / 2);
        c.Draw(PowerUpArt.Infinite(), w - 50, h - 50);
        return c;
    }
}
