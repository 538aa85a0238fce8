/*
 * Holds the parameters of an additive wave distortion and passes them on to a material. Init sets
 * the defaults, Start writes the starting values, and Update then hands each value to EffectWrites
 * together with its Last copy and lets WaveMotion move the wave times. The calls belong in that
 * order, because Update relies on the state the first two set up. The state lives in a mutable
 * struct, so they must run on the stored instance: changes made to a copy stay in the copy.
 */
using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "Distortion_Additive" effect, drawn additively: offsets, distances and wave times, the wave times optionally playing by themselves.</summary>
public record struct StandardDistortionAdditive : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float OffsetX;
    public float OffsetY;
    public float DistanceX;
    public float DistanceY;
    public float WaveTimeX;
    public float WaveTimeY;
    /// <summary>
    /// Goes straight to WaveMotion.Advance and is not written to the material here, so a change
    /// takes effect at the next Update.
    /// </summary>
    public bool AutoPlayWaveX;
    public float AutoPlaySpeedX;
    public bool AutoPlayWaveY;
    public float AutoPlaySpeedY;
    public bool AutoRandom;
    public float AutoRandomRange;
    public float LastAlpha;
    public float LastOffsetX;
    public float LastOffsetY;
    public float LastDistanceX;
    public float LastDistanceY;
    public float LastWaveTimeX;
    public float LastWaveTimeY;
    public bool LastAutoPlayWaveX;
    public float LastAutoPlaySpeedX;
    public bool LastAutoPlayWaveY;
    public float LastAutoPlaySpeedY;
    public bool LastAutoRandom;
    public float LastAutoRandomRange;

    /// <summary>
    /// The field goes in by ref so that the lookup can keep its result there; Init calls this only
    /// for that effect and ignores the returned shader.
    /// </summary>
    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "Distortion_Additive");

    public void Init()
    {
        GetShader();
        // A value and its Last copy start equal, so the defaults don't look like changes to
        // Update; Start has to put them on the material.
        Alpha = LastAlpha = 1f;
        OffsetX = LastOffsetX = 10f;
        OffsetY = LastOffsetY = 10f;
        DistanceX = LastDistanceX = 0.03f;
        DistanceY = LastDistanceY = 0.03f;
        WaveTimeX = LastWaveTimeX = 0.16f;
        WaveTimeY = LastWaveTimeY = 0.12f;
        AutoPlayWaveX = LastAutoPlayWaveX = false;
        AutoPlaySpeedX = LastAutoPlaySpeedX = 5f;
        AutoPlayWaveY = LastAutoPlayWaveY = false;
        AutoPlaySpeedY = LastAutoPlaySpeedY = 5f;
        AutoRandom = LastAutoRandom = false;
        AutoRandomRange = LastAutoRandomRange = 10f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        WaveMotion.StartWaves(material, OffsetX, OffsetY, DistanceX, DistanceY, WaveTimeX, WaveTimeY);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        EffectWrites.Float(material, "_OffsetX", OffsetX, ref LastOffsetX);
        EffectWrites.Float(material, "_OffsetY", OffsetY, ref LastOffsetY);
        EffectWrites.Float(material, "_DistanceX", DistanceX, ref LastDistanceX);
        EffectWrites.Float(material, "_DistanceY", DistanceY, ref LastDistanceY);
        EffectWrites.Float(material, "_WaveTimeX", WaveTimeX, ref LastWaveTimeX);
        EffectWrites.Float(material, "_WaveTimeY", WaveTimeY, ref LastWaveTimeY);
        // Runs after the writes above, so a wave time moved here reaches the material in the next
        // Update. The times go in by ref, and the moved value then differs from its Last copy.
        WaveMotion.Advance(transform, ref WaveTimeX, ref WaveTimeY, AutoPlayWaveX, AutoPlaySpeedX, AutoPlayWaveY, AutoPlaySpeedY, AutoRandom, AutoRandomRange);
    }
}
