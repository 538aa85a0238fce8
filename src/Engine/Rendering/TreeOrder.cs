namespace Engine.Rendering;

/// <summary>
/// Compares objects by their place in a depth-first walk of the tree: the active scene's roots
/// come before the persistent scene's, a parent before its children, and siblings in child order.
/// </summary>
internal static class TreeOrder
{
    public static int Compare(Transform a, Transform b)
    {
        if (ReferenceEquals(a, b)) return 0;
        var rootA = a.Root;
        var rootB = b.Root;
        if (!ReferenceEquals(rootA, rootB))
        {
            int sceneA = SceneRank(rootA.GameObject), sceneB = SceneRank(rootB.GameObject);
            if (sceneA != sceneB) return sceneA.CompareTo(sceneB);
            return rootA.GetSiblingIndex().CompareTo(rootB.GetSiblingIndex());
        }
        int depthA = Depth(a), depthB = Depth(b);
        var x = a;
        var y = b;
        while (depthA > depthB) { x = x.Parent!; depthA--; }
        while (depthB > depthA) { y = y.Parent!; depthB--; }
        if (ReferenceEquals(x, y)) return Depth(a) < Depth(b) ? -1 : 1;
        while (!ReferenceEquals(x.Parent, y.Parent))
        {
            x = x.Parent!;
            y = y.Parent!;
        }
        return x.GetSiblingIndex().CompareTo(y.GetSiblingIndex());
    }

    private static int SceneRank(GameObject root)
    {
        var world = root.World;
        if (ReferenceEquals(root.Scene, world.ActiveScene)) return 0;
        return ReferenceEquals(root.Scene, world.PersistentScene) ? 1 : 2;
    }

    private static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) d++;
        return d;
    }
}
