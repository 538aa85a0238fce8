using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Pomelu.IsoTools2;

namespace Qel.Mansion2;

/// <summary>
/// The floor-tile templates of "room_tile", built by code and named by option key: a tile map whose
/// tiles are the option's floor picture, standing at the world point of the floor's origin corner.
/// </summary>
public static class RoomTileTemplates
{
    /// <summary>
    /// A tile object shows its copy of the template shifted by this much (world units); the picture
    /// is placed the other way so the tiles land on the plan's corner.
    /// </summary>
    public static readonly Vector2 TileObjectShift = new(-0.01f, -0.08f);

    public static void Register(TemplateRegistry templates, AssetCollection roomTile)
    {
        foreach (var group in MansionPlan.Groups)
        {
            if (group.Floor is not { } floor) continue;
            for (int option = 0; option < group.OptionCount; option++)
            {
                string key = GroupPlan.OptionKey(group.GroupId, option);
                var picture = roomTile.GetSprite(key);
                templates.Register(key, parent => Build(key, parent, floor, picture));
            }
        }
    }

    private static GameObject Build(string key, Transform parent, TileRect floor, Sprite? picture)
    {
        var root = new GameObject(key, parent);
        var corner = IsoEnvironment.IsoToWorld(new Vector3(floor.X, floor.Y, 0));
        root.Transform.LocalPosition = new Vector3(corner, 0);
        root.AddComponent<Tilemap>();
        var renderer = root.AddComponent<TilemapRenderer>();
        renderer.SortingLayerName = "Tile";
        var tiles = new GameObject("tiles", root.Transform);
        tiles.Transform.LocalPosition = new Vector3(-TileObjectShift, 0);
        var tileRenderer = tiles.AddComponent<SpriteRenderer>();
        tileRenderer.Sprite = picture;
        tileRenderer.SortingLayerName = "Tile";
        return root;
    }
}
