using Qel.Mansion2;

namespace ArtGen.Mansion;

/// <summary>A room's static shell: its walls with skirting and doorways, and its plain floor, each with the pivot on the room's origin corner.</summary>
internal static class RoomShell
{
    /// <summary>
    /// The room's full walls, or with <paramref name="low"/> its low dividing walls alone, which the
    /// game draws over the floor tiles behind them. Both pictures share one canvas and pivot.
    /// </summary>
    public static (Canvas Picture, float PivotX, float PivotY) Walls(RoomPlan room, Rgba wall, FacePattern? pattern, bool low = false)
    {
        const float t = DecoPicture.TilePx;
        var f = room.Floor;
        float margin = 4;
        int top = room.Walls.Count == 0 ? 1 : room.Walls.Max(w => w.Height);
        int w = (int)MathF.Ceiling((f.Width + f.Depth + 2) * t + 2 * margin);
        int h = (int)MathF.Ceiling(((f.Width + f.Depth + 2) * 0.5f + top) * t + 2 * margin);
        float ox = margin + (f.Depth + 1) * t, oy = h - margin;
        var canvas = new Canvas(w, h);
        var pen = new IsoPen(canvas, t, ox, oy);
        var skirting = Palette.Shade(wall, -0.45f);
        var opening = Rgba.Hex(0x3A2C26);
        // Far wall pieces first: the corner post, then each wall from its far end.
        if (!low && room.Walls.Count(x => x.Height == MansionPlan.WallHeight) == 2) pen.Box(f.Width, f.Depth, 0, 1, 1, MansionPlan.WallHeight, wall);
        foreach (var plan in room.Walls.Where(x => x.IsLow == low).OrderByDescending(x => x.Height))
        {
            // Far end first: the piece beyond the doorway, the doorway, then the near piece.
            if (!plan.HasDoor)
            {
                Piece(pen, room, plan, plan.From, plan.To, 0, plan.Height, wall, pattern, skirting);
                continue;
            }
            Piece(pen, room, plan, plan.DoorTo, plan.To, 0, plan.Height, wall, pattern, skirting);
            if (plan.Height > MansionPlan.DoorHeight)
            {
                Piece(pen, room, plan, plan.DoorFrom, plan.DoorTo, 0, MansionPlan.DoorHeight, opening, null, null, inset: 0.6f);
                Piece(pen, room, plan, plan.DoorFrom, plan.DoorTo, MansionPlan.DoorHeight, plan.Height, wall, pattern, null);
            }
            Piece(pen, room, plan, plan.From, plan.DoorFrom, 0, plan.Height, wall, pattern, skirting);
        }
        return (canvas, ox / w, margin / h);
    }

    private static void Piece(IsoPen pen, RoomPlan room, WallPlan wall, int from, int to, float z0, float z1, Rgba colour, FacePattern? pattern, Rgba? skirting, float inset = 0)
    {
        var f = room.Floor;
        if (wall.ConstantX)
        {
            float x = wall.Coordinate - f.X + inset, y = from - f.Y;
            pen.Box(x, y, z0, 1, to - from, z1 - z0, colour, pattern);
            if (skirting is { } s) pen.Box(x - 0.25f, y, 0, 0.25f, to - from, 0.7f, s);
        }
        else
        {
            float x = from - f.X, y = wall.Coordinate - f.Y + inset;
            pen.Box(x, y, z0, to - from, 1, z1 - z0, colour, pattern);
            if (skirting is { } s) pen.Box(x, y - 0.25f, 0, to - from, 0.25f, 0.7f, s);
        }
    }
}
