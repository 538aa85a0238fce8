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
            if (components[i] is TilemapRenderer tiles)
            {
                AddTiles(tiles, node, group, groupKey);
                continue;
            }
            if (components[i] is not SpriteRenderer r || !r.Enabled || r.IsDestroyed || r.Sprite is null) continue;
            int layer = r.SortingLayerIndex;
            ulong own = SortingKey.Pack(layer, SortingKey.SortOrder(layer, r.SortingOrder, ref r.OrderWarned, go.Name), node);
            Add(r, group is null ? own : groupKey, group is null ? 0 : own);
        }
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) Visit(children[i].GameObject, group, groupKey);
    }

    /// <summary>Every tile shares the renderer's key; the tie-break by collection order keeps the map's order.</summary>
    private void AddTiles(TilemapRenderer r, int node, SortingGroup? group, ulong groupKey)
    {
        if (!r.Enabled || r.IsDestroyed) return;
        var tiles = r.Tilemap;
        if (tiles is null || !tiles.Enabled || tiles.TileCount == 0) return;
        int layer = r.SortingLayerIndex;
        ulong own = SortingKey.Pack(layer, SortingKey.SortOrder(layer, r.SortingOrder, ref r.OrderWarned, r.GameObject.Name), node);
        ulong outer = group is null ? own : groupKey, inner = group is null ? 0 : own;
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
        d.Map = r.LocalMap();
        d.Tiled = r.DrawMode == SpriteDrawMode.Tiled;
        d.Tile = sprite.Size;
        d.Local = r.DrawnRect;
        d.Source = sprite.Rect;
        d.Texture = sprite.Texture;
        d.Color = r.Color;
        d.Blend = r.Blend;
        d.Material = r.SharedMaterial;
        d.LayerBit = 1 << r.GameObject.Layer;
        d.Z = r.Transform.LocalToWorld.M43;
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
