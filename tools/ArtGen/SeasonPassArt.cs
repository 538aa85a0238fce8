/*
 * Draws the season pass sprites, one painter per picture, with Cell and Safe reused through
 * parameters for their variants. Write calls the painters in turn and passes each finished Canvas
 * to the ContentWriter with a centred sidecar. The painters share no state and use no random
 * numbers, so the calls in Write can be reordered and the pixels follow from the constants alone.
 * Within a painter the order does matter, because later fills cover earlier ones.
 */
namespace ArtGen;

/// <summary>
/// The season pass's art under Resources/UI/seasonpass/: the track's cells, lock and claimed mark,
/// the ticket, gift box and coin pile, the grand safe shut and open, the stylist point and the
/// guide's summary icons.
/// </summary>
internal static class SeasonPassArt
{
    private const string Folder = "Resources/UI/seasonpass/";

    public static void Write(ContentWriter output)
    {
        // The three cells have the same geometry and differ only in light, dark and rim colours,
        // so a change of shape in Cell reaches all of them.
        output.Png(Folder + "cell_exclusive.png", Cell(0xFFE08A, 0xE9A93A, 0xB87418), Centred());
        output.Png(Folder + "cell_exclusive_gift.png", Cell(0xFFC9E0, 0xE27BAE, 0xA8437A), Centred());
        output.Png(Folder + "cell_free.png", Cell(0xFFF8EC, 0xEADCC6, 0xB9A38A), Centred());
        output.Png(Folder + "lock.png", Lock(), Centred());
        output.Png(Folder + "check.png", Check(), Centred());
        output.Png(Folder + "ticket.png", Ticket(), Centred());
        output.Png(Folder + "gift_box.png", GiftBox(), Centred());
        output.Png(Folder + "coin_pile.png", CoinPile(), Centred());
        output.Png(Folder + "safe.png", Safe(false), Centred());
        output.Png(Folder + "safe_open.png", Safe(true), Centred());
        output.Png(Folder + "point.png", Point(), Centred());
        output.Png(Folder + "level_badge.png", LevelBadge(), Centred());
        output.Png(Folder + "gem.png", Gem(), Centred());
        output.Png(Folder + "booster.png", Booster(), Centred());
        output.Png(Folder + "powerup.png", PowerUp(), Centred());
    }

    private static SpriteSidecar Centred() => new([0.5f, 0.5f], 100);

    /// <summary>A rounded card with a darker rim and a soft top light.</summary>
    private static Canvas Cell(uint light, uint dark, uint rim)
    {
        var c = new Canvas(136, 150);
        c.Fill(Shapes.RoundedRect(2, 4, 134, 148, 16), Rgba.Hex(0x1A0C22, 0.25f));
        c.Fill(Shapes.RoundedRect(2, 2, 134, 144, 16), Rgba.Hex(rim));
        // The face is inset 5 pixels from the rim, with a radius of 12 against 16 so the rim keeps
        // an even look round the corners. Its height, 139 - 7 = 132, is the gradient's divisor.
        c.Fill(Shapes.RoundedRect(7, 7, 129, 139, 12), (_, y) => Rgba.Lerp(Rgba.Hex(light), Rgba.Hex(dark), (y - 7) / 132f));
        c.Fill(Shapes.RoundedRect(14, 12, 122, 30, 8), Rgba.Hex(0xFFFFFF, 0.3f));
        return c;
    }

    private static Canvas Lock()
    {
        var c = new Canvas(48, 48);
        // The shackle is a whole ring from y 6 to 30. The body, painted next from y 20, hides its
        // lower part and leaves an arch.
        c.Fill(Shapes.Ring(24, 18, 12, 7), Rgba.Hex(0x6B6470));
        c.Fill(Shapes.RoundedRect(8, 20, 40, 44, 5), (_, y) => Rgba.Lerp(Rgba.Hex(0xC9A24A), Rgba.Hex(0x8A6420), (y - 20) / 24f));
        c.Fill(Shapes.Circle(24, 30, 4), Rgba.Hex(0x3A2A10));
        c.Fill(Shapes.RoundedRect(22, 30, 26, 38, 1), Rgba.Hex(0x3A2A10));
        return c;
    }

    private static Canvas Check()
    {
        var c = new Canvas(64, 64);
        c.Fill(Shapes.Circle(32, 32, 29), Rgba.Hex(0x2E8B3A));
        // The lighter disc is 3 pixels smaller and sits 1 higher, which leaves 2 pixels of dark
        // rim at the top and 4 at the bottom, as if lit from above.
        c.Fill(Shapes.Circle(32, 31, 26), Rgba.Hex(0x5CC45A));
        // The six points walk round the tick's outline: short arm, inner elbow, long arm, then the
        // outer elbow at (29, 46). They must stay in outline order, or the edges cross.
        c.Fill(Shapes.Polygon((16, 33), (22, 27), (29, 34), (45, 18), (51, 24), (29, 46)), Rgba.Hex(0xFFFFFF));
        return c;
    }

