using Engine;
using Engine.Rendering;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>
/// The "Pattern" effect: a repeating pattern texture on "_MainTex2" and offsets written in every
/// frame, from the offset parameters or, with auto-scroll on, from counts that wrap past ±1.
/// </summary>
public record struct StandardPattern : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public Texture? TexturePattern;
    public float OffsetX;
    public float OffsetY;
    public float LastAlpha;
    public Texture? LastTexturePattern;
    public bool AutoScrollX;
    public float AutoScrollSpeedX;
    public bool AutoScrollY;
    public float AutoScrollSpeedY;
    public float AutoScrollCountX;
    public float AutoScrollCountY;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "Pattern");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
    }

    public void Start(IMaterial material) => EffectWrites.Begin(material, Alpha);

    public void Update(IMaterial material, Transform transform)
    {
        PatternScroll.Bind(material, TexturePattern, ref LastTexturePattern);
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        PatternScroll.Offsets(material, transform, OffsetX, OffsetY, AutoScrollX, AutoScrollSpeedX, ref AutoScrollCountX,
            AutoScrollY, AutoScrollSpeedY, ref AutoScrollCountY);
    }
}
