using System.Diagnostics;

namespace Engine.Desktop;

/// <summary>
/// Measures the host's own work per frame (update and draw, not the wait for the next frame), so
/// a smoke run can report the longest frame after the first: a load that blocks the frame loop
/// shows up here.
/// </summary>
internal sealed class FrameTimer
{
    private readonly Stopwatch _watch = new();
    private int _frame;

    public TimeSpan Longest { get; private set; }

    public int LongestFrame { get; private set; }

    public void BeginFrame() => _watch.Restart();

    public void EndFrame()
    {
        _frame++;
        var spent = _watch.Elapsed;
        // The first frame builds the device and the font atlas; it is reported on its own.
        if (_frame > 1 && spent > Longest)
        {
            Longest = spent;
            LongestFrame = _frame;
        }
    }
}
