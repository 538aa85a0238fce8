using System.Numerics;

namespace Engine.Rendering;

public enum DrawKind : byte
{
    /// <summary>A textured quad: <see cref="DrawCommand.Texture"/>, source rect, placement and tint.</summary>
    Quad,

    /// <summary>A run of text in one colour and size at <see cref="DrawCommand.Position"/> (top-left of the run).</summary>
    Text,

    /// <summary>Restrict later commands to <see cref="DrawCommand.Clip"/>, intersected with the current clip.</summary>
    PushClip,

    /// <summary>Restore the clip that was in force before the matching push.</summary>
    PopClip,

    /// <summary>
    /// A textured quad under a map with skew (a sprite lying in a turned plane): <see cref="DrawCommand.Map"/>
    /// takes source texels (origin at the source's top-left, y down) to screen pixels.
    /// </summary>
    AffineQuad,
}

public enum BlendMode : byte
{
    /// <summary>Premultiplied alpha blending.</summary>
    Alpha,
    Additive,
    Multiply,
}

[Flags]
public enum SpriteFlip : byte
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,
}

/// <summary>
/// One thing for the host to draw, in screen pixels with the origin at the top-left and y down.
/// Quads map 1:1 onto a sprite-batch draw: the source texel rect, the screen position of the
/// origin, the origin inside the source rect (texels), clockwise rotation in radians, and the scale
/// from texels to screen pixels. Colours are straight alpha; the host premultiplies.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public BlendMode Blend;
    public SpriteFlip Flip;
    public Texture? Texture;
    public Rect Source;
    public Vector2 Position;
    public Vector2 Origin;
    public float Rotation;
    public Vector2 Scale;
    public Color Color;

    /// <summary>For text: the characters of this run, drawn at <see cref="FontSize"/> pixels times <see cref="Scale"/>.</summary>
    public string? Text;
    public float FontSize;

    /// <summary>For text: the face (bold, italic) the host draws the run with.</summary>
    public FontStyle FontStyle;

    /// <summary>For <see cref="DrawKind.PushClip"/>: the clip rectangle in screen pixels (x, y from the top-left).</summary>
    public Rect Clip;

    /// <summary>For <see cref="DrawKind.AffineQuad"/>: source texels to screen pixels.</summary>
    public Matrix3x2 Map;

    /// <summary>For quads: the renderer's material, which the host realises (tint, blend, baked texture); null draws plainly.</summary>
    public Materials.Material? Material;
}
