/*
 * Builds the HUD's flight layer and its icons in code, as object trees with their component fields
 * already wired. Build makes the layer, its icon container and a first icon, then hands BuildItem
 * to the layer as the template for more. BuildItem assembles one icon and calls Particle once per
 * particle page. No state is kept here; pooling and Init belong to UIGlobalDoJump.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Pomelu.Utils;
using Tirn.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The HUD's flight layer under the global UI's canvas (so icons pass over popups): the layer, the
/// container of its icons and the scene's first icon; further icons are built by the same builder.
/// </summary>
public static class UIGlobalDoJumpTemplate
{
    public const string Name = "JumpComp";
    public const float IconSize = 64f;
    private const string Glow = "tutorial_circle";

    public static UIGlobalDoJump Build(Transform parent)
    {
        var go = UIWidgets.Stretched(Name, parent);
        // Kept off until the fields are wired, because the layer's Awake pushes _prefabItem as its
        // first idle icon; waking earlier would find none.
        go.SetActive(false);
        var layer = go.AddComponent<UIGlobalDoJump>();
        var container = UIWidgets.Stretched("Icons", go.Transform);
        layer._transContainer = container.Transform;
        layer._prefabItem = BuildItem(container.Transform);
        // GetOrCreateItem calls this with the container once no idle icon is left, then runs Init
        // itself.
        layer.ItemTemplate = BuildItem;
        go.SetActive(true);
        return layer;
    }

    /// <summary>One flying icon: the particle pages behind the picture, the amount over it; switched off.</summary>
    public static UIGlobalDoJumpItem BuildItem(Transform parent)
    {
        var go = UIWidgets.Centred("JumpItem", parent, Vector2.Zero, new Vector2(IconSize, IconSize));
        go.SetActive(false);
        var item = go.AddComponent<UIGlobalDoJumpItem>();
        item._rTrans = go.RectTransform;
        item._jumpComp = go.AddComponent<RectTransformDoJump>();
        var pages = go.AddComponent<NembToggleGroup>();
        item._sgToggleParticleEnergy = Particle(go.Transform, pages, "ParticleEnergy", new Color(0.55f, 0.95f, 0.45f, 0.8f));
        item._sgToggleParticleCoin = Particle(go.Transform, pages, "ParticleCoin", new Color(1f, 0.82f, 0.3f, 0.8f));
        item._sgToggleParticleGem = Particle(go.Transform, pages, "ParticleGem", new Color(0.45f, 0.85f, 1f, 0.8f));
        item._sgToggleParticleStar = Particle(go.Transform, pages, "ParticleStar", new Color(1f, 0.95f, 0.55f, 0.85f));
        item._sgToggleParticleItem = Particle(go.Transform, pages, "ParticleItem", new Color(1f, 0.75f, 0.95f, 0.8f));
        // Created after the pages, since later siblings draw over earlier ones.
        var image = UIWidgets.Stretched("Image", go.Transform).AddComponent<Image>();
        image.PreserveAspect = true;
        // Icons fly over popups, so a raycast target here would catch clicks meant for the buttons
        // below.
        image.RaycastTarget = false;
        item._img = image;
        // Starts empty; each flight writes its amount, and only when above zero.
        var amount = UIWidgets.Label(UIWidgets.Rect("Amount", go.Transform, new Vector2(0.5f, 0f), new Vector2(0, -8), new Vector2(120, 34)), "", 26,
            UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        amount.RaycastTarget = false;
        item._tmpAmount = amount;
        return item;
    }

    private static NembToggle Particle(Transform icon, NembToggleGroup pages, string name, Color tint)
    {
        var go = UIWidgets.Stretched(name, icon);
        // On stretched anchors this adds to the icon's size: 64 + 38.4 = 102.4, a rim of 19.2 on
        // each side.
        go.RectTransform!.SizeDelta = new Vector2(IconSize * 0.6f, IconSize * 0.6f);
        var glow = go.AddComponent<Image>();
        glow.Sprite = UISkin.For(go.World).Sprite(Glow);
        // An image without a sprite would draw as a tinted square, so it is made transparent.
        glow.Color = glow.Sprite is null ? Color.Clear : tint;
        glow.RaycastTarget = false;
        go.SetActive(false);
        return NembToggle.Attach(go, pages);
    }
}
