using System.Numerics;
using Pomelu.IsoTools2;

namespace Game.Tests.iso;

/// <summary>
/// The fast sort against the plain pairwise scan and exchange sort on seeded random rooms: the same
/// child order and the same sorting orders everywhere, flags, shared boxes and nested children included.
/// </summary>
public sealed class IsoSortDifferentialTests
{
    private readonly IsoFixture _f = new();

    [Theory]
    [InlineData(1, 12, 8, 0.0)]
    [InlineData(2, 60, 12, 0.0)]
    [InlineData(3, 200, 30, 0.0)]
    [InlineData(4, 60, 10, 0.1)]
    [InlineData(5, 150, 20, 0.05)]
    [InlineData(6, 300, 60, 0.02)]
    [InlineData(7, 40, 4, 0.5)]
    public void Fast_and_plain_sorts_agree(int seed, int count, int floorSize, double flagShare)
    {
        var plain = BuildRoom(new Random(seed), count, floorSize, flagShare);
        var fast = BuildRoom(new Random(seed), count, floorSize, flagShare);

        SortTree(plain, r => r.ManualSortPlain());
        SortTree(fast, r => r.ManualSort());

        Assert.Equal(Dump(plain), Dump(fast));
    }

    /// <summary>
    /// Integer and half-tile positions, empty and 3-wide footprints, always-on-top, always-on-bottom
    /// and both flags, two renderers on one box, and a tenth of the children with children of their own.
    /// </summary>
    private IsoRenderer BuildRoom(Random random, int count, int floorSize, double flagShare)
    {
        var floor = _f.Renderer("floor", 0, 0, floorSize, floorSize);
        IsoSortStack.Pause();
        for (int i = 0; i < count; i++)
        {
            float x = random.Next(0, floorSize) + (random.Next(4) == 0 ? 0.5f : 0f);
            float y = random.Next(0, floorSize) + (random.Next(4) == 0 ? 0.5f : 0f);
            int w = random.Next(0, 4), d = random.Next(0, 4);
            var child = _f.Renderer("c" + i, x, y, w, d, z: random.Next(0, 3), parent: floor);
            Flag(child, random, flagShare);
            if (random.Next(12) == 0)
            {
                var twin = child.GameObject.AddComponent<IsoVirtualRenderer>();
                child.IsoTrans!.AddBehavior(twin);
                Flag(twin, random, flagShare);
                floor.AddChild(twin);
            }
            if (random.Next(10) != 0) continue;
            for (int k = 0; k < 3; k++)
            {
                var sub = _f.Renderer("c" + i + "." + k, x + random.Next(0, 2), y + random.Next(0, 2), 1, 1, parent: child);
                Flag(sub, random, flagShare);
            }
        }
        // Left paused: both forms start from the order the children were added.
        return floor;
    }

    private static void Flag(IsoRenderer r, Random random, double share)
    {
        if (random.NextDouble() >= share) return;
        int kind = random.Next(3);
        r.AlwaysOnTop = kind != 1;
        r.AlwayOnBot = kind != 0;
    }

    private static void SortTree(IsoRenderer r, Action<IsoRenderer> sort)
    {
        foreach (var c in r.Childs) SortTree(c, sort);
        if (r.Childs.Count > 0) sort(r);
    }

    private static string Dump(IsoRenderer r)
    {
        var text = new System.Text.StringBuilder();
        void Walk(IsoRenderer n, int level)
        {
            foreach (var c in n.Childs)
            {
                text.Append(' ', level).Append(c.Name).Append(' ').Append(c.SortingOrder).Append(' ')
                    .Append(c.AlwaysOnTop ? 'T' : '-').Append(c.AlwayOnBot ? 'B' : '-').Append('\n');
                Walk(c, level + 1);
            }
        }
        Walk(r, 0);
        return text.ToString();
    }
}
