using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A grid of sprites, one per cell, drawn by the <see cref="TilemapRenderer"/> beside it. Cell (x, y)
/// is centred at ((x + ½)·width, (y + ½)·height) in the object's space; the map's colour tints every tile.
/// </summary>
public sealed class Tilemap : Behaviour, IColored
{
    private readonly Dictionary<(int X, int Y), Sprite> _cells = new();
    private readonly List<TilemapCell> _drawOrder = new();
    private bool _orderDirty;
    private Vector2 _cellSize = Vector2.One;

    public Color Color { get; set; } = Color.White;

    /// <summary>World size of one cell; a non-positive or non-finite size is refused.</summary>
    public Vector2 CellSize
    {
        get => _cellSize;
        set
        {
            if (!(value.X > 0) || !(value.Y > 0) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A tile cell needs a positive, finite size.");
            _cellSize = value;
        }
    }

    public int TileCount => _cells.Count;

    /// <summary>A null sprite empties the cell.</summary>
    public void SetTile(int x, int y, Sprite? sprite)
    {
        if (sprite is null)
        {
            if (!_cells.Remove((x, y))) return;
        }
        else
        {
            if (_cells.TryGetValue((x, y), out var old) && ReferenceEquals(old, sprite)) return;
            _cells[(x, y)] = sprite;
        }
        _orderDirty = true;
    }

    public Sprite? GetTile(int x, int y) => _cells.TryGetValue((x, y), out var sprite) ? sprite : null;

    public bool HasTile(int x, int y) => _cells.ContainsKey((x, y));

    public void ClearAllTiles()
    {
        if (_cells.Count == 0) return;
        _cells.Clear();
        _orderDirty = true;
    }

    /// <summary>The centre of cell (x, y) in the object's space.</summary>
    public Vector2 CellCenter(int x, int y) => new((x + 0.5f) * _cellSize.X, (y + 0.5f) * _cellSize.Y);

    /// <summary>The cells that hold a tile, as x, y, width and height in cells; empty when there are none.</summary>
    public Rect CellBounds
    {
        get
        {
            if (_cells.Count == 0) return default;
            int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
            foreach (var (x, y) in _cells.Keys)
            {
                minX = Math.Min(minX, x);
                minY = Math.Min(minY, y);
                maxX = Math.Max(maxX, x);
                maxY = Math.Max(maxY, y);
            }
            return new Rect(minX, minY, (long)maxX - minX + 1, (long)maxY - minY + 1);
        }
    }

    /// <summary>What the cells that hold a tile cover in the object's space (the cells, not the sprites' own sizes).</summary>
    public Rect LocalBounds
    {
        get
        {
            var cells = CellBounds;
            return new Rect(cells.X * _cellSize.X, cells.Y * _cellSize.Y, cells.Width * _cellSize.X, cells.Height * _cellSize.Y);
        }
    }

    /// <summary>The tiles back to front: rows from the top (largest y) down, each from left to right.</summary>
    public IReadOnlyList<TilemapCell> DrawOrder
    {
        get
        {
            if (_orderDirty)
            {
                _orderDirty = false;
                _drawOrder.Clear();
                foreach (var ((x, y), sprite) in _cells) _drawOrder.Add(new TilemapCell(x, y, sprite));
                _drawOrder.Sort(static (a, b) => a.Y != b.Y ? b.Y.CompareTo(a.Y) : a.X.CompareTo(b.X));
            }
            return _drawOrder;
        }
    }
}
