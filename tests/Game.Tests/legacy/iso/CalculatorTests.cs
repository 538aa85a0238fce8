/*
 * Checks Calculator's facing arithmetic and the conversion between a child's place in its parent's
 * frame and its world place. Worked positions pin the forward conversion, and a round trip over
 * the sixteen facing pairs ties the inverse to it. An error made alike in both directions would
 * show only in the worked positions.
 */
using System.Numerics;
using Pomelu.IsoTools;
using Pomelu.IsoTools.DecoSystem;

namespace Game.Tests.legacy.iso;

/// <summary>The position tables that relate a child's frame to its parent's for the four facings.</summary>
public sealed class CalculatorTests
{
    [Theory]
    [InlineData(3, 1, 0)]
    [InlineData(0, -1, 3)]
    [InlineData(2, 1, 3)]
    [InlineData(1, 2, 3)]
    public void Rotate_wraps_once(int direct, int delta, int expected) => Assert.Equal(expected, Calculator.Rotate(direct, delta));

    /// <summary>
    /// The sign depends on parity: facings 1 and 3 lie on one axis and give 1, while 0 and 1 lie
    /// across each other and give -1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, -1)]
    [InlineData(1, 3, 1)]
    [InlineData(2, 2, 1)]
    [InlineData(3, 0, -1)]
    public void A_child_across_its_parent_turns_the_other_way(int parent, int child, int multiply) =>
        Assert.Equal(multiply, Calculator.GetChildDirectMultiply(parent, child));

    /// <summary>
    /// Facing BR, the offset counts back from the far corner and the child's own world size comes
    /// off too: FL gives x = 10 + 6 - 1 - 2 = 13, FR swaps the size to 1 by 2 and gives 10 + 6 - 1
    /// - 1 = 14.
    /// </summary>
    [Theory]
    [InlineData(IsoDirect.FL, 13, 13)]
    [InlineData(IsoDirect.FR, 14, 12)]
    public void A_child_of_a_br_piece_lands_from_the_far_corner(int childDirect, float x, float y)
    {
        var p = Calculator.GetChildWorldPositionFollowParent(childDirect, new Vector3(1, 0, 0), new Vector3(2, 1, 1), IsoDirect.BR, new Vector3(10, 10, 2), new Vector3(6, 4, 0));
        Assert.Equal(new Vector3(x, y, 2), p);
    }

    /// <summary>
    /// FR swaps the local axes, so (1, 0) lands at (10, 11). BL swaps and counts back: x = 10 + 6 -
    /// 0 - 2 = 14, y = 10 + 4 - 1 - 1 = 12. Facing 7 gets the BL result.
    /// </summary>
    [Theory]
    [InlineData(IsoDirect.FL, 11, 10)]
    [InlineData(IsoDirect.FR, 10, 11)]
    [InlineData(IsoDirect.BL, 14, 12)]
    [InlineData(7, 14, 12)]
    public void The_other_parent_facings(int parentDirect, float x, float y)
    {
        var p = Calculator.GetChildWorldPositionFollowParent(IsoDirect.FL, new Vector3(1, 0, 1), new Vector3(2, 1, 1), parentDirect, new Vector3(10, 10, 0), new Vector3(6, 4, 0));
        Assert.Equal(new Vector3(x, y, 1), p);
    }

    [Fact]
    public void The_local_position_is_the_inverse_of_the_world_position_for_every_pair_of_facings()
    {
        var parentPos = new Vector3(3, 5, 1);
        for (int parent = 0; parent < 4; parent++)
            for (int child = 0; child < 4; child++)
            {
                var flSize = new Vector3(3, 1, 2);
                var parentSize = Calculator.GetFLIsoSizeFromWorldSize(parent, new Vector3(7, 5, 0));
                var local = new Vector3(2, 1, 0.5f);
                var world = Calculator.GetChildWorldPositionFollowParent(child, local, flSize, parent, parentPos, parentSize);
                Assert.Equal(local, Calculator.GetChildFLLocalPositionFollowParent(child, world, flSize, parent, parentPos, parentSize));
            }
    }

    /// <summary>
    /// The size is the world size while facing from. Leaving 2 adds x size - 1 to x and leaving 3
    /// adds y size - 1 to y; entering 2 or 3 takes off the turned box's length less one. So 2 to 3
    /// gives x = 10 + 2 and y = 10 - 2. Facings wrap first: -3 acts as 1.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 8, 10)]
    [InlineData(0, 3, 10, 8)]
    [InlineData(1, 2, 9, 10)]
    [InlineData(1, 3, 10, 9)]
    [InlineData(2, 0, 12, 10)]
    [InlineData(2, 1, 12, 10)]
    [InlineData(2, -3, 12, 10)]
    [InlineData(2, 3, 12, 8)]
    [InlineData(3, 0, 10, 11)]
    [InlineData(3, 1, 10, 11)]
    [InlineData(3, 2, 9, 11)]
    [InlineData(-1, 2, 9, 11)]
    [InlineData(0, 1, 10, 10)]
    [InlineData(2, 2, 10, 10)]
    [InlineData(3, 3, 10, 10)]
    public void GetNewPosWhenRotate_keeps_the_box_on_its_tiles(int from, int to, float x, float y) =>
        Assert.Equal(new Vector3(x, y, 4), Calculator.GetNewPosWhenRotate(new Vector3(10, 10, 4), new Vector3(3, 2, 1), from, to));
}
