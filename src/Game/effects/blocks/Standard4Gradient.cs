/*
 * Feeds four corner colours and an opacity to the "4Gradients" shader. Init finds the shader and
 * sets the defaults, Start pushes the values to a material, and Update then pushes just those that
 * differ from their Last copies. The struct is mutable and holds these copies itself, so Update
 * has to run on the stored instance: on a copy of the struct the refreshed Last values would be
 * lost.
 */
using Engine;
using Engine.Rendering;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "4Gradients" effect: ColorTopLeft → "_Color1"; ColorTopRight → "_Color2"; ColorBotLeft → "_Color3"; ColorBotRight → "_Color4".</summary>
public record struct Standard4Gradient : IEffect
{
    public Shader? Shader;
    public Color ColorTopLeft;
    public Color ColorTopRight;
    public Color ColorBotLeft;
    public Color ColorBotRight;
    public float Alpha;
    public Color LastColorTopLeft;
    public Color LastColorTopRight;
    public Color LastColorBotLeft;
    public Color LastColorBotRight;
    public float LastAlpha;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "4Gradients");

    public void Init()
    {
        GetShader();
        // Value and Last copy get the same colour, so the first Update sees no change; it is Start
        // that brings red, yellow, cyan and green to the material.
        ColorTopLeft = LastColorTopLeft = new Color(1f, 0f, 0f, 1f);
        ColorTopRight = LastColorTopRight = new Color(1f, 1f, 0f, 1f);
        ColorBotLeft = LastColorBotLeft = new Color(0f, 1f, 1f, 1f);
        ColorBotRight = LastColorBotRight = new Color(0f, 1f, 0f, 1f);
        Alpha = LastAlpha = 1f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        material.SetColor("_Color1", ColorTopLeft);
        material.SetColor("_Color2", ColorTopRight);
        material.SetColor("_Color3", ColorBotLeft);
        material.SetColor("_Color4", ColorBotRight);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Colour(material, "_Color1", ColorTopLeft, ref LastColorTopLeft);
        EffectWrites.Colour(material, "_Color2", ColorTopRight, ref LastColorTopRight);
        EffectWrites.Colour(material, "_Color3", ColorBotLeft, ref LastColorBotLeft);
        EffectWrites.Colour(material, "_Color4", ColorBotRight, ref LastColorBotRight);
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
    }
}
