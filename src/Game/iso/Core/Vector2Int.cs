namespace Pomelu.IsoTools2;

/// <summary>A whole-tile position on the floor, x and y in tile space.</summary>
public readonly record struct Vector2Int(int X, int Y)
{
    public static Vector2Int Zero => default;

    /// <summary>Squared distance, the walking grid's measure.</summary>
    public static int SqrDistance(Vector2Int a, Vector2Int b)
    {
        int dx = a.X - b.X, dy = a.Y - b.Y;
        return dx * dx + dy * dy;
    }
}