    private static Canvas Ticket()
    {
        var c = new Canvas(128, 96);
        c.Fill(Shapes.RoundedRect(6, 14, 124, 88, 10), Rgba.Hex(0x1A0C22, 0.25f));
        // The blend runs along x here, gold at the left and orange at the right edge, x 122.
        c.Fill(Shapes.RoundedRect(4, 10, 122, 84, 10), (x, _) => Rgba.Lerp(Rgba.Hex(0xFFD25A), Rgba.Hex(0xF08A1E), x / 122f));
        // The notches at each end and the torn line make it read as a ticket.
        c.Fill(Shapes.Circle(4, 47, 10), Rgba.Hex(0x000000, 0f));
        // The notches are plum discs centred on the ticket's ends, at the middle of its height,
        // (10 + 84) / 2 = 47. They are painted colour and not holes, so a new background colour
        // behind the ticket won't show through them.
        c.Fill(Shapes.Circle(4, 47, 9), Rgba.Hex(0x7A3A8A));
        c.Fill(Shapes.Circle(122, 47, 9), Rgba.Hex(0x7A3A8A));
        // Draws seven dashes, from y 16 to 76 in steps of 10, each 5 high with a gap of 5. The
        // last ends at 81, just inside the ticket's lower edge at 84.
        for (int y = 16; y < 80; y += 10) c.Fill(Shapes.RoundedRect(86, y, 90, y + 5, 1), Rgba.Hex(0xFFFFFF, 0.8f));
        c.Fill(Shapes.Star(46, 47, 22, 9, 5), Rgba.Hex(0xFFFFFF, 0.95f));
        c.Fill(Shapes.Star(46, 47, 15, 6, 5), Rgba.Hex(0xFFE27A));
        return c;
    }

    private static Canvas GiftBox()
    {
        var c = new Canvas(96, 96);
        c.Fill(Shapes.RoundedRect(14, 40, 82, 90, 6), (_, y) => Rgba.Lerp(Rgba.Hex(0xFF8FB8), Rgba.Hex(0xD04780), (y - 40) / 50f));
        c.Fill(Shapes.RoundedRect(8, 30, 88, 46, 6), Rgba.Hex(0xFF9CC8));
        // The ribbon follows the box and the lid so that it runs unbroken over both; the bow and
        // its knot then cover its top.
        c.Fill(Shapes.RoundedRect(42, 30, 54, 90, 2), Rgba.Hex(0xFFE27A));
        c.Fill(Shapes.Polygon((48, 30), (26, 10), (22, 24), (36, 32)), Rgba.Hex(0xF2C94C));
        c.Fill(Shapes.Polygon((48, 30), (70, 10), (74, 24), (60, 32)), Rgba.Hex(0xF2C94C));
        c.Fill(Shapes.Circle(48, 29, 6), Rgba.Hex(0xFFE27A));
        return c;
    }

    private static Canvas CoinPile()
    {
        var c = new Canvas(96, 96);
        // The list is the stacking order: bottom row, middle pair, top coin. Each coin is finished
        // before the next begins, so a later one overlaps those before it, shadow included.
        foreach (var (x, y) in new[] { (30f, 66f), (62f, 66f), (46f, 62f), (38f, 46f), (58f, 46f), (48f, 30f) })
        {
            c.Fill(Shapes.Circle(x, y + 2, 17), Rgba.Hex(0x8A5A10, 0.6f));
            c.Fill(Shapes.Circle(x, y, 17), Rgba.Hex(0xE8A81A));
            c.Fill(Shapes.Circle(x, y, 13), Rgba.Hex(0xFFD65A));
            c.Fill(Shapes.Star(x, y, 7, 3, 5), Rgba.Hex(0xFFF1B0));
        }
        return c;
    }

