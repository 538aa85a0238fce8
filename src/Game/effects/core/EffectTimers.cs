namespace Pomelu.TwoDxfx;

/// <summary>The running clocks of the hologram and plasma blocks.</summary>
internal static class EffectTimers
{
    /// <summary>Advances <paramref name="time"/> by frame time × speed and starts it over past 100.</summary>
    public static void Advance(ref float time, float frameTime, float speed)
    {
        time += frameTime * speed;
        if (time > 100f) time = 0f;
    }
}
