/*
 * Paints the pictures for the news, rate-us and more-games screens, with Write pairing each file
 * name with a painter and its colours. NewsIcon and Banner both lay down a disc and then call
 * DrawMotif, which draws a symbol to scale around a given centre. The other painters stand alone.
 * Banners vary through a seed that sets both their hills and their sparkles, so repeated runs use
 * the same sequence.
 */
namespace ArtGen;

/// <summary>
/// The settings screens' pictures under Resources/UI/: the news icons and pin sticker, the rate-us
/// stars and firework burst, and one banner per promoted game (a scene in that game's colours).
/// </summary>
internal static class SettingsArt
{
    private const string News = "Resources/UI/news/";
    private const string RateUs = "Resources/UI/rateus/";
    private const string MoreGames = "Resources/UI/moregames/";

    public static void Write(ContentWriter output)
    {
        output.Png(News + "event.png", NewsIcon(0xE8507A, 0xB02650, Motif.Star), Centred());
        output.Png(News + "update.png", NewsIcon(0x4C9BE8, 0x2562A8, Motif.Arrow), Centred());
        output.Png(News + "gift.png", NewsIcon(0x5CC46A, 0x2F8A3C, Motif.Gift), Centred());
        output.Png(News + "mansion.png", NewsIcon(0xF2A444, 0xB86A1C, Motif.House), Centred());
        output.Png(News + "pin.png", Pin(), Centred());
        output.Png(RateUs + "star_full.png", Star(0xFFD84D, 0xE79A12, 1f), Centred());
        output.Png(RateUs + "star_blank.png", Star(0xE6DCCB, 0xB8A990, 0.9f), Centred());
        output.Png(RateUs + "firework.png", Firework(), Centred());
        // The last argument is the seed. Keep it distinct per banner, or two of them will share
        // the same hills and sparkle layout.
        output.Png(MoreGames + "garden_secrets.png", Banner(0x9BE27A, 0x3E8E4A, 0xF2F7C9, Motif.Flower, 1), Centred());
        output.Png(MoreGames + "manor_mysteries.png", Banner(0x4B3B78, 0x1E1638, 0xFFD27A, Motif.House, 2), Centred());
        output.Png(MoreGames + "cozy_cafe.png", Banner(0xF7C59A, 0xB2663A, 0xFFF3E0, Motif.Cup, 3), Centred());
        output.Png(MoreGames + "lighthouse_tales.png", Banner(0x7FD0F0, 0x2A6FA8, 0xFFFFFF, Motif.Lighthouse, 4), Centred());
        output.Png(MoreGames + "museum_nights.png", Banner(0x2C3E66, 0x0E1530, 0xE8D9A8, Motif.Frame, 5), Centred());
        output.Png(MoreGames + "castle_collector.png", Banner(0xE89A9A, 0x8A3048, 0xFFE6B8, Motif.Castle, 6), Centred());
    }

    /// <summary>
    /// DrawMotif has a case for each of these and no default, so a value added here without a case
    /// there draws nothing and raises no error.
    /// </summary>
    private enum Motif { Star, Arrow, Gift, House, Flower, Cup, Lighthouse, Frame, Castle }

    private static SpriteSidecar Centred() => new([0.5f, 0.5f], 100);

    /// <summary>A round badge in two tones with a white motif.</summary>
    private static Canvas NewsIcon(uint light, uint dark, Motif motif)
    {
        const int s = 128;
        var c = new Canvas(s, s);
        c.Fill(Shapes.Circle(64, 68, 58), Rgba.Hex(0x3A2416, 0.25f));
        c.Fill(Shapes.Circle(64, 62, 58), Rgba.Hex(dark));
        // The face ends at y 112 and the divisor is 150, so the blend stops at about 0.75. The
        // bottom of the face stays lighter than the dark rim and the edge remains visible.
        c.Fill(Shapes.Circle(64, 60, 52), (_, y) => Rgba.Lerp(Rgba.Hex(light), Rgba.Hex(dark), y / 150f));
        c.Fill(Shapes.Circle(46, 38, 14), Rgba.Hex(0xFFFFFF, 0.3f));
        DrawMotif(c, motif, 64, 62, 30, Rgba.Hex(0xFFFFFF));
        return c;
    }

