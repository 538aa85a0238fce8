namespace Pomelu.IsoTools2;

/// <summary>A whole-tile position or size in tile space.</summary>
public readonly record struct Vector3Int(int X, int Y, int Z)
{
    public static Vector3Int One => new(1, 1, 1);

    public static Vector3Int Zero => default;
}
