/*
 * Combines a wave distortion with a pitch that can swing around its set value. Init sets the
 * defaults with the swing on, and Start writes the starting values. Update first works out the
 * swing for this frame, then writes the pitch if either of its two parts changed, passes on the
 * wave values and lastly lets WaveMotion move the wave times.
 */
using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>
/// The "Mystic_Distortion_Additive" effect, drawn additively: the wave distortion with a pitch, which the pitch wave moves by
/// 0.05 × sin(game time × <see cref="Pitch_Speed"/>) while it is on.
/// </summary>
public record struct StandardMysticDistortionAdditive : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float Pitch;
    /// <summary>
    /// Recomputed at the start of each Update, so a value set from outside lasts only until then;
    /// to shift the pitch for good, change Pitch.
    /// </summary>
    public float Pitch_Offset;
    public float OffsetX;
    public float OffsetY;
    public float DistanceX;
    public float DistanceY;
    public float WaveTimeX;
    public float WaveTimeY;
    public float LastAlpha;
    public float LastPitch;
    public float LastPitch_Offset;
    public float LastOffsetX;
    public float LastOffsetY;
    public float LastDistanceX;
    public float LastDistanceY;
    public float LastWaveTimeX;
    public float LastWaveTimeY;
    public bool Pitch_Wave;
    public float Pitch_Speed;
    public bool AutoPlayWaveX;
    public float AutoPlaySpeedX;
    public bool AutoPlayWaveY;
    public float AutoPlaySpeedY;
    public bool AutoRandom;
    public float AutoRandomRange;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "Mystic_Distortion_Additive");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        Pitch = LastPitch = 0.45f;
        Pitch_Offset = LastPitch_Offset = 0f;
        OffsetX = LastOffsetX = 56f;
        OffsetY = LastOffsetY = 28f;
        DistanceX = LastDistanceX = 0.01f;
        DistanceY = LastDistanceY = 0.04f;
        WaveTimeX = LastWaveTimeX = 1.16f;
        WaveTimeY = LastWaveTimeY = 5.12f;
        Pitch_Wave = true;
        Pitch_Speed = 1f;
        AutoPlayWaveX = false;
        AutoPlaySpeedX = 5f;
        AutoPlayWaveY = false;
        AutoPlaySpeedY = 5f;
        AutoRandom = false;
        AutoRandomRange = 10f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        material.SetFloat("_Pitch", Pitch + Pitch_Offset);
        WaveMotion.StartWaves(material, OffsetX, OffsetY, DistanceX, DistanceY, WaveTimeX, WaveTimeY);
    }

    public void Update(IMaterial material, Transform transform)
    {
        // The swing follows the game time itself and not a stored timer, so changing Pitch_Speed
        // makes the phase jump. With Pitch at 0.45 the written sum stays between 0.40 and 0.50.
        // Turning the wave off gives 0, which the check below sees as a change if the last offset
        // was another value, and so the plain Pitch is written.
        Pitch_Offset = Pitch_Wave ? 0.05f * MathF.Sin(EffectClock.GameTime(transform) * Pitch_Speed) : 0f;
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        // Pitch and its offset share one shader property but have separate Last copies. If both
        // changed in a frame, the same sum is written twice, with the same result.
        if (Pitch != LastPitch)
        {
            material.SetFloat("_Pitch", Pitch + Pitch_Offset);
            LastPitch = Pitch;
        }
        if (Pitch_Offset != LastPitch_Offset)
        {
            material.SetFloat("_Pitch", Pitch_Offset + Pitch);
            LastPitch_Offset = Pitch_Offset;
        }
        EffectWrites.Float(material, "_OffsetX", OffsetX, ref LastOffsetX);
        EffectWrites.Float(material, "_OffsetY", OffsetY, ref LastOffsetY);
        EffectWrites.Float(material, "_DistanceX", DistanceX, ref LastDistanceX);
        EffectWrites.Float(material, "_DistanceY", DistanceY, ref LastDistanceY);
        EffectWrites.Float(material, "_WaveTimeX", WaveTimeX, ref LastWaveTimeX);
        EffectWrites.Float(material, "_WaveTimeY", WaveTimeY, ref LastWaveTimeY);
        // Comes after the wave times are written, so what it moves shows in the next Update.
        WaveMotion.Advance(transform, ref WaveTimeX, ref WaveTimeY, AutoPlayWaveX, AutoPlaySpeedX, AutoPlayWaveY, AutoPlaySpeedY, AutoRandom, AutoRandomRange);
    }
}
