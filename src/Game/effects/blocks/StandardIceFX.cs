/*
 * Feeds opacity and the Iced strength to a shader, written outright at Start and then on change in
 * Update.
 */
using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "IcedFX" effect: Iced → "_Distortion".</summary>
public record struct StandardIceFX : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float Iced;
    public float LastAlpha;
    public float LastIced;

    /// <summary>
    /// The lookup name is "IcedFX" while the type is StandardIceFX, so a name derived from the type
    /// would ask for a different shader.
    /// </summary>
    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "IcedFX");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        Iced = LastIced = 1f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        material.SetFloat("_Distortion", Iced);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        EffectWrites.Float(material, "_Distortion", Iced, ref LastIced);
    }
}