    /// <summary>
    /// Both states share the shadow, the body and the dark recess, which keeps their outlines
    /// aligned when one sprite replaces the other.
    /// </summary>
    private static Canvas Safe(bool open)
    {
        var c = new Canvas(140, 140);
        c.Fill(Shapes.RoundedRect(14, 20, 130, 132, 12), Rgba.Hex(0x1A0C22, 0.3f));
        c.Fill(Shapes.RoundedRect(10, 14, 126, 126, 12), (_, y) => Rgba.Lerp(Rgba.Hex(0x8E9AB0), Rgba.Hex(0x4D566A), (y - 14) / 112f));
        c.Fill(Shapes.RoundedRect(22, 26, 114, 114, 8), Rgba.Hex(0x2F3545));
        if (open)
        {
            c.Fill(Shapes.Circle(68, 70, 34), Rgba.Hex(0xFFE27A, 0.8f));
            c.Fill(Shapes.Star(68, 70, 26, 10, 5), Rgba.Hex(0xFFFFFF, 0.95f));
            // The opened door hangs from the recess's right edge: its near side matches the
            // recess, y 26 to 114 at x 114, and its far side drops to 34 to 118 at x 136 to
            // suggest depth. The return then skips the shut door, the dial and the handle.
            c.Fill(Shapes.Polygon((114, 26), (136, 34), (136, 118), (114, 114)), Rgba.Hex(0x6E7890));
            return c;
        }
        // The shut door leaves 4 pixels of the recess showing all round as a dark seam. The dial
        // after it sits at (68, 70), the centre of the recess.
        c.Fill(Shapes.RoundedRect(26, 30, 110, 110, 6), (_, y) => Rgba.Lerp(Rgba.Hex(0xA8B4C8), Rgba.Hex(0x6E7890), (y - 30) / 80f));
        c.Fill(Shapes.Ring(68, 70, 24, 18), Rgba.Hex(0xE8C060));
        c.Fill(Shapes.Circle(68, 70, 8), Rgba.Hex(0xE8C060));
        c.Fill(Shapes.RoundedRect(98, 58, 106, 82, 3), Rgba.Hex(0xE8C060));
        return c;
    }

    private static Canvas Point()
    {
        var c = new Canvas(64, 64);
        // The shadow star is 2 pixels lower and 1 larger than the one above it, so it shows mostly
        // underneath.
        c.Fill(Shapes.Star(32, 34, 30, 13, 5), Rgba.Hex(0x7A2A8A, 0.6f));
        c.Fill(Shapes.Star(32, 32, 29, 12, 5), Rgba.Hex(0xC86AE0));
        c.Fill(Shapes.Star(32, 32, 20, 8, 5), Rgba.Hex(0xF2C4FF));
        return c;
    }

    /// <summary>A round plum medal the level number sits on.</summary>
    private static Canvas LevelBadge()
    {
        var c = new Canvas(84, 84);
        c.Fill(Shapes.Circle(42, 44, 39), Rgba.Hex(0x1A0C22, 0.3f));
        c.Fill(Shapes.Circle(42, 42, 39), Rgba.Hex(0xE8A81A));
        // The plum face has a radius of 33 inside a gold disc of 39, giving a 6 pixel rim. Its
        // gradient runs from 42 - 33 = 9 over a height of 66.
        c.Fill(Shapes.Circle(42, 42, 33), (_, y) => Rgba.Lerp(Rgba.Hex(0xB06AD0), Rgba.Hex(0x6A2A8A), (y - 9) / 66f));
        c.Fill(Shapes.Circle(34, 28, 10), Rgba.Hex(0xFFFFFF, 0.2f));
        return c;
    }

    private static Canvas Gem()
    {
        var c = new Canvas(64, 64);
        c.Fill(Shapes.Polygon((32, 58), (6, 24), (16, 10), (48, 10), (58, 24)), Rgba.Hex(0x1E8FB8));
        c.Fill(Shapes.Polygon((32, 54), (12, 24), (20, 14), (44, 14), (52, 24)), Rgba.Hex(0x5AD2F0));
        // The highlight shares two corners with the inner shape, (20, 14) and (12, 24), so it
        // reads as a facet. Move those corners together.
        c.Fill(Shapes.Polygon((20, 14), (28, 24), (12, 24)), Rgba.Hex(0xB8F0FF));
        return c;
    }

    private static Canvas Booster()
    {
        var c = new Canvas(64, 64);
        c.Fill(Shapes.Circle(28, 28, 18), Rgba.Hex(0x3A7FDA));
        c.Fill(Shapes.Circle(28, 28, 13), Rgba.Hex(0xCFE8FF));
        // The handle's near corners lie about 16 and 17 pixels from the circle's centre, between
        // the pale disc's radius of 13 and the rim's 18. It therefore overlaps the rim without
        // touching the pale middle.
        c.Fill(Shapes.Polygon((38, 40), (44, 34), (60, 52), (54, 58)), Rgba.Hex(0x8A5A2A));
        return c;
    }

    private static Canvas PowerUp()
    {
        var c = new Canvas(64, 64);
        c.Fill(Shapes.Circle(32, 26, 18), Rgba.Hex(0xFFE27A));
        c.Fill(Shapes.Circle(32, 24, 12), Rgba.Hex(0xFFF6C8));
        // The base starts at y 42 and the glow ends at 44, so the two overlap and no gap shows.
        c.Fill(Shapes.RoundedRect(24, 42, 40, 56, 3), Rgba.Hex(0x8E9AB0));
        return c;
    }
}
