using Engine;
using Engine.Rendering;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>What the two pattern blocks do in each frame.</summary>
internal static class PatternScroll
{
    /// <summary>A new pattern texture is set to repeat and bound; an emptied one unbinds the pattern.</summary>
    public static void Bind(IMaterial material, Texture? pattern, ref Texture? last)
    {
        if (ReferenceEquals(pattern, last)) return;
        if (pattern is not null) pattern.WrapMode = TextureWrapMode.Repeat;
        material.SetTexture("_MainTex2", pattern);
        last = pattern;
    }

    /// <summary>Writes both offsets, from the parameters or the advanced scroll counts, then wraps counts past ±1 to 0.</summary>
    public static void Offsets(IMaterial material, Transform transform, float offsetX, float offsetY,
        bool autoX, float speedX, ref float countX, bool autoY, float speedY, ref float countY)
    {
        float frame = EffectClock.FrameTime(transform);
        if (autoX) countX += speedX * frame;
        material.SetFloat("_OffsetX", autoX ? countX : offsetX);
        if (autoY) countY += speedY * frame;
        material.SetFloat("_OffsetY", autoY ? countY : offsetY);
        Wrap(ref countX);
        Wrap(ref countY);
    }

    public static void Wrap(ref float count)
    {
        if (count > 1f || count < -1f) count = 0f;
    }
}
