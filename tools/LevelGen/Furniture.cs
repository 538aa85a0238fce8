/*
 * Paints indoor scenery into a Room and records, through room.Line and room.Area, where items can
 * rest on it. The class holds nothing but a few fixed colours; palette, random generator and
 * canvas come from the Room passed in. Later paint covers earlier paint, so Shell, which fills
 * wall and floor from edge to edge, has to run before the other pieces, and the order of steps
 * inside a piece matters too. In the coordinates y grows downwards, and baseY is the line on which
 * a piece stands. Books and Plant draw from room.Rng, so the order in which they are called
 * affects the result.
 */
namespace LevelGen;

/// <summary>The pieces rooms are furnished with; each paints itself and adds the spots where items can rest on or around it.</summary>
public static class Furniture
{
    private static readonly Rgba Sky = Rgba.Hex(0x9FD3F0);
    private static readonly Rgba Glass = Rgba.Hex(0xCFE9F7);
    private static readonly Rgba Ink = Rgba.Hex(0x2E2630);

    /// <summary>Wall with stripes or diamonds, a skirting board, and a floor of planks or tiles.</summary>
    public static void Shell(Room room, bool stripes, bool tiles)
    {
        var pal = room.Palette;
        float floor = room.FloorLine;
        room.Background.Fill(new Box(0, 0, Room.Width, floor), (_, y) => Rgba.Lerp(pal.Wall.Shade(1.08f), pal.Wall.Shade(0.92f), y / floor), 2);
        if (stripes)
        {
            for (float x = 0; x < Room.Width; x += 64)
                room.Background.Fill(new Box(x, 0, x + 28, floor), pal.WallAlt.WithAlpha(0.35f), 2);
        }
        else
        {
            // Rows are 70 apart, and the remainder of y / 70 shifts every second one by 45, half
            // the pitch of 90: y = 40 starts at 0.571 * 45 = 25.7, y = 110 at 70.7, y = 180 at
            // 25.7 again.
            for (float y = 40; y < floor - 40; y += 70)
                for (float x = (y / 70 % 2) * 45; x < Room.Width; x += 90)
                    room.Background.Fill(new Poly((x, y - 9), (x + 7, y), (x, y + 9), (x - 7, y)), pal.WallAlt.WithAlpha(0.45f), 2);
        }
        // Painted after the pattern so that it hides the feet of the stripes and any diamond tip
        // below floor - 34. Beams ends its post at this same height, so the 34 has to change in
        // both places.
        room.Background.Fill(new Box(0, floor - 34, Room.Width, floor), pal.Trim, 2);
        room.Background.Fill(new Box(0, floor - 34, Room.Width, floor - 28), pal.Trim.Shade(1.2f), 2);
        room.Background.Fill(new Box(0, floor, Room.Width, Room.Height), (_, y) => Rgba.Lerp(pal.Floor.Shade(0.85f), pal.Floor.Shade(1.08f), (y - floor) / (Room.Height - floor)), 2);
        if (tiles)
        {
            int row = 0;
            for (float y = floor; y < Room.Height; y += 50, row++)
                for (float x = row % 2 * 60; x < Room.Width; x += 120)
                    room.Background.Fill(new Box(x, y, x + 60, y + 50), pal.FloorAlt.WithAlpha(0.5f), 2);
        }
        else
        {
            int row = 0;
            for (float y = floor; y < Room.Height; y += 38, row++)
            {
                room.Background.Fill(new Box(0, y, Room.Width, y + 2), pal.FloorAlt.WithAlpha(0.55f), 2);
                // Multiplying by 137 and wrapping at 260 staggers the plank joints from row to
                // row: rows 0 to 3 start at 0, 137, 14 and 151.
                for (float x = (row * 137) % 260; x < Room.Width; x += 260)
                    room.Background.Fill(new Box(x, y, x + 2, y + 38), pal.FloorAlt.WithAlpha(0.55f), 2);
            }
        }
        room.Area(40, floor + 30, Room.Width - 40, Room.Height - 50, SpotKind.Floor);
        // Runs from 150 down to floor - 70, so FloorLine has to be above 220 for the wall area to
        // have any height.
        room.Area(60, 150, Room.Width - 60, floor - 70, SpotKind.Wall);
    }

