/*
 * Checks the arithmetic of TileGrid, which cuts a picture into cells and stores them as tiles with
 * a margin of neighbouring texels. Split turns a source rectangle into TilePiece entries in a
 * caller's array and returns how many it filled; Shown places a piece within the drawn quad;
 * CopyStored and CopyCellBack move pixels into tiles and back. The tests compare these with plain
 * per-texel calculations, on the large Room grid or on a 70 x 45 one small enough to check texel
 * by texel.
 */
using Engine.Desktop.Rendering;
using Microsoft.Xna.Framework;

namespace Desktop.Tests.Rendering;

public class TileGridTests
{
    // A room picture's size: four columns and four rows of 1024-texel cells, the last ones narrower.
    private static readonly TileGrid Room = new(4094, 4082, 1024, 1024);

    [Fact]
    public void The_cells_cover_the_picture_once_and_each_tile_stores_its_cell_with_a_margin_inside_the_picture()
    {
        // One counter per texel, so a gap between cells shows as 0 and an overlap as 2.
        var covered = new int[Room.Width * Room.Height];
        for (int tile = 0; tile < Room.Count; tile++)
        {
            var cell = Room.Cell(tile);
            for (int y = cell.Top; y < cell.Bottom; y++)
                for (int x = cell.Left; x < cell.Right; x++) covered[y * Room.Width + x]++;
            var stored = Room.Stored(tile);
            // The margin is added on all four sides and then clipped to the picture, so tile 0
            // still starts at (0, 0) and grows only to the right and down.
            var grown = new Rectangle(cell.X - TileGrid.Margin, cell.Y - TileGrid.Margin, cell.Width + 2 * TileGrid.Margin, cell.Height + 2 * TileGrid.Margin);
            Assert.Equal(Rectangle.Intersect(grown, new Rectangle(0, 0, Room.Width, Room.Height)), stored);
        }
        Assert.All(covered, count => Assert.Equal(1, count));
        Assert.Equal((4, 4), (Room.Columns, Room.Rows));
    }

