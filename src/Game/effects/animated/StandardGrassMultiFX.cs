/*
 * Sways grass with four samples of one wind curve, so that the shader gets four slightly shifted
 * phases of the same motion. Init fetches the curve and sets the starting gaps between the times,
 * Start writes the starting values, and Update samples all four times before moving them on
 * together.
 */
using Engine;
using Engine.Curves;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "GrassMultiFX" effect: four wind properties, "_Wind" to "_Wind4", sampled at four staggered times of the wind curve.</summary>
public record struct StandardGrassMultiFX : IEffect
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
    public float WindTime2;
    public float WindTime3;
    public float WindTime4;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "GrassMultiFX");

    public void Init()
    {
        GetShader();
        Wind = EffectCurves.Wind();
        Alpha = LastAlpha = 1f;
        Heat = LastHeat = 1f;
        Speed = LastSpeed = 1f;
        // The gaps of 0.015 assume that WindTime1 is 0, its default, since Init doesn't set it.
        WindTime2 = 0.015f;
        WindTime3 = 0.03f;
        WindTime4 = 0.045f;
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
        // Without a curve the four wind properties keep their values, while the times still
        // advance.
        if (Wind is not null)
        {
            material.SetFloat("_Wind", Wind.Evaluate(WindTime1));
            material.SetFloat("_Wind2", Wind.Evaluate(WindTime2));
            material.SetFloat("_Wind3", Wind.Evaluate(WindTime3));
            material.SetFloat("_Wind4", Wind.Evaluate(WindTime4));
        }
        // One shared step keeps the gaps between the four times. At Speed 1 the curve time runs at
        // 0.125 per second, so a gap of 0.015 is a delay of 0.12 s.
        float step = EffectClock.FrameTime(transform) * 0.125f * Speed;
        WindTime1 += step;
        WindTime2 += step;
        WindTime3 += step;
        WindTime4 += step;
        EffectWrites.Float(material, "_Speed", Speed, ref LastSpeed);
    }
}
