/*
 * Drives the "NewTeleportation2" shader with opacity, a pack texture, a fade, an intensity, a
 * colour and a distortion. Init sets defaults with matching Last copies, Start attaches the
 * texture and writes the values, and Update forwards later changes to the values. The texture is
 * handled in Start alone.
 */
using Engine;
using Engine.Rendering;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "NewTeleportation2" effect with the pack texture NewTeleportation2: Fade → "_Fade"; HDR_Intensity → "_HDR_Intensity"; TeleportationColor → "TeleportationColor"; Distortion → "_Distortion".</summary>
public record struct StandardNewTeleportation2 : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float Fade;
    public float HDR_Intensity;
    public Color TeleportationColor;
    public float Distortion;
    public float LastAlpha;
    public float LastFade;
    public float LastHDR_Intensity;
    public Color LastTeleportationColor;
    public float LastDistortion;
    public Texture? __MainTex2;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "NewTeleportation2");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        Fade = LastFade = 0.5f;
        HDR_Intensity = LastHDR_Intensity = 1f;
        // The default is opaque, with no red, half green and full blue; the copy gets the same
        // colour so the two compare equal.
        TeleportationColor = LastTeleportationColor = new Color(0f, 0.5f, 1f, 1f);
        Distortion = LastDistortion = 1f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.PackTexture(material, ref __MainTex2, "NewTeleportation2");
        EffectWrites.Begin(material, Alpha);
        material.SetFloat("_Fade", Fade);
        material.SetFloat("_HDR_Intensity", HDR_Intensity);
        // This property has no leading underscore, unlike the float properties around it.
        material.SetColor("TeleportationColor", TeleportationColor);
        material.SetFloat("_Distortion", Distortion);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        EffectWrites.Float(material, "_Fade", Fade, ref LastFade);
        EffectWrites.Float(material, "_HDR_Intensity", HDR_Intensity, ref LastHDR_Intensity);
        // The colour needs its own helper and a Color copy, so a change in it is tracked apart
        // from the floats.
        EffectWrites.Colour(material, "TeleportationColor", TeleportationColor, ref LastTeleportationColor);
        EffectWrites.Float(material, "_Distortion", Distortion, ref LastDistortion);
    }
}
