/*
 * Controls the "DesintegrationFX" shader through a colour, two floats and an opacity. Init looks
 * up the shader and sets the defaults, Start writes them to the material, and Update sends later
 * changes, found by comparing each field with its Last copy.
 */
using Engine;
using Engine.Rendering;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "DesintegrationFX" effect: Color → "_ColorX"; Seed → "_Size"; Desintegration → "_Distortion".</summary>
public record struct StandardDesintegrationFX : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public Color Color;
    public float Seed;
    public float Desintegration;
    public float LastAlpha;
    public Color LastColor;
    public float LastSeed;
    public float LastDesintegration;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "DesintegrationFX");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        Color = LastColor = new Color(0f, 1f, 1f, 1f);
        Seed = LastSeed = 1f;
        Desintegration = LastDesintegration = 0.5f;
    }

    /// <summary>
    /// Reads the fields as they stand, so values set after Init are kept; calling Init again would
    /// put the defaults back and drop them.
    /// </summary>
    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        material.SetColor("_ColorX", Color);
        material.SetFloat("_Size", Seed);
        material.SetFloat("_Distortion", Desintegration);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        EffectWrites.Colour(material, "_ColorX", Color, ref LastColor);
        EffectWrites.Float(material, "_Size", Seed, ref LastSeed);
        EffectWrites.Float(material, "_Distortion", Desintegration, ref LastDesintegration);
    }
}