    /// <summary>
    /// Sizes are fractions of r around (x, y), which lets a badge use 30 and a banner 28. Corner
    /// radii are plain pixels and don't scale. Ink colours the main shape, while the flower's
    /// centre, the frame's picture and the castle's gate keep fixed colours whatever ink is passed.
    /// </summary>
    private static void DrawMotif(Canvas c, Motif motif, float x, float y, float r, Rgba ink)
    {
        switch (motif)
        {
            case Motif.Star:
                c.Fill(Shapes.Star(x, y, r, r * 0.45f, 5), ink);
                break;
            case Motif.Arrow:
                // Seven points in outline order, starting at the tip. For a badge at (64, 62) with
                // r 30 the tip is at y 32, the barbs at x 40 and 88, and the shaft runs from x 55
                // to 73 down to y 92.
                c.Fill(Shapes.Polygon((x, y - r), (x + r * 0.8f, y), (x + r * 0.3f, y), (x + r * 0.3f, y + r), (x - r * 0.3f, y + r), (x - r * 0.3f, y), (x - r * 0.8f, y)), ink);
                break;
            case Motif.Gift:
                c.Fill(Shapes.RoundedRect(x - r * 0.8f, y - r * 0.3f, x + r * 0.8f, y + r * 0.9f, 4), ink);
                c.Fill(Shapes.RoundedRect(x - r * 0.95f, y - r * 0.65f, x + r * 0.95f, y - r * 0.25f, 4), ink);
                c.Fill(Shapes.Circle(x - r * 0.35f, y - r * 0.8f, r * 0.25f), ink);
                c.Fill(Shapes.Circle(x + r * 0.35f, y - r * 0.8f, r * 0.25f), ink);
                break;
            case Motif.House:
                // The roof ends at 0.1r above the centre and the walls start at 0.15r above it, an
                // overlap that prevents a seam.
                c.Fill(Shapes.Polygon((x, y - r), (x + r, y - r * 0.1f), (x - r, y - r * 0.1f)), ink);
                c.Fill(Shapes.RoundedRect(x - r * 0.7f, y - r * 0.15f, x + r * 0.7f, y + r * 0.85f, 2), ink);
                break;
            case Motif.Flower:
                for (int p = 0; p < 6; p++)
                {
                    // Six petals, one every 60 degrees. Their centres are 0.5r apart and their
                    // radius is 0.35r, so neighbours overlap. They leave a hole of 0.15r in the
                    // middle, which the yellow disc covers.
                    double a = p * Math.PI / 3;
                    c.Fill(Shapes.Circle(x + (float)Math.Cos(a) * r * 0.5f, y + (float)Math.Sin(a) * r * 0.5f, r * 0.35f), ink);
                }
                c.Fill(Shapes.Circle(x, y, r * 0.3f), Rgba.Hex(0xFFD84D));
                break;
            case Motif.Cup:
                c.Fill(Shapes.RoundedRect(x - r * 0.7f, y - r * 0.4f, x + r * 0.5f, y + r * 0.7f, 8), ink);
                c.Fill(Shapes.Ring(x + r * 0.6f, y, r * 0.35f, r * 0.18f), ink);
                c.Fill(Shapes.RoundedRect(x - r * 0.9f, y + r * 0.75f, x + r * 0.8f, y + r * 0.9f, 3), ink);
                break;
            case Motif.Lighthouse:
                c.Fill(Shapes.Polygon((x - r * 0.3f, y - r * 0.5f), (x + r * 0.3f, y - r * 0.5f), (x + r * 0.45f, y + r), (x - r * 0.45f, y + r)), ink);
                c.Fill(Shapes.Polygon((x - r * 0.4f, y - r * 0.5f), (x, y - r), (x + r * 0.4f, y - r * 0.5f)), ink);
                // The beam starts at the lamp and fans out to 1.6r on the left, well past the
                // tower. With a banner's r of 28 that is about 45 pixels, roughly the radius of
                // the disc behind it.
                c.Fill(Shapes.Polygon((x, y - r * 0.7f), (x - r * 1.6f, y - r), (x - r * 1.6f, y - r * 0.4f)), ink.WithAlpha(0.45f));
                break;
            case Motif.Frame:
                c.Fill(Shapes.RoundedRect(x - r, y - r * 0.75f, x + r, y + r * 0.75f, 3), ink);
                c.Fill(Shapes.RoundedRect(x - r * 0.8f, y - r * 0.55f, x + r * 0.8f, y + r * 0.55f, 2), Rgba.Hex(0x6A8FC0));
                // The hills are not bounded by the frame, so the colour function does the
                // clipping: outside the picture's sides or below its lower edge it returns a fully
                // transparent colour. The limits 0.8r and 0.55r repeat the inner panel's size and
                // must change with it.
                c.Fill(Shapes.Hills(y + r * 0.3f, r * 0.15f, r * 0.9f, 0.5f), (px, py) => Math.Abs(px - x) < r * 0.8f && py < y + r * 0.55f ? Rgba.Hex(0x4E8A4A) : Rgba.Hex(0, 0));
                break;
            case Motif.Castle:
                c.Fill(Shapes.RoundedRect(x - r, y - r * 0.2f, x + r, y + r, 2), ink);
                // Towers stand at -0.75r, 0 and 0.75r, each 0.5r wide, so the outer ones end flush
                // with the wall. The middle one rises to 0.9r and the others to 0.6r.
                for (int t = -1; t <= 1; t++)
                    c.Fill(Shapes.RoundedRect(x + t * r * 0.75f - r * 0.25f, y - r * (t == 0 ? 0.9f : 0.6f), x + t * r * 0.75f + r * 0.25f, y, 2), ink);
                c.Fill(Shapes.RoundedRect(x - r * 0.2f, y + r * 0.45f, x + r * 0.2f, y + r, 6), Rgba.Hex(0x6B3A2A));
                break;
        }
    }

