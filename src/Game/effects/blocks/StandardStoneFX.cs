/*
 * Keeps the settings of one stone shader and copies them to the controller's shared material. The
 * controller runs Init once, assigns the shader from GetShader, calls Start, and then calls Update
 * in each frame step while the effect is selected. Every setting has a Last twin that Update
 * compares against.
 */
using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "StoneFX" effect: IntoStone → "_Distortion"; Deep → "_Deep".</summary>
public record struct StandardStoneFX : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float IntoStone;
    public float Deep;
    public float LastAlpha;
    public float LastIntoStone;
    public float LastDeep;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "StoneFX");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        IntoStone = LastIntoStone = 1f;
        Deep = LastDeep = 1f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        // Start writes without comparing, since the material may just have served another effect.
        material.SetFloat("_Distortion", IntoStone);
        material.SetFloat("_Deep", Deep);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        EffectWrites.Float(material, "_Distortion", IntoStone, ref LastIntoStone);
        EffectWrites.Float(material, "_Deep", Deep, ref LastDeep);
    }
}
