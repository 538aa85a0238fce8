using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Collects the live sprites in tree order (active scene, then the persistent one) and sorts them by
/// sorting group, layer, order and tree position; <see cref="SpriteOrder"/> keeps that order from
/// frame to frame, so a still scene sorts nothing and a few changed keys sort only those sprites.
/// What drawing needs is copied out during the walk, in tree order, so the sorted pass reads one
/// compact array instead of jumping between thousands of objects.
/// </summary>
internal sealed class SpritePass
{
    private readonly SpriteOrder _order = new();
    private SpriteSortItem[] _items = new SpriteSortItem[1024];
    private SpriteData[] _data = new SpriteData[1024];
    private int _count;
    private int _nodeIndex;

    private struct SpriteData
    {
        public Matrix3x2 Map;
        public Rect Local;
        public Rect Source;
        public Texture Texture;
        public Color Color;
        public BlendMode Blend;
        public Materials.Material? Material;
        public int LayerBit;
    }

    public int Count => _count;

    public void Collect(World world)
    {
        _count = 0;
        _nodeIndex = 0;
        Visit(world.ActiveScene);
        Visit(world.PersistentScene);
        _order.Update(_items, _count);
    }

    private void Visit(Scene scene)
    {
        var roots = scene.RootList;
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
                    int layer = g.SortingLayerIndex;
                    groupKey = SortingKey.Pack(layer, SortingKey.SortOrder(layer, g.SortingOrder, ref g.OrderWarned, go.Name), node);
                    break;
                }
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not SpriteRenderer r || !r.Enabled || r.IsDestroyed || r.Sprite is null) continue;
            int layer = r.SortingLayerIndex;
            ulong own = SortingKey.Pack(layer, SortingKey.SortOrder(layer, r.SortingOrder, ref r.OrderWarned, go.Name), node);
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
            Array.Resize(ref _data, index * 2);
        }
        _items[index] = new SpriteSortItem { Outer = outer, Inner = inner, Index = index };
        var sprite = r.Sprite!;
        ref var d = ref _data[index];
        d.Map = r.LocalMap();
        d.Local = sprite.Bounds;
        d.Source = sprite.Rect;
        d.Texture = sprite.Texture;
        d.Color = r.Color;
        d.Blend = r.Blend;
        d.Material = r.SharedMaterial;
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
        var order = _order.Indices;
        for (int i = 0; i < n; i++)
        {
            ref var d = ref data[order[i]];
            if ((mask & d.LayerBit) == 0) continue;
            QuadBuilder.AddQuad(list, d.Map * view, d.Local, d.Texture, d.Source, d.Color, SpriteFlip.None, d.Blend, cull, d.Material);
        }
    }
}
