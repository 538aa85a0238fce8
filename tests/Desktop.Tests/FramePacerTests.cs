using Engine.Desktop;

namespace Desktop.Tests;

public class FramePacerTests
{
    public static TheoryData<int, int[], int[]> Frames => new()
    {
        // No target: never waits.
        { 0, [0, 1, 2], [0, 0, 0] },
        // Early frames wait until they are due, each one frame time after the one before.
        { 10, [0, 4, 12], [0, 6, 8] },
        // A frame a little late is not waited for, and the next keeps the cadence.
        { 10, [0, 13, 15], [0, 0, 5] },
        // A whole frame late: the count starts again from it.
        { 10, [0, 25, 27], [0, 0, 8] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Frames_wait_for_their_turn_at_the_target_frame_time(int frameMs, int[] arrivals, int[] waits)
    {
        var pacer = new FramePacer();
        var frameTime = TimeSpan.FromMilliseconds(frameMs);
        Assert.Equal(waits, arrivals.Select(at => (int)pacer.Wait(TimeSpan.FromMilliseconds(at), frameTime).TotalMilliseconds));
    }
}
