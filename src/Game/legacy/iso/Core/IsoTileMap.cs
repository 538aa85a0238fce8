using Engine.Rendering;

namespace Pomelu.IsoTools;

/// <summary>A tile map placed on the grid as one object; its depth is its renderer's.</summary>
public sealed class IsoTileMap : IsoObject
{
    public Tilemap? TileMap { get; set; }

    public TilemapRenderer? TileMapRenderer { get; set; }

    public override string SortingLayerName
    {
        get => TileMapRenderer?.SortingLayerName ?? string.Empty;
        set
        {
            if (TileMapRenderer is not null) TileMapRenderer.SortingLayerName = value;
        }
    }

    public override int SortingLayerOrder
    {
        get => TileMapRenderer?.SortingOrder ?? 0;
        set
        {
            if (TileMapRenderer is not null) TileMapRenderer.SortingOrder = value;
        }
    }
}
