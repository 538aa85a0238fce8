using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Rendering;

/// <summary>
/// Collects the live sprites in tree order (active scene, then the persistent one) and sorts them by
/// sorting group, layer, order and tree position; <see cref="SpriteOrder"/> keeps that order from
/// frame to frame, so a still scene sorts nothing and a few changed keys sort only those sprites.
/// The walk's findings are kept until the tree changes (see <see cref="World.TreeVersion"/>); what
/// drawing needs is copied out of them each frame, in tree order, so the sorted pass reads one
/// compact array instead of jumping between thousands of objects.
/// </summary>
internal sealed class SpritePass
{
    private readonly SpriteOrder _order = new();
    private SpriteSortItem[] _items = new SpriteSortItem[1024];
    private SpriteData[] _data = new SpriteData[1024];
    private WalkEntry[] _entries = new WalkEntry[1024];
    private int _entryCount;
    private int _count;
    private int _nodeIndex;
    private int _walkedVersion = -1;
    private const int PrefetchAhead = 8;
    private int _layersVersion;
    private SortingLayerTable? _layers;
    private Scene? _walkedScene;

    // What the walk of the tree found: a renderer with its tree position and sorting group. Kept
    // while the tree is unchanged, so a frame reads this array instead of walking every object.
    private struct WalkEntry
    {
        public SpriteRenderer? Sprite;
        public TilemapRenderer? Tiles;
        public Transform Transform;
        public SortingGroup? Group;
        public int Node;
        public int GroupNode;
        public int LayerBit;

        // Last frame's data of a sprite stays in its slot of the data array; it is still right while
        // its renderer, its placement and the sorting layers are as they were and the sprite keeps
        // that slot (nothing before it appeared or vanished): a still sprite is not computed again.
        public int Slot;
        public int DrawVersion;
        public int WorldVersion;
        public int LayersVersion;
        public ulong Outer;
        public ulong Inner;

        // The renderer neither flips nor lies in a turned plane: its map is the transform's own.
        public bool PlainMap;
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

    /// <summary>How many sprites the last collection computed again (0 for a still scene).</summary>
    internal int LastComputed { get; private set; }

    public void Collect(World world)
    {
        if (world.TreeVersion != _walkedVersion || !ReferenceEquals(world.ActiveScene, _walkedScene))
        {
            _entryCount = 0;
            _nodeIndex = 0;
            Visit(world.ActiveScene);
            Visit(world.PersistentScene);
            _walkedVersion = world.TreeVersion;
            _walkedScene = world.ActiveScene;
        }
        _count = 0;
        LastComputed = 0;
        if (!ReferenceEquals(world.SortingLayers, _layers))
        {
            _layers = world.SortingLayers;
            _layersVersion++;
        }
        var entries = _entries;
        int n = _entryCount;
        for (int i = 0; i < n; i++)
        {
            if (i + PrefetchAhead < n)
            {
                ref var ahead = ref entries[i + PrefetchAhead];
                CachePrefetch.Object(ahead.Sprite, 3);
                CachePrefetch.Object(ahead.Transform, 3);
            }
            ref var e = ref entries[i];
            if (e.Sprite is not null) AddSprite(ref e);
            else AddTiles(in e);
        }
        _order.Update(_items, _count);
    }

