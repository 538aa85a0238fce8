using Engine.Rendering;

namespace Engine.Physics2D;

/// <summary>
/// Orders colliders as the eye sees them, front first: by the sorting layer and order of a sprite
/// renderer on the same object (none counts as the first layer, order 0), then later in the tree
/// first, then component order on one object.
/// </summary>
internal sealed class FrontFirstComparer : IComparer<Collider2D>
{
    public static readonly FrontFirstComparer Instance = new();

    public int Compare(Collider2D? a, Collider2D? b)
    {
        if (ReferenceEquals(a, b)) return 0;
        if (a is null) return 1;
        if (b is null) return -1;
        var (layerA, orderA) = SortKey(a);
        var (layerB, orderB) = SortKey(b);
        if (layerA != layerB) return layerB.CompareTo(layerA);
        if (orderA != orderB) return orderB.CompareTo(orderA);
        int tree = TreeOrder.Compare(b.Transform, a.Transform);
        if (tree != 0) return tree;
        return IndexOn(a).CompareTo(IndexOn(b));
    }

    private static (int Layer, int Order) SortKey(Collider2D c)
    {
        var renderer = c.GameObject.GetComponent<SpriteRenderer>();
        return renderer is null ? (0, 0) : (renderer.SortingLayerIndex, renderer.SortingOrder);
    }

    private static int IndexOn(Collider2D c)
    {
        var components = c.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (ReferenceEquals(components[i], c)) return i;
        return -1;
    }
}
