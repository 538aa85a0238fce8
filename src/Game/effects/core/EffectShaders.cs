using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>Shader lookups by name for the blocks: a cached live shader is kept, anything else is looked up again.</summary>
internal static class EffectShaders
{
    public static Shader? Standard(ref Shader? cache, string shortName) =>
        Lookup(ref cache, TwoDxfxPack.StandardShaderPath + shortName);

    public static Shader? AL(ref Shader? cache, string shortName) =>
        Lookup(ref cache, TwoDxfxPack.ALShaderPath + shortName);

    public static Shader? Builtin(ref Shader? cache, string name) => Lookup(ref cache, name);

    private static Shader? Lookup(ref Shader? cache, string name)
    {
        if (EngineObject.IsAlive(cache)) return cache;
        cache = TwoDxfxPack.CurrentOrNull?.FindShader(name);
        return cache;
    }
}
