using System.Globalization;
using System.Text.Json;
using Engine;
using Engine.Physics2D;
using Engine.Rendering;
using Pomelu.Fingers;
using Pomelu.ResourceManager;

namespace Qel.Playing.MapLevel;

/// <summary>
/// The object template of a level picture, named by its map id and built from the map's collection
/// ("ab_" + id): the background sprite, a tap area over it that reports background taps, and the
/// hiding places read from the collection's "map" text. Candidate sprites are named after their
/// item id, so a fixed list of ids finds them by name.
/// </summary>
public static class MapLevelTemplate
{
    public const string DataText = "map";
    public const string BackgroundName = "Background";
    public const string TapAreaName = "BackgroundTap";

    private static readonly JsonSerializerOptions Json = new() { PropertyNameCaseInsensitive = true };

    /// <summary>Registers the picture builders of the given maps under their ids.</summary>
    public static void Register(TemplateRegistry templates, IEnumerable<int> mapIds)
    {
        foreach (var id in mapIds)
            templates.Register(TemplateName(id), parent => Build(parent, id));
    }

    public static string TemplateName(int mapId) => mapId.ToString(CultureInfo.InvariantCulture);

    public static MapLevelData? ReadData(PomeluAtlas atlas) => ParseData(atlas.GetText(DataText));

    /// <summary>A collection's "map" text read; null for an empty one.</summary>
    public static MapLevelData? ParseData(string? text) =>
        string.IsNullOrEmpty(text) ? null : JsonSerializer.Deserialize<MapLevelData>(text, Json);

    private static GameObject Build(Transform parent, int mapId)
    {
        var atlas = PomeluResourceManager.GetAtlas(LoadAssetKit.BundleName(TemplateName(mapId), true))
                    ?? throw new InvalidOperationException($"The collection of map {mapId} is not loaded");
        var data = ReadData(atlas) ?? throw new InvalidOperationException($"The collection of map {mapId} has no \"{DataText}\" text");
        var background = atlas.GetSprite(data.Background)
                         ?? throw new InvalidOperationException($"Map {mapId}: background sprite '{data.Background}' is missing");

        var root = new GameObject(TemplateName(mapId), parent);
        var map = root.AddComponent<Map>();
        map.Id = mapId;

        var picture = new GameObject(BackgroundName, root.Transform);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = background;
        renderer.SortingLayerName = SortingLayers.Default;

        var tap = new GameObject(TapAreaName, root.Transform);
        var area = tap.AddComponent<BoxCollider2D>();
        area.Size = background.Size;
        area.Offset = background.Bounds.Center;
        tap.AddComponent<FingerEventObjectTrigger>().AddTapListener(map.OnBackgroundClick);

        map.SetLocations(Locations(atlas, data.Locations), Locations(atlas, data.OnlyOneLocations), Locations(atlas, data.NumberLocations),
            Locations(atlas, data.CoinLocations), Locations(atlas, data.AlphabetLocations));
        root.AddComponent<AutoFixMapBgRendererLayer>();
        return root;
    }

    private static List<Location> Locations(PomeluAtlas atlas, List<MapLevelData.LocationData> source) =>
        source.Select(l => new Location
        {
            Id = l.Id,
            LstItems = l.Items.Select(c => new ItemInLocation
            {
                Id = c.Id,
                Sprite = Named(atlas.GetSprite(c.Sprite), c.Id),
                FullSprite = Named(string.IsNullOrEmpty(c.Full) ? null : atlas.GetSprite(c.Full), c.Id + "_full"),
                SortingOrder = c.Order,
                Difficulty = (DifficultyLevel)c.Difficulty,
            }).ToList(),
        }).ToList();

    private static Sprite? Named(Sprite? sprite, string name) =>
        sprite is null ? null : new Sprite(name, sprite.Texture, sprite.Rect, sprite.Pivot, sprite.PixelsPerUnit, sprite.Border);
}
