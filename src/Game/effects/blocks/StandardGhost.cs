/*
 * Drives the "Ghost" shader with opacity, an offset and four edge clips. The clip fields hold the
 * complement of what the shader receives, so raising a field lowers its property. Start writes the
 * whole set, and Update handles what has moved away from the Last copies.
 */
using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "Ghost" effect: Offset → "_offset"; ClipLeft → "_ClipLeft" as 1 − value; ClipRight → "_ClipRight" as 1 − value; ClipUp → "_ClipUp" as 1 − value; ClipDown → "_ClipDown" as 1 − value.</summary>
public record struct StandardGhost : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float Offset;
    public float ClipLeft;
    public float ClipRight;
    public float ClipUp;
    public float ClipDown;
    public float LastAlpha;
    public float LastOffset;
    public float LastClipLeft;
    public float LastClipRight;
    public float LastClipUp;
    public float LastClipDown;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "Ghost");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        Offset = LastOffset = 0.4f;
        // The copies are seeded with the raw field values, not the inverted ones, so field and
        // copy start out equal.
        ClipLeft = LastClipLeft = 0.4f;
        ClipRight = LastClipRight = 0.2f;
        ClipUp = LastClipUp = 0.1f;
        ClipDown = LastClipDown = 0.5f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        material.SetFloat("_offset", Offset);
        // With the Init defaults the shader gets 0.6 for left, 0.8 for right, 0.9 for up and 0.5
        // for down.
        material.SetFloat("_ClipLeft", 1f - ClipLeft);
        material.SetFloat("_ClipRight", 1f - ClipRight);
        material.SetFloat("_ClipUp", 1f - ClipUp);
        material.SetFloat("_ClipDown", 1f - ClipDown);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        EffectWrites.Float(material, "_offset", Offset, ref LastOffset);
        // The inversion has to match the one in Start, or an edge would jump the first time its
        // field changes.
        EffectWrites.OneMinus(material, "_ClipLeft", ClipLeft, ref LastClipLeft);
        EffectWrites.OneMinus(material, "_ClipRight", ClipRight, ref LastClipRight);
        EffectWrites.OneMinus(material, "_ClipUp", ClipUp, ref LastClipUp);
        EffectWrites.OneMinus(material, "_ClipDown", ClipDown, ref LastClipDown);
    }
}
