/*
 * Animates a hologram by running a timer and writing it to the material each frame. Init sets the
 * defaults, Start writes the first values, and Update advances the timer before writing it, so the
 * material gets the current frame's time.
 */
using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "Hologram2" effect: "_Distortion", and "_TimeX" running from 1 to 101 at <see cref="Speed"/> per second.</summary>
public record struct StandardHologram2 : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float Distortion;
    /// <summary>
    /// Only scales the timer step and is not written to the material, so it needs no Last copy.
    /// </summary>
    public float Speed;
    public float LastAlpha;
    public float LastDistortion;
    public float _TimeX;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "Hologram2");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        Distortion = LastDistortion = 1f;
        Speed = 1f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        material.SetFloat("_Distortion", Distortion);
        // The field counts from 0 and the shader gets 1 more: 0 is written as 1. Update must add
        // the same 1, or the animation would jump after Start.
        material.SetFloat("_TimeX", _TimeX + 1f);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        EffectWrites.Float(material, "_Distortion", Distortion, ref LastDistortion);
        EffectTimers.Advance(ref _TimeX, EffectClock.FrameTime(transform), Speed);
        material.SetFloat("_TimeX", _TimeX + 1f);
    }
}
