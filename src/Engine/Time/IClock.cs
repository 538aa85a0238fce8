namespace Engine;

/// <summary>The wall clock: UTC and the device's local time. Inject a <see cref="ManualClock"/> in tests.</summary>
public interface IClock
{
    DateTime UtcNow { get; }

    DateTime LocalNow { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;

    public DateTime LocalNow => DateTime.Now;
}

/// <summary>A clock that moves only when told; local time is UTC plus a fixed offset.</summary>
public sealed class ManualClock(DateTime utcNow, TimeSpan? localOffset = null) : IClock
{
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);

    public TimeSpan LocalOffset { get; set; } = localOffset ?? TimeSpan.Zero;

    public DateTime LocalNow => DateTime.SpecifyKind(UtcNow + LocalOffset, DateTimeKind.Local);

    public void Advance(TimeSpan by) => UtcNow += by;
}
