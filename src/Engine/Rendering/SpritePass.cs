using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Collects the live sprites in tree order (active scene, then the persistent one) and sorts them by
/// sorting group, layer, order and tree position. When the collected keys equal last frame's the
/// previous order is reused, so a still scene pays one tree walk and no sort. What drawing needs
/// is copied out during the walk, in tree order, so the sorted pass reads one compact array
/// instead of jumping between thousands of objects.
/// </summary>
internal sealed class SpritePass
{
    private readonly ItemComparer _comparer = new();
    private Item[] _items = new Item[1024];
    private Item[] _previousItems = new Item[1024];
    private SpriteData[] _data = new SpriteData[1024];
    private int[] _order = new int[1024];
    private int _count;
    private int _previousCount = -1;
    private int _nodeIndex;

    private struct Item
    {
        public ulong Outer;
        public ulong Inner;
        public int Index;
    }

    private struct SpriteData
    {
        public Matrix3x2 Map;
        public Rect Local;
        public Rect Source;
        public Texture Texture;
        public Color Color;
        public BlendMode Blend;
        public int LayerBit;
    }

    private sealed class ItemComparer : IComparer<Item>
    {
        public int Compare(Item a, Item b)
        {
            int c = a.Outer.CompareTo(b.Outer);
            return c != 0 ? c : a.Inner.CompareTo(b.Inner);
        }
    }

    public int Count => _count;

    public void Collect(World world)
    {
        _count = 0;
        _nodeIndex = 0;
        Visit(world.ActiveScene);
        Visit(world.PersistentScene);

        int n = _count;
        if (_order.Length < n) _order = new int[_items.Length];
        if (Unchanged(n)) return;

        var sorted = _previousItems;
        if (sorted.Length < n) sorted = _previousItems = new Item[_items.Length];
        Array.Copy(_items, sorted, n);
        Array.Sort(sorted, 0, n, _comparer);
        for (int i = 0; i < n; i++) _order[i] = sorted[i].Index;

        // Keep this frame's keys in tree order for next frame's comparison.
        Array.Copy(_items, sorted, n);
        _previousCount = n;
    }

    /// <summary>
    /// Equal keys position by position give the same permutation, which indexes this frame's list
    /// correctly even when other renderers now stand at those positions.
    /// </summary>
    private bool Unchanged(int n)
    {
        if (n != _previousCount) return false;
        for (int i = 0; i < n; i++)
        {
            ref var a = ref _items[i];
            ref var b = ref _previousItems[i];
            if (a.Outer != b.Outer || a.Inner != b.Inner) return false;
        }
        return true;
    }

    private void Visit(Scene scene)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i], null, 0);
    }

    private void Visit(GameObject go, SortingGroup? group, ulong groupKey)
    {
        if (!go.ActiveInHierarchy) return;
        int node = _nodeIndex++;
        var components = go.Components;
        if (group is null)
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is SortingGroup g && g.Enabled && !g.IsDestroyed)
                {
                    group = g;
                    groupKey = SortingKey.Pack(g.SortingLayerIndex, g.SortingOrder, node);
                    break;
                }
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not SpriteRenderer r || !r.Enabled || r.IsDestroyed || r.Sprite is null) continue;
            ulong own = SortingKey.Pack(r.SortingLayerIndex, r.SortingOrder, node);
            Add(r, group is null ? own : groupKey, group is null ? 0 : own);
        }
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) Visit(children[i].GameObject, group, groupKey);
    }

    private void Add(SpriteRenderer r, ulong outer, ulong inner)
    {
        int index = _count++;
        if (index == _items.Length)
        {
            Array.Resize(ref _items, index * 2);
            Array.Resize(ref _previousItems, index * 2);
            Array.Resize(ref _data, index * 2);
        }
        _items[index] = new Item { Outer = outer, Inner = inner, Index = index };
        var sprite = r.Sprite!;
        ref var d = ref _data[index];
        d.Map = r.LocalMap();
        d.Local = sprite.Bounds;
        d.Source = sprite.Rect;
        d.Texture = sprite.Texture;
        d.Color = r.Color;
        d.Blend = r.Blend;
        d.LayerBit = 1 << r.GameObject.Layer;
    }

    /// <summary>Emits the sorted sprites on <paramref name="camera"/>'s layers that fall inside its viewport.</summary>
    public void Emit(DrawList list, Camera camera)
    {
        var view = camera.WorldToScreenMatrix;
        var cull = camera.PixelRect;
        int mask = camera.CullingMask;
        int n = _count;
        var data = _data;
        var order = _order;
        for (int i = 0; i < n; i++)
        {
            ref var d = ref data[order[i]];
            if ((mask & d.LayerBit) == 0) continue;
            QuadBuilder.AddQuad(list, d.Map * view, d.Local, d.Texture, d.Source, d.Color, SpriteFlip.None, d.Blend, cull);
        }
    }
}
