namespace Pomelu.IsoTools;

/// <summary>The world's choice of tile kind for <see cref="IsoWorld"/>, kept per world.</summary>
public sealed class IsoWorldSettings
{
    public IsoWorld.TileTypes TileType { get; set; } = IsoWorld.TileTypes.Isometric;
}
