/*
 * Runs a waterfall shader, which needs a second texture besides its numbers and light colour. Init
 * sets the numbers and the colour with their Last twins but leaves the texture alone. Start
 * fetches the texture and writes every setting, and Update then compares the settings one by one.
 */
using Engine;
using Engine.Rendering;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "Waterfall" effect with the pack texture Waterfall: Liquid → "_Distortion"; Speed → "_Speed"; EValue → "EValue"; TValue → "TValue"; LightColor → "Lightcolor"; Light → "Light".</summary>
public record struct StandardWaterfall : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float Liquid;
    public float Speed;
    public float EValue;
    public float TValue;
    public Color LightColor;
    public float Light;
    public float LastAlpha;
    public float LastLiquid;
    public float LastSpeed;
    public float LastEValue;
    public float LastTValue;
    public Color LastLightColor;
    public float LastLight;
    public Texture? __MainTex2;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "Waterfall");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        Liquid = LastLiquid = 1f;
        Speed = LastSpeed = 1f;
        EValue = LastEValue = -0.65f;
        TValue = LastTValue = 0.6f;
        LightColor = LastLightColor = new Color(0.2f, 0.5f, 1f, 1f);
        Light = LastLight = 0.5f;
    }

    public void Start(IMaterial material)
    {
        // The texture is handed to the material only here, so changing __MainTex2 while the effect
        // runs has no effect through Update. The ref lets the helper keep the texture in the
        // block.
        EffectWrites.PackTexture(material, ref __MainTex2, "Waterfall");
        EffectWrites.BeginOpacity(material, Alpha);
        material.SetFloat("_Distortion", Liquid);
        material.SetFloat("_Speed", Speed);
        material.SetFloat("EValue", EValue);
        material.SetFloat("TValue", TValue);
        material.SetColor("Lightcolor", LightColor);
        material.SetFloat("Light", Light);
    }

    public void Update(IMaterial material, Transform transform)
    {
        // Opacity goes straight to "_Alpha" as a plain float, matching BeginOpacity in Start; the
        // neighbouring blocks pair Begin with EffectWrites.Alpha instead.
        EffectWrites.Float(material, "_Alpha", Alpha, ref LastAlpha);
        EffectWrites.Float(material, "_Distortion", Liquid, ref LastLiquid);
        EffectWrites.Float(material, "_Speed", Speed, ref LastSpeed);
        EffectWrites.Float(material, "EValue", EValue, ref LastEValue);
        EffectWrites.Float(material, "TValue", TValue, ref LastTValue);
        EffectWrites.Colour(material, "Lightcolor", LightColor, ref LastLightColor);
        EffectWrites.Float(material, "Light", Light, ref LastLight);
    }
}
