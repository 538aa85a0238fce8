/*
 * Converts positions, sizes and facings between a parent's unturned FL frame and the world.
 * Decorations use it to place their pieces, and pieces use it to place the decorations on them, so
 * one turn passes down the whole stack. The two position methods are inverses and must change
 * together. Sizes named FL are unturned, while world sizes already have x and y swapped for FR and
 * BL.
 */
using System.Numerics;

namespace Pomelu.IsoTools.DecoSystem;

/// <summary>How a child's frame relates to its parent's for the four facings.</summary>
public static class Calculator
{
    /// <summary>One step back into 0 … 3.</summary>
    public static int Rotate(int direct, int delta) => Wrap(direct + delta);

    /// <summary>
    /// Corrects a single overrun only: 4 becomes 0 and -1 becomes 3, but a sum more than one full
    /// turn out stays out of range.
    /// </summary>
    internal static int Wrap(int direct) => direct > IsoUtils.MaxDirectValue ? direct - 4 : direct < 0 ? direct + 4 : direct;

    /// <summary>A child facing across its parent (odd sum) turns the other way when the parent turns.</summary>
    public static int GetChildDirectMultiply(int parentDirect, int childDirect) => (parentDirect + childDirect) % 2 != 0 ? -1 : 1;

    /// <summary>
    /// The swap undoes itself, so the same rule serves in both directions.
    /// </summary>
    public static Vector3 GetFLIsoSizeFromWorldSize(int worldDirect, Vector3 worldSize) =>
        IsSideways(worldDirect) ? new Vector3(worldSize.Y, worldSize.X, worldSize.Z) : worldSize;

    public static Vector3 GetChildWorldPositionFollowParent(int childWorldDirect, Vector3 childFlLocalPos, Vector3 childFLIsoSize,
        int parentWorldDirect, Vector3 parentWorldPos, Vector3 parentWorldSize)
    {
        var l = childFlLocalPos;
        var p = parentWorldPos;
        var s = parentWorldSize;
        var (wx, wy) = IsSideways(childWorldDirect) ? (childFLIsoSize.Y, childFLIsoSize.X) : (childFLIsoSize.X, childFLIsoSize.Y);
        // For BR and BL the offset runs back from the parent's far corner, and the child's own
        // footprint comes off because a position names the lowest corner. Parent (10, 10) sized
        // (4, 2) facing BR, child at local (1, 0) sized (1, 1): x = 10 + 4 - 1 - 1 = 12, y = 10 +
        // 2 - 0 - 1 = 11.
        var (x, y) = parentWorldDirect switch
        {
            IsoDirect.FL => (p.X + l.X, p.Y + l.Y),
            IsoDirect.FR => (p.X + l.Y, p.Y + l.X),
            IsoDirect.BR => (p.X + s.X - l.X - wx, p.Y + s.Y - l.Y - wy),
            _ => (p.X + s.X - l.Y - wx, p.Y + s.Y - l.X - wy),
        };
        return new Vector3(x, y, p.Z + l.Z);
    }

    public static Vector3 GetChildFLLocalPositionFollowParent(int childWorldDirect, Vector3 childWorldPos, Vector3 childFlSize,
        int parentWorldDirect, Vector3 parentWorldPos, Vector3 parentWorldSize)
    {
        var s = parentWorldSize;
        var d = childWorldPos - parentWorldPos;
        var (wx, wy) = IsSideways(childWorldDirect) ? (childFlSize.Y, childFlSize.X) : (childFlSize.X, childFlSize.Y);
        // Solves the forward formulas for the local offset; the BR example there gives d = (2, 1)
        // and returns (4 - 2 - 1, 2 - 1 - 1) = (1, 0).
        var (x, y) = parentWorldDirect switch
        {
            IsoDirect.FL => (d.X, d.Y),
            IsoDirect.FR => (d.Y, d.X),
            IsoDirect.BR => (s.X - d.X - wx, s.Y - d.Y - wy),
            _ => (s.Y - d.Y - wy, s.X - d.X - wx),
        };
        return new Vector3(x, y, d.Z);
    }

    /// <summary>The corner of a box after it turns in place; pairs not listed keep the corner.</summary>
    public static Vector3 GetNewPosWhenRotate(Vector3 pos, Vector3 size, int direct, int newDirect)
    {
        // One end tile of the box stays put as the pivot, and size is the world size before the
        // turn. A (3, 1) box at x 5 going from FL to BR moves to x 3 and covers 3 to 5; turning
        // back adds 3 - 1 and restores 5.
        float x = pos.X, y = pos.Y;
        (x, y) = direct switch
        {
            IsoDirect.FL => newDirect switch
            {
                IsoDirect.BR => (x - size.X + 1, y),
                IsoDirect.BL => (x, y - size.X + 1),
                _ => (x, y),
            },
            IsoDirect.FR => newDirect switch
            {
                IsoDirect.BR => (x - size.Y + 1, y),
                IsoDirect.BL => (x, y - size.Y + 1),
                _ => (x, y),
            },
            IsoDirect.BR => newDirect switch
            {
                < 2 => (x + size.X - 1, y),
                IsoDirect.BL => (x + size.X - 1, y - size.X + 1),
                _ => (x, y),
            },
            _ => newDirect switch
            {
                < 2 => (x, y + size.Y - 1),
                IsoDirect.BR => (x - size.Y + 1, y + size.Y - 1),
                _ => (x, y),
            },
        };
        return new Vector3(x, y, pos.Z);
    }

    internal static bool IsSideways(int direct) => direct is IsoDirect.FR or IsoDirect.BL;
}