    /// <summary>A red map pin with a white shine.</summary>
    private static Canvas Pin()
    {
        const int s = 64;
        var c = new Canvas(s, s);
        // The point goes down first so that the round head, which reaches y 46, hides the
        // triangle's flat top at 34.
        c.Fill(Shapes.Polygon((22, 34), (42, 34), (32, 60)), Rgba.Hex(0x8A1E1E));
        c.Fill(Shapes.Circle(32, 26, 20), Rgba.Hex(0xA8262A));
        c.Fill(Shapes.Circle(32, 24, 17), Rgba.Hex(0xE0463C));
        c.Fill(Shapes.Circle(26, 18, 6), Rgba.Hex(0xFFFFFF, 0.55f));
        return c;
    }

    /// <summary>
    /// Alpha scales each layer, shadow and shine included, so the star fades as a whole: at 0.9 the
    /// shadow drops from 0.25 to 0.225.
    /// </summary>
    private static Canvas Star(uint face, uint rim, float alpha)
    {
        const int s = 128;
        var c = new Canvas(s, s);
        c.Fill(Shapes.Star(64, 70, 60, 27, 5), Rgba.Hex(0x3A2416, 0.25f * alpha));
        c.Fill(Shapes.Star(64, 64, 60, 27, 5), Rgba.Hex(rim, alpha));
        // Dividing by 160 on a 128 pixel canvas keeps the blend under 0.8, so the face never fully
        // reaches the rim colour and stays distinct from it.
        c.Fill(Shapes.Star(64, 66, 50, 22, 5), (_, y) => Rgba.Lerp(Rgba.Hex(face, alpha), Rgba.Hex(rim, alpha), y / 160f));
        c.Fill(Shapes.Star(56, 50, 14, 6, 5), Rgba.Hex(0xFFFFFF, 0.4f * alpha));
        return c;
    }

