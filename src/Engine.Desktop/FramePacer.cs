namespace Engine.Desktop;

/// <summary>
/// Holds frames to a target frame time: each frame is due one frame time after the one before, and
/// the host waits for it. A frame that comes late is not waited for, and the frames after it keep
/// the cadence unless it came a whole frame late, when the count starts again from it.
/// </summary>
internal sealed class FramePacer
{
    private TimeSpan? _last;

    /// <summary>How long to wait before a frame that could start at <paramref name="now"/>.</summary>
    public TimeSpan Wait(TimeSpan now, TimeSpan frameTime)
    {
        if (frameTime <= TimeSpan.Zero || _last is not { } last)
        {
            _last = now;
            return TimeSpan.Zero;
        }
        var due = last + frameTime;
        if (now < due)
        {
            _last = due;
            return due - now;
        }
        _last = now - due < frameTime ? due : now;
        return TimeSpan.Zero;
    }
}
