/*
 * Covers the plain geometry helpers in IsoUtils that need only positions and sizes: overlap,
 * containment, height shifting, the front test, the facing halves and the exchange sort. Where a
 * helper has several overloads, one row of numbers is sent through each of them so that they
 * cannot drift apart. The rows sit on or just past an edge, because the helpers differ in whether
 * touching counts. A fixture or host is created only where objects or world coordinates are
 * involved.
 */
using System.Numerics;
using Pomelu.IsoTools;

namespace Game.Tests.legacy.iso;

/// <summary>Strict overlaps, containment with touching edges, the front test, the facing halves and the exchange sort.</summary>
public sealed class IsoUtilsTests
{
    [Theory]
    [InlineData(0, 0, 2, 2, 2, 0, 1, 1, false)] // touching along x = 2
    [InlineData(0, 0, 2, 2, 0, 2, 1, 1, false)] // touching along y = 2
    [InlineData(0, 0, 2, 2, 1.9f, 1.9f, 1, 1, true)]
    [InlineData(0, 0, 2, 2, -1, -1, 1, 1, false)] // touching only at a corner
    [InlineData(0, 0, 1, 1, 0, 0, 1, 1, true)]
    public void Collision_is_strict_in_every_form(float ax, float ay, float aw, float ad, float bx, float by, float bw, float bd, bool expected)
    {
        Assert.Equal(expected, IsoUtils.Collision(new Vector2(ax, ay), new Vector2(aw, ad), new Vector2(bx, by), new Vector2(bw, bd)));
        Assert.Equal(expected, IsoUtils.Collision(new IsoRect(ax, ay, aw, ad), new IsoRect(bx, by, bw, bd)));
        // The extra rectangle at (9, 9) misses b in each row, so a true result can come only from
        // the second entry and shows that the search goes past the first.
        Assert.Equal(expected, IsoUtils.Collision([new IsoRect(9, 9, 1, 1), new IsoRect(ax, ay, aw, ad)], [new IsoRect(bx, by, bw, bd)]));
        var f = new LegacyIsoFixture();
        // The boxes stand at heights 5 and 0 and are 1 high, so they are apart in height. A true
        // row therefore shows that collision looks at the footprint only.
        Assert.Equal(expected, IsoUtils.Collision(f.Object("a", new Vector3(ax, ay, 5), new Vector3(aw, ad, 1)), f.Object("b", new Vector3(bx, by, 0), new Vector3(bw, bd, 1))));
    }

    [Fact]
    public void Empty_rectangle_lists_never_collide() => Assert.False(IsoUtils.Collision([], [new IsoRect(0, 0, 1, 1)]));

    /// <summary>
    /// The far edge is compared inclusively: 1 + 3 = 4 still fits in the 4 by 4 area, 1 + 3.01 =
    /// 4.01 does not.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 4, 4, true)] // equal to the large one
    [InlineData(1, 1, 3, 3, true)] // touching the far edges
    [InlineData(1, 1, 3.01f, 3, false)]
    [InlineData(-0.01f, 0, 1, 1, false)]
    public void A_small_rectangle_is_contained_with_its_edges_touching(float x, float y, float w, float d, bool expected) =>
        Assert.Equal(expected, IsoUtils.IsRect2DContainsOtherRect2D(new Vector2(x, y), new Vector2(w, d), Vector2.Zero, new Vector2(4, 4)));

    [Theory]
    [InlineData(0, 0, 0, true)]
    [InlineData(1.99f, 2.99f, 4, true)] // on the top face
    [InlineData(2, 1, 1, false)] // on the far x face
    [InlineData(1, 3, 1, false)] // on the far y face
    [InlineData(1, 1, 4.01f, false)]
    [InlineData(1, 1, -0.01f, false)]
    public void A_box_holds_its_top_face_but_not_its_far_sides(float x, float y, float z, bool expected)
    {
        // The box accepts 0 <= x < 2, 0 <= y < 3 and 0 <= z <= 4. With the far sides left out, a
        // point on the side shared by two adjoining boxes belongs to one of them only.
        Assert.Equal(expected, IsoUtils.IsRect3DContainsAPoint(new Vector3(x, y, z), Vector3.Zero, new Vector3(2, 3, 4)));
        // The flat test knows no height, so rows that fail only by height, such as z = 4.01, would
        // be true here and are left out.
        if (z is >= 0 and <= 4) Assert.Equal(expected, IsoUtils.IsRect2DContainsAPoint(new Vector2(x, y), Vector2.Zero, new Vector2(2, 3)));
    }

