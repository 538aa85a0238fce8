/// <summary>A cell of the 2048 board: row <c>x</c> (0 = top) and column <c>y</c> (0 = left); also a move's step.</summary>
public readonly record struct NodePos(int x, int y)
{
    public const int Size = 4;

    public static NodePos Up => new(-1, 0);

    public static NodePos Down => new(1, 0);

    public static NodePos Left => new(0, -1);

    public static NodePos Right => new(0, 1);

    /// <summary>The position of the cell at <paramref name="index"/> in the board's cell order (row by row from the top-left).</summary>
    public static NodePos OfIndex(int index) => new(index / Size, index % Size);

    public int Index => x * Size + y;

    public bool IsInboard => x >= 0 && x < Size && y >= 0 && y < Size;

    public static NodePos operator +(NodePos a, NodePos b) => new(a.x + b.x, a.y + b.y);
}
