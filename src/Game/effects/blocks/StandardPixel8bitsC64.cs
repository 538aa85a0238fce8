/*
 * Drives the "Pixel8bitsC64" shader with opacity, a size and two offsets. Init starts the lot at 1
 * with equal Last copies, Start writes to the material, and Update carries over later changes.
 */
using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "Pixel8bitsC64" effect: Size → "_Size"; Offset → "_Offset"; Offset2 → "_Offset2".</summary>
public record struct StandardPixel8bitsC64 : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float Size;
    public float Offset;
    public float Offset2;
    public float LastAlpha;
    public float LastSize;
    public float LastOffset;
    public float LastOffset2;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "Pixel8bitsC64");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        Size = LastSize = 1f;
        Offset = LastOffset = 1f;
        Offset2 = LastOffset2 = 1f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        material.SetFloat("_Size", Size);
        // The two offsets are separate properties with separate copies: setting Offset2 to 3
        // leaves "_Offset" at its earlier value and makes only "_Offset2" differ in Update.
        material.SetFloat("_Offset", Offset);
        material.SetFloat("_Offset2", Offset2);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        EffectWrites.Float(material, "_Size", Size, ref LastSize);
        EffectWrites.Float(material, "_Offset", Offset, ref LastOffset);
        EffectWrites.Float(material, "_Offset2", Offset2, ref LastOffset2);
    }
}
