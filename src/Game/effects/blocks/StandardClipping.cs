/*
 * Cuts a picture from its four sides through the "Clipping" shader. Each side is held as an amount
 * clipped, 0 by default, but the shader gets one minus that amount, so Start and Update both have
 * to invert it.
 */
using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The "Clipping" effect: ClipLeft → "_ClipLeft" as 1 − value; ClipRight → "_ClipRight" as 1 − value; ClipUp → "_ClipUp" as 1 − value; ClipDown → "_ClipDown" as 1 − value.</summary>
public record struct StandardClipping : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float ClipLeft;
    public float ClipRight;
    public float ClipUp;
    public float ClipDown;
    public float LastAlpha;
    public float LastClipLeft;
    public float LastClipRight;
    public float LastClipUp;
    public float LastClipDown;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "Clipping");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        ClipLeft = LastClipLeft = 0f;
        ClipRight = LastClipRight = 0f;
        ClipUp = LastClipUp = 0f;
        ClipDown = LastClipDown = 0f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        // An untouched side is sent as 1 - 0 = 1, and a ClipLeft of 0.25 as 0.75. Values outside 0
        // to 1 are not clamped here: 1.5 would give -0.5.
        material.SetFloat("_ClipLeft", 1f - ClipLeft);
        material.SetFloat("_ClipRight", 1f - ClipRight);
        material.SetFloat("_ClipUp", 1f - ClipUp);
        material.SetFloat("_ClipDown", 1f - ClipDown);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        // Takes the plain value, not the inverted one, because the Last copy is kept in the same
        // plain terms; inverting beforehand would turn the side round twice.
        EffectWrites.OneMinus(material, "_ClipLeft", ClipLeft, ref LastClipLeft);
        EffectWrites.OneMinus(material, "_ClipRight", ClipRight, ref LastClipRight);
        EffectWrites.OneMinus(material, "_ClipUp", ClipUp, ref LastClipUp);
        EffectWrites.OneMinus(material, "_ClipDown", ClipDown, ref LastClipDown);
    }
}
