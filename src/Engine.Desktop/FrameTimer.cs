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

    /// <summary>The host's work of the most recent frames, for the steady cost a smoke run reports.</summary>
    private readonly double[] _recentMs = new double[RecentFrames];

    public const int RecentFrames = 120;

    /// <summary>
    /// The median of the last <see cref="RecentFrames"/> frames' work (fewer when fewer were drawn), in ms:
    /// under a refresh's 16.7 ms the window keeps its frame rate.
    /// </summary>
    public double RecentMedianMs
    {
        get
        {
            int count = Math.Min(_frame, RecentFrames);
            if (count == 0) return 0;
            var sorted = _recentMs[..count];
            Array.Sort(sorted);
            return count % 2 == 1 ? sorted[count / 2] : (sorted[count / 2 - 1] + sorted[count / 2]) / 2;
        }
    }

    public void BeginFrame() => _watch.Restart();

    /// <summary>The update is done and drawing begins; a slow frame reports the two apart.</summary>
    public void BeginDraw() => _updateDone = _watch.Elapsed;

    /// <summary>A frame over this (two refreshes at 60 Hz) is logged: it is a visible stutter.</summary>
    public static readonly TimeSpan SlowFrame = TimeSpan.FromMilliseconds(33);

    public void EndFrame()
    {
        _frame++;
        var spent = _watch.Elapsed;
        _recentMs[(_frame - 1) % RecentFrames] = spent.TotalMilliseconds;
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
