using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Logging;
using Engine.Rendering;
using Pomelu.IsoTools2;
using Qel.Config;

namespace Qel.Mansion2;

/// <summary>
/// A decoration of a layout record: its footprint, accepted faces and offered surfaces come from the
/// decoration table, its sprites from its room's collection.
/// </summary>
public class DecoObject : MansionObject
{
    private IMansionAtlases? _mansionManager;
    private TemplateAsset? _prefabSurface;
    private IsoSpriteRenderer? _exRenderer;

    public IMansionAtlases? MansionManager
    {
        get => _mansionManager;
        set => _mansionManager = value;
    }

    /// <summary>The template of offered surfaces; a bare surface is built when none is set.</summary>
    public TemplateAsset? PrefabSurface
    {
        get => _prefabSurface;
        set => _prefabSurface = value;
    }

    /// <summary>An optional second sprite layer drawn in front of the piece.</summary>
    public IsoSpriteRenderer? ExRenderer
    {
        get => _exRenderer;
        set => _exRenderer = value;
    }

    /// <summary>The renderer set-up of the last <see cref="Setup"/>; completes when the sprites are in.</summary>
    public Task SetupTask { get; private set; } = Task.CompletedTask;

    /// <summary>
    /// Dresses a new object. Footprint, faces and surfaces are set at once, so objects standing on this
    /// one find their place even while the room's sprites are still loading; only the sprites and the
    /// tap target's fit wait for the collection.
    /// </summary>
    public void Setup(QelDecoInfo2 info, ConfigDeco2Record record, IReadOnlyList<ConfigDecoSurfaceRecord>? surfaces)
    {
        GameObject.SetActive(true);
        GameObject.Name = ObjectName(info.Id, info.Color);
        var attachment = Attachment!;
        attachment.Info = info;
        attachment.IsoTrans!.SetSize(IsoRotation.FL, new Vector3Int(record.SizeX, record.SizeY, record.SizeZ));
        attachment.IsoTrans.Position = Vector3.Zero;

        var raycast = GetComponentInChildren<IsoRaycast>();
        if (raycast is not null) raycast.Layer = MansionLayers.NameToLayer(record.ColliderLayer.ToString());
        attachment.SurfaceType = record.IsWallHang ? SurfaceType.Wall : SurfaceType.Floor;
        attachment.LstFaces.Clear();
        attachment.LstFaces.AddRange(AcceptedFaces(record.CanInAreaFaces));
        if (!string.IsNullOrEmpty(record.FLColliderRects) && attachment.IsoMultiBoxs is { } multi)
            multi.LstBox.Add(new IsoBox(new Vector3(3, 3, 0), new Vector3Int(1, 1, 1), IsoRotation.FL));
        if (surfaces is not null)
            foreach (var s in surfaces)
                CreateASurface(s.IsWall ? SurfaceType.Wall : SurfaceType.Floor, s.FaceName.ToString(), s.SortingLayerName.ToString(),
                    s.IsWall ? new Vector3Int(0, s.PieceSizeX, s.PieceSizeY) : new Vector3Int(s.PieceSizeX, s.PieceSizeY, 0),
                    IsoRotation.FL, new Vector3Int(s.FLLocalPosX, s.FLLocalPosY, s.FLLocalPosZ));

        SetupTask = DressAsync(info, record, raycast);
    }

    private async Task DressAsync(QelDecoInfo2 info, ConfigDeco2Record record, IsoRaycast? raycast)
    {
        try
        {
            await SetupRenderer(GetRoomAtlas(info), record, info.Color);
            if (EngineObject.IsAlive(raycast)) raycast!.Setup();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error("Deco " + GameObject.Name + " could not be dressed: " + e.Message);
        }
    }

    /// <summary>The face names whose bit is set, in ascending order of the face's number.</summary>
    public static List<string> AcceptedFaces(int canInAreaFaces)
    {
        var faces = new List<string>();
        foreach (var face in Enum.GetValues<QelSurfaceFaceName>())
            if ((int)face < 32 && (canInAreaFaces & (1 << (int)face)) != 0) faces.Add(face.ToString());
        return faces;
    }

