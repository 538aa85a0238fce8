/*
 * Paints the outdoor scenery into a Room and records, through room.Line and room.Area, where items
 * can rest. Shell has to run first, because it fills sky and lawn from edge to edge and later
 * paint covers earlier paint. The other methods each add one piece at the coordinates they are
 * given, with y growing downwards and baseY as the ground a piece stands on. Shell, Path, Tree and
 * FlowerBed draw from the shared room.Rng, so the order of those calls affects the result.
 */
namespace LevelGen;

/// <summary>The outdoor pieces of the garden: sky, hills, lawn, fence, trees, bushes, flower beds, a bench, a shed and a pond.</summary>
public static class Garden
{
    private static readonly Rgba Grass = Rgba.Hex(0x7DBA5A);
    private static readonly Rgba LeafDark = Rgba.Hex(0x3F7A3A);

    public static void Shell(Room room)
    {
        float horizon = room.FloorLine;
        room.Background.Fill(new Box(0, 0, Room.Width, horizon), (_, y) => Rgba.Lerp(Rgba.Hex(0x7FC4EE), Rgba.Hex(0xD9F0FA), y / horizon), 2);
        room.Background.Fill(new Circle(1080, 110, 54), Rgba.Hex(0xFFE58A));
        room.Background.Fill(new Circle(1080, 110, 76), Rgba.Hex(0xFFF3B8, 0.35f));
        foreach (var (x, y) in new (float, float)[] { (220, 90), (620, 60), (860, 150) })
        {
            room.Background.Fill(new Ellipse(x, y, 70, 22), new Rgba(1, 1, 1, 0.9f));
            room.Background.Fill(new Ellipse(x + 40, y - 14, 44, 24), new Rgba(1, 1, 1, 0.9f));
        }
        // The hill points are fixed numbers up to x = 1280 and y = 340, so this outline only fits
        // while Room.Width is 1280 and the horizon lies below 340.
        room.Background.Fill(new Poly((0, horizon), (0, 330), (260, 280), (520, 340), (800, 290), (1060, 330), (1280, 300), (1280, horizon)), Rgba.Hex(0x9CC98A), 2);
        room.Background.Fill(new Box(0, horizon, Room.Width, Room.Height), (_, y) => Rgba.Lerp(Grass.Shade(0.92f), Grass.Shade(1.08f), (y - horizon) / (Room.Height - horizon)), 2);
        var rng = room.Rng;
        for (int k = 0; k < 260; k++)
        {
            // Roots start 10 below the horizon and blades rise by 8 to 16, so a tip can stand up
            // to 6 above it. Each blade calls rng.Range five times, 1300 calls in all.
            float x = rng.Range(0, Room.Width), y = rng.Range(horizon + 10, Room.Height);
            room.Background.Fill(new Capsule(x, y, x + rng.Range(-4, 4), y - rng.Range(8, 16), 1.6f), Grass.Shade(rng.Range(0.7f, 0.85f)));
        }
        room.Area(40, horizon + 30, Room.Width - 40, Room.Height - 50, SpotKind.Lawn);
        room.Area(60, 340, Room.Width - 60, horizon - 10, SpotKind.Lawn);
    }

    public static void Path(Room room, float x0, float x1)
    {
        var rng = room.Rng;
        for (float y = room.FloorLine + 20; y < Room.Height; y += 46)
        {
            // t grows from just above 0 near the horizon to below 1 at the bottom edge and drives
            // both position and size, so the stones seem to come closer: t = 0.5 gives radii of 45
            // and 16.
            float t = (y - room.FloorLine) / (Room.Height - room.FloorLine);
            float cx = x0 + (x1 - x0) * t + rng.Range(-10, 10);
            room.P.Part(new Ellipse(cx, y, 30 + 30 * t, 12 + 8 * t), Rgba.Hex(0xC9BBA5));
        }
    }

    public static void Fence(Room room, float x0, float x1, float baseY, float h)
    {
        var wood = Rgba.Hex(0xF0E6D6);
        room.P.Part(new Box(x0, baseY - h * 0.75f, x1, baseY - h * 0.65f, 2), wood.Shade(0.9f));
        room.P.Part(new Box(x0, baseY - h * 0.35f, x1, baseY - h * 0.25f, 2), wood.Shade(0.9f));
        // Pickets 24 wide start every 36, which leaves gaps of 12; the rails are painted before
        // them so that they show only in the gaps.
        for (float x = x0; x < x1; x += 36) room.P.Part(new Poly((x, baseY), (x, baseY - h + 10), (x + 12, baseY - h), (x + 24, baseY - h + 10), (x + 24, baseY)), wood);
    }

    public static void Tree(Room room, float x, float baseY, float h)
    {
        room.Shadow(x, baseY, 90, 16);
        room.P.Part(new Poly((x - 20, baseY), (x - 12, baseY - h * 0.5f), (x + 12, baseY - h * 0.5f), (x + 20, baseY)), Rgba.Hex(0x8A5A3A));
        var rng = room.Rng;
        // Seven circles overlap around an ellipse, and one more fills the middle afterwards. At h
        // = 300 their centres lie up to 66 sideways and 48 up or down from a point 198 above the
        // ground.
        for (int k = 0; k < 7; k++)
        {
            float a = k * MathF.PI * 2 / 7;
            room.P.Part(new Circle(x + MathF.Cos(a) * h * 0.22f, baseY - h * 0.66f + MathF.Sin(a) * h * 0.16f, h * rng.Range(0.17f, 0.22f)), k % 2 == 0 ? LeafDark : LeafDark.Shade(1.2f));
        }
        room.P.Part(new Circle(x, baseY - h * 0.68f, h * 0.22f), LeafDark.Shade(1.3f));
        room.Area(x - 60, baseY - h * 0.8f, x + 60, baseY - h * 0.5f, SpotKind.Foliage);
    }