    /// <summary>
    /// The edges lie at multiples of 1024. A source from x 1000 to 1030 passes the edge by 6 and
    /// stays whole, while one from 1000 to 1040 passes it by 16 and is cut in two. The source at
    /// (834, 1322) touches three columns and two rows, hence 6 pieces.
    /// </summary>
    [Theory]
    // Inside one cell, or reaching less than the margin over its edge: one piece, from that tile.
    [InlineData(10, 10, 300, 300, 1)]
    [InlineData(1000, 2040, 30, 20, 1)]
    [InlineData(2700, 2926, 330, 98, 1)]
    [InlineData(4000, 4000, 94, 82, 1)]
    // Over cell edges by more than the margin: one piece per cell touched.
    [InlineData(1000, 100, 40, 20, 2)]
    [InlineData(0, 0, 1608, 1320, 4)]
    [InlineData(834, 1322, 1540, 772, 6)]
    [InlineData(1418, 0, 1348, 676, 2)]
    [InlineData(0, 0, 4094, 4082, 16)]
    public void A_draw_is_cut_only_where_no_tile_holds_its_source_and_the_pieces_cover_it_exactly(int x, int y, int width, int height, int expected)
    {
        var source = new Rectangle(x, y, width, height);
        var pieces = new TilePiece[Room.MostPieces];
        int count = Room.Split(source, pieces);

        Assert.Equal(expected, count);
        // Pieces that lie inside the source, do not overlap and add up to its area must cover it
        // exactly; none of the three checks proves that alone.
        long area = 0;
        for (int i = 0; i < count; i++)
        {
            var piece = pieces[i];
            Assert.True(source.Contains(piece.Source), $"piece {piece} outside the source");
            // Offset is measured from the source's top left corner, before any flip.
            Assert.Equal(new Point(piece.Source.X - source.X, piece.Source.Y - source.Y), piece.Offset);
            // Filtering reads one texel around the piece: the tile must hold it wherever the picture has it.
            var read = Rectangle.Intersect(new Rectangle(piece.Source.X - 1, piece.Source.Y - 1, piece.Source.Width + 2, piece.Source.Height + 2),
                new Rectangle(0, 0, Room.Width, Room.Height));
            Assert.True(Room.Stored(piece.Tile).Contains(read), $"tile {piece.Tile} does not hold what {piece} reads");
            for (int j = 0; j < i; j++) Assert.False(pieces[j].Source.Intersects(piece.Source), "pieces overlap");
            area += (long)piece.Source.Width * piece.Source.Height;
        }
        Assert.Equal((long)width * height, area);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Each_texel_of_a_cut_quad_shows_the_texel_the_whole_quad_shows_there(bool flipX, bool flipY)
    {
        var grid = new TileGrid(70, 45, 32, 16);
        var source = new Rectangle(5, 3, 60, 40);
        var pieces = new TilePiece[grid.MostPieces];
        int count = grid.Split(source, pieces);
        // A single piece would sit where the whole quad does and leave the placing of cut pieces
        // untested.
        Assert.True(count > 1);

        var shownBy = new int[source.Width, source.Height];
        for (int i = 0; i < count; i++)
        {
            var piece = pieces[i];
            // A flip mirrors a piece's place as well as its texels. With flipX, a piece with
            // source x 32 to 64 has offset 27 and width 32 in the 60 wide quad, so it goes to 60 -
            // 27 - 32 = 1, and its first column shows texel 63, as column 1 of the whole quad
            // does.
            var at = TileGrid.Shown(source, piece, flipX, flipY);
            for (int y = 0; y < piece.Source.Height; y++)
                for (int x = 0; x < piece.Source.Width; x++)
                {
                    // The piece drawn alone: its own source, flipped as the whole is.
                    int texelX = piece.Source.X + (flipX ? piece.Source.Width - 1 - x : x);
                    int texelY = piece.Source.Y + (flipY ? piece.Source.Height - 1 - y : y);
                    int quadX = at.X + x, quadY = at.Y + y;
                    Assert.Equal(source.X + (flipX ? source.Width - 1 - quadX : quadX), texelX);
                    Assert.Equal(source.Y + (flipY ? source.Height - 1 - quadY : quadY), texelY);
                    shownBy[quadX, quadY]++;
                }
        }
        Assert.All(shownBy.Cast<int>(), n => Assert.Equal(1, n));
    }

    [Fact]
    public void A_whole_texture_passes_its_source_on_unchanged_even_beyond_the_picture()
    {
        var single = new TileGrid(300, 200, 300, 200);
        var pieces = new TilePiece[1];
        // Reaches past the left, right and bottom edges. With a single cell there is nothing to
        // cut, so the source must come back unclipped.
        var source = new Rectangle(-2, 190, 310, 20);

        Assert.Equal(1, single.Split(source, pieces));
        Assert.Equal(new TilePiece(0, source, Point.Zero), pieces[0]);
    }

    [Fact]
    public void A_source_outside_a_tiled_picture_draws_nothing()
    {
        var pieces = new TilePiece[Room.MostPieces];
        // The source starts at x 5000, beyond the width of 4094, so no cell meets it and the count
        // is 0.
        Assert.Equal(0, Room.Split(new Rectangle(5000, 10, 20, 20), pieces));
    }

    [Fact]
    public void Texels_read_through_the_tiles_are_the_pictures_and_the_cells_put_back_make_the_picture_again()
    {
        // A small grid with margins that matter: 70 x 45 texels in cells of 32 x 16.
        var grid = new TileGrid(70, 45, 32, 16);
        var picture = new byte[70 * 45 * 4];
        new Random(7).NextBytes(picture);
        var tiles = new byte[grid.Count][];
        for (int tile = 0; tile < grid.Count; tile++)
        {
            // Sized for a cell with its full margin, at 4 bytes per texel. Tiles at the picture's
            // edge store less and leave the end of the buffer unused.
            tiles[tile] = new byte[(32 + 2 * TileGrid.Margin) * (16 + 2 * TileGrid.Margin) * 4];
            grid.CopyStored(tile, picture, tiles[tile]);
        }

        var pieces = new TilePiece[grid.MostPieces];
        foreach (var source in new[] { new Rectangle(0, 0, 70, 45), new Rectangle(30, 14, 5, 5), new Rectangle(3, 20, 60, 9), new Rectangle(33, 17, 28, 12) })
        {
            int count = grid.Split(source, pieces);
            for (int i = 0; i < count; i++)
            {
                var stored = grid.Stored(pieces[i].Tile);
                var read = Rectangle.Intersect(new Rectangle(pieces[i].Source.X - 1, pieces[i].Source.Y - 1, pieces[i].Source.Width + 2, pieces[i].Source.Height + 2),
                    new Rectangle(0, 0, 70, 45));
                // Reads the ring of one texel around the piece as well, as filtering would. Rows
                // in a tile are stored.Width texels apart, not the full tile width, so the index
                // has to follow the clipped rectangle.
                for (int y = read.Top; y < read.Bottom; y++)
                    for (int x = read.Left; x < read.Right; x++)
                        for (int b = 0; b < 4; b++)
                            Assert.Equal(picture[(y * 70 + x) * 4 + b], tiles[pieces[i].Tile][((y - stored.Y) * stored.Width + x - stored.X) * 4 + b]);
            }
        }

        // Starts as zeros, so a cell that is left out or put back with its margin's offset wrong
        // differs from the random picture.
        var rebuilt = new byte[picture.Length];
        for (int tile = 0; tile < grid.Count; tile++) grid.CopyCellBack(tile, tiles[tile], rebuilt);
        Assert.Equal(picture, rebuilt);
    }
}
