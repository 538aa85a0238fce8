/*
 * Checks the order in which TileEncodeQueue starts tile encodes and when it disposes the shared
 * pixels. The encode callback hands out TaskCompletionSource tasks, so a test decides when an
 * encode ends, while Uploaded and Stop move the queue on. CountedDisposable stands for the pixels
 * and counts disposals, which shows both a missing and a repeated one.
 */
using Engine.Desktop.Rendering;

namespace Desktop.Tests.Rendering;

public sealed class TileEncodeQueueTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    public void Tiles_start_in_order_a_few_ahead_of_the_uploads_and_the_pixels_go_once_after_the_last_encode(int count)
    {
        var pixels = new CountedDisposable();
        var started = new List<int>();
        var encodes = new List<TaskCompletionSource>();
        var queue = new TileEncodeQueue(count, pixels, tile =>
        {
            started.Add(tile);
            var encode = new TaskCompletionSource();
            encodes.Add(encode);
            return encode.Task;
        });

        for (int uploaded = 0; uploaded < count; uploaded++)
        {
            // With count 7, Ahead tiles have started before the first upload, and one more starts
            // per upload until 7 is reached.
            Assert.Equal(Math.Min(count, uploaded + TileEncodeQueue.Ahead), started.Count);
            Assert.Equal(0, pixels.Disposals);
            encodes[uploaded].SetResult();
            queue.Uploaded();
        }

        Assert.Equal(Enumerable.Range(0, count), started);
        Assert.Equal(1, pixels.Disposals);
        // Calls after the end must neither start a tile nor dispose the pixels again.
        queue.Uploaded();
        queue.Stop();
        Assert.Equal(count, started.Count);
        Assert.Equal(1, pixels.Disposals);
    }

    [Fact]
    public void A_stopped_queue_starts_no_more_and_lets_the_pixels_go_when_its_running_encodes_end()
    {
        var pixels = new CountedDisposable();
        var encodes = new List<TaskCompletionSource>();
        var queue = new TileEncodeQueue(6, pixels, _ =>
        {
            var encode = new TaskCompletionSource();
            encodes.Add(encode);
            return encode.Task;
        });
        encodes[0].SetResult();
        queue.Uploaded();

        queue.Stop();
        queue.Uploaded();
        queue.Stop();

        Assert.Equal(TileEncodeQueue.Ahead + 1, encodes.Count);
        Assert.Equal(0, pixels.Disposals);
        // Encode 0 has already ended; cancelling the rest counts as ending too. The next assert
        // runs at once, so the disposal must happen inside these calls, not later on another
        // thread.
        foreach (var encode in encodes.Skip(1)) encode.TrySetCanceled();
        Assert.Equal(1, pixels.Disposals);
    }

    private sealed class CountedDisposable : IDisposable
    {
        public int Disposals { get; private set; }

        public void Dispose() => Disposals++;
    }
}
