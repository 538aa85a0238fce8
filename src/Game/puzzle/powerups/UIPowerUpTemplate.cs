/*
 * Builds the power-up row and its toggles in code, wiring each image, label and tap to the
 * component that drives it. BuildRow gives the container BuildItem as its factory, and the
 * container calls it when Setup finds fewer toggles than table rows. A built toggle has no
 * power-up yet: UIPowerUpItem.Setup gives it an id, an icon and a status.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Layout;
using Qel.Playing;
using Tirn.UI;

namespace Qel;

/// <summary>The power-up row under the pre-level popup's panel and its round toggles.</summary>
public static class UIPowerUpTemplate
{
    public static readonly Vector2 ItemSize = new(112, 112);

    private static readonly Color Plum = new(0.45f, 0.25f, 0.6f);

    /// <summary>
    /// Three toggles with their gaps take 3 × 112 + 2 × 28 = 392 of the 420 width; a fourth would
    /// need 532.
    /// </summary>
    public static UIPowerUpContainer BuildRow(Transform parent, Vector2 position)
    {
        var row = UIWidgets.Centred("PowerUps", parent, position, new Vector2(420, ItemSize.Y));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.Spacing = 28;
        // The layout places the toggles but leaves their size alone, so they keep ItemSize and
        // stay round.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        var container = row.AddComponent<UIPowerUpContainer>();
        // Must be set before the container's Setup, which logs an error and makes no toggles
        // without it.
        container.PrefabItem = BuildItem;
        return container;
    }

    public static UIPowerUpItem BuildItem(Transform parent)
    {
        var go = UIWidgets.Centred("PowerUp", parent, Vector2.Zero, ItemSize);
        var item = go.AddComponent<UIPowerUpItem>();
        item.ImgBackground = UIWidgets.Icon(go, BoosterArt.Button, Plum);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = item.ImgBackground;
        // Added once per toggle, which is enough because the container reuses its toggles and the
        // handler reads the current status.
        button.OnClick.AddListener(item.OnPowerUpItemClick);
        // Eight larger than the button each way, so the ring shows 4 around its edge.
        item.ImgRingUsed = Image(go.Transform, "RingUsed", PowerUpArt.RingUsed, Vector2.Zero, ItemSize + new Vector2(8, 8), UIPalette.Gold);
        // Setup replaces this paint sprite with the one for the toggle's id.
        item.ImgIcon = Image(go.Transform, "Icon", BoosterArt.Paint, Vector2.Zero, new Vector2(70, 70), Color.White);
        item.ImgLock = Image(go.Transform, "Lock", PowerUpArt.Lock, Vector2.Zero, new Vector2(56, 56), new Color(0.8f, 0.7f, 0.3f));

        // Centred at 38 with a half-width of 22, the circle reaches 60 and so sticks out 4 past
        // the button's 56. The three marks share this spot, as no state shows two of them
        // together.
        var sub = UIWidgets.Centred("SubCircle", go.Transform, new Vector2(38, -38), new Vector2(44, 44));
        item.ImgSubCircle = sub;
        item.ImgPlus = Image(sub.Transform, "Plus", BoosterArt.Plus, Vector2.Zero, new Vector2(44, 44), new Color(0.4f, 0.8f, 0.35f));
        item.ImgUsed = Image(sub.Transform, "Used", PowerUpArt.Tick, Vector2.Zero, new Vector2(44, 44), new Color(0.25f, 0.68f, 0.27f));
        item.ImgNotUsed = Image(sub.Transform, "NotUsed", BoosterArt.Badge, Vector2.Zero, new Vector2(44, 44), new Color(0.9f, 0.28f, 0.31f));
        // Sits inside the not-used badge, so the amount appears and disappears with it.
        item.TmpAmount = UIWidgets.Label(UIWidgets.Stretched("Amount", item.ImgNotUsed.Transform), "", 20, Color.White);

        var unlimited = UIWidgets.Centred("Unlimited", go.Transform, Vector2.Zero, ItemSize);
        item.UnlimitedGameObj = unlimited;
        // Takes the sub-circle's place in the corner, which is free because the unlimited state
        // turns all three marks off.
        Image(unlimited.Transform, "Sign", PowerUpArt.Infinite, new Vector2(38, -38), new Vector2(44, 44), UIPalette.Gold);
        var countdown = UIWidgets.Centred("CountDown", unlimited.Transform, new Vector2(0, -46), new Vector2(140, 28));
        item.TextCountDownValue = UIWidgets.Label(countdown, "", 22, Color.White, TextAnchor.MiddleCenter, UIPalette.LabelShadow);
        // Hidden until a status setter shows it.
        unlimited.SetActive(false);
        return item;
    }

    /// <summary>
    /// Images made here ignore raycasts, so a tap on an icon or mark reaches the button beneath.
    /// </summary>
    private static Image Image(Transform parent, string name, string sprite, Vector2 position, Vector2 size, Color fallback)
    {
        var image = UIWidgets.Icon(UIWidgets.Centred(name, parent, position, size), sprite, fallback);
        image.RaycastTarget = false;
        return image;
    }
}