    [Fact]
    public void Height_moves_along_the_screen_diagonal()
    {
        // One unit of height equals one unit on both x and y: (3 + 2, 4 + 2, 0) going down, and (5
        // - 1, 6 - 1, 1) coming back up. The last check confirms that both positions land on the
        // same world point.
        Assert.Equal(new Vector3(5, 6, 0), IsoUtils.RemoveZOfPosition(new Vector3(3, 4, 2)));
        Assert.Equal(new Vector3(4, 5, 1), IsoUtils.AddZToIsoPosition(new Vector3(5, 6, 0), 1));
        Assert.Equal(IsoWorldPoint(new Vector3(3, 4, 2)), IsoWorldPoint(new Vector3(5, 6, 0)));
    }

    private static Vector2 IsoWorldPoint(Vector3 p)
    {
        // A new host is built before converting so that the call runs in a fresh world; the host
        // itself is not needed afterwards.
        _ = new Engine.Testing.HeadlessHost();
        return IsoWorld.IsoToWorld(p);
    }

    [Theory]
    [InlineData(2, 0, 0, 0, 0, 0, false)] // a lies wholly beyond b on x
    [InlineData(0, 2, 0, 0, 0, 0, false)] // ... or on y
    [InlineData(0, 0, 0, 2, 0, 0, true)] // b lies wholly beyond a
    [InlineData(0, 0, 1, 1, 1, 0, true)] // overlapping, a higher
    [InlineData(0, 0, 0, 1, 1, 1, false)] // overlapping, a lower
    public void IsFront_looks_at_the_footprints_then_the_heights(float ax, float ay, float az, float bx, float by, float bz, bool expected)
    {
        // Both boxes are 2 by 2, so a start of 2 on one axis is just beyond the other box. Heights
        // decide only when the footprints overlap, as with starts 0 and 1.
        var s = new Vector3(2, 2, 1);
        Assert.Equal(expected, IsoUtils.IsFront(new Vector3(ax, ay, az), s, new Vector3(bx, by, bz), s));
        var f = new LegacyIsoFixture();
        Assert.Equal(expected, IsoUtils.IsFront(f.Object("a", new Vector3(ax, ay, az), s), f.Object("b", new Vector3(bx, by, bz), s)));
    }

    /// <summary>
    /// Of these values only 0 and 1 give the front; 2 and 3 give the back just as -1 does.
    /// </summary>
    [Theory]
    [InlineData(0, IsoMainDirect.Front)]
    [InlineData(1, IsoMainDirect.Front)]
    [InlineData(2, IsoMainDirect.Back)]
    [InlineData(3, IsoMainDirect.Back)]
    [InlineData(-1, IsoMainDirect.Back)]
    public void Negative_facings_show_the_back(int direct, int main) => Assert.Equal(main, IsoUtils.GetMainDirectFromDirect(direct));

    [Fact]
    public void BubbleSort_asks_the_later_slot_first_in_the_exchange_passes()
    {
        int calls = 0;
        IsoUtils.BubbleSort(new List<int> { 4 }, (_, _) => ++calls > 0);
        IsoUtils.BubbleSort(new List<int>(), (_, _) => ++calls > 0);
        // The cast picks the list overload, because a bare null would fit the array one too. Null,
        // empty and single-item lists must return without calling the comparison.
        IsoUtils.BubbleSort((List<int>?)null, (_, _) => ++calls > 0);
        Assert.Equal(0, calls);

        var asked = new List<(int, int)>();
        var list = new List<int> { 1, 3, 2 };
        IsoUtils.BubbleSort(list, (a, b) =>
        {
            asked.Add((a, b));
            return a > b;
        });
        Assert.Equal([3, 2, 1], list);
        // Trace of {1, 3, 2}: the last slot is held against slot 0, (2, 1), and swapped to {2, 3,
        // 1}; then against slot 1, (1, 3), with no swap; then slot 1 against slot 0, (3, 2),
        // swapped to {3, 2, 1}. A comparison that is not a consistent ordering depends on this
        // sequence, so changing it can change results.
        Assert.Equal([(2, 1), (1, 3), (3, 2)], asked);
        var array = new[] { 1, 3, 2 };
        IsoUtils.BubbleSort(array, (a, b) => a > b);
        Assert.Equal([3, 2, 1], array);
    }
}
