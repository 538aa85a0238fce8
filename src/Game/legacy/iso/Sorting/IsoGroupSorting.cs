using System.Numerics;

namespace Pomelu.IsoTools;

/// <summary>
/// Objects sharing one surface, ordered by a pairwise draw-behind test and numbered with running
/// sorting orders. Sorting runs only when asked; while sorting is paused the group waits.
/// </summary>
public class IsoGroupSorting
{
    private const float EqualDistanceSquared = 9.99999944e-11f;

    private readonly List<IsoObject> _objects = new();

    public IsoGroupSorting(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<IsoObject> ListIsoObjects => _objects;

    public void AddObject(IsoObject child) => _objects.Add(child);

    public bool RemoveObject(IsoObject child) => _objects.Remove(child);

    public void ClearAll() => _objects.Clear();

    /// <summary>Furthest behind first; each member gets the running order, which then grows by its SortStep + 1.</summary>
    public void Sort()
    {
        if (IsoGroupSortingManager.IsPause)
        {
            IsoGroupSortingManager.AddListPause(this);
            return;
        }
        IsoUtils.BubbleSort(_objects, IsDrawBehind);
        int order = 0;
        foreach (var member in _objects)
        {
            member.SortingLayerOrder = order;
            order += member.SortStep + 1;
        }
    }

    /// <summary>
    /// Whether <paramref name="c1"/> is drawn behind <paramref name="c2"/>. Not an order: partly
    /// overlapping boxes can each be behind the other, which the exchange sort's passes settle.
    /// </summary>
    public static bool IsDrawBehind(IsoObject c1, IsoObject c2) =>
        IsDrawBehind(c1.SortingPosition, c1.Size, c1.WorldDirect, c2.SortingPosition, c2.Size, c2.WorldDirect);

    public static bool IsDrawBehind(Vector3 p1, Vector3 s1, int direct1, Vector3 p2, Vector3 s2, int direct2)
    {
        if (Vector3.DistanceSquared(p1, p2) < EqualDistanceSquared && Vector3.DistanceSquared(s1, s2) < EqualDistanceSquared)
            return direct1 > direct2;
        if (!(p2.X < p1.X + s1.X && p2.Y < p1.Y + s1.Y)) return false;
        if (p2.Z > p1.Z) return true;
        if (!(p1.X < p2.X + s2.X && p1.Y < p2.Y + s2.Y)) return true;
        if (p2.X + s2.X * 0.5f <= p1.X + s1.X * 0.5f && p2.Y + s2.Y * 0.5f <= p1.Y + s1.Y * 0.5f) return true;
        return s2.X * s2.Y < s1.X * s1.Y;
    }
}
