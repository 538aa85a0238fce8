/*
 * Moves a band of light over a sprite, either along a curve or at a position set by hand. Init
 * sets the defaults and makes sure there is a curve with keys, and Start binds the gradient
 * texture and writes the four light values. Update writes the light position from the source
 * chosen by UseShinyCurve, then passes on changes of the other values.
 */
using Engine;
using Engine.Curves;
using Engine.Rendering;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>
/// The "Shiny_Reflect" effect with the pack texture Gradient: while the shiny curve is used the
/// light ("_Distortion") sweeps along it, otherwise <see cref="Light"/> sets it.
/// </summary>
public record struct StandardShinyReflect : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float Light;
    public float LightSize;
    public float Intensity;
    public float OnlyLight;
    public float LightBump;
    /// <summary>
    /// Read in each Update, so it can be switched while running. The curve time stands still while
    /// this is off and goes on from there when it is turned on again.
    /// </summary>
    public bool UseShinyCurve;
    public float AnimationSpeedReduction;
    public KeyframeCurve? ShinyLightCurve;
    public float LastAlpha;
    public float LastLight;
    public float LastLightSize;
    public float LastIntensity;
    public float LastOnlyLight;
    public float LastLightBump;
    public Texture? __MainTex2;
    public float ShinyLightCurveTime;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "Shiny_Reflect");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        Light = LastLight = 1f;
        LightSize = LastLightSize = 0.5f;
        Intensity = LastIntensity = 1f;
        OnlyLight = LastOnlyLight = 0f;
        LightBump = LastLightBump = 0.05f;
        UseShinyCurve = true;
        AnimationSpeedReduction = 3f;
        // Creates a curve only when there is none; a new one has no keys and so is filled by the
        // check below.
        ShinyLightCurve ??= new KeyframeCurve();
        // A curve that already has keys (from scene data) is kept as it is.
        if (ShinyLightCurve.Length == 0) EffectCurves.AddShinyLight(ShinyLightCurve);
    }

    public void Start(IMaterial material)
    {
        EffectWrites.PackTexture(material, ref __MainTex2, "Gradient");
        EffectWrites.Begin(material, Alpha);
        material.SetFloat("_Value2", LightSize);
        material.SetFloat("_Value3", Intensity);
        material.SetFloat("_Value4", OnlyLight);
        material.SetFloat("_Value5", LightBump);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        if (UseShinyCurve)
        {
            // Samples before the time advances, so the first frame uses the curve at time 0.
            // Without a curve the property is left alone, but the time still runs.
            if (ShinyLightCurve is not null) material.SetFloat("_Distortion", ShinyLightCurve.Evaluate(ShinyLightCurveTime));
            // This is a multiplier, so a larger AnimationSpeedReduction makes the sweep faster. At
            // the default of 3 the curve time grows by 0.375 per second, and one unit takes about
            // 2.7 s.
            ShinyLightCurveTime += EffectClock.FrameTime(transform) * 0.125f * AnimationSpeedReduction;
        }
        else
        {
            EffectWrites.Float(material, "_Distortion", Light, ref LastLight);
        }
        EffectWrites.Float(material, "_Value2", LightSize, ref LastLightSize);
        EffectWrites.Float(material, "_Value3", Intensity, ref LastIntensity);
        EffectWrites.Float(material, "_Value4", OnlyLight, ref LastOnlyLight);
        EffectWrites.Float(material, "_Value5", LightBump, ref LastLightBump);
    }
}
