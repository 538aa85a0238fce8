/*
 * Draws and writes a small sample collection: single sprites, one sheet cut into named sprites,
 * and two text files. Write drives it all through the ContentWriter. Star and Coin draw at any
 * requested size and are also called by CommonIconsArt, so a change to them alters the common
 * icons too.
 */
namespace ArtGen;

/// <summary>The demo collection: a nine-slice tile, a star, a coin, a small atlas and two texts.</summary>
internal static class DemoArt
{
    private const string Folder = "Android/ab_demo/";

    public static void Write(ContentWriter output)
    {
        output.Png(Folder + "tile.png", Tile(), new SpriteSidecar([0.5f, 0.5f], 100, Border: [24, 24, 24, 24]));
        output.Png(Folder + "star.png", Star(96), new SpriteSidecar([0.5f, 0.5f], 100));
        output.Png(Folder + "coin.png", Coin(96), new SpriteSidecar([0.5f, 0.5f], 100));

        // The two 64 pixel cells must match the rectangles listed in the sidecar below: the star
        // at x 0, the coin at x 64. Moving a drawing without its rectangle would cut the wrong
        // area.
        var sheet = new Canvas(128, 64);
        sheet.Draw(Star(64), 0, 0);
        sheet.Draw(Coin(64), 64, 0);
        output.Png(Folder + "icons.png", sheet, new SpriteSidecar([0.5f, 0.5f], 100, Sprites:
        [
            new SidecarEntry("star_small", [0, 0, 64, 64]),
            new SidecarEntry("coin_small", [64, 0, 64, 64], [0.5f, 0f]),
        ]));

        output.Text(Folder + "hello.txt", "Hello from the demo collection.\n");
        output.Text(Folder + "info.json", "{ \"title\": \"Demo\", \"sprites\": [\"tile\", \"star\", \"coin\"] }\n");
    }

    private static Canvas Tile()
    {
        var c = new Canvas(96, 96);
        Rgba top = Rgba.Hex(0x4FC3B8), bottom = Rgba.Hex(0x1E7A72);
        c.Fill(Shapes.RoundedRect(1, 3, 95, 95, 22), Rgba.Hex(0x0E3B37, 0.45f));
        c.Fill(Shapes.RoundedRect(1, 1, 95, 92, 22), (_, y) => Rgba.Lerp(top, bottom, y / 92f));
        c.Fill(Shapes.RoundedRect(8, 7, 88, 40, 16), Rgba.Hex(0xFFFFFF, 0.18f));
        return c;
    }

    internal static Canvas Star(int size)
    {
        var c = new Canvas(size, size);
        // The shapes are laid out for a 96 pixel canvas and scaled by s. At size 128, s is about
        // 1.33 and mid is 64, so the star's outer radius of 44 becomes about 58.7.
        float s = size / 96f, mid = size / 2f;
        c.Fill(Shapes.Star(mid + 2 * s, mid + 4 * s, 44 * s, 19 * s, 5), Rgba.Hex(0x7A4B00, 0.35f));
        c.Fill(Shapes.Star(mid, mid + 2 * s, 44 * s, 19 * s, 5), (_, y) => Rgba.Lerp(Rgba.Hex(0xFFE36E), Rgba.Hex(0xF5A300), y / size));
        c.Fill(Shapes.Star(mid, mid + 2 * s, 24 * s, 10 * s, 5), Rgba.Hex(0xFFFFFF, 0.25f));
        return c;
    }

    internal static Canvas Coin(int size)
    {
        var c = new Canvas(size, size);
        float s = size / 96f, mid = size / 2f;
        // The layers run from the dark rim up to the highlight. The face sits 2 units higher and
        // is 5 units smaller in radius, which leaves the rim thicker at the bottom.
        c.Fill(Shapes.Circle(mid, mid, 44 * s), Rgba.Hex(0xB8860B));
        c.Fill(Shapes.Circle(mid, mid - 2 * s, 39 * s), (_, y) => Rgba.Lerp(Rgba.Hex(0xFFE680), Rgba.Hex(0xE9B020), y / size));
        c.Fill(Shapes.Ring(mid, mid - 2 * s, 30 * s, 26 * s), Rgba.Hex(0xC99A10));
        c.Fill(Shapes.Star(mid, mid - 2 * s, 16 * s, 7 * s, 5), Rgba.Hex(0xC99A10));
        c.Fill(Shapes.Circle(mid - 16 * s, mid - 20 * s, 6 * s), Rgba.Hex(0xFFFFFF, 0.5f));
        return c;
    }
}
