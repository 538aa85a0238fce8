using Engine;
using Engine.Rendering;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>"No effect" on sprites and tile maps: the default sprite shader tinted by "_Color".</summary>
public record struct DefaultSpriteEffect : IEffect
{
    public Shader? Shader;
    public Color Color;
    public Color LastColor;

    public Shader? GetShader() => EffectShaders.Builtin(ref Shader, ShaderLibrary.SpriteDefaultName);

    /// <summary>The copy stays as it is, so the first update after a fresh start writes white once.</summary>
    public void Init()
    {
        GetShader();
        Color = Color.White;
    }

    public void Start(IMaterial material) => material.SetColor("_Color", Color);

    public void Update(IMaterial material, Transform transform) => EffectWrites.Colour(material, "_Color", Color, ref LastColor);
}
