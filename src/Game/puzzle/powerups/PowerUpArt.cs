namespace Qel;

/// <summary>The power-up toggles' and pause popup's art, UI resources under "UI/powerups/"; missing art draws plain colours.</summary>
public static class PowerUpArt
{
    public const string RingUsed = "powerups/ring_used";
    public const string Lock = "powerups/lock";
    public const string Tick = "powerups/tick";
    public const string Infinite = "powerups/infinite";
    public const string Pause = "powerups/pause";

    /// <summary>Every sprite named here, for the check that they ship.</summary>
    public static IReadOnlyList<string> All { get; } = [RingUsed, Lock, Tick, Infinite, Pause];
}
