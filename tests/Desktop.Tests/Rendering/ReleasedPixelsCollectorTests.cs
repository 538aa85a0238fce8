/*
 * Drives ReleasedPixelsCollector frame by frame with a running total of released bytes and records
 * the frames on which Due answers true. Bursts holds the totals and the expected frames; the
 * theory replays a row on a fresh collector, because the answer depends on the calls before it.
 */
using Engine.Desktop.Rendering;

namespace Desktop.Tests.Rendering;

public class ReleasedPixelsCollectorTests
{
    private const long Mb = 1024 * 1024;

    /// <summary>Each case: released totals seen over bursts (total, frames it stays), and the frames (0-based) a collection is due on.</summary>
    public static TheoryData<string, (long Total, int Frames)[], int[]> Bursts => new()
    {
        { "nothing released", [(0, 200)], [] },
        { "one big burst, collected once it settles", [(0, 5), (40 * Mb, 1), (100 * Mb, 100)], [5 + 1 + ReleasedPixelsCollector.SettleFrames] },
        { "uploads spread out wait for the last", [(20 * Mb, 30), (60 * Mb, 30), (90 * Mb, 100)], [30 + 30 + ReleasedPixelsCollector.SettleFrames] },
        { "too little to be worth a pause", [(ReleasedPixelsCollector.CollectFrom - 1, 200)], [] },
        { "a later burst is collected again", [(50 * Mb, 100), (80 * Mb, 100)], [ReleasedPixelsCollector.SettleFrames, 100 + ReleasedPixelsCollector.SettleFrames] },
    };

    [Theory]
    [MemberData(nameof(Bursts))]
    public void A_collection_is_due_once_per_settled_burst(string name, (long Total, int Frames)[] bursts, int[] expected)
    {
        var collector = new ReleasedPixelsCollector();
        var due = new List<int>();
        // Runs on across the bursts: in the big-burst case the total last changes on frame 6 (5 +
        // 1), so the collection is due SettleFrames after that.
        int frame = 0;
        foreach (var (total, frames) in bursts)
        {
            // Due is asked on unchanged frames too, since those are what settle a burst.
            for (int i = 0; i < frames; i++, frame++)
                if (collector.Due(total)) due.Add(frame);
        }

        Assert.True(expected.SequenceEqual(due), $"{name}: due on [{string.Join(", ", due)}]");
    }
}
