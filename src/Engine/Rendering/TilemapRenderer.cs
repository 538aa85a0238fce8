namespace Engine.Rendering;

/// <summary>
/// Draws the <see cref="Tilemap"/> on its object with the sprites of the world: all its tiles share
/// its sorting layer and order, and among themselves keep the map's back-to-front order.
/// </summary>
public sealed class TilemapRenderer : Renderer
{
    private SortingKey _layer = new();
    private Tilemap? _map;

    public string SortingLayerName
    {
        get => _layer.Name;
        set => _layer.Name = value;
    }

    public int SortingOrder { get; set; }

    public BlendMode Blend { get; set; }

    public int SortingLayerIndex => _layer.Index(this);

    internal int LayerIndexIn(SortingLayerTable table) => _layer.Index(this, table);

    // Set once an order that does not fit was logged, so a still scene does not log every frame.
    internal bool OrderWarned;

    /// <summary>The tile map on the same object, found once.</summary>
    public Tilemap? Tilemap
    {
        get
        {
            if (!EngineObject.IsAlive(_map)) _map = GetComponent<Tilemap>();
            return _map;
        }
    }

    /// <summary>The world box of the filled cells; empty at the object's position without tiles.</summary>
    public Rect Bounds
    {
        get
        {
            var map = QuadBuilder.ToAffine(Transform.LocalToWorld);
            var tiles = Tilemap;
            if (tiles is null || tiles.TileCount == 0) return new Rect(map.M31, map.M32, 0, 0);
            return QuadBuilder.Bounds(map, tiles.LocalBounds);
        }
    }
}
