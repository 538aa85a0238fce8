/*
 * Feeds opacity, a size and one offset to the "Pixel8bitsGB" shader, in full at Start and by
 * comparison with the Last copies in Update.
 */
using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "Pixel8bitsGB" effect: Size → "_Size"; Offset → "_Offset2".</summary>
public record struct StandardPixel8bitsGB : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float Size;
    public float Offset;
    public float LastAlpha;
    public float LastSize;
    public float LastOffset;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "Pixel8bitsGB");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        Size = LastSize = 1f;
        Offset = LastOffset = 1f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        material.SetFloat("_Size", Size);
        // The field is called Offset but its property is "_Offset2"; Update uses the same pairing,
        // and writing to "_Offset" in either place would split the value over two properties.
        material.SetFloat("_Offset2", Offset);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        EffectWrites.Float(material, "_Size", Size, ref LastSize);
        EffectWrites.Float(material, "_Offset2", Offset, ref LastOffset);
    }
}
