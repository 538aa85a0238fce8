/*
 * Adapts a tile map to the iso sorting interface by forwarding each property to the engine
 * component that holds it. Colour lives on the Tilemap, while layer, order and material live on
 * the TilemapRenderer. With the component missing, reads fall back to a neutral value and writes
 * to it are dropped.
 */
using Engine.Rendering;
using Engine.Rendering.Materials;

namespace Pomelu.IsoTools2.TileMap;

/// <summary>Floor tiles of a room as one tile map, sorted as a single iso object.</summary>
public sealed class IsoTileMapRenderer : IsoRenderer
{
    private Tilemap? _tileMap;
    private TilemapRenderer? _tileMapRenderer;

    /// <summary>Takes the tile map and its renderer on the same object when none are set.</summary>
    protected override void Awake()
    {
        // Parts assigned before waking win; only empty slots are looked up.
        _tileMap ??= GetComponent<Tilemap>();
        _tileMapRenderer ??= GetComponent<TilemapRenderer>();
    }

    public Tilemap? Tilemap
    {
        get => _tileMap;
        set => _tileMap = value;
    }

    public TilemapRenderer? TilemapRenderer
    {
        get => _tileMapRenderer;
        set => _tileMapRenderer = value;
    }

    public override string SortingLayerName
    {
        get => _tileMapRenderer?.SortingLayerName ?? string.Empty;
        set
        {
            if (_tileMapRenderer is not null) _tileMapRenderer.SortingLayerName = value;
        }
    }

    public override int SortingOrder
    {
        get => _tileMapRenderer?.SortingOrder ?? 0;
        set
        {
            if (_tileMapRenderer is not null) _tileMapRenderer.SortingOrder = value;
            // Runs even when there is no tile renderer, so the base setter receives each written
            // order, while the getter above reads only the tile renderer.
            base.SortingOrder = value;
        }
    }

    public override Color Color
    {
        get => _tileMap?.Color ?? Color.White;
        set
        {
            if (_tileMap is not null) _tileMap.Color = value;
        }
    }

    public override Material? Material
    {
        get => _tileMapRenderer?.Material;
        set
        {
            if (_tileMapRenderer is not null) _tileMapRenderer.Material = value;
        }
    }

    public override void Execute()
    {
    }
}