    /// <summary>Bursts of sparks in warm colours around an empty middle, drawn under the popup's content.</summary>
    private static Canvas Firework()
    {
        // 900 x 600 over a 700 x 460 panel: the bursts sit on the panel's corners, clear of its text.
        var c = new Canvas(900, 600);
        (float X, float Y, float R, uint Colour)[] bursts =
        [
            (95, 85, 60, 0xFFC24D), (810, 95, 62, 0xFF7A8A), (90, 520, 55, 0x7FD0F0), (815, 515, 58, 0xB889F0), (200, 40, 35, 0x9BE27A), (705, 560, 38, 0xFFE27A),
        ];
        foreach (var (x, y, r, colour) in bursts)
        {
            // Twelve spokes, 30 degrees apart, each with four dots from 0.4r out to r. For r 60
            // they lie at 24, 36, 48 and 60. Starting at k = 2 leaves room for the white star of
            // radius 10. Dots grow from 3.2 to 4.7 and gain opacity from 0.49 to 0.85 on the way
            // out.
            for (int i = 0; i < 12; i++)
            {
                double a = i * Math.PI / 6;
                float dx = (float)Math.Cos(a), dy = (float)Math.Sin(a);
                for (int k = 2; k <= 5; k++)
                    c.Fill(Shapes.Circle(x + dx * r * k / 5f, y + dy * r * k / 5f, 2.2f + k * 0.5f), Rgba.Hex(colour, 0.25f + k * 0.12f));
            }
            c.Fill(Shapes.Star(x, y, 10, 4, 4), Rgba.Hex(0xFFFFFF, 0.85f));
        }
        return c;
    }

    /// <summary>A 360 x 150 banner: a sky gradient, rolling ground, sparkles and the game's emblem in a disc.</summary>
    private static Canvas Banner(uint top, uint bottom, uint accent, Motif motif, int seed)
    {
        const int w = 360, h = 150;
        var c = new Canvas(w, h);
        c.Fill(Shapes.RoundedRect(0, 0, w, h, 16), (_, y) => Rgba.Lerp(Rgba.Hex(top), Rgba.Hex(bottom), y / h));
        // The hills start from a base of 0.72h = 108 and take their last two arguments from the
        // seed: 97 and 0.9 for seed 1, 132 and 5.4 for seed 6. The colour function keeps them 2
        // pixels inside the sides and the foot of the card.
        c.Fill(Shapes.Hills(h * 0.72f, 9, 90 + seed * 7, seed * 0.9f), (x, y) => x > 2 && x < w - 2 && y < h - 2 ? Rgba.Hex(bottom, 0.55f) : Rgba.Hex(0, 0));
        // Each sparkle takes three numbers in order, x, y and opacity, so an extra draw would move
        // those after it. They land in x 20 to 340 and y 12 to 82, and the disc painted afterwards
        // largely hides any behind it.
        var random = new Random(seed * 7919);
        for (int i = 0; i < 14; i++)
            c.Fill(Shapes.Star(20 + (float)random.NextDouble() * (w - 40), 12 + (float)random.NextDouble() * 70, 5, 2, 4), Rgba.Hex(accent, 0.5f + (float)random.NextDouble() * 0.4f));
        c.Fill(Shapes.Circle(w / 2f, 62, 46), Rgba.Hex(0x000000, 0.2f));
        c.Fill(Shapes.Circle(w / 2f, 58, 44), Rgba.Hex(accent, 0.95f));
        // The emblem takes the sky's bottom colour on a disc of the accent colour, so a new
        // palette needs enough contrast between those two for the emblem to be readable.
        DrawMotif(c, motif, w / 2f, 58, 28, Rgba.Hex(bottom));
        return c;
    }
}
