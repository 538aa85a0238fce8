using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Collects the live sprites in tree order (active scene, then the persistent one) and sorts them by
/// sorting group, layer, order and tree position. The renderers' places in the tree are listed once
/// and kept until the tree changes, so a frame reads a flat list instead of walking every object; <see cref="SpriteOrder"/> keeps that order from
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
    private int _frame;

    private PlacedRenderer[] _placed = new PlacedRenderer[1024];
    private int _placedCount;
    private GroupLink[] _groups = new GroupLink[16];
    private int _groupCount;
    private int _treeVersion = -1;
    private Scene? _activeScene;

    private struct PlacedRenderer
    {
        public Renderer Renderer;
        public int Node;
        public int Group;
    }

    /// <summary>A sorting group on the path to a renderer; <see cref="Outer"/> is the next one up, or -1.</summary>
    private struct GroupLink
    {
        public SortingGroup Group;
        public int Node;
        public int Outer;
        public ulong Key;
        public int KeyFrame;
    }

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
        public float Z;

        // Tiled sprites: the local rect above is the whole tiled area, filled with tiles of this size.
        public Vector2 Tile;
        public bool Tiled;
    }

    // A tiled sprite far larger than its tile would flood the draw list; beyond this many tiles a side it stops.
    private const int MaxTilesPerSide = 256;

    public int Count => _count;

    /// <summary>How many sprites the last collection had to sort.</summary>
    internal int LastSorted => _order.LastSorted;

    public void Collect(World world)
    {
        if (world.TreeVersion != _treeVersion || !ReferenceEquals(world.ActiveScene, _activeScene)) Place(world);
        _count = 0;
        _frame++;
        var placed = _placed;
        for (int i = 0; i < _placedCount; i++)
        {
            ref var p = ref placed[i];
            var renderer = p.Renderer;
            if (renderer.IsDestroyed || !renderer.GameObject.ActiveInHierarchy) continue;
            int group = OuterGroup(p.Group);
            ulong groupKey = group < 0 ? 0 : GroupKey(group);
            if (renderer is SpriteRenderer r)
            {
                if (!r.Enabled || r.IsDestroyed || r.Sprite is null) continue;
                int layer = r.SortingLayerIndex;
                ulong own = SortingKey.Pack(layer, SortingKey.SortOrder(layer, r.SortingOrder, ref r.OrderWarned, r.GameObject.Name), p.Node);
                Add(r, group < 0 ? own : groupKey, group < 0 ? 0 : own);
            }
            else AddTiles((TilemapRenderer)renderer, p.Node, group >= 0, groupKey);
        }
        _order.Update(_items, _count);
    }

    /// <summary>
    /// Lists every sprite and tile-map renderer of both scenes in tree order, active or not, with its
    /// object's place in the walk and the sorting groups above it; each frame then checks only what
    /// can change without the tree changing (activity, enabled flags, sprites, keys, placement).
    /// </summary>
    private void Place(World world)
    {
        _treeVersion = world.TreeVersion;
        _activeScene = world.ActiveScene;
        _placedCount = 0;
        _groupCount = 0;
        _nodeIndex = 0;
        Place(world.ActiveScene);
        Place(world.PersistentScene);
        // Drop references to renderers no longer in the tree, so a kept list does not hold them alive.
        Array.Clear(_placed, _placedCount, _placed.Length - _placedCount);
        Array.Clear(_groups, _groupCount, _groups.Length - _groupCount);
    }

    private void Place(Scene scene)
    {
        var roots = scene.RootList;
        for (int i = 0; i < roots.Count; i++) Place(roots[i], -1);
    }

    private void Place(GameObject go, int group)
    {
        int node = _nodeIndex++;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not SortingGroup g) continue;
            if (_groupCount == _groups.Length) Array.Resize(ref _groups, _groups.Length * 2);
            _groups[_groupCount] = new GroupLink { Group = g, Node = node, Outer = group };
            group = _groupCount++;
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not (SpriteRenderer or TilemapRenderer)) continue;
            if (_placedCount == _placed.Length) Array.Resize(ref _placed, _placed.Length * 2);
            _placed[_placedCount++] = new PlacedRenderer { Renderer = (Renderer)components[i], Node = node, Group = group };
        }
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) Place(children[i].GameObject, group);
    }

    /// <summary>
    /// The group a renderer sorts in: the outermost object above it (or its own) with an enabled
    /// group, the first such group on that object; -1 for none. Links run from inner to outer, and
    /// an object's groups from last to first, so the last live link met is the one.
    /// </summary>
    private int OuterGroup(int link)
    {
        int found = -1;
        for (; link >= 0; link = _groups[link].Outer)
        {
            var g = _groups[link].Group;
            if (g.Enabled && !g.IsDestroyed) found = link;
        }
        return found;
    }

    /// <summary>A group's key, made once a frame however many renderers sort in it.</summary>
    private ulong GroupKey(int link)
    {
        ref var l = ref _groups[link];
        if (l.KeyFrame == _frame) return l.Key;
        var g = l.Group;
        int layer = g.SortingLayerIndex;
        l.Key = SortingKey.Pack(layer, SortingKey.SortOrder(layer, g.SortingOrder, ref g.OrderWarned, g.GameObject.Name), l.Node);
        l.KeyFrame = _frame;
        return l.Key;
    }

    /// <summary>Every tile shares the renderer's key; the tie-break by collection order keeps the map's order.</summary>
    private void AddTiles(TilemapRenderer r, int node, bool grouped, ulong groupKey)
    {
        if (!r.Enabled || r.IsDestroyed) return;
        var tiles = r.Tilemap;
        if (tiles is null || !tiles.Enabled || tiles.TileCount == 0) return;
        int layer = r.SortingLayerIndex;
        ulong own = SortingKey.Pack(layer, SortingKey.SortOrder(layer, r.SortingOrder, ref r.OrderWarned, r.GameObject.Name), node);
        ulong outer = grouped ? groupKey : own, inner = grouped ? own : 0;
        var map = QuadBuilder.ToAffine(r.Transform.LocalToWorld);
        float z = r.Transform.LocalToWorld.M43;
        var color = tiles.Color;
        int layerBit = 1 << r.GameObject.Layer;
        var cells = tiles.DrawOrder;
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            ref var d = ref Next(outer, inner);
            d.Map = Matrix3x2.CreateTranslation(tiles.CellCenter(cell.X, cell.Y)) * map;
            d.Local = cell.Sprite.Bounds;
            d.Source = cell.Sprite.Rect;
            d.Texture = cell.Sprite.Texture;
            d.Color = color;
            d.Blend = r.Blend;
            d.Material = r.SharedMaterial;
            d.LayerBit = layerBit;
            d.Tiled = false;
            d.Z = z;
        }
    }

    private ref SpriteData Next(ulong outer, ulong inner)
    {
        int index = _count++;
        if (index == _items.Length)
        {
            Array.Resize(ref _items, index * 2);
            Array.Resize(ref _data, index * 2);
        }
        _items[index] = new SpriteSortItem { Outer = outer, Inner = inner, Index = index };
        return ref _data[index];
    }

    private void Add(SpriteRenderer r, ulong outer, ulong inner)
    {
        var sprite = r.Sprite!;
        ref var d = ref Next(outer, inner);
        d.Map = r.LocalMap(out d.Z);
        d.Tiled = r.DrawMode == SpriteDrawMode.Tiled;
        d.Tile = sprite.Size;
        d.Local = r.DrawnRect;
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
        float near = camera.Transform.Position.Z + camera.NearClipPlane;
        float far = camera.Transform.Position.Z + camera.FarClipPlane;
        int n = _count;
        var data = _data;
        var order = _order.Indices;
        for (int i = 0; i < n; i++)
        {
            ref var d = ref data[order[i]];
            if ((mask & d.LayerBit) == 0 || d.Z < near || d.Z > far) continue;
            if (d.Tiled) EmitTiled(list, in d, d.Map * view, cull);
            else QuadBuilder.AddQuad(list, d.Map * view, d.Local, d.Texture, d.Source, d.Color, SpriteFlip.None, d.Blend, cull, d.Material);
        }
    }

    /// <summary>Whole tiles from the bottom-left corner; the last column keeps the tile's left part, the top row its bottom part.</summary>
    private static void EmitTiled(DrawList list, in SpriteData d, Matrix3x2 map, Rect cull)
    {
        var area = d.Local;
        float tw = d.Tile.X, th = d.Tile.Y;
        if (!(tw > 0) || !(th > 0) || !(area.Width > 0) || !(area.Height > 0)) return;
        if (!QuadBuilder.Overlaps(QuadBuilder.Bounds(map, area), cull)) return;
        int columns = (int)Math.Min(MaxTilesPerSide, MathF.Ceiling(area.Width / tw - 1e-4f));
        int rows = (int)Math.Min(MaxTilesPerSide, MathF.Ceiling(area.Height / th - 1e-4f));
        var source = d.Source;
        for (int row = 0; row < rows; row++)
        {
            float y = row * th;
            float h = MathF.Min(th, area.Height - y);
            float cutH = source.Height * (h / th);
            for (int column = 0; column < columns; column++)
            {
                float x = column * tw;
                float w = MathF.Min(tw, area.Width - x);
                var part = new Rect(source.X, source.Y + source.Height - cutH, source.Width * (w / tw), cutH);
                QuadBuilder.AddQuad(list, map, new Rect(area.X + x, area.Y + y, w, h), d.Texture, part, d.Color, SpriteFlip.None, d.Blend, cull, d.Material);
            }
        }
    }
}
