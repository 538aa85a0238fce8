/*
 * Animates a tinted hologram from a timer and a colour. Init sets the defaults, Start writes the
 * first values, and Update passes on the parameters, advances the timer and writes it every frame.
 * The timer is stored without the 1 that both Start and Update add when writing it.
 */
using Engine;
using Engine.Rendering;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "Hologram3" effect: the hologram with a colour, "_ColorX".</summary>
public record struct StandardHologram3 : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float Distortion;
    public Color ColorX;
    public float LastAlpha;
    public float LastDistortion;
    public Color LastColorX;
    public float _TimeX;
    public float Speed;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "Hologram3");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        Distortion = LastDistortion = 1f;
        // The colour and its Last copy start equal, so white doesn't look like a change to Update;
        // Start puts it on the material.
        ColorX = LastColorX = Color.White;
        Speed = 1f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        material.SetFloat("_Distortion", Distortion);
        material.SetFloat("_TimeX", _TimeX + 1f);
        material.SetColor("_ColorX", ColorX);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        EffectWrites.Float(material, "_Distortion", Distortion, ref LastDistortion);
        // The timer goes in by ref and moves before the write below, so the material gets this
        // frame's time.
        EffectTimers.Advance(ref _TimeX, EffectClock.FrameTime(transform), Speed);
        material.SetFloat("_TimeX", _TimeX + 1f);
        EffectWrites.Colour(material, "_ColorX", ColorX, ref LastColorX);
    }
}
