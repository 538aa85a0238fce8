/*
 * Builds two currency pills in code and hands their changing pieces to one UICurrency. Build adds
 * that component to the HUD object first, then calls Pill for energy and for gems, and stores the
 * returned texts and icons on the bar. Pill lays out the background, glyph, number and plus
 * button; Glyph also makes the two extra icons, which start switched off. Each call adds a new bar
 * and new pills, so call it once per HUD.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel;

/// <summary>
/// The energy and gem counters of the mansion's HUD, each a pill with its glyph, its number and a plus
/// button, under a <see cref="UICurrency"/> on the HUD's root; energy adds its fill bar and its timer tag.
/// </summary>
public static class UICurrencyTemplate
{
    /// <summary>
    /// The offsets inside Pill are fixed numbers that fit this width. Measured from centres, the
    /// glyph spans 2 to 58, the number 60 to 152 and the plus button 152 to 196 of the 200, so a
    /// new width needs new offsets.
    /// </summary>
    public static readonly Vector2 PillSize = new(200, 64);
    private static readonly Color PillColour = new(0.15f, 0.08f, 0.2f, 0.88f);

    public sealed record Parts(UICurrency Bar, GameObject Energy, GameObject Gem);

    /// <summary>The two pills under <paramref name="hud"/>'s top-right corner at the given positions; <see cref="UICurrency"/> wakes with the HUD.</summary>
    public static Parts Build(GameObject hud, Vector2 energyAt, Vector2 gemAt)
    {
        // The bar has to exist before the pills, because each plus button is given one of its
        // methods as the click handler.
        var bar = hud.AddComponent<UICurrency>();
        var energy = Pill(hud.Transform, "Energy", energyAt, UICommonIcon.IconEnergy, UIPalette.Gold, bar.OnButtonEnergyPlusClick);
        bar.TxtEnergy = energy.Value;
        bar.SgTglSpendEnergy = energy.Icon;
        // Glyph puts this at the same place and size as the energy icon, so it starts inactive to
        // keep the two from overlapping.
        var unlimited = Glyph(energy.Pill.Transform, "UnlimitedIcon", UICommonIcon.IconEnergyUnlimited, new Color(0.8f, 0.35f, 0.9f));
        unlimited.SetActive(false);
        bar.SgTglUnlimited = unlimited;

        var track = UIWidgets.Rect("EnergyBar", energy.Pill.Transform, new Vector2(0.5f, 0f), new Vector2(-6, 9), new Vector2(104, 8));
        track.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.45f);
        var fill = UIWidgets.Stretched("Fill", track.Transform);
        var fillImage = fill.AddComponent<Image>();
        fillImage.Color = new Color(0.98f, 0.82f, 0.25f);
        fillImage.RaycastTarget = false;
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        bar.SliderEnergy = slider;

        // Hangs below the pill: centred 20 under its bottom edge and 34 high, it covers 3 to 37
        // below. The text is its child, so switching this object off hides both.
        var timer = UIWidgets.Rect("EnergyTimer", energy.Pill.Transform, new Vector2(0.5f, 0f), new Vector2(0, -20), new Vector2(120, 34));
        UIWidgets.Sliced(timer, UISkin.Pill, new Color(0.35f, 0.16f, 0.42f, 0.95f)).RaycastTarget = false;
        bar.TxtEnergyPacing = UIWidgets.Label(UIWidgets.Stretched("Text", timer.Transform), "", 22, UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        timer.SetActive(false);
        bar.ObjEnergyCountdown = timer;

        var gem = Pill(hud.Transform, "Gem", gemAt, UICommonIcon.IconGem, new Color(0.35f, 0.8f, 1f), bar.OnButtonGemPlusClick);
        bar.TxtGem = gem.Value;
        var sticker = Glyph(gem.Pill.Transform, "TicketSticker", UICommonIcon.TicketSticker, UIPalette.Gold);
        var stickerRect = sticker.RectTransform!;
        // On the pill's top edge over the count, clear of the diamond and within the gap above the pill.
        stickerRect.AnchorMin = stickerRect.AnchorMax = new Vector2(0f, 1f);
        // Replaces the place and size Glyph gave. The 106 matches the number's x in Pill, which
        // centres the sticker over the count; move both together.
        stickerRect.AnchoredPosition = new Vector2(106, 0);
        stickerRect.SizeDelta = new Vector2(40, 22);
        sticker.SetActive(false);
        bar.ExclusiveTicketObj = sticker;
        return new Parts(bar, energy.Pill, gem.Pill);
    }

    /// <summary>
    /// The position is an offset from the parent's top-right corner, so a negative x moves the pill
    /// inwards. The number starts empty, and the caller must keep the returned text to fill it.
    /// </summary>
    private static (GameObject Pill, GameObject Icon, Text Value) Pill(Transform parent, string name, Vector2 position, string icon, Color fallback, Action onPlus)
    {
        var pill = UIWidgets.Rect(name, parent, new Vector2(1f, 1f), position, PillSize);
        UIWidgets.Sliced(pill, UISkin.Pill, PillColour).RaycastTarget = false;
        var glyph = Glyph(pill.Transform, "Icon", icon, fallback);
        var value = UIWidgets.Label(UIWidgets.Rect("Value", pill.Transform, new Vector2(0f, 0.5f), new Vector2(106, 4), new Vector2(92, 44)), "", 28,
            UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        var plus = UIWidgets.Rect("Plus", pill.Transform, new Vector2(1f, 0.5f), new Vector2(-26, 0), new Vector2(44, 44));
        var image = plus.AddComponent<Image>();
        image.Color = new Color(0.35f, 0.72f, 0.25f);
        image.PreserveAspect = true;
        plus.AddComponent<UICommonIcon>().SpriteName = UICommonIcon.ButtonPlus;
        var button = plus.AddComponent<Button>();
        // This image keeps its raycast setting, unlike the background and glyph, since it is what
        // the button is pressed through.
        button.TargetGraphic = image;
        button.OnClick.AddListener(onPlus);
        return (pill, glyph, value);
    }

    private static GameObject Glyph(Transform pill, string name, string sprite, Color fallback)
    {
        var glyph = UIWidgets.Rect(name, pill, new Vector2(0f, 0.5f), new Vector2(30, 2), new Vector2(56, 56));
        var image = glyph.AddComponent<Image>();
        image.Color = fallback;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        glyph.AddComponent<UICommonIcon>().SpriteName = sprite;
        return glyph;
    }
}
