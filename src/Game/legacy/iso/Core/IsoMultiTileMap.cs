using Engine.Rendering;

namespace Pomelu.IsoTools;

/// <summary>Several tile maps placed as one object under one sorting group, so they move in depth together.</summary>
public sealed class IsoMultiTileMap : IsoObject
{
    public SortingGroup? SortingGroup { get; set; }

    public List<Tilemap> ListTileMaps { get; } = new();

    public List<TilemapRenderer> ListTileMapRenderers { get; } = new();

    public override string SortingLayerName
    {
        get => SortingGroup?.SortingLayerName ?? string.Empty;
        set
        {
            if (SortingGroup is not null) SortingGroup.SortingLayerName = value;
        }
    }

    public override int SortingLayerOrder
    {
        get => SortingGroup?.SortingOrder ?? 0;
        set
        {
            if (SortingGroup is not null) SortingGroup.SortingOrder = value;
        }
    }
}
