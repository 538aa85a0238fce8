namespace Engine.Rendering.Materials;

public static class WorldShaderExtensions
{
    /// <summary>The world's shader library, made with the engine's default shaders on first use.</summary>
    public static ShaderLibrary Shaders(this World world) => world.Services.GetOrAdd(static () => new ShaderLibrary());
}
