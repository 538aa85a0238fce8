using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>The pack's AL shader "Normal": opacity and a switchable blend state (<see cref="Utils.SetupBlendMode"/>).</summary>
public record struct ALNormal : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public BlendMode Mode;
    public float LastAlpha;
    public BlendMode LastMode;

    public Shader? GetShader() => EffectShaders.AL(ref Shader, "Normal");

    /// <summary>Only the lookup: a start sets the opacity, and the mode is whatever was chosen.</summary>
    public void Init() => GetShader();

    public void Start(IMaterial material)
    {
        Alpha = 1f;
        LastAlpha = 1f;
        LastMode = Mode;
        EffectWrites.Begin(material, Alpha);
        Utils.SetupBlendMode(material, Mode);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        if (Mode == LastMode) return;
        Utils.SetupBlendMode(material, Mode);
        LastMode = Mode;
    }
}
