/*
 * Paints the pictures as stacks of simple shapes and writes them out as PNGs. Write pairs every
 * picture with a sidecar holding its pivot and the value 100, taking a few icons from
 * MinigameIcons and the rest from the methods here. Each method fills a new Canvas from back to
 * front, so the order of its fills decides what covers what. Coordinates are in canvas pixels,
 * with y growing downwards.
 */
namespace ArtGen;

/// <summary>
/// The play screen's booster bar under Resources/UI/boosters/: the round plum buttons and their
/// icons, count, plus and advert badges, the cooldown cover, the shine and purchase sparkle, the
/// radar's disc, arm and item mark, the paint stroke and the crystal ball.
/// </summary>
internal static class BoosterArt
{
    private const string Folder = "Resources/UI/boosters/";

    public static void Write(ContentWriter output)
    {
        output.Png(Folder + "button.png", Button(), Centred());
        output.Png(Folder + "icon_hint.png", MinigameIcons.Bulb(), Centred());
        output.Png(Folder + "icon_double_hint.png", DoubleBulb(), Centred());
        output.Png(Folder + "icon_keys.png", Key(), Centred());
        output.Png(Folder + "icon_radar.png", MinigameIcons.Radar(), Centred());
        output.Png(Folder + "badge.png", Badge(0xE84750, 0xB32B38), Centred());
        output.Png(Folder + "badge_plus.png", Plus(), Centred());
        output.Png(Folder + "badge_advert.png", MinigameIcons.Video(), Centred());
        output.Png(Folder + "cover.png", Cover(), Centred());
        output.Png(Folder + "shine.png", Shine(), Centred());
        output.Png(Folder + "sparkle.png", Sparkle(), Centred());
        output.Png(Folder + "radar_disc.png", RadarDisc(), Centred());
        // The pivot sits at the middle of the left edge, so turning the sprite sweeps the arm
        // around the radar's centre instead of spinning it about its own middle.
        output.Png(Folder + "radar_arm.png", RadarArm(), new SpriteSidecar([0f, 0.5f], 100));
        output.Png(Folder + "radar_mark.png", RadarMark(), Centred());
        output.Png(Folder + "paint.png", PaintStroke(), Centred());
        output.Png(Folder + "crystal_ball.png", CrystalBall(), Centred());
    }

    private static SpriteSidecar Centred() => new([0.5f, 0.5f], 100);

    /// <summary>The round plum button with a white rim, a lip below and a gloss on top.</summary>
    private static Canvas Button()
    {
        const int s = 128;
        const float m = s / 2f;
        var c = new Canvas(s, s);
        c.Fill(Shapes.Circle(m, m + 5, 60), Rgba.Hex(0x1A0C22, 0.4f));
        // This pale disc is 6 pixels wider than the plum one painted over it, and what stays
        // uncovered is the rim. The dark disc before it sits 5 pixels lower and shows only as the
        // lip.
        c.Fill(Shapes.Circle(m, m, 60), Rgba.Hex(0xFFF3D6));
        c.Fill(Shapes.Circle(m, m, 54), (_, y) => Rgba.Lerp(Rgba.Hex(0x8E5BB8), Rgba.Hex(0x4A2468), y / s));
        c.Fill(Shapes.RoundedRect(m - 34, 16, m + 34, 44, 14), Rgba.Hex(0xFFFFFF, 0.16f));
        return c;
    }

    /// <summary>
    /// Draws one bulb picture twice, the second 32 pixels right and 16 up, so it overlaps the first
    /// and lies in front.
    /// </summary>
    internal static Canvas DoubleBulb()
    {
        var c = new Canvas(128, 112);
        var bulb = MinigameIcons.Bulb();
        c.Draw(bulb, 0, 16);
        c.Draw(bulb, 32, 0);
        return c;
    }

