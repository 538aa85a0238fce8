/*
 * Draws the 2048 mini-game's pictures in code and hands each one to a ContentWriter with a sidecar
 * that says how the sprite is anchored or stretched. Write is the way in: it loops over Levels for
 * the numbered tiles, then adds the popup and HUD pictures, some of them drawn by MinigameIcons.
 * The drawing methods here share one pattern: make a canvas, lay fills from back to front, return
 * it. Both the tiles and the HUD icon take their colours from Levels.
 */
namespace ArtGen;

/// <summary>
/// The 2048 mini-game: one glossy numbered tile per reward level in the collection
/// "ab_minigame_icons" (named by the reward table's ids, 2 to 2048), and the popups' board, cells,
/// HUD icon, gift box, speech bubble, advert icon and item icons under Resources/UI/minigame/.
/// </summary>
internal static class MinigameArt
{
    private const string Tiles = "Android/ab_minigame_icons/";
    private const string Folder = "Resources/UI/minigame/";

    // Light tiles carry brown digits, the rest white ones; 256 is the gift-box level and shines.
    private static readonly (int Value, uint Top, uint Bottom, uint Lip, bool DarkDigits)[] Levels =
    [
        (2, 0xFFF6E2, 0xF6DDB0, 0xD9B27A, true),
        (4, 0xFFE6B8, 0xF7C47A, 0xD49A4C, true),
        (8, 0xFFC07A, 0xF4933F, 0xC46A22, false),
        (16, 0xFFA27E, 0xF06A43, 0xC0482A, false),
        (32, 0xFF8A86, 0xE84750, 0xB32B38, false),
        (64, 0xFF92CF, 0xE04AA0, 0xAE2D78, false),
        (128, 0xCBA2FF, 0x8C52E2, 0x6634B0, false),
        (256, 0xFFE773, 0xF2B51C, 0xC78A0A, false),
        (512, 0x86EAD6, 0x22B59C, 0x158370, false),
        (1024, 0x97CEFF, 0x3D84E2, 0x2A5DAE, false),
        (2048, 0xFFD65A, 0xE98A0C, 0xB36300, false),
    ];

    public static void Write(ContentWriter output)
    {
        // Value gives both the file name and the digits, so the 8 row becomes 8.png with an 8 on
        // it, and the two can't drift apart.
        foreach (var level in Levels)
            output.Png(Tiles + level.Value + ".png", Tile(level.Value, level.Top, level.Bottom, level.Lip, level.DarkDigits), Centred());
        output.Png(Folder + "board.png", Board(), Sliced(40));
        output.Png(Folder + "cell.png", Cell(), Sliced(22));
        output.Png(Folder + "bubble.png", Bubble(), Sliced(34));
        output.Png(Folder + "icon_2048.png", HudIcon(), Centred());
        output.Png(Folder + "circle.png", Circle(), Centred());
        output.Png(Folder + "gift_box.png", MinigameIcons.GiftBox(), Centred());
        output.Png(Folder + "icon_video.png", MinigameIcons.Video(), Centred());
        output.Png(Folder + "icon_gem.png", MinigameIcons.Gem(), Centred());
        output.Png(Folder + "icon_hint.png", MinigameIcons.Bulb(), Centred());
        output.Png(Folder + "icon_radar.png", MinigameIcons.Radar(), Centred());
    }

    private static SpriteSidecar Centred() => new([0.5f, 0.5f], 100);

    /// <summary>
    /// The equal borders mark the edges that keep their shape when the sprite is stretched, so they
    /// have to reach past the rounded corners: the board's floor starts 14 in with a radius of 22,
    /// so its side curve ends at 36, inside the border of 40.
    /// </summary>
    private static SpriteSidecar Sliced(float border) => new([0.5f, 0.5f], 100, Border: [border, border, border, border]);

    /// <summary>A rounded tile with a darker lip below, a gloss on top and its number.</summary>
    private static Canvas Tile(int value, uint top, uint bottom, uint lip, bool darkDigits)
    {
        const int s = 100;
        var c = new Canvas(s, s);
        c.Fill(Shapes.RoundedRect(2, 6, s - 2, s - 1, 20), Rgba.Hex(lip));
        // The divisor is the face's height, 93 - 2 = 91, so the blend runs from 0 at its top edge
        // to 1 at its bottom. The lip reaches 6 pixels lower and shows there.
        c.Fill(Shapes.RoundedRect(2, 2, s - 2, s - 7, 20), (_, y) => Rgba.Lerp(Rgba.Hex(top), Rgba.Hex(bottom), (y - 2) / (s - 9f)));
        c.Fill(Shapes.RoundedRect(9, 7, s - 9, 36, 13), Rgba.Hex(0xFFFFFF, 0.3f));
        if (value == 256)
        {
            c.Fill(Shapes.Star(80, 18, 11, 4.5f, 4), Rgba.Hex(0xFFFFFF, 0.95f));
            c.Fill(Shapes.Star(20, 78, 7, 3, 4), Rgba.Hex(0xFFFFFF, 0.8f));
        }
        var text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Longer numbers are drawn lower so that they fit the same tile: 8 gets 50, 16 gets 44,
        // 128 gets 36 and 2048 gets 27.
        float height = text.Length switch { 1 => 50, 2 => 44, 3 => 36, _ => 27 };
        var face = darkDigits ? Rgba.Hex(0x7A4A2A) : Rgba.Hex(0xFFFFFF);
        var outline = darkDigits ? Rgba.Hex(0xFFFFFF, 0.7f) : Rgba.Hex(lip);
        StrokeFont.Draw(c, text, s / 2f, s / 2f - 2, height, face, outline);
        return c;
    }

