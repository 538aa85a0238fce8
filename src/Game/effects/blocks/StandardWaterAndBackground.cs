/*
 * Supplies a water shader with heat, speed, two further values and opacity. Init must come first,
 * because a fresh struct holds only zeros. Start then writes the full set on selection, and Update
 * compares each value with its Last twin in every frame step.
 */
using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "WaterAndBackground" effect: Heat → "_Distortion"; Speed → "_Speed"; EValue → "EValue"; Light → "Light".</summary>
public record struct StandardWaterAndBackground : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float Heat;
    public float Speed;
    public float EValue;
    public float Light;
    public float LastAlpha;
    public float LastHeat;
    public float LastSpeed;
    public float LastEValue;
    public float LastLight;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "WaterAndBackground");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        Heat = LastHeat = 1f;
        Speed = LastSpeed = 1f;
        EValue = LastEValue = 1f;
        Light = LastLight = 3f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        material.SetFloat("_Distortion", Heat);
        material.SetFloat("_Speed", Speed);
        // This name and "Light" carry no leading underscore, unlike "_Speed". The same strings
        // appear in Update, and the two places must agree or later changes would go to another
        // property.
        material.SetFloat("EValue", EValue);
        material.SetFloat("Light", Light);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        EffectWrites.Float(material, "_Distortion", Heat, ref LastHeat);
        EffectWrites.Float(material, "_Speed", Speed, ref LastSpeed);
        EffectWrites.Float(material, "EValue", EValue, ref LastEValue);
        EffectWrites.Float(material, "Light", Light, ref LastLight);
    }
}
