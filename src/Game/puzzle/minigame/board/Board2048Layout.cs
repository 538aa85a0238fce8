using System.Numerics;

namespace Qel;

/// <summary>Where the board's cells sit: a 4 x 4 grid of square cells with even gaps, centred.</summary>
public static class Board2048Layout
{
    public const float CellSize = 100f;
    public const float Gap = 12f;

    /// <summary>The grid's side, gaps at the edges included.</summary>
    public const float Side = NodePos.Size * CellSize + (NodePos.Size + 1) * Gap;

    /// <summary>A cell's centre relative to the grid's centre (y up).</summary>
    public static Vector2 Centre(NodePos pos)
    {
        const float step = CellSize + Gap, middle = (NodePos.Size - 1) / 2f;
        return new Vector2((pos.y - middle) * step, (middle - pos.x) * step);
    }
}
