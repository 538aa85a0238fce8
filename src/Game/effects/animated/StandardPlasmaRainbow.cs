/*
 * Animates a rainbow plasma from a timer and two parameters. Init sets the defaults, Start writes
 * the two parameters, and Update passes on their changes, advances the timer and writes it every
 * frame. The timer is not part of Start, so it first reaches the material in Update.
 */
using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "PlasmaRainbow" effect: "_Colors", "_Offset", and "_TimeX" running from 0 to 100 at <see cref="Speed"/> per second.</summary>
public record struct StandardPlasmaRainbow : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float Colors;
    public float Offset;
    /// <summary>
    /// Scales the timer step only; as it is never written to the material here, it has no Last
    /// copy.
    /// </summary>
    public float Speed;
    public float LastAlpha;
    public float LastColors;
    public float LastOffset;
    public float TimeX;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "PlasmaRainbow");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        Colors = LastColors = 6f;
        Offset = LastOffset = 2.5f;
        Speed = 1f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        material.SetFloat("_Colors", Colors);
        material.SetFloat("_Offset", Offset);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        EffectWrites.Float(material, "_Colors", Colors, ref LastColors);
        EffectWrites.Float(material, "_Offset", Offset, ref LastOffset);
        // Advances before the write, so the material gets this frame's time.
        EffectTimers.Advance(ref TimeX, EffectClock.FrameTime(transform), Speed);
        material.SetFloat("_TimeX", TimeX);
    }
}
