using System.Numerics;
using Engine;
using Pomelu.IsoTools2;

namespace Qel.Mansion2;

/// <summary>
/// A room of the plan as an iso root: its tile floor at height 0 for a floor option's tiles, its
/// floor one tile up, so what stands on the floor sits at height 1, and for each wall a surface for
/// what hangs on it and one for its wallpaper.
/// The live scene and the layout generator both build rooms this way, so layouts fit the scene.
/// </summary>
public static class MansionRoomBuilder
{
    public const int FloorHeight = 1;

    /// <summary>The face of the floor under the room's floor, where a floor option's tile object lies.</summary>
    public const string TileFace = "Tile";

    public static IsoRootSetting Build(Scene scene, IsoSurfaceManager manager, RoomPlan room, Transform? parent = null, Func<GameObject, IsoRenderer>? makeRenderer = null)
    {
        makeRenderer ??= static go => go.AddComponent<IsoVirtualRenderer>();
        var root = parent is null ? scene.CreateRoot("room_" + room.Index) : new GameObject("room_" + room.Index, parent);
        root.SetActive(false);
        var f = room.Floor;
        var node = root.AddComponent<IsoTransform>();
        node.UseBox(new IsoBox(new Vector3(f.X, f.Y, 0), new Vector3Int(f.Width, f.Depth, FloorHeight)));
        var renderer = makeRenderer(root);
        node.AddBehavior(renderer);
        var attachment = root.AddComponent<IsoAttachment>();
        attachment.SurfaceManager = manager;
        attachment.IsoTrans = node;
        attachment.IsoRenderer = renderer;
        var setting = root.AddComponent<IsoRootSetting>();
        setting.SurfaceManager = manager;
        setting.Renderer = renderer;

        Surface(setting, node, makeRenderer, "tiles", SurfaceType.Floor, TileFace, new Vector3Int(f.X, f.Y, 0), new Vector3Int(f.Width, f.Depth, 1), IsoRotation.FL);
        Surface(setting, node, makeRenderer, "floor", SurfaceType.Floor, room.FloorFace, new Vector3Int(f.X, f.Y, FloorHeight), new Vector3Int(f.Width, f.Depth, 1), IsoRotation.FL);
        int i = 0;
        foreach (var wall in room.Walls)
        {
            int from = Math.Min(wall.From, wall.To), length = Math.Abs(wall.To - wall.From);
            var origin = wall.ConstantX ? new Vector3Int(wall.Coordinate, from, FloorHeight) : new Vector3Int(from, wall.Coordinate, FloorHeight);
            var size = wall.ConstantX ? new Vector3Int(1, length, wall.Height) : new Vector3Int(length, 1, wall.Height);
            var facing = wall.ConstantX ? IsoRotation.FL : IsoRotation.FR;
            Surface(setting, node, makeRenderer, "wall" + i, SurfaceType.Wall, WallPlan.Face, origin, size, facing);
            Surface(setting, node, makeRenderer, "wallpaper" + i++, SurfaceType.Wall, WallPlan.WallpaperFace, origin, size, facing);
        }
        root.SetActive(true);
        return setting;
    }

    private static void Surface(IsoRootSetting setting, IsoTransform roomNode, Func<GameObject, IsoRenderer> makeRenderer, string name, SurfaceType type, string face, Vector3Int origin, Vector3Int size, IsoRotation facing)
    {
        var go = new GameObject(name, setting.Transform);
        var node = go.AddComponent<IsoTransform>();
        node.UseBox(new IsoBox(new Vector3(origin.X, origin.Y, origin.Z), size, facing));
        var renderer = makeRenderer(go);
        node.AddBehavior(renderer);
        var surface = go.AddComponent<IsoSurface>();
        surface.Type = type;
        surface.Face = face;
        surface.IsoTrans = node;
        surface.IsoRenderer = renderer;
        roomNode.AddChild(node);
        setting.Renderer?.AddChild(renderer);
        setting.LstSurfaces.Add(surface);
    }
}
