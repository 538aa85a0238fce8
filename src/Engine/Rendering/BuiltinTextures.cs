namespace Engine.Rendering;

/// <summary>Textures the engine itself draws with.</summary>
public static class BuiltinTextures
{
    /// <summary>One white texel: plain quads, images without a sprite and camera clears are tinted copies of it.</summary>
    public static Texture White { get; } = Texture.Solid("white", 1, 1, Color.White);
}
