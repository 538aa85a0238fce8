using System.Numerics;
using Engine;
using Engine.Rendering;
using Pomelu.Fingers;
using Pomelu.IsoTools2;
using Pomelu.IsoTools2.Filter;
using Pomelu.IsoTools2.Loading;
using Pomelu.IsoTools2.PathFinding;
using Tirn.UI;

namespace Qel.Mansion2;

/// <summary>
/// The live mansion under the view root, built from the plan: one iso root per room with its shell
/// picture, the surface registry, tap raycasting, the walking grid over all rooms, the floor
/// gridding, the creation hook and loader, the group index and the builder that ties them.
/// The camera pans and zooms within the rooms' bounds. The root is built switched off: the builder
/// and the other parts on it wake first, with everything they hold already in place below them.
/// </summary>
public static class MansionSceneTemplate
{
    public const string Name = "Mansion";
    public const float StartZoom = 5.4f;
    public const float ClosestZoom = 1.8f;
    private const float DesignHeight = 720f, Margin = 1.2f;

    public sealed record Parts(MansionManager Manager, NembPanZoom PanZoom, ScreenBounding MoveArea, IsoSurfaceManager Surfaces, IsoPathFinding PathFinding);

    /// <summary>
    /// The mansion under <paramref name="parent"/>. A long press on furniture or on the floor fills
    /// <paramref name="slider"/>, and taps walk <paramref name="characters"/>; null where a scene has none.
    /// </summary>
    public static Parts Build(Transform parent, Camera camera, UIViewManager? views, IHoldToChangeSlider? slider, ICharacterMover? characters)
    {
        var root = new GameObject(Name, parent);
        root.SetActive(false);
        var fingers = root.World.Services.Find<FingerEventSystem>() is { IsDestroyed: false } running ? running : root.AddComponent<FingerEventSystem>();
        // Holding a decoration is how the player reaches its change view.
        fingers.longPress = true;

        var surfaces = root.AddComponent<IsoSurfaceManager>();
        var raycaster = root.AddComponent<FingerEventRaycastIsometric>();
        raycaster.Cam = camera;
        foreach (var room in MansionPlan.Rooms)
        {
            var setting = MansionRoomBuilder.Build(root.Scene, surfaces, room, root.Transform);
            Shell(setting.GameObject, room);
        }

        var path = root.AddComponent<IsoPathFinding>();
        var (min, max) = FloorBounds();
        path.Box = new IsoBox(new Vector3(min.X, min.Y, MansionRoomBuilder.FloorHeight), new Vector3Int(max.X - min.X, max.Y - min.Y, 1), IsoRotation.FL);
        var grid = root.AddComponent<MansionTileGridding2>();
        grid.Cam = camera;
        grid.UiSlider = slider;
        grid.NpcManager = characters;
        var instantiate = new GameObject("Decorations", root.Transform).AddComponent<MansionInstantiateDeco>();
        instantiate.UseDefaultTemplates();
        instantiate.SurfaceManager = surfaces;
        instantiate.ViewManager = views;
        instantiate.Slider = slider;
        instantiate.CharacterMover = characters;
        var loading = root.AddComponent<IsoLoading>();
        loading.SurfaceManager = surfaces;
        var statics = root.AddComponent<MansionStaticObjectManager>();
        statics.SurfaceManager = surfaces;

        var manager = root.AddComponent<MansionManager>();
        manager.SurfaceManager = surfaces;
        manager.Loading = loading;
        manager.StaticObjManager = statics;
        manager.Instantiate = instantiate;
        manager.Filter = root.AddComponent<IsoAttachmentFilter>();
        manager.PathFinding = path;
        manager.TileGrid = grid;
        instantiate.Manager = manager;

        var (center, size) = ViewBounds();
        var area = new GameObject("MoveArea", root.Transform).AddComponent<ScreenBounding>();
        area.Transform.Position = new Vector3(center, 0);
        area.roomSize = size;
        camera.OrthographicSize = StartZoom;
        camera.Transform.Position = new Vector3(center.X, center.Y - 0.6f, camera.Transform.Position.Z);
        var panZoom = camera.GameObject.AddComponent<NembPanZoom>();
        panZoom.MoveArea = area;
        panZoom.ZoomMin = ClosestZoom;
        panZoom.PanSmooth = 2 * StartZoom / DesignHeight;
        root.SetActive(true);
        return new Parts(manager, panZoom, area, surfaces, path);
    }

    /// <summary>The room's shell picture ("shell_" and the index) from its collection, pinned to the floor's origin corner.</summary>
    private static void Shell(GameObject room, RoomPlan plan)
    {
        var go = new GameObject(plan.ShellName, room.Transform);
        var world = IsoEnvironment.IsoToWorld(new Vector3(plan.Floor.X, plan.Floor.Y, MansionRoomBuilder.FloorHeight));
        go.Transform.Position = new Vector3(world, 0);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.SortingLayerName = "Background";
        sprite.SortingOrder = 1;
        var floor = new GameObject(plan.ShellName + MansionShellPicture.FloorSuffix, go.Transform).AddComponent<SpriteRenderer>();
        floor.SortingLayerName = "Background";
        if (plan.Walls.Any(w => w.IsLow))
        {
            // Over every floor tile and carpet, under what stands in the rooms.
            var low = new GameObject(plan.LowShellName, go.Transform).AddComponent<SpriteRenderer>();
            low.SortingLayerName = "Carpet";
            low.SortingOrder = int.MaxValue;
        }
        go.AddComponent<MansionShellPicture>().Plan = plan;
    }

    private static (Vector2Int Min, Vector2Int Max) FloorBounds()
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
        foreach (var room in MansionPlan.Rooms)
        {
            minX = Math.Min(minX, room.Floor.X);
            minY = Math.Min(minY, room.Floor.Y);
            maxX = Math.Max(maxX, room.Floor.MaxX);
            maxY = Math.Max(maxY, room.Floor.MaxY);
        }
        return (new Vector2Int(minX, minY), new Vector2Int(maxX, maxY));
    }

    /// <summary>The world rectangle the rooms and their walls cover, with a margin.</summary>
    public static (Vector2 Center, Vector2 Size) ViewBounds()
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var room in MansionPlan.Rooms)
        {
            var f = room.Floor;
            int top = MansionRoomBuilder.FloorHeight + (room.Walls.Count == 0 ? 0 : room.Walls.Max(w => w.Height));
            foreach (var (x, y) in new[] { (f.X, f.Y), (f.MaxX, f.Y), (f.X, f.MaxY), (f.MaxX, f.MaxY) })
            {
                var low = IsoEnvironment.IsoToWorld(new Vector3(x, y, 0));
                var high = IsoEnvironment.IsoToWorld(new Vector3(x, y, top));
                minX = MathF.Min(minX, low.X);
                maxX = MathF.Max(maxX, low.X);
                minY = MathF.Min(minY, low.Y);
                maxY = MathF.Max(maxY, high.Y);
            }
        }
        return (new Vector2((minX + maxX) / 2, (minY + maxY) / 2), new Vector2(maxX - minX + 2 * Margin, maxY - minY + 2 * Margin));
    }
}