    /// <summary>
    /// The arguments describe the glass alone. The curtains reach 34 and the rail 50 past it on
    /// either side, and the curtains hang to y + h + 34, so leave that much wall around it.
    /// </summary>
    public static void Window(Room room, float x, float y, float w, float h)
    {
        var pal = room.Palette;
        var p = room.P;
        p.Part(new Box(x - 10, y - 10, x + w + 10, y + h + 10, 4), pal.Trim);
        room.Background.Fill(new Box(x, y, x + w, y + h), (_, yy) => Rgba.Lerp(Sky.Shade(0.9f), Glass, (yy - y) / h), 2);
        room.Background.Fill(new Ellipse(x + w * 0.3f, y + h * 0.3f, w * 0.16f, h * 0.06f), new Rgba(1, 1, 1, 0.8f));
        room.Background.Fill(new Ellipse(x + w * 0.42f, y + h * 0.27f, w * 0.12f, h * 0.07f), new Rgba(1, 1, 1, 0.8f));
        room.Background.Fill(new Poly((x, y + h), (x, y + h * 0.72f), (x + w * 0.35f, y + h * 0.6f), (x + w * 0.7f, y + h * 0.75f), (x + w, y + h * 0.66f), (x + w, y + h)), Rgba.Hex(0x7DB56A));
        p.Flat(new Box(x + w / 2 - 5, y, x + w / 2 + 5, y + h), pal.Trim);
        p.Flat(new Box(x, y + h / 2 - 5, x + w, y + h / 2 + 5), pal.Trim);
        p.Part(new Box(x - 24, y + h + 6, x + w + 24, y + h + 22, 3), pal.Trim.Shade(0.95f));
        room.Line(x - 10, x + w + 10, y + h + 8);
        // Each curtain is 46 wide and overlaps the glass by 12. The rail has to follow them
        // because it hides their top 2 units.
        Curtain(room, x - 34, y - 26, 46, h + 60);
        Curtain(room, x + w - 12, y - 26, 46, h + 60);
        p.Part(new Box(x - 50, y - 34, x + w + 50, y - 24, 4), pal.WoodDark);
    }

    private static void Curtain(Room room, float x, float y, float w, float h)
    {
        var fabric = room.Palette.Fabric;
        room.P.Part(new Poly((x, y), (x + w, y), (x + w * 0.8f, y + h * 0.55f), (x + w, y + h), (x, y + h)), fabric);
        for (float fx = x + 10; fx < x + w; fx += 12) room.Background.Fill(new Box(fx, y + 4, fx + 3, y + h - 4), fabric.Shade(0.8f).WithAlpha(0.6f), 2);
    }

    public static void Bookcase(Room room, float x, float y, float w, float h, int shelves)
    {
        var pal = room.Palette;
        room.Shadow(x + w / 2, y + h, w * 0.55f, 12);
        room.P.Part(new Box(x, y, x + w, y + h, 3), pal.Wood);
        room.P.Flat(new Box(x + 12, y + 12, x + w - 12, y + h - 12), pal.WoodDark.Shade(0.7f));
        // With h = 324 and 3 shelves, step is 100: a board takes the lowest 10 of each compartment
        // and books get at most 78, which leaves 12 free above them. Step has to stay above 22 for
        // books to have a height.
        float step = (h - 24) / shelves;
        for (int s = 0; s < shelves; s++)
        {
            float top = y + 12 + s * step, bottom = top + step;
            room.P.Flat(new Box(x + 12, bottom - 10, x + w - 12, bottom), pal.Wood.Shade(1.1f));
            Books(room, x + 16, x + w - 16, bottom - 10, step - 22);
        }
        room.Area(x + 40, y + 50, x + w - 40, y + h - 50, SpotKind.Shelf);
    }

    /// <summary>A row of books standing on a line, with a gap left open for an item.</summary>
    public static void Books(Room room, float x0, float x1, float baseY, float maxHeight)
    {
        var rng = room.Rng;
        // The limit x0 + 21 keeps the range from turning inside out on a short row. On a row of
        // 131 or more the gap starts by x1 - 110 and is at most 100 long, so it ends at least 10
        // before x1.
        float gapStart = rng.Range(x0 + 20, MathF.Max(x0 + 21, x1 - 110)), gapEnd = gapStart + rng.Range(70, 100);
        var colours = new[] { 0x8C2F3A, 0x2F4A6E, 0x3F7A4E, 0xC98A3A, 0x5A3F7A, 0x2F6E6E, 0xB55A2F };
        // The body moves x on by itself, either past a book or straight to gapEnd, so no book
        // starts inside the gap; a book that would cross x1 ends the row.
        for (float x = x0; x < x1 - 8;)
        {
            if (x >= gapStart && x < gapEnd) { x = gapEnd; continue; }
            // Sizes and colour come from the room's shared generator, so an extra draw here, or a
            // change in their order, alters what later pieces receive.
            float bw = rng.Range(12, 22), bh = maxHeight * rng.Range(0.7f, 1f);
            if (x + bw > x1) break;
            var c = Rgba.Hex((uint)rng.Pick(colours));
            room.P.Part(new Box(x, baseY - bh, x + bw, baseY, 2), c);
            room.P.Flat(new Box(x + 3, baseY - bh * 0.8f, x + bw - 3, baseY - bh * 0.74f), c.Shade(1.4f));
            x += bw + 2;
        }
        room.Line(gapStart, gapEnd, baseY);
    }

