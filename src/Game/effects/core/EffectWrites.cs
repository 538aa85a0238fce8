using Engine.Rendering;
using Engine.Rendering.Materials;

namespace Pomelu.TwoDxfx;

/// <summary>
/// The writes every block shares: the fixed settings of a start, and the change rule by which a
/// parameter reaches the material only when it differs from its last-written copy.
/// </summary>
internal static class EffectWrites
{
    /// <summary>Render queue 3000, "_Z" 0 and "_Alpha" as 1 − <paramref name="alpha"/>, so 1 is opaque.</summary>
    public static void Begin(IMaterial material, float alpha)
    {
        material.RenderQueue = Material.TransparentQueue;
        material.SetInt("_Z", 0);
        material.SetFloat("_Alpha", 1f - alpha);
    }

    /// <summary>The same for the two shaders that take the opacity itself.</summary>
    public static void BeginOpacity(IMaterial material, float alpha)
    {
        material.RenderQueue = Material.TransparentQueue;
        material.SetInt("_Z", 0);
        material.SetFloat("_Alpha", alpha);
    }

    public static void Alpha(IMaterial material, float alpha, ref float last) => OneMinus(material, "_Alpha", alpha, ref last);

    public static void Float(IMaterial material, string name, float value, ref float last)
    {
        if (value == last) return;
        material.SetFloat(name, value);
        last = value;
    }

    public static void OneMinus(IMaterial material, string name, float value, ref float last)
    {
        if (value == last) return;
        material.SetFloat(name, 1f - value);
        last = value;
    }

    public static void Int(IMaterial material, string name, int value, ref int last)
    {
        if (value == last) return;
        material.SetInt(name, value);
        last = value;
    }

    public static void Colour(IMaterial material, string name, Color value, ref Color last)
    {
        if (!Differs(value, last)) return;
        material.SetColor(name, value);
        last = value;
    }

    /// <summary>Colours differ when their summed squared component differences reach 1e-10.</summary>
    public static bool Differs(Color a, Color b)
    {
        float r = a.R - b.R, g = a.G - b.G, bl = a.B - b.B, al = a.A - b.A;
        return r * r + g * g + bl * bl + al * al >= 1e-10f;
    }

    /// <summary>Loads the pack texture <paramref name="word"/> into an empty cache and binds the cache to "_MainTex2", empty or not.</summary>
    public static void PackTexture(IMaterial material, ref Texture? cache, string word)
    {
        if (cache is null || cache.IsDisposed) cache = TwoDxfxPack.CurrentOrNull?.LoadTexture(word);
        material.SetTexture("_MainTex2", cache);
    }
}