    public static void Bush(Room room, float x, float baseY, float w)
    {
        room.Shadow(x + w / 2, baseY, w * 0.55f, 10);
        // Centres lie at 0.2, 0.4, 0.6 and 0.8 of w with a radius of 0.24 w, so neighbours
        // overlap; even circles touch the ground, odd ones sit 0.08 w higher.
        for (int k = 0; k < 4; k++)
            room.P.Part(new Circle(x + w * (0.2f + k * 0.2f), baseY - w * (k % 2 == 0 ? 0.24f : 0.32f), w * 0.24f), LeafDark.Shade(1.1f + k * 0.05f));
        room.Line(x + w * 0.1f, x + w * 0.9f, baseY - w * 0.4f);
    }

    public static void FlowerBed(Room room, float x, float baseY, float w)
    {
        room.P.Part(new Box(x, baseY - 26, x + w, baseY, 6), Rgba.Hex(0x8A5A3A));
        var rng = room.Rng;
        var petals = new[] { 0xE8554A, 0xF2C14E, 0xE889C4, 0xFFFFFF, 0x9A6AE0 };
        // A bed of w = 130 gets five flowers, at 14, 40, 66, 92 and 118; stems start 2 below the
        // soil's upper edge so that they do not float.
        for (float fx = x + 14; fx < x + w - 10; fx += 26)
        {
            float fy = baseY - 40 - rng.Range(0, 18);
            room.P.Line(fx, baseY - 24, fx, fy, 3, LeafDark);
            var c = Rgba.Hex((uint)rng.Pick(petals));
            for (int k = 0; k < 5; k++)
            {
                float a = k * MathF.PI * 2 / 5;
                room.Background.Fill(new Circle(fx + MathF.Cos(a) * 7, fy + MathF.Sin(a) * 7, 6), c);
            }
            room.Background.Fill(new Circle(fx, fy, 4), Rgba.Hex(0xF2C14E));
        }
        room.Line(x + 10, x + w - 10, baseY - 26);
    }

    public static void Bench(Room room, float x, float baseY, float w)
    {
        var wood = Rgba.Hex(0xA8743F);
        room.Shadow(x + w / 2, baseY, w * 0.5f, 10);
        room.P.Part(new Box(x + 14, baseY - 60, x + 24, baseY, 2), Rgba.Hex(0x4A4A52));
        room.P.Part(new Box(x + w - 24, baseY - 60, x + w - 14, baseY, 2), Rgba.Hex(0x4A4A52));
        room.P.Part(new Box(x, baseY - 70, x + w, baseY - 56, 3), wood);
        room.P.Part(new Box(x, baseY - 130, x + w, baseY - 116, 3), wood);
        room.P.Part(new Box(x, baseY - 106, x + w, baseY - 92, 3), wood);
        room.Line(x + 20, x + w - 20, baseY - 70);
    }

    /// <summary>
    /// h counts the walls only: the roof adds 80 above them and 20 on each side. The resting line
    /// on the ground stops at 0.32 w, just before the door.
    /// </summary>
    public static void Shed(Room room, float x, float baseY, float w, float h)
    {
        var wall = Rgba.Hex(0xC96A4A);
        room.P.Part(new Box(x, baseY - h, x + w, baseY, 2), wall);
        for (float k = x + 18; k < x + w; k += 22) room.Background.Fill(new Box(k, baseY - h, k + 3, baseY), wall.Shade(0.8f).WithAlpha(0.6f), 2);
        room.P.Part(new Poly((x - 20, baseY - h), (x + w / 2, baseY - h - 80), (x + w + 20, baseY - h)), Rgba.Hex(0x6E4A3A));
        room.P.Part(new Box(x + w * 0.35f, baseY - h * 0.7f, x + w * 0.65f, baseY, 3), Rgba.Hex(0x7A5235));
        room.P.Part(new Circle(x + w * 0.6f, baseY - h * 0.35f, 5), Rgba.Hex(0xE0B54A));
        room.Line(x - 10, x + w * 0.32f, baseY);
    }

    public static void Pond(Room room, float cx, float cy, float rx, float ry)
    {
        room.P.Part(new Ellipse(cx, cy, rx, ry), Rgba.Hex(0x8A8A92));
        // The water lies 12 and 8 inside the stone rim, so rx must exceed 12 and ry 8. The blend
        // is measured over the full ry, so ry = 40 gives 0.1 to 0.9.
        room.Background.Fill(new Ellipse(cx, cy, rx - 12, ry - 8), (_, y) => Rgba.Lerp(Rgba.Hex(0x4F8FC9), Rgba.Hex(0x7FC0E8), (y - cy + ry) / (2 * ry)));
        room.Background.Fill(new Ellipse(cx - rx * 0.3f, cy - ry * 0.2f, rx * 0.25f, ry * 0.1f), new Rgba(1, 1, 1, 0.5f));
        room.P.Part(new Ellipse(cx + rx * 0.3f, cy + ry * 0.1f, 22, 10), Rgba.Hex(0x5FA04E));
    }
}
