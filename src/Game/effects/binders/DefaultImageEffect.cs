using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>"No effect" on UI images: the default UI shader, no properties.</summary>
public record struct DefaultImageEffect : IEffect
{
    public Shader? Shader;

    public Shader? GetShader() => EffectShaders.Builtin(ref Shader, ShaderLibrary.UIDefaultName);

    public void Init() => GetShader();

    public void Start(IMaterial material)
    {
    }

    public void Update(IMaterial material, Transform transform)
    {
    }
}
