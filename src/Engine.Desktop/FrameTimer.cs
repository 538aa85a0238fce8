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

    private TimeSpan _updateDone;

    public void BeginFrame() => _watch.Restart();

    /// <summary>The update is done and drawing begins; a slow frame reports the two apart.</summary>
    public void BeginDraw() => _updateDone = _watch.Elapsed;

    /// <summary>A frame over this (two refreshes at 60 Hz) is logged: it is a visible stutter.</summary>
    public static readonly TimeSpan SlowFrame = TimeSpan.FromMilliseconds(33);

    public void EndFrame()
    {
        _frame++;
        var spent = _watch.Elapsed;
        if (_frame > 1 && spent > SlowFrame) Engine.Logging.Log.Warning(
            $"Slow frame {_frame}: {spent.TotalMilliseconds:0} ms (update {_updateDone.TotalMilliseconds:0} ms, draw {(spent - _updateDone).TotalMilliseconds:0} ms)");
        // The first frame builds the device and the font atlas; it is reported on its own.
        if (_frame > 1 && spent > Longest)
        {
            Longest = spent;
            LongestFrame = _frame;
        }
    }
}
