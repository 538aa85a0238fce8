/*
 * Feeds opacity and an offset of 32 by default to the "Pixel" shader, at Start and then on change.
 */
using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "Pixel" effect: Offset → "_Offset".</summary>
public record struct StandardPixel : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float Offset;
    public float LastAlpha;
    public float LastOffset;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "Pixel");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        Offset = LastOffset = 32f;
    }

    public void Start(IMaterial material)
    {
        // Opacity is begun with BeginOpacity and later updated as a plain float under "_Alpha";
        // the two calls belong together, so change them as a pair.
        EffectWrites.BeginOpacity(material, Alpha);
        material.SetFloat("_Offset", Offset);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Float(material, "_Alpha", Alpha, ref LastAlpha);
        EffectWrites.Float(material, "_Offset", Offset, ref LastOffset);
    }
}