    /// <summary>
    /// y is the top of the board, where the jar and vase stand. The resting line starts at x + 54,
    /// clear of the jar's lid at x + 46, and ends 14 before the vase, so w has to exceed 108.
    /// </summary>
    public static void WallShelf(Room room, float x, float y, float w)
    {
        var pal = room.Palette;
        room.P.Part(new Box(x, y, x + w, y + 12, 2), pal.Wood);
        room.P.Part(new Poly((x + 20, y + 12), (x + 34, y + 12), (x + 22, y + 40)), pal.WoodDark);
        room.P.Part(new Poly((x + w - 34, y + 12), (x + w - 20, y + 12), (x + w - 22, y + 40)), pal.WoodDark);
        Jar(room, x + 14, y, 30, 40, pal.Accent);
        Vase(room, x + w - 40, y, 28, 52, pal.FabricAlt);
        room.Line(x + 54, x + w - 54, y);
    }

    public static void Jar(Room room, float x, float baseY, float w, float h, Rgba c)
    {
        room.P.Part(new Box(x, baseY - h, x + w, baseY, 6), c.WithAlpha(0.95f));
        // The lid overlaps the body by 2 to leave no slit and rises 8 above h, so a jar of 40
        // stands 48 tall.
        room.P.Part(new Box(x - 2, baseY - h - 8, x + w + 2, baseY - h + 2, 3), room.Palette.Wood);
        room.P.Gleam(new Box(x + 5, baseY - h + 6, x + 10, baseY - 6, 2), 0.35f);
    }

    public static void Vase(Room room, float x, float baseY, float w, float h, Rgba c)
    {
        room.P.Part(new Poly((x + w * 0.3f, baseY - h), (x + w * 0.7f, baseY - h), (x + w * 0.62f, baseY - h * 0.75f), (x + w, baseY - h * 0.4f),
            (x + w * 0.8f, baseY), (x + w * 0.2f, baseY), (x, baseY - h * 0.4f), (x + w * 0.38f, baseY - h * 0.75f)), c);
        room.P.Gleam(new Ellipse(x + w * 0.32f, baseY - h * 0.4f, 3, h * 0.15f), 0.35f);
    }

    public static void PictureFrame(Room room, float x, float y, float w, float h)
    {
        var pal = room.Palette;
        room.P.Part(new Box(x, y, x + w, y + h, 2), pal.WoodDark.Shade(1.2f));
        // The blend is measured over the outer frame while the picture sits 10 inside it, so at h
        // = 100 it only runs from 0.1 to 0.9.
        room.Background.Fill(new Box(x + 10, y + 10, x + w - 10, y + h - 10), (_, yy) => Rgba.Lerp(Rgba.Hex(0xF2C9A0), Rgba.Hex(0xA8C8E8), (yy - y) / h), 2);
        room.Background.Fill(new Circle(x + w * 0.7f, y + h * 0.38f, h * 0.12f), Rgba.Hex(0xF7E08A));
        room.Background.Fill(new Poly((x + 10, y + h - 10), (x + 10, y + h * 0.62f), (x + w * 0.4f, y + h * 0.45f), (x + w * 0.75f, y + h * 0.66f), (x + w - 10, y + h * 0.58f), (x + w - 10, y + h - 10)), Rgba.Hex(0x6E9E5A));
    }

