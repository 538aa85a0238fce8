/*
 * Shifts and zooms a texture, with each axis either set by hand or scrolled automatically. Init
 * sets the zooms to 1 and leaves the offset and scroll fields as they are, and Start writes the
 * starting values. Update sends both axes through Scroll, which picks the mode, and then rewrites
 * the zoom products whose factors changed.
 */
using Engine;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>
/// The "Offset" effect: offsets written as value + 1 and zooms as zoom × <see cref="ZoomXY"/>;
/// with auto-scroll on, an axis's offset comes from its scroll count, written every frame.
/// </summary>
public record struct StandardOffset : IEffect
{
    public Shader? Shader;
    public float Alpha;
    public float OffsetX;
    public float OffsetY;
    public float ZoomX;
    public float ZoomY;
    public float ZoomXY;
    public float LastAlpha;
    public float LastOffsetX;
    public float LastOffsetY;
    public float LastZoomX;
    public float LastZoomY;
    public float LastZoomXY;
    public bool AutoScrollX;
    public float AutoScrollSpeedX;
    public bool AutoScrollY;
    public float AutoScrollSpeedY;
    public float AutoScrollCountX;
    public float AutoScrollCountY;

    public Shader? GetShader() => EffectShaders.Standard(ref Shader, "Offset");

    public void Init()
    {
        GetShader();
        Alpha = LastAlpha = 1f;
        ZoomX = LastZoomX = 1f;
        ZoomY = LastZoomY = 1f;
        ZoomXY = LastZoomXY = 1f;
    }

    public void Start(IMaterial material)
    {
        EffectWrites.Begin(material, Alpha);
        material.SetFloat("_ZoomX", ZoomX * ZoomXY);
        material.SetFloat("_ZoomY", ZoomY * ZoomXY);
        // The added 1 must match the one in Scroll, or the picture would jump at the first update;
        // an offset of 0 is written as 1.
        material.SetFloat("_OffsetX", OffsetX + 1f);
        material.SetFloat("_OffsetY", OffsetY + 1f);
    }

    public void Update(IMaterial material, Transform transform)
    {
        EffectWrites.Alpha(material, Alpha, ref LastAlpha);
        float frame = EffectClock.FrameTime(transform);
        Scroll(material, "_OffsetX", AutoScrollX, AutoScrollSpeedX, ref AutoScrollCountX, OffsetX, ref LastOffsetX, frame);
        Scroll(material, "_OffsetY", AutoScrollY, AutoScrollSpeedY, ref AutoScrollCountY, OffsetY, ref LastOffsetY, frame);
        // The material holds the product and not the factor: ZoomX 2 with ZoomXY 0.5 is written as
        // 1.
        if (ZoomX != LastZoomX)
        {
            material.SetFloat("_ZoomX", ZoomX * ZoomXY);
            LastZoomX = ZoomX;
        }
        if (ZoomY != LastZoomY)
        {
            material.SetFloat("_ZoomY", ZoomY * ZoomXY);
            LastZoomY = ZoomY;
        }
        // ZoomXY is a factor of both products, so both are rewritten even when ZoomX and ZoomY
        // stayed the same.
        if (ZoomXY != LastZoomXY)
        {
            material.SetFloat("_ZoomX", ZoomXY * ZoomX);
            material.SetFloat("_ZoomY", ZoomY * ZoomXY);
            LastZoomXY = ZoomXY;
        }
    }

    /// <summary>A count that falls below 0 starts again at 1; it has no upper bound.</summary>
    private static void Scroll(IMaterial material, string property, bool auto, float speed, ref float count, float offset, ref float last, float frame)
    {
        // By hand, the property is written only when the offset differs from the last one written
        // in this mode.
        if (!auto)
        {
            if (offset == last) return;
            material.SetFloat(property, offset + 1f);
            last = offset;
            return;
        }
        // Speed is in hundredths per second: a speed of 10 with a frame of 0.02 s adds 0.002, or
        // 0.1 in a second.
        count += speed * 0.01f * frame;
        // With a negative speed, a count of 0.001 and a step of -0.002 give -0.001, which becomes
        // 1 and is written as 2.
        if (count < 0f) count = 1f;
        material.SetFloat(property, count + 1f);
    }
}
