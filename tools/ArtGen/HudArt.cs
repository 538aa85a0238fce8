/*
 * Draws the counter glyphs of the HUD and stores each as a PNG with the same sidecar. Write is the
 * only entry point; it takes the coin and star from DemoArt and the rest from the private methods
 * below, each of which returns a canvas of its own. Most glyphs are built alike: a dark
 * silhouette, a slightly smaller shape with a vertical gradient on top, so that the dark edge
 * remains as an outline, and then the highlights.
 */
namespace ArtGen;

/// <summary>
/// The HUD's counter glyphs and buttons in the collection "ab_common": coins, gems, stars, energy,
/// unlimited energy and hearts, the plus button of a counter, the ticket sticker and the timer tag.
/// </summary>
internal static class HudArt
{
    private const string Folder = "Android/ab_common/";

    public static void Write(ContentWriter output)
    {
        var centred = new SpriteSidecar([0.5f, 0.5f], 100);
        output.Png(Folder + "icon_coin.png", DemoArt.Coin(64), centred);
        output.Png(Folder + "icon_star.png", DemoArt.Star(128), centred);
        output.Png(Folder + "icon_gem.png", Gem(), centred);
        output.Png(Folder + "icon_energy.png", Bolt(0xFFE45C, 0xF29A1E), centred);
        output.Png(Folder + "icon_energy_unlimited.png", Unlimited(), centred);
        output.Png(Folder + "icon_heart.png", Heart(), centred);
        output.Png(Folder + "button_plus.png", Plus(), centred);
        output.Png(Folder + "ticket_sticker.png", Ticket(), centred);
    }

    private static Canvas Gem()
    {
        const int s = 96;
        var c = new Canvas(s, s);
        c.Fill(Shapes.Polygon((24, 16), (72, 16), (90, 38), (48, 88), (6, 38)), Rgba.Hex(0x1A6C9E));
        // The gradient is mapped to the shape's own height: y 20 gives 0 and y 80 gives 1. The two
        // translucent facets that follow let it show through.
        c.Fill(Shapes.Polygon((27, 20), (69, 20), (84, 38), (48, 80), (12, 38)), (_, y) => Rgba.Lerp(Rgba.Hex(0x9FF0FF), Rgba.Hex(0x2EA7E8), (y - 20) / 60f));
        c.Fill(Shapes.Polygon((27, 20), (69, 20), (60, 38), (36, 38)), Rgba.Hex(0xE6FCFF, 0.85f));
        c.Fill(Shapes.Polygon((36, 38), (60, 38), (48, 80)), Rgba.Hex(0x5CCBFF, 0.6f));
        return c;
    }

    /// <summary>
    /// The outline comes from a second, smaller set of points rather than from scaling, so a change
    /// to the bolt's shape must be made in both arrays.
    /// </summary>
    private static Canvas Bolt(uint light, uint dark)
    {
        const int s = 96;
        var c = new Canvas(s, s);
        (float, float)[] bolt = [(56, 4), (18, 54), (44, 54), (34, 92), (78, 36), (52, 36), (64, 4)];
        c.Fill(Shapes.Polygon(bolt), Rgba.Hex(0x7A3D0A));
        (float, float)[] inner = [(55, 10), (25, 50), (49, 50), (41, 82), (71, 40), (46, 40), (58, 10)];
        c.Fill(Shapes.Polygon(inner), (_, y) => Rgba.Lerp(Rgba.Hex(light), Rgba.Hex(dark), y / 96f));
        return c;
    }

    private static Canvas Unlimited()
    {
        const int s = 96;
        var c = Bolt(0xFFB3F0, 0xC23BD9);
        // The ring goes on after the bolt and covers its upper tip. Its outer radius of 46 leaves
        // 2 pixels to the edge of the canvas.
        c.Fill(Shapes.Ring(s / 2f, s / 2f, 46, 40), Rgba.Hex(0xC23BD9));
        return c;
    }

    private static Canvas Heart()
    {
        const int s = 96;
        var c = new Canvas(s, s);
        // Two circles and a triangle make up the heart. The grow value widens them all, so the
        // same test serves for the outline with 3 and the face with 0.
        bool Shape(float x, float y, float grow) =>
            Shapes.Circle(30, 34, 22 + grow)(x, y) || Shapes.Circle(66, 34, 22 + grow)(x, y) || Shapes.Polygon((10 - grow, 44), (86 + grow, 44), (48, 88 + grow))(x, y);
        c.Fill((x, y) => Shape(x, y, 3), Rgba.Hex(0x8A1030));
        c.Fill((x, y) => Shape(x, y, 0), (_, y) => Rgba.Lerp(Rgba.Hex(0xFF7A96), Rgba.Hex(0xE2264F), y / 90f));
        c.Fill(Shapes.Circle(28, 28, 8), Rgba.Hex(0xFFFFFF, 0.7f));
        return c;
    }

    private static Canvas Plus()
    {
        const int s = 64;
        var c = new Canvas(s, s);
        c.Fill(Shapes.Circle(32, 33, 30), Rgba.Hex(0x2E7A24));
        // The face is smaller than the dark disc and sits 2 pixels higher, so the rim is 1 pixel
        // thick at the top and 5 at the bottom, which makes the button look raised.
        c.Fill(Shapes.Circle(32, 31, 27), (_, y) => Rgba.Lerp(Rgba.Hex(0x9BE66A), Rgba.Hex(0x45A636), y / 60f));
        c.Fill(Shapes.RoundedRect(27, 14, 37, 48, 4), Rgba.Hex(0xFFFFFF));
        c.Fill(Shapes.RoundedRect(15, 26, 49, 36, 4), Rgba.Hex(0xFFFFFF));
        return c;
    }

    private static Canvas Ticket()
    {
        const int w = 96, h = 56;
        var c = new Canvas(w, h);
        // A rounded rectangle with a half-round notch of radius 10 taken out of the middle of each
        // short side.
        bool Body(float x, float y) => Shapes.RoundedRect(2, 2, w - 2, h - 2, 10)(x, y) && !Shapes.Circle(2, h / 2f, 10)(x, y) && !Shapes.Circle(w - 2, h / 2f, 10)(x, y);
        c.Fill(Body, Rgba.Hex(0x8A4B00));
        // The face is tested against Body as well, since the inner rectangle alone starts at x 6
        // and would fill the notches, which reach x 12.
        c.Fill((x, y) => Body(x, y) && Shapes.RoundedRect(6, 6, w - 6, h - 6, 8)(x, y), (_, y) => Rgba.Lerp(Rgba.Hex(0xFFE17A), Rgba.Hex(0xF2A92E), y / h));
        c.Fill(Shapes.Star(w / 2f, h / 2f, 16, 7, 5), Rgba.Hex(0xFFFFFF));
        return c;
    }
}
