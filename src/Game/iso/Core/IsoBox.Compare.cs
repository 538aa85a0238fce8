/*
 * Compares boxes in tile space: the operators give a pairwise draw order, and the Contains and
 * Overlaps tests check boxes or points, in space or flattened onto a plane. Box tests in space
 * read the stored float positions, while point and projected tests start from positions rounded to
 * whole tiles. Projected tests read ProjectedPosition on the two axes from InPlane, so both
 * switches must agree on each plane.
 */
using System.Numerics;

namespace Pomelu.IsoTools2;

public partial class IsoBox
{
    /// <summary>Same position (to 1e-10 squared) and size; the facing is not compared.</summary>
    public bool Equals(IsoBox other) =>
        Vector3.DistanceSquared(_position, other._position) < EqualDistanceSquared && _size == other._size;

    /// <summary>Box 1 is drawn behind box 2. Not a total order: partly overlapping boxes can be neither.</summary>
    public static bool operator <(IsoBox box1, IsoBox box2)
    {
        var a = box1._position;
        var b = box2._position;
        var s1 = box1._size;
        var s2 = box2._size;
        // Boxes in the same place are settled by facing: BL (3) is behind FL (0), and equal
        // facings give false both ways.
        if (box1.Equals(box2)) return box1._rotation > box2._rotation;
        if (b.X >= a.X + s1.X) return false;
        if (b.Y >= a.Y + s1.Y) return false;
        if (a.X >= b.X + s2.X) return true;
        // Reached only when neither floor axis puts box 2 wholly beyond box 1, so a 1x1 box at z 1
        // over a 2x2 box at z 0 is drawn after it.
        if (b.Z > a.Z) return true;
        if (a.Y >= b.Y + s2.Y) return true;
        if (b.Z < a.Z) return false;
        // Integer halves: size 3 adds 1 and size 1 adds 0, so a 3x3 box at (0,0) is behind a 1x1
        // box at (1,1), as 1 <= 1 on both axes.
        if (b.X + s2.X / 2 <= a.X + s1.X / 2 && b.Y + s2.Y / 2 <= a.Y + s1.Y / 2) return true;
        return s2.X * s2.Y < s1.X * s1.Y;
    }

    /// <summary>
    /// False both ways for equal boxes, even where &lt; separates them by facing.
    /// </summary>
    public static bool operator >(IsoBox box1, IsoBox box2) => !box1.Equals(box2) && !(box1 < box2);

    /// <summary>
    /// Shared edges count as inside, so a box contains itself.
    /// </summary>
    public bool Contains(IsoBox other)
    {
        Vector3 p = _position, q = other._position;
        Vector3 s = ToVector(_size), t = ToVector(other._size);
        return q.X >= p.X && q.Y >= p.Y && q.Z >= p.Z
            && q.X + t.X <= p.X + s.X && q.Y + t.Y <= p.Y + s.Y && q.Z + t.Z <= p.Z + s.Z;
    }

    public bool Overlaps(IsoBox other)
    {
        Vector3 p = _position, q = other._position;
        Vector3 s = ToVector(_size), t = ToVector(other._size);
        bool xy = p.X < q.X + t.X && q.X < p.X + s.X && p.Y < q.Y + t.Y && q.Y < p.Y + s.Y;
        // Equal z counts as overlap by itself, which a box of zero height would fail in the range
        // test.
        return xy && (p.Z == q.Z || (p.Z < q.Z + t.Z && q.Z < p.Z + s.Z));
    }

    /// <summary>Per projected plane; the sizes are used as stored, not projected.</summary>
    public bool Contains(IsoBox other, Projection projection)
    {
        var ps = ProjectedPosition(projection);
        var po = other.ProjectedPosition(projection);
        var (a1, a2) = InPlane(projection);
        return po.Get(a1) >= ps.Get(a1) && po.Get(a1) + other._size.Get(a1) <= ps.Get(a1) + _size.Get(a1)
            && po.Get(a2) >= ps.Get(a2) && po.Get(a2) + other._size.Get(a2) <= ps.Get(a2) + _size.Get(a2);
    }

    /// <summary>Half-open tile ranges: touching boxes do not overlap.</summary>
    public bool Overlaps(IsoBox other, Projection projection)
    {
        // Tiles (0,0,1) and (1,1,0) both project to (1,1,0) on Z, so boxes apart in space can
        // overlap here.
        var ps = ProjectedPosition(projection);
        var po = other.ProjectedPosition(projection);
        var (a1, a2) = InPlane(projection);
        return ps.Get(a1) < po.Get(a1) + other._size.Get(a1) && po.Get(a1) < ps.Get(a1) + _size.Get(a1)
            && ps.Get(a2) < po.Get(a2) + other._size.Get(a2) && po.Get(a2) < ps.Get(a2) + _size.Get(a2);
    }

    public bool Contains(Vector3Int point)
    {
        var t = TilePosition;
        return t.X <= point.X && point.X < t.X + _size.X
            && t.Y <= point.Y && point.Y < t.Y + _size.Y
            && t.Z <= point.Z && point.Z < t.Z + _size.Z;
    }

    /// <summary>The point is in the same projected coordinates as the box's projected position.</summary>
    public bool Contains(Vector3Int point, Projection projection)
    {
        var p = ProjectedPosition(projection);
        var (a1, a2) = InPlane(projection);
        return p.Get(a1) <= point.Get(a1) && point.Get(a1) < p.Get(a1) + _size.Get(a1)
            && p.Get(a2) <= point.Get(a2) && point.Get(a2) < p.Get(a2) + _size.Get(a2);
    }

    /// <summary>
    /// Stops at the first overlapping pair; an empty list gives false.
    /// </summary>
    public static bool IsOverlaps(IReadOnlyList<IsoBox> list1, IReadOnlyList<IsoBox> list2)
    {
        foreach (var a in list1)
            foreach (var b in list2)
                if (a.Overlaps(b)) return true;
        return false;
    }

    public static bool IsOverlaps(IReadOnlyList<IsoBox> list1, IReadOnlyList<IsoBox> list2, Projection projection)
    {
        foreach (var a in list1)
            foreach (var b in list2)
                if (a.Overlaps(b, projection)) return true;
        return false;
    }

    /// <summary>
    /// Tile (2,3,1) becomes (0,1,3) on X, (-1,0,4) on Y and (3,4,0) on Z.
    /// </summary>
    public Vector3Int ProjectedPosition(Projection projection) => projection switch
    {
        Projection.X => TileProjectionXPosition,
        Projection.Y => TileProjectionYPosition,
        _ => TileProjectionZPosition,
    };

    /// <summary>The two in-plane axes (0 x, 1 y, 2 z) in the order the tests check them.</summary>
    private static (int, int) InPlane(Projection projection) => projection switch
    {
        Projection.X => (2, 1),
        Projection.Y => (0, 2),
        _ => (0, 1),
    };
}
