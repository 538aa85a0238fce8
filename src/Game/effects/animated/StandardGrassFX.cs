/*
 * Sways grass by sampling a wind curve at a running time and writing the sample to the material
 * each frame. Init fetches the curve and sets the defaults, Start writes the starting values, and
 * Update writes the sample before it advances WindTime1.
 */
using Engine;
using Engine.Curves;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "GrassFX" effect: "_Wind" follows the looping wind curve, advanced by the frame time × 0.125 × <see cref="Speed"/>.</summary>
public record struct StandardGrassFX : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float Heat;
    public float Speed;
    public float LastAlpha;
    public float LastHeat;
    public float LastSpeed;
    public KeyframeCurve? Wind;
    public float WindTime1;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "GrassFX");

    public void Init()
    {
        GetShader();
        Wind = EffectCurves.Wind();
        Alpha = LastAlpha = 1f;
        Heat = LastHeat = 1f;
        Speed = LastSpeed = 1f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        material.SetFloat("_Distortion", Heat);
        material.SetFloat("_Speed", Speed);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        EffectWrites.Float(material, "_Distortion", Heat, ref LastHeat);
        // Wind is null until Init has run; "_Wind" is then left alone, though the time below still
        // advances.
        if (Wind is not null) material.SetFloat("_Wind", Wind.Evaluate(WindTime1));
        // With Speed 1 and a frame of 0.02 s the time grows by 0.0025, so one unit of curve time
        // takes 8 s.
        WindTime1 += EffectClock.FrameTime(transform) * 0.125f * Speed;
        EffectWrites.Float(material, "_Speed", Speed, ref LastSpeed);
    }
}
