using Microsoft.Xna.Framework;

namespace Engine.Desktop.Rendering;

/// <summary>One part of a draw's source that one tile shows: where in the picture, and where in the draw's source it starts.</summary>
public readonly record struct TilePiece(int Tile, Rectangle Source, Point Offset);

/// <summary>
/// A picture cut into GPU tiles of at most <see cref="Side"/> texels a side (plus a margin), so a big
/// picture is created over several frames. Each tile stores its cell and a <see cref="Margin"/> of its
/// neighbours, so filtering at a cut reads the same texels as one whole texture would, and a draw
/// whose source fits one tile's stored area is drawn from that tile alone, uncut.
/// </summary>
public sealed class TileGrid
{
    /// <summary>Texels of the neighbouring cells each tile also stores; bilinear filtering reads one.</summary>
    public const int Margin = 16;

    public TileGrid(int width, int height, int cellWidth, int cellHeight)
    {
        if (width <= 0 || height <= 0 || cellWidth <= 0 || cellHeight <= 0)
            throw new ArgumentOutOfRangeException(nameof(cellWidth), "A picture and its tiles need a size.");
        Width = width;
        Height = height;
        CellWidth = cellWidth;
        CellHeight = cellHeight;
        Columns = (width + cellWidth - 1) / cellWidth;
        Rows = (height + cellHeight - 1) / cellHeight;
    }

    public int Width { get; }

    public int Height { get; }

    public int CellWidth { get; }

    public int CellHeight { get; }

    public int Columns { get; }

    public int Rows { get; }

    public int Count => Columns * Rows;

    /// <summary>Most pieces one draw can be cut into.</summary>
    public int MostPieces => Count;

    /// <summary>The cell a tile is responsible for; the cells cover the picture without overlap.</summary>
    public Rectangle Cell(int tile)
    {
        int x = tile % Columns * CellWidth, y = tile / Columns * CellHeight;
        return new Rectangle(x, y, Math.Min(CellWidth, Width - x), Math.Min(CellHeight, Height - y));
    }

    /// <summary>The texels a tile's texture holds: its cell and the margin around it, inside the picture.</summary>
    public Rectangle Stored(int tile) => Grow(Cell(tile), Margin);

    /// <summary>
    /// Cuts <paramref name="source"/> (clipped to a tiled picture) over the tiles into <paramref name="pieces"/>;
    /// the number written. A source that fits one tile with a texel around it stays whole.
    /// </summary>
    public int Split(Rectangle source, Span<TilePiece> pieces)
    {
        // One tile is the whole texture: the draw is passed on as it came, even a source reaching outside.
        if (Count == 1)
        {
            pieces[0] = new TilePiece(0, source, Point.Zero);
            return 1;
        }
        source = Rectangle.Intersect(source, new Rectangle(0, 0, Width, Height));
        if (source.Width <= 0 || source.Height <= 0) return 0;
        var sampled = Grow(source, 1);
        int c0 = source.Left / CellWidth, c1 = (source.Right - 1) / CellWidth, r0 = source.Top / CellHeight, r1 = (source.Bottom - 1) / CellHeight;
        for (int r = r0; r <= r1; r++)
            for (int c = c0; c <= c1; c++)
            {
                int tile = r * Columns + c;
                if (!Stored(tile).Contains(sampled)) continue;
                pieces[0] = new TilePiece(tile, source, Point.Zero);
                return 1;
            }
        int n = 0;
        for (int r = r0; r <= r1; r++)
            for (int c = c0; c <= c1; c++)
            {
                int tile = r * Columns + c;
                var part = Rectangle.Intersect(source, Cell(tile));
                pieces[n++] = new TilePiece(tile, part, new Point(part.X - source.X, part.Y - source.Y));
            }
        return n;
    }

    /// <summary>
    /// Where a piece sits in the quad its whole source is drawn as, in texels from the quad's top-left:
    /// a flipped quad shows its source's far side first, so there the piece sits mirrored.
    /// </summary>
    public static Point Shown(Rectangle source, in TilePiece piece, bool flipX, bool flipY) => new(
        flipX ? source.Width - piece.Offset.X - piece.Source.Width : piece.Offset.X,
        flipY ? source.Height - piece.Offset.Y - piece.Source.Height : piece.Offset.Y);

    /// <summary>Copies a tile's stored texels (RGBA rows, top first) out of the whole picture into <paramref name="into"/>; the bytes written.</summary>
    public int CopyStored(int tile, ReadOnlySpan<byte> picture, byte[] into)
    {
        var area = Stored(tile);
        int rowBytes = area.Width * 4;
        for (int y = 0; y < area.Height; y++)
            picture.Slice(((area.Y + y) * Width + area.X) * 4, rowBytes).CopyTo(into.AsSpan(y * rowBytes));
        return rowBytes * area.Height;
    }

    /// <summary>Puts a tile's cell back into the whole picture from the tile's stored texels.</summary>
    public void CopyCellBack(int tile, byte[] stored, byte[] picture)
    {
        var area = Stored(tile);
        var cell = Cell(tile);
        for (int y = 0; y < cell.Height; y++)
            Buffer.BlockCopy(stored, ((cell.Y - area.Y + y) * area.Width + cell.X - area.X) * 4, picture, ((cell.Y + y) * Width + cell.X) * 4, cell.Width * 4);
    }

    private Rectangle Grow(Rectangle r, int by)
    {
        int left = Math.Max(0, r.Left - by), top = Math.Max(0, r.Top - by);
        int right = Math.Min(Width, r.Right + by), bottom = Math.Min(Height, r.Bottom + by);
        return new Rectangle(left, top, right - left, bottom - top);
    }
}
