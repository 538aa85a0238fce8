namespace Engine.Rendering.Materials;

/// <summary>
/// A material as the host can draw it: a tint multiplied into the draw colour, an optional blend
/// state in place of the renderer's, and an optional colour map baked into a copy of the texture.
/// </summary>
public struct MaterialLook
{
    public Color Tint;

    /// <summary>Null keeps the renderer's own blend mode.</summary>
    public MaterialBlend? Blend;

    public PixelBake Bake;

    public static MaterialLook Plain => new() { Tint = Color.White };
}