    private void Visit(Scene scene)
    {
        var roots = scene.RootList;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i], null, 0);
    }

    private void Visit(GameObject go, SortingGroup? group, int groupNode)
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
                    groupNode = node;
                    break;
                }
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is TilemapRenderer tiles) AddEntry(null, tiles, go, node, group, groupNode);
            else if (c is SpriteRenderer r && r.Enabled && !r.IsDestroyed) AddEntry(r, null, go, node, group, groupNode);
        }
        var children = go.Transform.ChildList;
        for (int i = 0; i < children.Count; i++) Visit(children[i].GameObject, group, groupNode);
    }

    private void AddEntry(SpriteRenderer? sprite, TilemapRenderer? tiles, GameObject go, int node, SortingGroup? group, int groupNode)
    {
        if (_entryCount == _entries.Length) Array.Resize(ref _entries, _entryCount * 2);
        _entries[_entryCount++] = new WalkEntry
        {
            Sprite = sprite,
            Tiles = tiles,
            Transform = go.Transform,
            Group = group,
            Node = node,
            GroupNode = groupNode,
            LayerBit = 1 << go.Layer,
            Slot = -1,
        };
    }

    /// <summary>The sorting keys of a renderer: alone it sorts by its own key; in a group by the group's, then its own.</summary>
    private static (ulong Outer, ulong Inner) Keys(SortingLayerTable layers, Renderer r, int layer, int order, ref bool warned, in WalkEntry e)
    {
        ulong own = SortingKey.Pack(layer, SortingKey.SortOrder(layers, layer, order, ref warned, r), e.Node);
        var g = e.Group;
        if (g is null) return (own, 0);
        int groupLayer = g.LayerIndexIn(layers);
        ulong outer = SortingKey.Pack(groupLayer, SortingKey.SortOrder(layers, groupLayer, g.SortingOrder, ref g.OrderWarned, g), e.GroupNode);
        return (outer, own);
    }

    /// <summary>Every tile shares the renderer's key; the tie-break by collection order keeps the map's order.</summary>
    private void AddTiles(in WalkEntry e)
    {
        var r = e.Tiles!;
        if (!r.Enabled || r.IsDestroyed) return;
        var tiles = r.Tilemap;
        if (tiles is null || !tiles.Enabled || tiles.TileCount == 0) return;
        var layers = _layers!;
        var (outer, inner) = Keys(layers, r, r.LayerIndexIn(layers), r.SortingOrder, ref r.OrderWarned, in e);
        var world = e.Transform.LocalToWorld;
        var map = QuadBuilder.ToAffine(world);
        float z = world.M43;
        var color = tiles.Color;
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
            d.LayerBit = e.LayerBit;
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

    private void AddSprite(ref WalkEntry e)
    {
        var r = e.Sprite!;
        var sprite = r.Sprite;
        // Checked every frame, not only by the walk: neither a sprite set to null nor a disabled
        // renderer may draw, whatever the walk saw.
        if (sprite is null || !r.Enabled || r.IsDestroyed) return;
        if (e.Slot != _count || r.DrawVersion != e.DrawVersion || e.LayersVersion != _layersVersion)
        {
            AddChangedSprite(ref e, r, sprite);
            return;
        }
        // A group's own layer and order may change without its members knowing.
        if (e.Group is not null) RefreshGroupKeys(ref e, r, _layers!);
        ref var kept = ref Next(e.Outer, e.Inner);
        var t = e.Transform;
        if (!t.IsWorldDirty && t.WorldVersion == e.WorldVersion) return;
        // Only moved: the renderer's part of the data still holds.
        LastComputed++;
        ref readonly var moved = ref t.WorldMatrix;
        kept.Map = e.PlainMap ? QuadBuilder.ToAffine(in moved) : r.LocalMap(in moved);
        kept.Z = moved.M43;
        e.WorldVersion = t.WorldVersion;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void RefreshGroupKeys(ref WalkEntry e, SpriteRenderer r, SortingLayerTable layers) =>
        (e.Outer, e.Inner) = Keys(layers, r, r.LayerIndexIn(layers), r.SortingOrder, ref r.OrderWarned, in e);

    // Apart from the moving sprites' path above, so that path stays small.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void AddChangedSprite(ref WalkEntry e, SpriteRenderer r, Sprite sprite)
    {
        var t = e.Transform;
        e.Slot = _count;
        LastComputed++;
        (e.Outer, e.Inner) = Keys(_layers!, r, r.LayerIndexIn(_layers!), r.SortingOrder, ref r.OrderWarned, in e);
        ref readonly var world = ref t.WorldMatrix;
        ref var d = ref Next(e.Outer, e.Inner);
        d.Map = r.LocalMap(in world);
        d.Tiled = r.DrawMode == SpriteDrawMode.Tiled;
        d.Tile = sprite.Size;
        d.Local = r.DrawnRect;
        d.Source = sprite.Rect;
        d.Texture = sprite.Texture;
        d.Color = r.Color;
        d.Blend = r.Blend;
        d.Material = r.SharedMaterial;
        d.LayerBit = e.LayerBit;
        d.Z = world.M43;
        e.PlainMap = r.HasPlainMap;
        e.DrawVersion = r.DrawVersion;
        e.WorldVersion = t.WorldVersion;
        e.LayersVersion = _layersVersion;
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
            // The drawing order jumps about the data, which a busy machine's caches do not keep.
            if (i + PrefetchAhead < n) CachePrefetch.Item(ref data[order[i + PrefetchAhead]]);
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