    /// <summary>The board's wooden tray: a dark rim round a warm, slightly sunken floor.</summary>
    private static Canvas Board()
    {
        const int s = 128;
        var c = new Canvas(s, s);
        c.Fill(Shapes.RoundedRect(2, 8, s - 2, s - 1, 34), Rgba.Hex(0x1A0C22, 0.35f));
        c.Fill(Shapes.RoundedRect(2, 2, s - 2, s - 6, 34), (_, y) => Rgba.Lerp(Rgba.Hex(0xA8744A), Rgba.Hex(0x7A4B2C), y / s));
        c.Fill(Shapes.RoundedRect(12, 12, s - 12, s - 16, 24), Rgba.Hex(0x5E3A22, 0.55f));
        // The floor starts 3 pixels below the dark layer's top but shares its bottom edge, so the
        // shade shows at the top and sides only and the tray looks sunken.
        c.Fill(Shapes.RoundedRect(14, 15, s - 14, s - 16, 22), (_, y) => Rgba.Lerp(Rgba.Hex(0xC79A6E), Rgba.Hex(0xB88756), y / s));
        return c;
    }

    /// <summary>An empty slot: a soft, sunken square.</summary>
    private static Canvas Cell()
    {
        const int s = 64;
        var c = new Canvas(s, s);
        c.Fill(Shapes.RoundedRect(1, 1, s - 1, s - 1, 18), Rgba.Hex(0x9C7048, 0.55f));
        c.Fill(Shapes.RoundedRect(2, 4, s - 2, s - 2, 16), (_, y) => Rgba.Lerp(Rgba.Hex(0xE2C59C), Rgba.Hex(0xEBD4B0), y / s));
        return c;
    }

    /// <summary>
    /// A cream panel inside a brown rim 4 pixels wide on all sides, over a shadow that shows 4
    /// pixels below. It has no pointer, which stretching would distort.
    /// </summary>
    private static Canvas Bubble()
    {
        const int s = 96;
        var c = new Canvas(s, s);
        c.Fill(Shapes.RoundedRect(2, 6, s - 2, s - 1, 30), Rgba.Hex(0x1A0C22, 0.3f));
        c.Fill(Shapes.RoundedRect(2, 2, s - 2, s - 5, 30), Rgba.Hex(0xA8744A));
        c.Fill(Shapes.RoundedRect(6, 6, s - 6, s - 9, 26), (_, y) => Rgba.Lerp(Rgba.Hex(0xFFFDF5), Rgba.Hex(0xFBEBD0), y / s));
        return c;
    }

    /// <summary>Four small tiles in the colours of 2, 8, 32 and 256, with "2048" across them.</summary>
    private static Canvas HudIcon()
    {
        const int s = 128;
        var c = new Canvas(s, s);
        (int Col, int Row, int Level)[] tiles = [(0, 0, 0), (1, 0, 2), (0, 1, 4), (1, 1, 7)];
        foreach (var (col, row, level) in tiles)
        {
            float x = 10 + col * 56, y = 10 + row * 56;
            // The third number is a position in Levels, not a tile value: 0, 2, 4 and 7 pick 2, 8,
            // 32 and 256. Inserting or reordering rows there changes this icon's colours.
            var l = Levels[level];
            c.Fill(Shapes.RoundedRect(x, y + 4, x + 52, y + 52, 12), Rgba.Hex(l.Lip));
            c.Fill(Shapes.RoundedRect(x, y, x + 52, y + 48, 12), (_, py) => Rgba.Lerp(Rgba.Hex(l.Top), Rgba.Hex(l.Bottom), (py - y) / 48f));
        }
        StrokeFont.Draw(c, "2048", s / 2f, s / 2f + 2, 30, Rgba.Hex(0xFFFFFF), Rgba.Hex(0x55286F), 0.1f);
        return c;
    }

    /// <summary>The round plum backing of the HUD button, with a white rim.</summary>
    private static Canvas Circle()
    {
        const int s = 144;
        const float m = s / 2f;
        var c = new Canvas(s, s);
        // Moved down by 4, the shadow ends at 76 + 68 = 144, exactly the canvas edge; a larger
        // radius or offset would be cut off.
        c.Fill(Shapes.Circle(m, m + 4, 68), Rgba.Hex(0x1A0C22, 0.35f));
        c.Fill(Shapes.Circle(m, m, 68), Rgba.Hex(0xFFFFFF));
        c.Fill(Shapes.Circle(m, m, 62), (_, y) => Rgba.Lerp(Rgba.Hex(0xB07AD6), Rgba.Hex(0x6A3490), y / s));
        c.Fill(Shapes.RoundedRect(m - 40, 16, m + 40, 48, 16), Rgba.Hex(0xFFFFFF, 0.18f));
        return c;
    }
}
