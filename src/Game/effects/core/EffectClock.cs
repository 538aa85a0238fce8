using Engine;

namespace Pomelu.TwoDxfx;

/// <summary>The clocks and random numbers of the animated blocks, from the world of the controller's transform.</summary>
internal static class EffectClock
{
    /// <summary>The scaled time of the last frame, in seconds.</summary>
    public static float FrameTime(Transform transform) => transform.World.Time.DeltaTime;

    /// <summary>Scaled seconds since the game started.</summary>
    public static float GameTime(Transform transform) => (float)transform.World.Time.Time;

    public static SharedRandom Random(Transform transform) => transform.World.Random;
}