    /// <summary>A gold key: a ring bow, a shaft and two bits.</summary>
    internal static Canvas Key()
    {
        const int s = 96;
        var c = new Canvas(s, s);
        var gold = Rgba.Hex(0xF2B51C);
        // Painted first and slightly larger, 1 pixel right and 2 down from the gold ring, so it
        // shows as a dark edge around the bow.
        c.Fill(Shapes.Ring(30, 34, 20, 10), Rgba.Hex(0x8A5A0A, 0.8f));
        c.Fill(Shapes.Ring(29, 32, 19, 10), (_, y) => Rgba.Lerp(Rgba.Hex(0xFFE27A), gold, y / 52f));
        // The gradient runs over the shaft's own height: 0 at y = 28 and 1 at y = 37. Moving the
        // shaft means changing both numbers in the paint function too.
        c.Fill(Shapes.RoundedRect(44, 28, 88, 37, 3), (_, y) => Rgba.Lerp(Rgba.Hex(0xFFE27A), gold, (y - 28) / 9f));
        // Both bits start at y = 36, one pixel inside the shaft, so no gap shows at the join.
        c.Fill(Shapes.RoundedRect(70, 36, 78, 54, 2), gold);
        c.Fill(Shapes.RoundedRect(80, 36, 88, 48, 2), gold);
        c.Fill(Shapes.Circle(22, 24, 4), Rgba.Hex(0xFFFFFF, 0.7f));
        return c;
    }

    /// <summary>
    /// The white disc of radius 23 under the coloured one of radius 19 leaves a 4-pixel white rim.
    /// Plus starts from this picture as well, so a change here alters both badges.
    /// </summary>
    private static Canvas Badge(uint top, uint bottom)
    {
        const int s = 48;
        const float m = s / 2f;
        var c = new Canvas(s, s);
        c.Fill(Shapes.Circle(m, m, 23), Rgba.Hex(0xFFFFFF));
        c.Fill(Shapes.Circle(m, m, 19), (_, y) => Rgba.Lerp(Rgba.Hex(top), Rgba.Hex(bottom), y / s));
        return c;
    }

    private static Canvas Plus()
    {
        var c = Badge(0x6FD85A, 0x2F9A3A);
        // Two bars of 22 x 6 pixels, both centred on (24, 24), the middle of the 48-pixel badge.
        // They are opaque, so the square where they cross doesn't stand out.
        c.Fill(Shapes.RoundedRect(13, 21, 35, 27, 2), Rgba.Hex(0xFFFFFF));
        c.Fill(Shapes.RoundedRect(21, 13, 27, 35, 2), Rgba.Hex(0xFFFFFF));
        return c;
    }

    private static Canvas Cover()
    {
        const int s = 128;
        var c = new Canvas(s, s);
        // On the same 128-pixel canvas as the button, radius 58 hides the whole plum face (54) and
        // leaves the outer 2 pixels of the rim (60) showing.
        c.Fill(Shapes.Circle(s / 2f, s / 2f, 58), Rgba.Hex(0x120A18, 0.68f));
        return c;
    }

    /// <summary>A soft gold halo, brightest in a band just outside a button's rim.</summary>
    private static Canvas Shine()
    {
        const int s = 160;
        const float m = s / 2f;
        var c = new Canvas(s, s);
        // Each turn narrows the ring from both sides, from radii 60 to 78 down to 65 to 68 at k =
        // 5, and the faint fills add up where they overlap. Six layers of 0.12 give about 1 -
        // 0.88^6 = 0.54 opacity there, fading in steps to 0.12 at the outer edge.
        for (int k = 0; k < 8; k++) c.Fill(Shapes.Ring(m, m, 78 - k * 2, 60 + k), Rgba.Hex(0xFFE27A, 0.12f));
        return c;
    }

    internal static Canvas Sparkle()
    {
        const int s = 160;
        var c = new Canvas(s, s);
        (float X, float Y, float R)[] stars = [(80, 22, 18), (138, 70, 13), (26, 96, 15), (110, 136, 11), (46, 36, 8)];
        foreach (var (x, y, r) in stars)
        {
            // The glow goes under its star and reaches 0.8 of the star's radius, so only the four
            // points stick out of it.
            c.Fill(Shapes.Circle(x, y, r * 0.8f), Rgba.Hex(0xFFF2A0, 0.35f));
            c.Fill(Shapes.Star(x, y, r, r * 0.32f, 4), Rgba.Hex(0xFFFFFF, 0.95f));
        }
        return c;
    }

