using System.Numerics;

namespace Pomelu.IsoTools;

/// <summary>
/// Floor and box geometry of the first engine. Overlaps are strict (boxes that only touch do not
/// collide); containment lets edges touch.
/// </summary>
public static class IsoUtils
{
    public const int MaxDirectValue = 3;

    public static bool Collision(IsoObject a, IsoObject b)
    {
        Vector3 pa = a.Position, pb = b.Position;
        return Collision(new Vector2(pa.X, pa.Y), new Vector2(a.Size.X, a.Size.Y), new Vector2(pb.X, pb.Y), new Vector2(b.Size.X, b.Size.Y));
    }

    public static bool Collision(IsoRect a, IsoRect b) =>
        a.PosX < b.PosX + b.SizeX && a.PosY < b.PosY + b.SizeY && b.PosX < a.PosX + a.SizeX && b.PosY < a.PosY + a.SizeY;

    /// <summary>Any rectangle of the first list against any of the second.</summary>
    public static bool Collision(IReadOnlyList<IsoRect> a, IReadOnlyList<IsoRect> b)
    {
        for (int i = 0; i < a.Count; i++)
            for (int j = 0; j < b.Count; j++)
                if (Collision(a[i], b[j])) return true;
        return false;
    }

    public static bool Collision(Vector2 pos1, Vector2 size1, Vector2 pos2, Vector2 size2) =>
        pos1.X < pos2.X + size2.X && pos1.Y < pos2.Y + size2.Y && pos2.X < pos1.X + size1.X && pos2.Y < pos1.Y + size1.Y;

    public static bool IsRect2DContainsOtherRect2D(Vector2 smallPos, Vector2 smallSize, Vector2 largePos, Vector2 largeSize) =>
        smallPos.X >= largePos.X && smallPos.Y >= largePos.Y
        && smallPos.X + smallSize.X <= largePos.X + largeSize.X && smallPos.Y + smallSize.Y <= largePos.Y + largeSize.Y;

    public static bool IsRect2DContainsAPoint(Vector2 point, Vector2 pos, Vector2 size) =>
        pos.X <= point.X && point.X < pos.X + size.X && pos.Y <= point.Y && point.Y < pos.Y + size.Y;

    /// <summary>The top face counts as inside, so a point standing on the box is in it.</summary>
    public static bool IsRect3DContainsAPoint(Vector3 point, Vector3 pos, Vector3 size) =>
        IsRect2DContainsAPoint(new Vector2(point.X, point.Y), new Vector2(pos.X, pos.Y), new Vector2(size.X, size.Y))
        && pos.Z <= point.Z && point.Z <= pos.Z + size.Z;

    /// <summary>The floor point drawn at the same screen point.</summary>
    public static Vector3 RemoveZOfPosition(Vector3 position) => new(position.X + position.Z, position.Y + position.Z, 0f);

    /// <summary>The point at height <paramref name="z"/> drawn at the same screen point as the floor point.</summary>
    public static Vector3 AddZToIsoPosition(Vector3 floorPosition, float z) => new(floorPosition.X - z, floorPosition.Y - z, z);

    /// <summary>Whether <paramref name="a"/> stands in front of <paramref name="b"/>.</summary>
    public static bool IsFront(IsoObject a, IsoObject b) => IsFront(a.Position, a.Size, b.Position, b.Size);

    public static bool IsFront(Vector3 pos1, Vector3 size1, Vector3 pos2, Vector3 size2)
    {
        if (!(pos1.X < pos2.X + size2.X && pos1.Y < pos2.Y + size2.Y)) return false;
        if (!(pos2.X < pos1.X + size1.X && pos2.Y < pos1.Y + size1.Y)) return true;
        return pos1.Z > pos2.Z;
    }

    /// <summary>Read as unsigned, so a negative facing shows the back.</summary>
    public static int GetMainDirectFromDirect(int direct) => (uint)direct > 1 ? IsoMainDirect.Back : IsoMainDirect.Front;

    /// <summary>
    /// The exchange sort the groups rely on: its comparisons are not transitive, so the passes,
    /// and the later slot being asked first, are what fix the order.
    /// </summary>
    public static void BubbleSort<T>(List<T>? list, NembUtils.BubbleSortCompare<T> isHigher) => NembUtils.BubbleSort(list, isHigher);

    public static void BubbleSort<T>(T[]? list, NembUtils.BubbleSortCompare<T> isHigher) => NembUtils.BubbleSort(list, isHigher);

    /// <summary>To the nearest whole number, halves to the even neighbour, as the grid has always rounded.</summary>
    public static int RoundHalfEven(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);
}
