using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Pomelu.IsoTools2.TileMap;

namespace Qel.Mansion2;

/// <summary>A decoration group option's floor tiles: a tile map from "room_tile" standing as a one-tile attachment.</summary>
public sealed class TileObject : MansionObject
{
    /// <summary>Where the tile map's copy sits under the tile object (world units).</summary>
    public static Vector3 TileMapOffset => new(RoomTileTemplates.TileObjectShift, 0f);

    private IsoTileMapRenderer? _renderer;
    private IsoRaycaseTileMapBox2D? _raycast;

    public IsoTileMapRenderer? Renderer
    {
        get => _renderer;
        set => _renderer = value;
    }

    public IsoRaycaseTileMapBox2D? Raycast
    {
        get => _raycast;
        set => _raycast = value;
    }

    public void Setup(TemplateAsset tilePrefab)
    {
        GameObject.Name = tilePrefab.Name;
        var copy = tilePrefab.Instantiate(Transform);
        if (copy is null) return;
        copy.Transform.LocalPosition = TileMapOffset;
        if (_renderer is not null)
        {
            _renderer.Tilemap = copy.GetComponentInChildren<Tilemap>();
            _renderer.TilemapRenderer = copy.GetComponentInChildren<TilemapRenderer>();
        }
        _raycast?.Setup();
    }
}
