using System.Numerics;
using Pomelu.IsoTools;
using Pomelu.IsoTools2;

namespace Game.Tests.legacy.iso;

/// <summary>
/// The first engine's draw-behind test against the second engine's box order. They agree on boxes
/// at one height whose sizes share their parity along each axis; the cases after that are where
/// the two engines part.
/// </summary>
public sealed class IsoGroupSortingDifferentialTests
{
    private readonly LegacyIsoFixture _f = new();

    [Theory]
    [InlineData(11, 1, 3)]
    [InlineData(12, 2, 4)]
    [InlineData(13, 1, 5)]
    [InlineData(14, 2, 2)]
    public void A_group_sorts_like_the_second_engines_boxes_at_one_height(int seed, int small, int large)
    {
        var random = new Random(seed);
        for (int round = 0; round < 40; round++)
        {
            var group = new IsoGroupSorting("Indoor");
            var boxes = new List<IsoBox>();
            var byBox = new Dictionary<IsoBox, IsoObject>();
            int n = random.Next(2, 12);
            for (int i = 0; i < n; i++)
            {
                var position = new Vector3(random.Next(0, 6), random.Next(0, 6), 2);
                var size = new Vector3Int(random.Next(2) == 0 ? small : large, random.Next(2) == 0 ? small : large, random.Next(1, 4));
                int direct = random.Next(4);
                var o = _f.Object($"o{i}", position, new Vector3(size.X, size.Y, size.Z), direct);
                var box = new IsoBox(position, size, (IsoRotation)direct);
                group.AddObject(o);
                boxes.Add(box);
                byBox[box] = o;
            }
            group.Sort();
            NembUtils.BubbleSort(boxes, (a, b) => a < b);
            Assert.Equal(boxes.Select(b => byBox[b].Name), group.ListIsoObjects.Select(o => o.Name));
        }
    }

    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3, bool> Differences => new()
    {
        // The second engine stops at a lower c2 over the footprint; the first goes on to the centres.
        { "c1 higher over an overlapping footprint", new(1, 1, 1), new(2, 2, 1), new(0, 0, 0), new(2, 2, 1), true },
        // The second engine halves whole sizes, so a 3 and a 2 meet their centres where the first's do not.
        { "sizes of mixed parity", new(0, 0, 0), new(1, 2, 1), new(0, 0, 0), new(1, 3, 1), false },
    };

    [Theory]
    [MemberData(nameof(Differences))]
    public void Where_the_two_engines_part(string why, Vector3 p1, Vector3 s1, Vector3 p2, Vector3 s2, bool firstSays)
    {
        Assert.True(firstSays == IsoGroupSorting.IsDrawBehind(p1, s1, 0, p2, s2, 0), why);
        var b1 = new IsoBox(p1, new Vector3Int((int)s1.X, (int)s1.Y, (int)s1.Z));
        var b2 = new IsoBox(p2, new Vector3Int((int)s2.X, (int)s2.Y, (int)s2.Z));
        Assert.True(firstSays != (b1 < b2), why);
    }
}
