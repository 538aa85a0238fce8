/*
 * Draws drifting clouds over a sprite, with each axis offset either set by hand or scrolled
 * automatically. Init sets the defaults, and Start binds the shadow texture and writes the
 * starting values. Update passes on zoom and intensity, then handles each axis by its own switch,
 * and wraps both scroll counts at the end.
 */
using Engine;
using Engine.Rendering;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>
/// The "SkyCloud" effect with the pack texture Shadow: zoom, intensity and offsets by the change
/// rule; with auto-scroll on, an axis's offset comes from its scroll count, written every frame.
/// </summary>
public record struct StandardSkyCloud : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float OffsetX;
    public float OffsetY;
    public float Zoom;
    public float Intensity;
    public bool AutoScrollX;
    public float AutoScrollSpeedX;
    public bool AutoScrollY;
    public float AutoScrollSpeedY;
    public float LastAlpha;
    public float LastOffsetX;
    public float LastOffsetY;
    public float LastZoom;
    public float LastIntensity;
    public Texture? __MainTex2;
    public float AutoScrollCountX;
    public float AutoScrollCountY;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "SkyCloud");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        Zoom = LastZoom = 0.2f;
        Intensity = LastIntensity = 0.3f;
        // The speeds are ready but the switches are not touched here, so scrolling stays off
        // unless they are set elsewhere. At 0.08 per second, moving by 1 takes 12.5 s.
        AutoScrollSpeedX = 0.08f;
        AutoScrollSpeedY = 0.02f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.PackTexture(material, ref __MainTex2, "Shadow");
        EffectWrites.Begin(material, Alpha);
        material.SetFloat("_Zoom", Zoom);
        material.SetFloat("_Intensity", Intensity);
        material.SetFloat("_OffsetX", OffsetX);
        material.SetFloat("_OffsetY", OffsetY);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        EffectWrites.Float(material, "_Zoom", Zoom, ref LastZoom);
        EffectWrites.Float(material, "_Intensity", Intensity, ref LastIntensity);
        float frame = EffectClock.FrameTime(transform);
        if (AutoScrollX)
        {
            // The count is separate from OffsetX, which has no effect while scrolling is on. The
            // speed is used as offset per second, with no further scale.
            AutoScrollCountX += AutoScrollSpeedX * frame;
            material.SetFloat("_OffsetX", AutoScrollCountX);
        }
        else
        {
            EffectWrites.Float(material, "_OffsetX", OffsetX, ref LastOffsetX);
        }
        if (AutoScrollY)
        {
            AutoScrollCountY += AutoScrollSpeedY * frame;
            material.SetFloat("_OffsetY", AutoScrollCountY);
        }
        else
        {
            EffectWrites.Float(material, "_OffsetY", OffsetY, ref LastOffsetY);
        }
        // Wrapping keeps the counts small, so that a long run doesn't lose float precision. It
        // comes after the writes, so a wrapped count shows in the next frame, and it also runs for
        // an axis that isn't scrolling.
        PatternScroll.Wrap(ref AutoScrollCountX);
        PatternScroll.Wrap(ref AutoScrollCountY);
    }
}
