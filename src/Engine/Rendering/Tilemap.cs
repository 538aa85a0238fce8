namespace Engine.Rendering;

/// <summary>A grid of tiles drawn by the <see cref="TilemapRenderer"/> beside it; holds the map's tint.</summary>
public sealed class Tilemap : Behaviour, IColored
{
    public Color Color { get; set; } = Color.White;
}
