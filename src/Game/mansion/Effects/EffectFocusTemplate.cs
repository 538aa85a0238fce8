using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Qel;

/// <summary>
/// Builds the spotlight: a dimming ring with a soft clear centre one unit across, and four wide dim
/// panels around it, all under the mask that the view scales. Drawn over the mansion, under the UI.
/// </summary>
public static class EffectFocusTemplate
{
    public const string Name = "EffectFocus";
    public const int SortingOrder = 5000;
    private const int RingPixels = 128;
    private const float Dim = 0.7f;
    private const float PanelSize = 200f;

    public static EffectFocusView Build(Transform parent)
    {
        var root = new GameObject(Name, parent);
        root.SetActive(false);
        var mask = new GameObject("Mask", root.Transform);
        var ring = mask.AddComponent<SpriteRenderer>();
        ring.Sprite = Sprite.Whole(RingTexture(), RingPixels);
        ring.SortingOrder = SortingOrder;
        Panel(mask.Transform, new Vector3(-0.5f - PanelSize / 2, 0, 0), new Vector3(PanelSize, PanelSize, 1));
        Panel(mask.Transform, new Vector3(0.5f + PanelSize / 2, 0, 0), new Vector3(PanelSize, PanelSize, 1));
        Panel(mask.Transform, new Vector3(0, 0.5f + PanelSize / 2, 0), new Vector3(1, PanelSize, 1));
        Panel(mask.Transform, new Vector3(0, -0.5f - PanelSize / 2, 0), new Vector3(1, PanelSize, 1));
        var view = root.AddComponent<EffectFocusView>();
        view.Bind(mask.Transform);
        return view;
    }

    private static void Panel(Transform mask, Vector3 position, Vector3 scale)
    {
        var panel = new GameObject("Dim", mask);
        panel.Transform.LocalPosition = position;
        panel.Transform.LocalScale = scale;
        var sprite = panel.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Whole(BuiltinTextures.White, 1);
        sprite.Color = new Color(0, 0, 0, Dim);
        sprite.SortingOrder = SortingOrder;
    }

    // Clear inside 60 % of the radius, fading to the dim colour at the edge and beyond.
    private static Texture RingTexture()
    {
        var pixels = new byte[RingPixels * RingPixels * 4];
        float half = RingPixels / 2f;
        for (int y = 0; y < RingPixels; y++)
            for (int x = 0; x < RingPixels; x++)
            {
                float r = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(half)) / half;
                float t = Math.Clamp((r - 0.6f) / 0.4f, 0, 1);
                pixels[(y * RingPixels + x) * 4 + 3] = (byte)(255 * Dim * t * t * (3 - 2 * t));
            }
        return new Texture("effect_focus_ring", RingPixels, RingPixels, pixels);
    }
}