    public static void Rug(Room room, float cx, float cy, float rx, float ry)
    {
        var pal = room.Palette;
        room.P.Part(new Ellipse(cx, cy, rx, ry), pal.FabricAlt);
        room.Background.Fill(new Ellipse(cx, cy, rx * 0.86f, ry * 0.8f), pal.Accent.Shade(0.9f));
        room.Background.Fill(new Ellipse(cx, cy, rx * 0.72f, ry * 0.62f), pal.FabricAlt.Shade(1.15f));
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4;
            // The dots sit in the middle of the accent band between the two inner ellipses: 0.79
            // lies halfway between 0.72 and 0.86, and 0.71 halfway between 0.62 and 0.8.
            room.Background.Fill(new Circle(cx + MathF.Cos(a) * rx * 0.79f, cy + MathF.Sin(a) * ry * 0.71f, 6), pal.Fabric.Shade(1.1f));
        }
        room.Area(cx - rx * 0.6f, cy - ry * 0.45f, cx + rx * 0.6f, cy + ry * 0.45f, SpotKind.Floor);
    }

    /// <summary>
    /// The surface lies at y - 6 and the legs end at y + h. Legs come first so that top and cloth
    /// cover their upper ends; the floor area between them needs h above 70 and w above 80.
    /// </summary>
    public static void Table(Room room, float x, float y, float w, float h)
    {
        var pal = room.Palette;
        room.Shadow(x + w / 2, y + h, w * 0.55f, 14);
        room.P.Part(new Box(x + 14, y + 10, x + 28, y + h, 3), pal.WoodDark);
        room.P.Part(new Box(x + w - 28, y + 10, x + w - 14, y + h, 3), pal.WoodDark);
        room.P.Part(new Box(x, y - 6, x + w, y + 14, 4), pal.Wood);
        room.P.Part(new Poly((x + 10, y + 14), (x + w - 10, y + 14), (x + w - 24, y + 40), (x + 24, y + 40)), pal.Fabric.Shade(1.1f));
        room.Line(x + 16, x + w - 16, y - 6);
        room.Area(x + 40, y + 60, x + w - 40, y + h - 10, SpotKind.Floor);
    }

    public static void Sofa(Room room, float x, float y, float w, float h)
    {
        var pal = room.Palette;
        room.Shadow(x + w / 2, y + h, w * 0.55f, 14);
        room.P.Part(new Box(x + 20, y, x + w - 20, y + h * 0.6f, 24), pal.Fabric);
        room.P.Part(new Box(x + 16, y + h * 0.45f, x + w - 16, y + h * 0.85f, 14), pal.Fabric.Shade(1.1f));
        room.P.Part(new Box(x, y + h * 0.3f, x + 46, y + h * 0.9f, 16), pal.Fabric.Shade(0.92f));
        room.P.Part(new Box(x + w - 46, y + h * 0.3f, x + w, y + h * 0.9f, 16), pal.Fabric.Shade(0.92f));
        room.P.Part(new Box(x + 20, y + h * 0.86f, x + 34, y + h, 3), pal.WoodDark);
        room.P.Part(new Box(x + w - 34, y + h * 0.86f, x + w - 20, y + h, 3), pal.WoodDark);
        room.P.Part(new Box(x + 60, y + h * 0.16f, x + 130, y + h * 0.5f, 14), pal.Accent);
        // Starts 20 to the right of the cushion, which ends at x + 130, and stops 14 before the
        // right arm, so w has to be above 210.
        room.Line(x + 150, x + w - 60, y + h * 0.5f);
        room.Area(x + 60, y + 20, x + w - 60, y + h * 0.7f, SpotKind.Seat);
    }

    public static void Cabinet(Room room, float x, float y, float w, float h, int drawers)
    {
        var pal = room.Palette;
        room.Shadow(x + w / 2, y + h, w * 0.55f, 12);
        room.P.Part(new Box(x, y, x + w, y + h, 4), pal.Wood);
        room.P.Part(new Box(x - 8, y - 10, x + w + 8, y + 4, 3), pal.Wood.Shade(1.1f));
        // With h = 196 and 3 drawers, step is 60; each front loses 4 at top and bottom, giving
        // fronts of 52 with 8 between them and a knob 30 below the start of its step.
        float step = (h - 16) / drawers;
        for (int d = 0; d < drawers; d++)
        {
            float top = y + 8 + d * step;
            room.P.Flat(new Box(x + 10, top + 4, x + w - 10, top + step - 4, 3), pal.Wood.Shade(0.88f));
            room.P.Part(new Circle(x + w / 2, top + step / 2, 5), pal.Metal);
        }
        room.Line(x, x + w, y - 10);
    }

    public static void FloorLamp(Room room, float x, float baseY, float h)
    {
        var pal = room.Palette;
        room.P.Part(new Ellipse(x, baseY, 30, 8), pal.Metal.Shade(0.8f));
        room.P.Part(new Box(x - 4, baseY - h + 50, x + 4, baseY, 2), pal.Metal);
        // The glow is translucent and comes before the shade, which covers its upper part, so the
        // light shows only below and beside the shade.
        room.Background.Fill(new Ellipse(x, baseY - h + 80, 70, 40), Rgba.Hex(0xFFF1B0, 0.25f), 2);
        room.P.Part(new Poly((x - 24, baseY - h), (x + 24, baseY - h), (x + 44, baseY - h + 56), (x - 44, baseY - h + 56)), pal.FabricAlt.Shade(1.2f));
    }

    public static void Plant(Room room, float x, float baseY, float size)
    {
        var pal = room.Palette;
        var leaf = Rgba.Hex(0x4E9A48);
        for (int k = 0; k < 7; k++)
        {
            // Leaves fan out in steps of 0.38 radians around straight up: k = 3 is upright, while
            // k = 0 and k = 6 lean 1.14 radians, about 65 degrees, to either side.
            float a = -MathF.PI / 2 + (k - 3) * 0.38f;
            float len = size * room.Rng.Range(0.6f, 0.9f);
            // The ellipse is centred on the origin, so it must be turned first and moved second.
            // Its long axis is already vertical, hence the added 90, and moving it by half its
            // length puts its lower tip at the pot's rim.
            var xf = Xf.Rotate(a * 180 / MathF.PI + 90).Then(Xf.Translate(x + MathF.Cos(a) * len * 0.5f, baseY - size * 0.45f + MathF.Sin(a) * len * 0.5f));
            room.Background.Fill(new Ellipse(0, 0, size * 0.12f, len * 0.5f).Grow(2), leaf.Shade(0.45f), xf);
            room.Background.Fill(new Ellipse(0, 0, size * 0.12f, len * 0.5f), k % 2 == 0 ? leaf : leaf.Shade(1.15f), xf);
        }
        room.P.Part(new Poly((x - size * 0.3f, baseY - size * 0.45f), (x + size * 0.3f, baseY - size * 0.45f), (x + size * 0.22f, baseY), (x - size * 0.22f, baseY)), pal.Accent.Shade(0.85f));
    }

    public static void Fireplace(Room room, float x, float y, float w, float h)
    {
        var pal = room.Palette;
        var brick = Rgba.Hex(0xA8553F);
        room.P.Part(new Box(x, y, x + w, y + h, 2), brick);
        // Each course moves by 20, half the pitch of 40: by - y = 8 gives 0.364 * 20 = 7.3, and
        // the next, 30, gives 27.3.
        for (float by = y + 8; by < y + h; by += 22)
            for (float bx = x + ((by - y) / 22 % 2) * 20; bx < x + w - 10; bx += 40)
                room.Background.Fill(new Box(bx, by, bx + 36, by + 18, 2), brick.Shade(1.12f), 2);
        room.P.Part(new Box(x + w * 0.2f, y + h * 0.35f, x + w * 0.8f, y + h, 30), Ink);
        room.Background.Fill(new Ellipse(x + w / 2, y + h - 26, w * 0.2f, 30), Rgba.Hex(0xF28C28));
        room.Background.Fill(new Ellipse(x + w / 2, y + h - 20, w * 0.1f, 20), Rgba.Hex(0xFFD45A));
        room.P.Part(new Box(x - 20, y - 16, x + w + 20, y + 4, 3), pal.Wood);
        room.Line(x - 10, x + w + 10, y - 16);
    }

    public static void Crate(Room room, float x, float baseY, float s)
    {
        var wood = room.Palette.Wood.Shade(1.1f);
        room.P.Part(new Box(x, baseY - s, x + s, baseY, 2), wood);
        // k stops at 3, so three seams divide the front into four boards: s = 80 puts them 20, 40
        // and 60 below the top.
        for (float k = 1; k < 4; k++) room.P.Flat(new Box(x + 4, baseY - s + k * s / 4 - 2, x + s - 4, baseY - s + k * s / 4 + 1), wood.Shade(0.75f));
        room.P.Line(x + 6, baseY - 6, x + s - 6, baseY - s + 6, 6, wood.Shade(0.8f));
        room.Line(x + 6, x + s - 6, baseY - s);
    }

    public static void Barrel(Room room, float x, float baseY, float w, float h)
    {
        var wood = room.Palette.WoodDark.Shade(1.2f);
        room.P.Part(new Box(x, baseY - h, x + w, baseY, w * 0.3f), wood);
        foreach (float f in new[] { 0.18f, 0.82f }) room.P.Flat(new Box(x + 2, baseY - h * f - 5, x + w - 2, baseY - h * f + 5), room.Palette.Metal);
        room.Line(x + 10, x + w - 10, baseY - h);
    }

    public static void Counter(Room room, float x, float y, float w, float h)
    {
        var pal = room.Palette;
        // Column and row are added to pick the colour: the first tile gives 0 - 5 = -5, whose
        // remainder is -1, the next -4, whose remainder is 0. Comparing with 0 therefore works for
        // negative sums too.
        for (float ty = y - 150; ty < y - 14; ty += 30)
            for (float tx = x; tx < x + w; tx += 30)
                room.Background.Fill(new Box(tx + 1, ty + 1, tx + 29, ty + 29, 3), ((int)((tx - x) / 30 + (ty - y) / 30) % 2 == 0 ? pal.WallAlt : pal.Wall.Shade(1.1f)).WithAlpha(0.9f), 2);
        room.P.Part(new Box(x, y + 10, x + w, y + h, 3), pal.Wood);
        // Doors are 100 wide with 10 between them, so w = 110 * n + 10 gives n doors and equal
        // margins: w = 340 yields doors at 10, 120 and 230.
        for (float dx = x + 10; dx < x + w - 60; dx += 110)
        {
            room.P.Flat(new Box(dx, y + 26, dx + 100, y + h - 12, 4), pal.Wood.Shade(0.9f));
            room.P.Part(new Box(dx + 44, y + 40, dx + 56, y + 46, 2), pal.Metal);
        }
        room.P.Part(new Box(x - 10, y - 4, x + w + 10, y + 14, 3), pal.Trim.Shade(1.05f));
        room.Line(x, x + w, y - 4);
    }

    /// <summary>
    /// Only paints: it registers no line or area, so it offers no resting spots of its own.
    /// </summary>
    public static void Stove(Room room, float x, float y, float w, float h)
    {
        var pal = room.Palette;
        room.P.Part(new Box(x, y, x + w, y + h, 4), pal.Metal.Shade(1.1f));
        room.P.Part(new Box(x + 14, y + 40, x + w - 14, y + h - 14, 6), Ink.Shade(1.4f));
        room.P.Part(new Ellipse(x + w * 0.3f, y + 6, 20, 5), Ink);
        room.P.Part(new Ellipse(x + w * 0.7f, y + 6, 20, 5), Ink);
        for (int k = 0; k < 4; k++) room.P.Part(new Circle(x + 20 + k * (w - 40) / 3, y + 24, 5), Ink);
        room.P.Part(new Box(x + w * 0.55f, y - 44, x + w * 0.88f, y - 2, 8), pal.Accent);
        room.P.Part(new Box(x + w * 0.5f, y - 50, x + w * 0.93f, y - 40, 3), pal.Accent.Shade(0.8f));
    }

    /// <summary>
    /// Each pan's radius is 3 less than the one before, 28, 25, 22 and so on, so count may be at
    /// most 10 for the last radius, 28 - 27 = 1, to stay positive.
    /// </summary>
    public static void HangingPans(Room room, float x, float y, int count)
    {
        var pal = room.Palette;
        room.P.Part(new Box(x - 20, y - 6, x + count * 70 + 10, y + 2, 2), pal.Metal);
        for (int k = 0; k < count; k++)
        {
            float cx = x + k * 70 + 20;
            room.P.Line(cx, y, cx, y + 30, 4, pal.Metal.Shade(0.7f));
            room.P.Part(new Circle(cx, y + 58, 28 - k * 3), k % 2 == 0 ? Rgba.Hex(0xB87333) : pal.Metal.Shade(0.85f));
        }
    }

    /// <summary>
    /// The feet are painted first and the tub hides their upper 6. The resting line lies on the rim
    /// at y and stops 20 before the tap's upright pipe.
    /// </summary>
    public static void Bathtub(Room room, float x, float y, float w, float h)
    {
        var pal = room.Palette;
        room.Shadow(x + w / 2, y + h, w * 0.55f, 14);
        room.P.Part(new Box(x + 20, y + h - 22, x + 40, y + h, 4), pal.Metal);
        room.P.Part(new Box(x + w - 40, y + h - 22, x + w - 20, y + h, 4), pal.Metal);
        room.P.Part(new Box(x, y, x + w, y + h - 16, 40), Rgba.Hex(0xF6F6F8));
        room.Background.Fill(new Box(x + 14, y + 10, x + w - 14, y + 26, 8), Rgba.Hex(0xBFE3F2));
        room.P.Part(new Box(x + w - 60, y - 70, x + w - 50, y + 4, 4), pal.Metal);
        room.P.Part(new Box(x + w - 90, y - 76, x + w - 50, y - 66, 4), pal.Metal);
        room.Line(x + 40, x + w - 80, y);
    }

    public static void Sink(Room room, float x, float y, float w)
    {
        var pal = room.Palette;
        // The pedestal ends 40 below the floor line whatever y is, so y has to be less than
        // FloorLine + 10 for it to have a height.
        room.P.Part(new Box(x + w * 0.4f, y + 30, x + w * 0.6f, room.FloorLine + 40, 6), Rgba.Hex(0xF0F0F2));
        room.P.Part(new Box(x, y, x + w, y + 40, 16), Rgba.Hex(0xF6F6F8));
        room.P.Part(new Box(x + w / 2 - 40, y - 170, x + w / 2 + 40, y - 40, 40), pal.Metal.Shade(1.2f));
        room.Background.Fill(new Box(x + w / 2 - 30, y - 160, x + w / 2 + 30, y - 50, 32), Glass);
        room.Line(x + 10, x + w - 10, y);
    }

    public static void TowelRack(Room room, float x, float y, float w)
    {
        var pal = room.Palette;
        room.P.Part(new Box(x, y, x + w, y + 8, 4), pal.Metal);
        room.P.Part(new Box(x + 10, y + 4, x + w - 10, y + 120, 6), pal.FabricAlt);
        for (float k = y + 90; k < y + 114; k += 8) room.P.Flat(new Box(x + 12, k, x + w - 12, k + 3), pal.FabricAlt.Shade(0.8f));
    }

    /// <summary>
    /// Seen from the side with the head on the left. Mattress, blanket and pillow are layered in
    /// that order, and the footboard comes last because it covers the blanket's end and the stripes
    /// that run under it.
    /// </summary>
    public static void Bed(Room room, float x, float y, float w, float h)
    {
        var pal = room.Palette;
        room.Shadow(x + w / 2, y + h, w * 0.55f, 16);
        room.P.Part(new Box(x, y - 80, x + 40, y + h, 8), pal.Wood);
        room.P.Part(new Box(x + 20, y + 20, x + w, y + h - 20, 10), Rgba.Hex(0xF2EEE6));
        room.P.Part(new Box(x + w * 0.35f, y + 10, x + w, y + h - 14, 12), pal.Fabric);
        for (float k = x + w * 0.45f; k < x + w - 20; k += 46) room.Background.Fill(new Box(k, y + 14, k + 12, y + h - 18), pal.Fabric.Shade(1.2f).WithAlpha(0.6f), 2);
        room.P.Part(new Box(x + 50, y - 6, x + w * 0.3f, y + 40, 18), Rgba.Hex(0xFFFFFF));
        room.P.Part(new Box(x + w - 40, y - 20, x + w, y + h, 8), pal.Wood);
        room.Line(x + w * 0.4f, x + w - 50, y + 10);
        room.Area(x + 80, y + 20, x + w - 60, y + h - 40, SpotKind.Seat);
    }

    /// <summary>
    /// Call this after Shell, whose wall would otherwise cover the beams. The ceiling beam goes
    /// over the tops of the two corner braces.
    /// </summary>
    public static void Beams(Room room)
    {
        var wood = room.Palette.WoodDark;
        room.P.Part(new Poly((0, 0), (330, 0), (0, 300)), wood.Shade(0.9f));
        room.P.Part(new Poly((Room.Width, 0), (Room.Width - 330, 0), (Room.Width, 300)), wood.Shade(0.9f));
        room.P.Part(new Box(0, 0, Room.Width, 26), wood);
        room.P.Part(new Box(Room.Width / 2f - 14, 0, Room.Width / 2f + 14, room.FloorLine - 34), wood.Shade(1.1f));
    }

    public static void RoundWindow(Room room, float cx, float cy, float r)
    {
        room.P.Part(new Circle(cx, cy, r + 10), room.Palette.Trim);
        // Shifting y by r - cy makes the blend start at the circle's top: with r = 50, the top
        // gives 0, the centre 50 / 100 = 0.5 and the bottom 1.
        room.Background.Fill(new Circle(cx, cy, r), (_, y) => Rgba.Lerp(Sky, Glass, (y - cy + r) / (2 * r)));
        room.P.Flat(new Box(cx - 4, cy - r, cx + 4, cy + r), room.Palette.Trim);
        room.P.Flat(new Box(cx - r, cy - 4, cx + r, cy + 4), room.Palette.Trim);
    }

    public static void Trunk(Room room, float x, float baseY, float w, float h)
    {
        var pal = room.Palette;
        room.Shadow(x + w / 2, baseY, w * 0.55f, 10);
        room.P.Part(new Box(x, baseY - h, x + w, baseY, 10), pal.WoodDark.Shade(1.3f));
        room.P.Part(new Box(x - 4, baseY - h - 4, x + w + 4, baseY - h * 0.7f, 14), pal.WoodDark.Shade(1.45f));
        foreach (float f in new[] { 0.2f, 0.8f }) room.P.Flat(new Box(x + w * f - 6, baseY - h, x + w * f + 6, baseY), pal.Metal);
        room.P.Part(new Box(x + w / 2 - 12, baseY - h * 0.72f, x + w / 2 + 12, baseY - h * 0.52f, 3), Rgba.Hex(0xE0B54A));
        // h leaves out the 4 by which the lid rises above the body, so the line adds them.
        room.Line(x + 10, x + w - 10, baseY - h - 4);
    }

    public static void Desk(Room room, float x, float y, float w, float h)
    {
        var pal = room.Palette;
        room.Shadow(x + w / 2, y + h, w * 0.55f, 12);
        room.P.Part(new Box(x + w - 110, y + 10, x + w - 10, y + h, 4), pal.Wood);
        room.P.Flat(new Box(x + w - 100, y + 30, x + w - 20, y + 70, 3), pal.Wood.Shade(0.88f));
        room.P.Part(new Box(x + 10, y + 10, x + 30, y + h, 3), pal.WoodDark);
        room.P.Part(new Box(x, y - 8, x + w, y + 14, 4), pal.Wood.Shade(1.08f));
        room.P.Part(new Ellipse(x + 60, y - 10, 24, 6), pal.Metal);
        room.P.Part(new Capsule(x + 60, y - 12, x + 80, y - 80, 4), pal.Metal);
        room.P.Part(new Poly((x + 64, y - 96), (x + 104, y - 84), (x + 96, y - 64), (x + 58, y - 76)), pal.Accent);
        // The lamp takes the left end, its shade reaching x + 104, so the line begins at x + 110;
        // w has to exceed 130 for any space to be left.
        room.Line(x + 110, x + w - 20, y - 8);
    }

    public static void Globe(Room room, float x, float baseY)
    {
        var pal = room.Palette;
        room.P.Part(new Ellipse(x, baseY, 34, 8), pal.WoodDark);
        room.P.Part(new Box(x - 5, baseY - 50, x + 5, baseY, 2), pal.WoodDark);
        room.P.Part(new Circle(x, baseY - 96, 48), Rgba.Hex(0x5A9BD8));
        room.Background.Fill(new Ellipse(x - 14, baseY - 106, 20, 14), Rgba.Hex(0x7DB56A));
        room.Background.Fill(new Ellipse(x + 18, baseY - 80, 14, 18), Rgba.Hex(0x7DB56A));
        // Angles are in degrees with 180 pointing left, so 100 to 260 is a bracket round the left
        // side; its inner radius of 52 clears the ball's 48 by 4.
        room.P.Part(new Ring(x, baseY - 96, 58, 52, 100, 260), Rgba.Hex(0xC9A04A));
    }

    /// <summary>
    /// Layered like Sofa, from the back to the arms. It adds no Seat area, so the line on the seat,
    /// which leaves 6 beside each arm, is its only source of spots.
    /// </summary>
    public static void Armchair(Room room, float x, float y, float w, float h)
    {
        var pal = room.Palette;
        room.Shadow(x + w / 2, y + h, w * 0.55f, 12);
        room.P.Part(new Box(x + 14, y, x + w - 14, y + h * 0.65f, 30), pal.FabricAlt);
        room.P.Part(new Box(x + 10, y + h * 0.5f, x + w - 10, y + h * 0.85f, 14), pal.FabricAlt.Shade(1.12f));
        room.P.Part(new Box(x, y + h * 0.35f, x + 34, y + h * 0.9f, 14), pal.FabricAlt.Shade(0.9f));
        room.P.Part(new Box(x + w - 34, y + h * 0.35f, x + w, y + h * 0.9f, 14), pal.FabricAlt.Shade(0.9f));
        room.P.Part(new Box(x + 18, y + h * 0.86f, x + 30, y + h, 3), pal.WoodDark);
        room.P.Part(new Box(x + w - 30, y + h * 0.86f, x + w - 18, y + h, 3), pal.WoodDark);
        room.Line(x + 40, x + w - 40, y + h * 0.55f);
    }
}
