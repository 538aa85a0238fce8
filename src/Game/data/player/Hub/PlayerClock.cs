using Engine;

namespace Qel.PlayerData;

/// <summary>Unix times of the injected device clock, as the player data counts them.</summary>
internal static class PlayerClock
{
    public static long UnixSeconds(this IClock clock) => (long)Math.Floor((clock.UtcNow - DateTime.UnixEpoch).TotalSeconds);

    public static long UnixMilliseconds(this IClock clock) => (long)Math.Floor((clock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds);

    /// <summary>The UTC time cut to whole seconds.</summary>
    public static DateTime UtcNowWholeSeconds(this IClock clock)
    {
        var now = clock.UtcNow;
        return DateTime.SpecifyKind(new DateTime(now.Ticks - now.Ticks % TimeSpan.TicksPerSecond), DateTimeKind.Utc);
    }
}
