/*
 * Checks the mapping between tile space and the 2D world, for the fixed isometric grid of
 * IsoEnvironment and for IsoWorld, whose tile kind can be switched. A world point has no height of
 * its own, so each conversion back takes the height as an argument. IsoWorld.TileType looks static
 * but belongs to the current host, which is why those tests create a HeadlessHost before touching
 * it. The remaining tests cover the rounding, centre and projection rules of IsoBox.
 */
using System.Numerics;
using Engine.Testing;
using Pomelu.IsoTools;
using Pomelu.IsoTools2;

namespace Game.Tests.iso;

/// <summary>Tile space to world and back, rounding, centres and projected tile positions.</summary>
public sealed class IsoCoordinateTests
{
    /// <summary>
    /// One tile along x adds (0.16, 0.08), along y (-0.16, 0.08) and along z (0, 0.16). So (3, 2,
    /// 0.5) gives x = (3 - 2) * 0.16 = 0.16 and y = 5 * 0.08 + 0.08 = 0.48.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0.16, 0.08)]
    [InlineData(0, 1, 0, -0.16, 0.08)]
    [InlineData(0, 0, 1, 0, 0.16)]
    [InlineData(3, 2, 0.5, 0.16, 0.48)]
    [InlineData(-2, 4, 2, -0.96, 0.48)]
    public void IsoToWorld_follows_the_diamond_grid(float x, float y, float z, float wx, float wy)
    {
        var w = IsoEnvironment.IsoToWorld(new Vector3(x, y, z));
        Assert.Equal(wx, w.X, 4);
        Assert.Equal(wy, w.Y, 4);
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(1, 1, 1)]
    [InlineData(5, -3, 2.5)]
    [InlineData(-4, 7, -1)]
    [InlineData(12.25, 3.5, 4)]
    public void WorldToIso_inverts_IsoToWorld_at_the_given_height(float x, float y, float z)
    {
        var back = IsoEnvironment.WorldToIso(IsoEnvironment.IsoToWorld(new Vector3(x, y, z)), z);
        Assert.Equal(x, back.X, 3);
        Assert.Equal(y, back.Y, 3);
        Assert.Equal(z, back.Z);
    }

    [Fact]
    public void WorldToIso_reads_a_point_at_another_height_as_a_different_tile()
    {
        // At height 1 the point first loses 0.16, leaving 0.16, which is tile (1, 1). At height 0
        // the full 0.32 is tile (2, 2).
        var p = IsoEnvironment.WorldToIso(new Vector2(0, 0.32f), 1);
        Assert.Equal(new Vector3(1, 1, 1), Round(p));
        Assert.Equal(new Vector3(2, 2, 0), Round(IsoEnvironment.WorldToIso(new Vector2(0, 0.32f), 0)));
    }

    [Theory]
    [InlineData(IsoWorld.TileTypes.Isometric, 2, 1, 1, 0.16, 0.4)]
    [InlineData(IsoWorld.TileTypes.UpDown, 2, 1, 1, 0.32, 0.32)]
    public void IsoWorld_converts_both_tile_kinds_and_back(IsoWorld.TileTypes type, float x, float y, float z, float wx, float wy)
    {
        // Creating the host makes it the current world, so the assignment below applies to it.
        _ = new HeadlessHost();
        IsoWorld.TileType = type;
        var w = IsoWorld.IsoToWorld(new Vector3(x, y, z));
        Assert.Equal(wx, w.X, 4);
        Assert.Equal(wy, w.Y, 4);
        var back = IsoWorld.WorldToIso(w, z);
        Assert.Equal(new Vector3(x, y, z), Round(back));
    }

    [Fact]
    public void IsoWorld_with_an_unknown_tile_kind_raises_its_error_from_each_conversion()
    {
        _ = new HeadlessHost();
        // C# does not range-check enum casts, so the bad value is stored and only shows up when a
        // conversion runs.
        IsoWorld.TileType = (IsoWorld.TileTypes)7;
        Assert.Equal("IsoWorld. Type is wrong!", Assert.Throws<InvalidOperationException>(() => IsoWorld.IsoToWorld(Vector3.Zero)).Message);
        Assert.Equal("IsoWorld. Type is wrong!", Assert.Throws<InvalidOperationException>(() => IsoWorld.WorldToIso(Vector2.Zero, 0)).Message);
    }

    [Fact]
    public void IsoWorld_tile_kind_is_kept_per_world()
    {
        var a = new HeadlessHost();
        IsoWorld.TileType = IsoWorld.TileTypes.UpDown;
        var b = new HeadlessHost();
        // The second host is now current and has the default kind; entering the first one again
        // brings back its UpDown.
        Assert.Equal(IsoWorld.TileTypes.Isometric, IsoWorld.TileType);
        using (a.Enter()) Assert.Equal(IsoWorld.TileTypes.UpDown, IsoWorld.TileType);
    }

    /// <summary>
    /// Halves go to the even neighbour on both sides of zero, so -0.5 becomes 0 while -1.5 and -2.5
    /// both become -2.
    /// </summary>
    [Theory]
    [InlineData(2.5, 3.5, -0.5, 2, 4, 0)]
    [InlineData(0.5, 1.5, -1.5, 0, 2, -2)]
    [InlineData(2.49, 2.51, -2.5, 2, 3, -2)]
    [InlineData(7, -7, 0.0001, 7, -7, 0)]
    public void TilePosition_rounds_halves_to_even(float x, float y, float z, int tx, int ty, int tz) =>
        Assert.Equal(new Vector3Int(tx, ty, tz), new IsoBox(new Vector3(x, y, z), Vector3Int.One).TilePosition);

    /// <summary>
    /// Integer division halves the size, so (3, 2, 1) gives (1, 1, 0). The position is added
    /// unrounded, which keeps its 0.5.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 1, 1, 1, 0)]
    [InlineData(1, 1, 1, 0, 0, 0)]
    [InlineData(4, 5, 2, 2, 2, 1)]
    public void CenterPosition_halves_sizes_by_truncation(int sx, int sy, int sz, float cx, float cy, float cz) =>
        Assert.Equal(new Vector3(cx, cy, cz) + new Vector3(0.5f, 0, 0), new IsoBox(new Vector3(0.5f, 0, 0), new Vector3Int(sx, sy, sz)).CenterPosition);

    /// <summary>
    /// A step of (1, 1, -1) leaves the world point unchanged, so a box can slide until one axis is
    /// 0. From (5, 3, 3), Z takes three steps forward to (8, 6, 0), X five back to (0, -2, 8) and Y
    /// three back to (2, 0, 6).
    /// </summary>
    [Theory]
    [InlineData(Projection.X, 0, -2, 8)]
    [InlineData(Projection.Y, 2, 0, 6)]
    [InlineData(Projection.Z, 8, 6, 0)]
    public void Projected_tile_positions_slide_along_the_view_line_and_keep_the_world_point(Projection projection, int x, int y, int z)
    {
        var box = new IsoBox(new Vector3(5, 3, 3), Vector3Int.One);
        var p = box.ProjectedPosition(projection);
        Assert.Equal(new Vector3Int(x, y, z), p);
        var w = IsoEnvironment.IsoToWorld(new Vector3(p.X, p.Y, p.Z));
        var w0 = IsoEnvironment.IsoToWorld(box.Position);
        Assert.Equal(w0.X, w.X, 4);
        Assert.Equal(w0.Y, w.Y, 4);
    }

    /// <summary>
    /// Removes float noise from conversions so that vectors can be compared exactly.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
