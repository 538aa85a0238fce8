/*
 * Hands one colour and an opacity to the "Color" shader. Start writes both to the material, and
 * Update writes either again when it differs from its Last copy.
 */
using Engine;
using Engine.Rendering;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "Color" effect: Color → "_ColorX".</summary>
public record struct StandardColor : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public Color Color;
    public float LastAlpha;
    public Color LastColor;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "Color");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        // Cyan goes into the copy as well, so Update stays silent until somebody picks another
        // colour.
        Color = LastColor = new Color(0f, 1f, 1f, 1f);
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        material.SetColor("_ColorX", Color);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        EffectWrites.Colour(material, "_ColorX", Color, ref LastColor);
    }
}
