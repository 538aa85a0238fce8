using System.Globalization;
using System.Numerics;
using Engine;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.Json;
using Qel.Config;

namespace Qel.Mansion2;

/// <summary>
/// Writes the layout text of every group option: the plan's pieces made as the live scene makes
/// them, attached by the attach search on rooms built as the scene builds them, and written from
/// where they ended up, so depth keys and positions always agree with a load. A floor option is
/// only its tile object, so its text is "{}".
/// </summary>
public static class MansionLayoutWriter
{
    public const string Empty = "{}";

    public sealed record Result(SortedDictionary<string, string> Texts, List<string> Problems);

    /// <summary>Needs the decoration tables in the world's configuration; leaves nothing behind in the scene.</summary>
    public static Result Write(Scene scene, ConfigTables tables)
    {
        var texts = new SortedDictionary<string, string>(StringComparer.Ordinal);
        var problems = new List<string>();
        var holder = scene.CreateRoot("MansionLayoutWriter");
        var manager = holder.AddComponent<IsoSurfaceManager>();
        foreach (var room in MansionPlan.Rooms) MansionRoomBuilder.Build(scene, manager, room, holder.Transform);
        var make = holder.AddComponent<MansionInstantiateDeco>();
        make.UseDefaultTemplates();
        make.SurfaceManager = manager;
        // Carpets stay laid while the other groups are placed, so what stands on a carpet is written
        // one level deeper and loads after every carpet, whatever the group order.
        var carpets = new Dictionary<int, List<IsoAttachment>>();
        foreach (var plan in MansionPlan.Groups)
            if (IsCarpet(plan)) carpets[plan.GroupId] = Place(plan, 0, make, manager, problems);
        foreach (var option in tables.MansionGroupOption.Records)
        {
            var plan = MansionPlan.Group(option.GroupId);
            if (plan is null)
            {
                problems.Add("no plan for group " + option.GroupId);
                continue;
            }
            if (plan.IsFloor)
            {
                texts[option.Key] = Empty;
                continue;
            }
            if (carpets.TryGetValue(plan.GroupId, out var laid)) Lift(laid);
            var tried = new List<string>();
            texts[option.Key] = Layout(plan, option.OptionId, make, manager, tried);
            if (tried.Count > 0)
            {
                // A group that never meets the carpets (the clutter cleared before they come) is placed without them.
                foreach (var other in carpets.Values) Lift(other);
                texts[option.Key] = Layout(plan, option.OptionId, make, manager, problems);
                foreach (var group in carpets.Keys.ToList())
                    if (group != plan.GroupId) carpets[group] = Place(MansionPlan.Group(group)!, 0, make, manager, problems);
            }
            if (laid is not null) carpets[plan.GroupId] = Place(plan, 0, make, manager, problems);
        }
        EngineObject.Destroy(holder);
        return new Result(texts, problems);
    }

    /// <summary>
    /// The plan names a wall piece's facing by the wall it looks out from (FL: the wall of constant y),
    /// the iso engine by the wall's plane (FL: a wall of constant x); a piece in front of its wall
    /// hangs in the wall's own row.
    /// </summary>
    private static DecoPlacement OnWall(GroupPlan plan, DecoPlacement piece)
    {
        if (plan.Shape is not { IsWallHang: true }) return piece;
        var room = MansionPlan.Room(plan.RoomIndex);
        int facing = piece.Facing % 2 == 0 ? piece.Facing + 1 : piece.Facing - 1;
        if (room is null) return piece with { Facing = facing };
        foreach (var wall in room.Walls)
        {
            if (wall.ConstantX && piece.Facing % 2 == 1 && Math.Abs(piece.X - wall.Coordinate) <= 2) return piece with { X = wall.Coordinate, Facing = facing };
            if (!wall.ConstantX && piece.Facing % 2 == 0 && Math.Abs(piece.Y - wall.Coordinate) <= 2) return piece with { Y = wall.Coordinate, Facing = facing };
        }
        return piece with { Facing = facing };
    }

