/*
 * Builds the booster bar from code and wires its parts together. AttachTo calls Build, places the
 * bar among the HUD's children and hands it to the HUD. Build creates the three components as
 * plain objects, makes the buttons with the small helpers below, binds the components to the
 * results and only then adds them to the root. That order matters because waking uses the bound
 * parts. The radar sweep is made apart from the canvas, in the same scene.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;
using Tirn.Utils;

namespace Qel.Playing;

/// <summary>
/// Builds the booster bar on the play screen's canvas: a column of round buttons on the right
/// (hint, keys, radar) with their badges, covers, sparkles and shines, and the radar sweep as a
/// world object over the picture's centre.
/// </summary>
public static class UIBoosterKitTemplate
{
    /// <summary>
    /// Shared by the buttons and their covers, so a cover fits its button exactly.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(112, 112);
    private static readonly Color Ink = new(0.13f, 0.1f, 0.16f, 0.82f);
    private static readonly Color Gold = new(1f, 0.86f, 0.35f);

    /// <summary>Adds the bar to a play screen's HUD, under its block-tap panel and tap-to-start overlay.</summary>
    public static UIBoosterKit AttachTo(PlayingHud hud)
    {
        var kit = Build(hud.Transform);
        // Taking the panel's own index puts the bar just before it among the siblings, so the
        // panel stays on top.
        if (hud.BlockTapKit is { } blockTap) kit.Transform.SetSiblingIndex(blockTap.Transform.GetSiblingIndex());
        hud.UseBoosterKit(kit);
        return kit;
    }

    /// <summary>
    /// The bar's buttons are built first and its three components bound to them before they are
    /// added, so each wakes with its parts whether the canvas is on or still off.
    /// </summary>
    public static UIBoosterKit Build(Transform canvas)
    {
        var root = UIWidgets.Rect("BoosterBar", canvas, new Vector2(1, 0.5f), new Vector2(-84, 20), new Vector2(140, 420));
        // Created before the buttons, because their click handlers are methods of these very
        // instances.
        var kit = new UIBoosterKit();
        var hint = new UIBoosterHint();
        var focus = new UIBoosterFocusEffect();

        // The buttons sit at 140, 0 and -140, so with a size of 112 there is a gap of 28 between
        // them.
        var hintButton = RoundButton(root.Transform, "BtnHint", new Vector2(0, 140), BoosterArt.Hint, hint.OnButtonHintClick, out var hintIcon);
        var hintMeter = Meter(hintButton.Transform);
        // Each button gets a group of its own, which keeps its badges apart from those of the
        // other buttons.
        var hintBadges = hintButton.AddComponent<NembToggleGroup>();
        var (hintCount, hintAmount) = CountBadge(hintButton.Transform, hintBadges);
        var hintAdvert = IconBadge(hintButton.Transform, hintBadges, "Advert", BoosterArt.Advert);
        var hintPlus = IconBadge(hintButton.Transform, hintBadges, "Plus", BoosterArt.Plus);
        var hintShine = Shine(hintButton.Transform);

        var keysButton = RoundButton(root.Transform, "BtnKeys", new Vector2(0, 0), BoosterArt.Keys, kit.OnButtonKeyClick, out _);
        var keysBadges = keysButton.AddComponent<NembToggleGroup>();
        var (keysCount, keysAmount) = CountBadge(keysButton.Transform, keysBadges);
        var keysPlus = IconBadge(keysButton.Transform, keysBadges, "Plus", BoosterArt.Plus);
        var keysCover = Cover(keysButton.Transform, out var keysLabel);
        // The keys cooldown lives on the cover itself; OnButtonKeyClick reads its state and
        // ignores taps while it is shown.
        var keysDisabler = keysCover.AddComponent<AutoDisableAfter>();
        keysDisabler.TmpDuration = keysLabel;
        var keysSparkle = Sparkle(keysButton.Transform);
        var keysShine = Shine(keysButton.Transform);

        var radarButton = RoundButton(root.Transform, "BtnRadar", new Vector2(0, -140), BoosterArt.Radar, kit.OnButtonRadarClick, out _);
        var radarBadges = radarButton.AddComponent<NembToggleGroup>();
        var (radarCount, radarAmount) = CountBadge(radarButton.Transform, radarBadges);
        var radarPlus = IconBadge(radarButton.Transform, radarBadges, "Plus", BoosterArt.Plus);
        var radarCover = Cover(radarButton.Transform, out var radarLabel);
        var radarSparkle = Sparkle(radarButton.Transform);
        var radarShine = Shine(radarButton.Transform);

        // The icon's present sprite is passed along with the double-hint one, so the button can go
        // back to it once the double hint is used.
        hint.Bind(kit, hintButton.Transform, hintIcon, hintIcon.Sprite, BoosterArt.Sprite(canvas.World, BoosterArt.DoubleHint), hintMeter,
            hintCount, hintAmount, hintAdvert, hintPlus);
        focus.Bind(kit, hint, hintShine, keysShine, radarShine);
        // The radar has to exist by now, since the bar subscribes to its events on waking.
        kit.Bind(hint, focus, BuildRadar(canvas),
            keysCount, keysAmount, keysPlus, keysDisabler, keysSparkle,
            radarCount, radarAmount, radarPlus, radarCover, radarLabel, radarSparkle);
        // Adding the bar can wake it at once, and its Awake calls Init on the focus effect, so
        // focus must already be bound although it is added last.
        root.AddComponent(kit);
        root.AddComponent(hint);
        root.AddComponent(focus);
        // The covers catch taps while they are on, so both start off to leave the buttons usable.
        keysCover.SetActive(false);
        radarCover.SetActive(false);
        return kit;
    }

    /// <summary>The sweep's world object: a faint disc and the turning arm, drawn over the picture and its items.</summary>
    private static Radar BuildRadar(Transform canvas)
    {
        // Placed in the canvas's scene but not under the canvas, since the sweep lies over the
        // picture in the world.
        var go = new GameObject("Radar", canvas.GameObject.Scene);
        var radar = go.AddComponent<Radar>();
        // The picture's items keep the layer of the picture they are placed in; hits on anything else carry no item and are skipped.
        radar.LayerMask = Engine.Physics2D.Physics2DWorld.AllLayers;
        var world = canvas.World;
        var disc = new GameObject("Disc", go.Transform);
        var discRenderer = disc.AddComponent<SpriteRenderer>();
        discRenderer.Sprite = BoosterArt.Sprite(world, BoosterArt.RadarDisc);
        // One above the highest order of the picture, and the arm one above that, so the arm is
        // drawn over the disc.
        discRenderer.SortingOrder = PlayingDefine.MaxSortingOrder + 1;
        disc.Transform.LocalScale = new Vector3(3.125f, 3.125f, 1);
        var arm = new GameObject("Sweep", go.Transform);
        var armRenderer = arm.AddComponent<SpriteRenderer>();
        armRenderer.Sprite = BoosterArt.Sprite(world, BoosterArt.RadarArm);
        armRenderer.SortingOrder = PlayingDefine.MaxSortingOrder + 2;
        arm.Transform.LocalScale = new Vector3(1.5625f, 1.5625f, 1);
        // Only the arm is handed over to be turned; the disc is its sibling, not its child, and so
        // stays still.
        radar.TransSweep = arm.Transform;
        // Off from the start, so the disc and arm don't show as soon as the bar is built.
        go.SetActive(false);
        return radar;
    }

    private static GameObject RoundButton(Transform parent, string name, Vector2 position, string icon, Action onClick, out Image iconImage)
    {
        var button = UIWidgets.Button(name, parent, position, ButtonSize, BoosterArt.Button, "", onClick, Ink);
        var go = button.GameObject;
        iconImage = UIWidgets.Icon(UIWidgets.Centred("Icon", go.Transform, new Vector2(0, 4), new Vector2(74, 74)), icon, Gold);
        // The icon lies over the button and would otherwise take the taps meant for it.
        iconImage.RaycastTarget = false;
        return go;
    }

    private static (NembToggle, Text) CountBadge(Transform button, NembToggleGroup group)
    {
        var badge = Badge(button, group, "Count", BoosterArt.Badge);
        // The zero only stands until the first count is written.
        var label = UIWidgets.Label(UIWidgets.Stretched("Amount", badge.Transform), "0", 26, Color.White, TextAnchor.MiddleCenter, new Color(0, 0, 0, 0.5f));
        return (badge, label);
    }

    private static NembToggle IconBadge(Transform button, NembToggleGroup group, string name, string sprite) => Badge(button, group, name, sprite);

    private static NembToggle Badge(Transform button, NembToggleGroup group, string name, string sprite)
    {
        // The badge reaches 38 + 22 = 60 from the centre, 4 past the button's half-width of 56, so
        // it overlaps the edge.
        var go = UIWidgets.Centred(name, button, new Vector2(38, -38), new Vector2(44, 44));
        UIWidgets.Icon(go, sprite, new Color(0.85f, 0.2f, 0.25f)).RaycastTarget = false;
        // A page joins its group as it wakes.
        return (NembToggle)go.AddComponent(new NembToggle { group = group });
    }

    private static GameObject Cover(Transform button, out Text label)
    {
        var go = UIWidgets.Centred("Cover", button, Vector2.Zero, ButtonSize);
        // Unlike the icon and badges, the cover takes the taps, which keeps them from the button
        // while it is on.
        UIWidgets.Icon(go, BoosterArt.Cover, new Color(0, 0, 0, 0.6f)).RaycastTarget = true;
        label = UIWidgets.Label(UIWidgets.Stretched("Seconds", go.Transform), "", 44, Color.White, TextAnchor.MiddleCenter, new Color(0, 0, 0, 0.6f));
        return go;
    }

    private static Image Meter(Transform button)
    {
        var go = UIWidgets.Centred("Meter", button, new Vector2(0, -60), new Vector2(84, 12));
        var back = go.AddComponent<Image>();
        back.Color = new Color(0, 0, 0, 0.45f);
        back.RaycastTarget = false;
        var fill = UIWidgets.Stretched("Fill", go.Transform).AddComponent<Image>();
        fill.Sprite = Sprite.Whole(Texture.Solid("booster-meter", 128, 4, Color.White));
        fill.Color = new Color(0.45f, 0.85f, 1f);
        // UpdateHintProcess sets FillAmount on this image: 8 of 16 energy gives 0.5, half the bar.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        // The fill is returned, not the dark back, because only the fill changes with the energy.
        return fill;
    }

    private static UIBuyComplete Sparkle(Transform button)
    {
        var go = UIWidgets.Centred("Sparkle", button, Vector2.Zero, new Vector2(150, 150));
        UIWidgets.Icon(go, BoosterArt.Sparkle, Gold).RaycastTarget = false;
        go.SetActive(false);
        // The component sits on the button and not on the sparkle object, which is switched off
        // and could not run it.
        var sparkle = button.GameObject.AddComponent<UIBuyComplete>();
        sparkle.Sparkle = go;
        return sparkle;
    }

    private static UIShinyEffect Shine(Transform button)
    {
        var go = UIWidgets.Centred("Shine", button, Vector2.Zero, new Vector2(140, 140));
        // As the first sibling the glow is drawn behind the icon and badges, although it is made
        // after them.
        go.Transform.SetAsFirstSibling();
        var glow = UIWidgets.Icon(go, BoosterArt.Shine, Gold);
        glow.RaycastTarget = false;
        go.SetActive(false);
        // Kept on the button for the same reason as the sparkle's component: the glow's own object
        // starts switched off.
        var shine = button.GameObject.AddComponent<UIShinyEffect>();
        shine.Glow = glow;
        return shine;
    }
}
