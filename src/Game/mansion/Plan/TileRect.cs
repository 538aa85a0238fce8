namespace Qel.Mansion2;

/// <summary>A floor rectangle in tiles: x from <see cref="X"/> for <see cref="Width"/>, y from <see cref="Y"/> for <see cref="Depth"/>.</summary>
public readonly record struct TileRect(int X, int Y, int Width, int Depth)
{
    public int MaxX => X + Width;

    public int MaxY => Y + Depth;

    public bool Contains(float x, float y) => x >= X && x < MaxX && y >= Y && y < MaxY;

    /// <summary>The area this rectangle shares with the square [x0, x1) x [y0, y1).</summary>
    public float OverlapArea(float x0, float y0, float x1, float y1)
    {
        float w = MathF.Min(x1, MaxX) - MathF.Max(x0, X);
        float d = MathF.Min(y1, MaxY) - MathF.Max(y0, Y);
        return w > 0 && d > 0 ? w * d : 0;
    }
}
