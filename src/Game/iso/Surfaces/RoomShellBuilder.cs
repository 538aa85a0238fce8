/*
 * Assembles a room on an inactive root, then activates it, so its wake-up code meets finished
 * wiring. Build makes the root's node, renderer, attachment and setting; AddSurface gives each
 * surface its own node and renderer and links it three ways: into the node tree, under the root's
 * renderer and into the setting's surface list. Shapes, faces and the renderer factory come from
 * one RoomShellSettings.
 */
using System.Numerics;
using Engine;

namespace Pomelu.IsoTools2;

/// <summary>
/// Builds a plain room through <see cref="IsoRootSetting"/>: floors at z 0 and z 1 and two walls,
/// registered with the manager as the room wakes. Used by tests, benchmarks and content tools.
/// </summary>
public static class RoomShellBuilder
{
    public static RoomShell Build(Scene scene, IsoSurfaceManager manager, RoomShellSettings? settings = null)
    {
        settings ??= new RoomShellSettings();
        var root = scene.CreateRoot(settings.Name);
        // Parts are wired before the room wakes, since waking registers its surfaces.
        root.SetActive(false);
        var node = root.AddComponent<IsoTransform>();
        node.UseBox(new IsoBox(Vector3.Zero, settings.FloorSize));
        var renderer = settings.MakeRenderer(root);
        node.AddBehavior(renderer);
        var attachment = root.AddComponent<IsoAttachment>();
        attachment.SurfaceManager = manager;
        attachment.IsoTrans = node;
        attachment.IsoRenderer = renderer;
        var setting = root.AddComponent<IsoRootSetting>();
        setting.SurfaceManager = manager;
        setting.Renderer = renderer;

        var size = settings.FloorSize;
        var floor = AddSurface(setting, node, settings, "floor", SurfaceType.Floor, settings.FloorFace, Vector3Int.Zero, size, IsoRotation.FL);
        var upper = AddSurface(setting, node, settings, "upper_floor", SurfaceType.Floor, settings.UpperFloorFace, settings.UpperFloorOrigin, settings.UpperFloorSize, IsoRotation.FL);
        // With the default 10 by 10 floor this wall gets position (10, 0, 0) and size 1 by 10 by
        // 4, one step past the last floor cell at x 9; the other wall mirrors it at (0, 10, 0).
        var wallX = AddSurface(setting, node, settings, "wall_x", SurfaceType.Wall, settings.WallFace, new Vector3Int(size.X, 0, 0), new Vector3Int(1, size.Y, settings.WallHeight), IsoRotation.FL);
        var wallY = AddSurface(setting, node, settings, "wall_y", SurfaceType.Wall, settings.WallFace, new Vector3Int(0, size.Y, 0), new Vector3Int(size.X, 1, settings.WallHeight), IsoRotation.FR);
        root.SetActive(true);
        return new RoomShell(root, setting, attachment, floor, upper, wallX, wallY);
    }

    private static IsoSurface AddSurface(IsoRootSetting setting, IsoTransform roomNode, RoomShellSettings settings, string name, SurfaceType type, string face, Vector3Int origin, Vector3Int size, IsoRotation facing)
    {
        var go = new GameObject(name, setting.Transform);
        var node = go.AddComponent<IsoTransform>();
        node.UseBox(new IsoBox(new Vector3(origin.X, origin.Y, origin.Z), size, facing));
        var renderer = settings.MakeRenderer(go);
        node.AddBehavior(renderer);
        var surface = go.AddComponent<IsoSurface>();
        surface.Type = type;
        surface.Face = face;
        // Needed before registration: the manager's AddSurface silently skips a surface that has
        // no node.
        surface.IsoTrans = node;
        surface.IsoRenderer = renderer;
        // Gives the surface a FamilyTreeLevel of 1, part of the manager's grouping key. Linking
        // moves nothing, so the origin stays in room coordinates.
        roomNode.AddChild(node);
        setting.Renderer?.AddChild(renderer);
        setting.LstSurfaces.Add(surface);
        return surface;
    }
}
