namespace Engine;

/// <summary>
/// The frame rate a world asks its host to hold: a scene sets it, the host paces its frames by it.
/// A target of 0 or less leaves the host's own pace (the display's refresh).
/// </summary>
public sealed class FrameRateSetting
{
    private int _target = -1;

    public int Target
    {
        get => _target;
        set
        {
            if (value == _target) return;
            _target = value;
            SafeInvoke.Raise(Changed, value, nameof(Changed));
        }
    }

    /// <summary>The shortest time a frame is to take; zero without a target.</summary>
    public TimeSpan FrameTime => _target > 0 ? TimeSpan.FromTicks(TimeSpan.TicksPerSecond / _target) : TimeSpan.Zero;

    /// <summary>Raised with the new target after it changed.</summary>
    public event Action<int>? Changed;

    /// <summary>The world's setting, made without a target when nothing set one yet.</summary>
    public static FrameRateSetting For(World world) => world.Services.GetOrAdd(static () => new FrameRateSetting());
}
