using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Pomelu.IsoTools2;

namespace Qel.Mansion2;

/// <summary>
/// The object templates the diagram's layout helpers copy: a room with its containers of areas and
/// teleport points, a floor area with the sprite that marks it, and a teleport point.
/// </summary>
public static class MansionDiagramTemplates
{
    public const string Room = "MansionDiagramRoom";
    public const string Area = "MansionDiagramArea";
    public const string Telepoint = "MansionDiagramTelepoint";

    /// <summary>The sorting layer an area's marker sits on, under the decorations.</summary>
    public const string BottomLayer = "Carpet";

    /// <summary>The sorting layer that shows the areas over the decorations.</summary>
    public const string TopLayer = "DecoUI";

    /// <summary>The room template, its builders registered in the world once; its rooms carry the area and point templates.</summary>
    public static TemplateAsset RoomTemplate(World world)
    {
        var templates = world.Templates;
        if (!templates.Has(Room))
        {
            var area = new TemplateAsset(world, Area);
            var point = new TemplateAsset(world, Telepoint);
            templates.Register(Area, BuildArea);
            templates.Register(Telepoint, BuildTelepoint);
            templates.Register(Room, parent => BuildRoom(parent, area, point));
        }
        return new TemplateAsset(world, Room);
    }

    public static GameObject BuildRoom(Transform parent, TemplateAsset? area, TemplateAsset? point)
    {
        var go = new GameObject("Room", parent);
        var room = go.AddComponent<MansionDiagramRoom>();
        room.TransAreaContainer = new GameObject("Areas", go.Transform).Transform;
        room.TransTeleContainer = new GameObject("Telepoints", go.Transform).Transform;
        room.PrefabArea = area?.GetComponent<IsoTransform>();
        room.PrefabTelePoint = point?.GetComponent<IsoTransform>();
        return go;
    }

    /// <summary>A one-tile area at the origin; its marker sprite has no picture until the layout work gives it one.</summary>
    public static GameObject BuildArea(Transform parent)
    {
        var go = new GameObject("Area", parent);
        go.AddComponent<IsoTransform>().UseBox(new IsoBox(Vector3.Zero, Vector3Int.One));
        new GameObject("Sprite", go.Transform).AddComponent<SpriteRenderer>().SortingLayerName = BottomLayer;
        return go;
    }

    public static GameObject BuildTelepoint(Transform parent)
    {
        var go = new GameObject("Telepoint", parent);
        go.AddComponent<MansionDiagramTelepoint>();
        go.AddComponent<IsoTransform>().UseBox(new IsoBox(Vector3.Zero, Vector3Int.One));
        return go;
    }
}
