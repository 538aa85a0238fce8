/*
 * Checks the geometry of MansionPlan without building a scene. Group positions and option counts
 * are compared with the shipped tables, and piece boxes are tested against their room and against
 * each other. The living room's projected size is measured against the view, and a few floor cells
 * are pinned to known groups. Footprints follow one rule throughout: an odd facing swaps a shape's
 * X and Y sizes, so the bounds test and the Box helper must change together.
 */
using System.Numerics;
using Pomelu.IsoTools2;
using Qel.Config;
using Qel.Mansion2;
using Game.Tests.data.config;

namespace Game.Tests.mansion.Plan;

/// <summary>The plan places every shipped group inside its room and its rooms fill the window.</summary>
public sealed class MansionPlanTests(ShippedTables shipped) : IClassFixture<ShippedTables>
{
    [Fact]
    public void Every_shipped_group_stands_in_its_room_with_its_option_count()
    {
        var problems = new List<string>();
        foreach (var record in shipped.Tables.MansionGroup.Records)
        {
            var plan = MansionPlan.Group(record.Id);
            if (plan is null)
            {
                problems.Add($"{record.Id}: not in the plan");
                continue;
            }
            var room = MansionPlan.Room(plan.RoomIndex)!;
            if (plan.RoomIndex != record.RoomIndex) problems.Add($"{record.Id}: room {plan.RoomIndex}, table {record.RoomIndex}");
            int options = shipped.Tables.MansionGroupOption.GetOptionsByGroupId(record.Id)?.Count ?? 0;
            // Floor groups are exempt from the count comparison. A group without option rows
            // counts as zero, so it is reported unless the plan also says zero.
            if (options != plan.OptionCount && !plan.IsFloor) problems.Add($"{record.Id}: {plan.OptionCount} options, table {options}");
            foreach (var piece in plan.Pieces)
            {
                var s = plan.Shape!;
                // A 3 by 1 shape covers 3 by 1 at facing 0 or 2, and 1 by 3 at facing 1 or 3.
                var (w, d) = piece.Facing % 2 == 0 ? (s.SizeX, s.SizeY) : (s.SizeY, s.SizeX);
                // A wall piece may take the tile row of the wall behind the floor.
                int wall = s.IsWallHang ? 1 : 0;
                var f = room.Floor;
                // A piece may end exactly on the floor's maximum: with MaxX 8, a piece 2 wide fits
                // at X 6, but at X 7 it ends at 9 and passes only if it hangs on a wall. The extra
                // row exists on the maximum sides only.
                if (piece.X < f.X || piece.Y < f.Y || piece.X + w > f.MaxX + wall || piece.Y + d > f.MaxY + wall)
                    problems.Add($"{record.Id}: piece at ({piece.X}, {piece.Y}) size ({w}, {d}) leaves room {room.Index}");
            }
        }
        Assert.Empty(problems);
    }

    /// <summary>Boxes that overlap have no depth order; flat pieces (carpets) lie under what stands on them.</summary>
    [Fact]
    public void No_two_pieces_of_one_room_overlap()
    {
        // The pattern drops groups with no shape as well as those of zero height, so the
        // null-forgiving use of Shape below holds.
        var boxes = MansionPlan.Groups.Where(g => g.Shape is { SizeZ: > 0 })
            .SelectMany(g => g.Pieces.Select(p => (g.GroupId, g.RoomIndex, Box: Box(g.Shape!, p))))
            .ToList();
        var overlaps = new List<string>();
        // Starting j after i compares each pair once. Pieces of the same group are compared too,
        // in which case the message names that group twice.
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
                if (boxes[i].RoomIndex == boxes[j].RoomIndex && boxes[i].Box.Overlaps(boxes[j].Box))
                    overlaps.Add($"{boxes[i].GroupId} and {boxes[j].GroupId}");
        Assert.Empty(overlaps);
    }

    private static IsoBox Box(DecoShape s, DecoPlacement p) =>
        new(new Vector3(p.X, p.Y, p.Z), p.Facing % 2 == 0 ? new Vector3Int(s.SizeX, s.SizeY, s.SizeZ) : new Vector3Int(s.SizeY, s.SizeX, s.SizeZ));

    /// <summary>At the scripts' zoom (half a screen height of 3.5 units) the living room with its walls fills most of a 16:9 window.</summary>
    [Fact]
    public void A_room_fills_most_of_the_window_at_the_story_zoom()
    {
        // The floor's corners project to the extremes of the picture: smallest X with largest Y is
        // the left end, the reverse is the right end. The top is taken at wall height so that the
        // walls count.
        var f = MansionPlan.LivingRoom;
        var left = IsoEnvironment.IsoToWorld(new Vector3(f.X, f.MaxY, 0));
        var right = IsoEnvironment.IsoToWorld(new Vector3(f.MaxX, f.Y, 0));
        var bottom = IsoEnvironment.IsoToWorld(new Vector3(f.X, f.Y, 0));
        var top = IsoEnvironment.IsoToWorld(new Vector3(f.MaxX, f.MaxY, MansionPlan.WallHeight));
        // The view is 7 units high and about 12.44 wide, so the room must span roughly 7.5 to 14.9
        // units across and 5.25 to 8.4 units up.
        float viewHeight = 2 * 3.5f, viewWidth = viewHeight * 16 / 9;
        Assert.InRange((right.X - left.X) / viewWidth, 0.6f, 1.2f);
        Assert.InRange((top.Y - bottom.Y) / viewHeight, 0.75f, 1.2f);
    }

    [Fact]
    public void Floor_cells_belong_to_the_room_covering_most_of_them()
    {
        var cells = TileGridCells.FloorMapping(MansionPlan.Groups).ToDictionary(c => c.Key, c => c.GroupId);
        Assert.Equal(10003, cells["2_2"]);
        Assert.Equal(10019, cells["2_-2"]);
        Assert.Equal(15002, cells["-1_1"]);
        // Keys are plain text, so "-0_1" and "0_1" would be two different cells; a negative zero
        // must not reach the key.
        Assert.DoesNotContain(cells.Keys, k => k.Contains("-0", StringComparison.Ordinal));
        Assert.False(cells.ContainsKey("-2_-3"));
    }
}
