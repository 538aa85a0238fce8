using Engine.Rendering;

namespace Pomelu.IsoTools2.TileMap;

/// <summary>Input of the tile-asset writing tool; the running game does not read it.</summary>
public sealed record TileAssetExporter
{
    public string SavePath { get; init; } = string.Empty;

    public List<Sprite> LstSprites { get; init; } = new();
}
