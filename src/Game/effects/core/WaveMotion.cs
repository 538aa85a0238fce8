using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>What the wave and mystic distortion blocks share: their start writes and the advance of their wave times.</summary>
internal static class WaveMotion
{
    /// <summary>The wave time at which a wave starts over, a little short of a full turn.</summary>
    public const float Wrap = 6.28f;

    public static void StartWaves(IMaterial material, float offsetX, float offsetY, float distanceX, float distanceY, float waveTimeX, float waveTimeY)
    {
        material.SetFloat("_OffsetX", offsetX);
        material.SetFloat("_OffsetY", offsetY);
        material.SetFloat("_DistanceX", distanceX);
        material.SetFloat("_DistanceY", distanceY);
        material.SetFloat("_WaveTimeX", waveTimeX);
        material.SetFloat("_WaveTimeY", waveTimeY);
    }

    /// <summary>
    /// Advances the wave times by the frame time (or by a random fifth of 1 to
    /// <paramref name="randomRange"/> times it) and wraps them; the material sees them next frame.
    /// </summary>
    public static void Advance(Transform transform, ref float waveTimeX, ref float waveTimeY, bool autoPlayX, float speedX,
        bool autoPlayY, float speedY, bool autoRandom, float randomRange)
    {
        float frame = EffectClock.FrameTime(transform);
        float step = autoRandom ? EffectClock.Random(transform).Range(1f, randomRange) / 5f * frame : frame;
        if (autoPlayX) waveTimeX += step * speedX;
        if (autoPlayY) waveTimeY += step * speedY;
        if (waveTimeX > Wrap) waveTimeX = 0f;
        if (waveTimeY > Wrap) waveTimeY = 0f;
    }
}