    /// <summary>The tile the camera looks at for a group: the middle of its pieces' footprints (or its floor), kept inside its room.</summary>
    public static (int X, int Y) Centre(GroupPlan plan)
    {
        float minX, minY, maxX, maxY;
        if (plan.Floor is { } floor)
            (minX, minY, maxX, maxY) = (floor.X, floor.Y, floor.MaxX, floor.MaxY);
        else if (plan.Pieces.Count > 0 && plan.Shape is { } shape)
        {
            minX = plan.Pieces.Min(p => p.X);
            minY = plan.Pieces.Min(p => p.Y);
            maxX = plan.Pieces.Max(p => p.X + (p.Facing % 2 == 0 ? shape.SizeX : shape.SizeY));
            maxY = plan.Pieces.Max(p => p.Y + (p.Facing % 2 == 0 ? shape.SizeY : shape.SizeX));
        }
        else return (0, 0);
        int x = (int)MathF.Floor((minX + maxX) / 2), y = (int)MathF.Floor((minY + maxY) / 2);
        if (MansionPlan.Room(plan.RoomIndex) is { } room)
        {
            x = Math.Clamp(x, room.Floor.X, room.Floor.MaxX - 1);
            y = Math.Clamp(y, room.Floor.Y, room.Floor.MaxY - 1);
        }
        return (x, y);
    }

    private static bool IsCarpet(GroupPlan plan) => plan.Shape is { SortingLayer: "Carpet" };

    private static void Lift(List<IsoAttachment> placed)
    {
        foreach (var attachment in placed)
        {
            attachment.ClearParent();
            EngineObject.DestroyImmediate(attachment.GameObject);
        }
        placed.Clear();
    }

    private static string Layout(GroupPlan plan, int optionId, MansionInstantiateDeco make, IsoSurfaceManager manager, List<string> problems)
    {
        var placed = Place(plan, optionId, make, manager, problems);
        var map = new Dictionary<string, List<Dictionary<string, object>>>();
        IsoJsonConvert.ConvertToJsonObject(map, placed, false, null);
        if (TapsByOutline(plan)) MarkOutlineTaps(map);
        Lift(placed);
        return IsoJsonConvert.ConvertToJson(map) ?? Empty;
    }

    /// <summary>
    /// Furniture, on the floor or on a wall, is tapped by its outline: its picture's box takes in empty
    /// corners that, in a furnished room, lie over the piece behind it (a bench's box over the table).
    /// </summary>
    private static bool TapsByOutline(GroupPlan plan) => plan.Shape is { ColliderLayer: "Indoor", SortingLayer: "Indoor" };

    // An info written back keeps only its id and colour, so the collider kind is added to the text.
    private static void MarkOutlineTaps(Dictionary<string, List<Dictionary<string, object>>> map)
    {
        foreach (var records in map.Values)
            foreach (var record in records)
                if (record.TryGetValue(nameof(AttachmentJson.Info), out var info) && info is string text && text.EndsWith('}'))
                    record[nameof(AttachmentJson.Info)] = text[..^1] + ",\"" + nameof(QelDecoInfo2.ColliderType) + "\":1}";
    }

    private static List<IsoAttachment> Place(GroupPlan plan, int optionId, MansionInstantiateDeco make, IsoSurfaceManager manager, List<string> problems)
    {
        int id = GroupPlan.DecoIdOf(plan.GroupId, optionId);
        var placed = new List<IsoAttachment>();
        foreach (var planned in plan.Pieces)
        {
            var piece = OnWall(plan, planned);
            var record = new AttachmentJson
            {
                Info = piece.Color > 0
                    ? string.Create(CultureInfo.InvariantCulture, $"{{\"Id\":{id},\"Color\":{piece.Color}}}")
                    : string.Create(CultureInfo.InvariantCulture, $"{{\"Id\":{id}}}"),
                Position = new Vector3Json(piece.X, piece.Y, piece.Z + MansionRoomBuilder.FloorHeight),
                WorldDirect = piece.Facing,
            };
            var attachment = make.NewDecoObject(record);
            if (attachment is null)
            {
                problems.Add($"{plan.GroupId}_{optionId}: decoration {id} could not be made");
                continue;
            }
            var found = manager.FindSurfaceCanAttach(attachment, false);
            if (found is not { Status: SurfaceAttachStatus.Valid })
            {
                problems.Add($"{plan.GroupId}_{optionId}: decoration {id} at {piece.X},{piece.Y},{piece.Z} does not attach ({found?.Status})");
                EngineObject.DestroyImmediate(attachment.GameObject);
                continue;
            }
            found.SurfaceParent!.AddAttachment(attachment, false);
            placed.Add(attachment);
        }
        return placed;
    }
}
