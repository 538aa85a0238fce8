namespace Engine.Rendering;

/// <summary>One filled cell of a <see cref="Tilemap"/>.</summary>
public readonly record struct TilemapCell(int X, int Y, Sprite Sprite);