    /// <summary>The sweep's ground: a faint green disc with range rings.</summary>
    private static Canvas RadarDisc()
    {
        const int s = 256;
        const float m = s / 2f;
        var c = new Canvas(s, s);
        c.Fill(Shapes.Circle(m, m, 126), Rgba.Hex(0x3FAE55, 0.16f));
        // The radii fall in steps of 32, which spaces the range rings evenly.
        foreach (var r in new[] { 126f, 94f, 62f, 30f }) c.Fill(Shapes.Ring(m, m, r, r - 2.5f), Rgba.Hex(0xB8F5A8, 0.55f));
        c.Fill(Shapes.RoundedRect(m - 1, 4, m + 1, s - 4, 1), Rgba.Hex(0xB8F5A8, 0.3f));
        c.Fill(Shapes.RoundedRect(4, m - 1, s - 4, m + 1, 1), Rgba.Hex(0xB8F5A8, 0.3f));
        return c;
    }

    /// <summary>The arm from the centre (its left end) outwards: a bright ray with a fading wake above it.</summary>
    private static Canvas RadarArm()
    {
        const int w = 256, h = 64;
        var c = new Canvas(w, h);
        // The wake is a wedge above the centre line y = 32, growing from nothing at the left end
        // to nearly 30 pixels at the right. Opacity falls from 0.45 at the arm with distance above
        // it; dividing by 31 rather than 30 keeps it above zero up to the wedge's top edge.
        c.Fill((x, y) => y < h / 2f && y > h / 2f - (x / w) * 30, (x, y) => Rgba.Hex(0x9CF58A, 0.45f * (1 - (h / 2f - y) / 31f)));
        c.Fill(Shapes.RoundedRect(0, h / 2f - 3, w - 2, h / 2f + 3, 3), Rgba.Hex(0xE8FFD8, 0.95f));
        return c;
    }

    private static Canvas RadarMark()
    {
        const int s = 128;
        const float m = s / 2f;
        var c = new Canvas(s, s);
        c.Fill(Shapes.Ring(m, m, 62, 54), Rgba.Hex(0x9CF58A, 0.95f));
        c.Fill(Shapes.Ring(m, m, 50, 46), Rgba.Hex(0xE8FFD8, 0.6f));
        return c;
    }

    /// <summary>A wide brush stroke in three paint colours.</summary>
    internal static Canvas PaintStroke()
    {
        const int w = 256, h = 112;
        var c = new Canvas(w, h);
        (float Y, uint Colour)[] bands = [(30, 0xFF6D74), (56, 0xFFD75A), (82, 0x7CC8FF)];
        // Each band follows a sine wave of 6 pixels about its own y. Its half thickness is 12 in
        // the middle and tapers to 9 at both ends: at px = 0 it is 12 - 6 * 128 / 256. Centres 26
        // apart leave a gap of about 2 pixels between bands at mid-stroke.
        foreach (var (y, colour) in bands)
            c.Fill((px, py) => Math.Abs(py - y - 6 * (float)Math.Sin(px / 30f)) < 12 - 6 * Math.Abs(px - w / 2f) / w, Rgba.Hex(colour, 0.95f));
        return c;
    }

    /// <summary>A violet glass ball with a gleam, on a gold stand.</summary>
    internal static Canvas CrystalBall()
    {
        const int s = 128;
        var c = new Canvas(s, s);
        c.Fill(Shapes.Circle(64, 56, 52), Rgba.Hex(0xD8B8FF, 0.3f));
        // Adding x and y makes the shading run diagonally, from light at the top left to dark at
        // the bottom right.
        c.Fill(Shapes.Circle(64, 54, 44), (x, y) => Rgba.Lerp(Rgba.Hex(0xCBA2FF), Rgba.Hex(0x5A2A9A), (x + y) / (2f * s)));
        c.Fill(Shapes.Circle(50, 38, 12), Rgba.Hex(0xFFFFFF, 0.55f));
        c.Fill(Shapes.Star(78, 66, 9, 3, 4), Rgba.Hex(0xFFFFFF, 0.8f));
        // Painted after the ball, whose lower edge reaches y = 98, so the stand and the collar
        // above it cover the bottom and the ball seems to sit in them.
        c.Fill(Shapes.RoundedRect(34, 96, 94, 122, 8), (_, y) => Rgba.Lerp(Rgba.Hex(0xFFE27A), Rgba.Hex(0xC78A0A), (y - 96) / 26f));
        c.Fill(Shapes.RoundedRect(44, 92, 84, 102, 4), Rgba.Hex(0xE8A81A));
        return c;
    }
}