    public static int GetRoomAtlas(QelDecoInfo2 info) => info.IsTemporary ? 0 : info.RoomIndex;

    public virtual async Task SetupRenderer(int roomIndex, ConfigDeco2Record record, int color)
    {
        var renderer = Attachment?.IsoRenderer as IsoSpriteRenderer;
        string layer = record.SortingLayerName.ToString();
        if (renderer is not null) renderer.SortingLayerName = layer;
        var atlas = await RoomAtlas(roomIndex);
        if (!EngineObject.IsAlive(this)) return;
        ApplySprites(renderer, atlas, record.Id, color);
        if (EngineObject.IsAlive(_exRenderer))
        {
            _exRenderer!.SortingLayerName = layer;
            var front = atlas?.GetSprite(GetDecoSpriteExName(record.Id, color));
            var back = atlas?.GetSprite(GetDecoSpriteBackExName(record.Id, color));
            _exRenderer.SetSprite(front, front, back, back);
            _exRenderer.Execute();
        }
    }

    protected Task<AssetCollection?> RoomAtlas(int roomIndex) =>
        _mansionManager?.GetAtlasByRoom(roomIndex, false) ?? Task.FromResult<AssetCollection?>(null);

    /// <summary>Front for the front facings, the back view (or the front when there is none) for the back facings.</summary>
    protected static void ApplySprites(IsoSpriteRenderer? renderer, AssetCollection? atlas, int id, int color)
    {
        if (renderer is null) return;
        var front = atlas?.GetSprite(GetDecoSpriteName(id, color));
        var back = atlas?.GetSprite(GetDecoSpriteBackName(id, color)) ?? front;
        renderer.SetSprite(front, front, back, back);
        renderer.Execute();
    }

    public IsoSurface CreateASurface(SurfaceType type, string face, string sortingLayerName, Vector3Int size, IsoRotation localRotation, Vector3Int localPosition)
    {
        var attachment = Attachment!;
        var go = _prefabSurface?.Instantiate(Transform) ?? BareSurface(Transform);
        go.Name = face;
        go.SetActive(true);
        var surface = go.GetComponent<IsoSurface>()!;
        surface.Type = type;
        surface.Face = face;
        surface.IsoTrans!.SetSize(IsoRotation.FL, size);
        attachment.IsoTrans!.AddChild(surface.IsoTrans);
        if (surface.IsoRenderer is { } surfaceRenderer)
        {
            surfaceRenderer.SortingLayerName = sortingLayerName;
            attachment.IsoRenderer?.AddChild(surfaceRenderer);
        }
        attachment.AddSurface(surface, localRotation, localPosition);
        return surface;
    }

    /// <summary>A surface of node, sorting node and surface, as the surface template makes it.</summary>
    public static GameObject BareSurface(Transform parent)
    {
        var go = new GameObject("surface", parent);
        var node = go.AddComponent<IsoTransform>();
        node.UseBox(new IsoBox(Vector3.Zero, new Vector3Int(1, 1, 0)));
        var renderer = go.AddComponent<IsoVirtualRenderer>();
        node.AddBehavior(renderer);
        var surface = go.AddComponent<IsoSurface>();
        surface.IsoTrans = node;
        surface.IsoRenderer = renderer;
        return go;
    }

    public static string ObjectName(int id, int color) => string.Create(CultureInfo.InvariantCulture, $"{id}_{color}");

    public static string GetDecoSpriteName(int id, int color) => SpriteName(id, "", color);

    public static string GetDecoSpriteBackName(int id, int color) => SpriteName(id, "_b", color);

    public static string GetDecoSpriteExName(int id, int color) => SpriteName(id, "_ex", color);

    public static string GetDecoSpriteBackExName(int id, int color) => SpriteName(id, "_b_ex", color);

    private static string SpriteName(int id, string view, int color) => color > 0
        ? string.Create(CultureInfo.InvariantCulture, $"{id}{view}_{color}")
        : string.Create(CultureInfo.InvariantCulture, $"{id}{view}");
}
