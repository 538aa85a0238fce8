/*
 * Registers and builds two object trees for the season pass: the popup itself and one element of
 * its scrolling track. Register hands Build and BuildElement to the template registry by name.
 * Build assigns the widgets it creates to the popup component, and BuildElement does the same for
 * the level item and the grand safe, calling BuildSide once for each reward side. Labels for
 * changing values start empty, because this code settles only layout, looks and click handlers.
 * Most positions are literal offsets from the parent's centre, so sizes and offsets have to change
 * together.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Scroll;
using Qel.Event;
using Tirn.UI;

namespace Qel;

/// <summary>Builds the "SeasonPass" popup: time left and guide buttons, the level slider, and the horizontal track.</summary>
public static class UISeasonPassPopupTemplate
{
    public const string Name = "UISeasonPassPopup";
    public const string ElementTemplate = "UISeasonPassElement";

    /// <summary>
    /// Half of this is 580 by 300, the bounds for the literal offsets in Build. The title, close
    /// button and track width follow the value, but the other positions have to be moved by hand
    /// after a resize.
    /// </summary>
    public static readonly Vector2 PanelSize = new(1160, 600);
    /// <summary>
    /// Shared by the element's root, the list's item size and the track's height. The offsets in
    /// BuildElement are not derived from it: each side's cell reaches 108 + 75 = 183 of the 195
    /// units between centre and edge.
    /// </summary>
    public static readonly Vector2 ElementSize = new(150, 390);
    public const float ElementSpacing = 10;

    internal static readonly Color Ink = new(0.36f, 0.2f, 0.12f);
    internal static readonly Color Gold = new(0.98f, 0.78f, 0.3f);
    internal static readonly Color Cream = new(1f, 0.95f, 0.85f);

    public static void Register(TemplateRegistry templates)
    {
        // The Has checks allow repeated calls and keep a builder that is already registered under
        // either name.
        if (!templates.Has(Name)) templates.Register(Name, Build);
        if (!templates.Has(ElementTemplate)) templates.Register(ElementTemplate, BuildElement);
    }

    public static GameObject Build(Transform parent)
    {
        var (root, popup, _, panel) = UIPopupTemplate.Build<UISeasonPassPopup>(parent, Name, PanelSize);
        HudSettings.Declare(popup, HudSettings.None());
        UIPopupTemplate.Title(panel, PanelSize.Y, 400, "Season Pass");
        popup.Ribbon = SeasonMascotLook.RibbonOf(panel);
        UIPopupTemplate.CloseButton(panel, PanelSize, popup.OnCloseGroupButton);

        var time = UIWidgets.Centred("TimeLeft", panel, new Vector2(-420, 232), new Vector2(250, 46));
        UIWidgets.Sliced(time, UISkin.Pill, new Color(0.2f, 0.1f, 0.25f, 0.85f));
        var timeLeft = time.AddComponent<UiEventTimeLeft>();
        timeLeft.Label = UIWidgets.Label(UIWidgets.Stretched("Label", time.Transform), "", 26, UIPalette.Title);
        popup.TimeLeft = timeLeft;
        // This button, EarnPoints and GetTicket share one handler and differ only in the guide
        // panel they pass, cast to the int it takes.
        UIWidgets.Button("HowToPlay", panel, new Vector2(290, 232), new Vector2(190, 56), UISkin.ButtonBlue, "How to play",
            () => popup.OnGuideButtonClicked((int)UIGuideSeasonPass.Panel.Play), new Color(0.3f, 0.55f, 0.9f));
        UIWidgets.Button("EarnPoints", panel, new Vector2(-210, 232), new Vector2(190, 56), UISkin.ButtonBlue, "Earn points",
            () => popup.OnGuideButtonClicked((int)UIGuideSeasonPass.Panel.EarnPoint), new Color(0.3f, 0.55f, 0.9f));

        var level = UIWidgets.Centred("NextLevel", panel, new Vector2(-490, 150), new Vector2(84, 84));
        UIWidgets.Icon(level, SeasonPassSprites.LevelBadge, Gold).RaycastTarget = false;
        popup.NextLevelLabel = UIWidgets.Label(UIWidgets.Stretched("Label", level.Transform), "", 36, UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        var bar = UIWidgets.Centred("Slider", panel, new Vector2(-60, 150), new Vector2(700, 40));
        UIWidgets.Sliced(bar, UISkin.Pill, new Color(0.3f, 0.2f, 0.35f, 0.6f)).RaycastTarget = false;
        // Stretched over the whole bar because the slider shows its value by resizing this rect.
        // The label and icon are created after it so that they are not covered by it.
        var fill = UIWidgets.Stretched("Fill", bar.Transform);
        UIWidgets.Sliced(fill, UISkin.Pill, new Color(0.45f, 0.82f, 0.35f)).RaycastTarget = false;
        var slider = bar.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        popup.ProgressSlider = slider;
        popup.ProgressLabel = UIWidgets.Label(UIWidgets.Stretched("Progress", bar.Transform), "", 26, UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        // Half the bar's 700 width is 350, so the icon is centred on the bar's left end and half
        // of it sticks out.
        var icon = UIWidgets.Centred("Icon", bar.Transform, new Vector2(-350, 0), new Vector2(64, 64));
        popup.SliderIcon = UIWidgets.Icon(icon, SeasonPassSprites.Point, Gold);
        popup.SliderIcon.RaycastTarget = false;
        // The popup keeps the GameObject, not the button component, so the whole button can be
        // shown or hidden.
        popup.ActivateButton = UIWidgets.Button("GetTicket", panel, new Vector2(440, 150), new Vector2(220, 70), UISkin.ButtonGreen, "Get ticket",
            () => popup.OnGuideButtonClicked((int)UIGuideSeasonPass.Panel.ExclusiveTicket), new Color(0.35f, 0.72f, 0.25f)).GameObject;

        // The extra 20 in height matches the list's top and bottom padding of 10 each: 390 + 20 =
        // 410 holds exactly one row of elements. Centred at -92, the track ends at -297, just
        // inside the panel's lower edge at -300.
        var view = UIWidgets.Centred("Track", panel, new Vector2(0, -92), new Vector2(PanelSize.X - 60, ElementSize.Y + 20));
        UIWidgets.Sliced(view, UISkin.PanelInset, new Color(0.96f, 0.9f, 0.82f));
        var list = UIWidgets.ScrollList(view, horizontal: true);
        list.ItemSize = ElementSize;
        list.Spacing = new Vector2(ElementSpacing, 0);
        list.Padding = new RectOffset(10, 10, 10, 10);
        popup.Scroll = list;
        // Activated last, so code that runs on activation finds the references above already
        // assigned.
        root.SetActive(true);
        return root;
    }

    /// <summary>One element of the track: a level item and the grand safe, one of which shows.</summary>
    public static GameObject BuildElement(Transform parent)
    {
        var go = UIWidgets.Rect(ElementTemplate, parent, new Vector2(0f, 1f), Vector2.Zero, ElementSize);
        // Matches the (0, 1) given to Rect, so the element is positioned by its top-left corner
        // instead of its centre.
        go.RectTransform!.Pivot = new Vector2(0f, 1f);
        var itemGo = UIWidgets.Stretched("Item", go.Transform);
        var item = itemGo.AddComponent<UISeasonPassItem>();
        // BuildSide writes straight into item.Exclusive and item.Free, so both must exist as soon
        // as the component is added. The bool in each lambda tells the shared item handlers which
        // side was pressed.
        BuildSide(item.Exclusive, itemGo.Transform, "Exclusive", new Vector2(0, 108), SeasonPassSprites.BgNormal, Gold, () => item.OnClaimRewardClick(true), () => item.OnRewardClicked(true), true);
        BuildSide(item.Free, itemGo.Transform, "Free", new Vector2(0, -108), SeasonPassSprites.CellFree, Cream, () => item.OnClaimRewardClick(false), () => item.OnRewardClicked(false), false);
        // The cells leave a gap from -33 to 33 between them, and the 58-unit badge fills -29 to 29
        // of it.
        var badge = UIWidgets.Centred("Level", itemGo.Transform, Vector2.Zero, new Vector2(58, 58));
        UIWidgets.Icon(badge, SeasonPassSprites.LevelBadge, new Color(0.55f, 0.3f, 0.7f)).RaycastTarget = false;
        item.LevelLabel = UIWidgets.Label(UIWidgets.Stretched("Label", badge.Transform), "", 28, UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);

        var safeGo = UIWidgets.Stretched("GrandSafe", go.Transform);
        var safe = safeGo.AddComponent<UISeasonPassGrandSafe>();
        var picture = UIWidgets.Centred("Safe", safeGo.Transform, new Vector2(0, 70), new Vector2(140, 140));
        safe.RewardIcon = UIWidgets.Icon(picture, SeasonPassSprites.Safe, new Color(0.5f, 0.5f, 0.6f));
        var tap = picture.AddComponent<Button>();
        // The picture keeps its raycast target, unlike the decorative icons, because this button
        // needs a graphic that can be hit.
        tap.TargetGraphic = safe.RewardIcon;
        tap.OnClick.AddListener(safe.OnGrandPrizeClick);
        safe.Instruction = UIWidgets.Label(UIWidgets.Centred("Instruction", safeGo.Transform, new Vector2(0, -40), new Vector2(146, 70)),
            "Complete the pass with the ticket to open the grand safe", 17, Ink);
        // Open and Activate occupy the same spot and neither is hidden here, so whatever fills the
        // element has to show at most one of them.
        safe.ClaimButton = UIWidgets.Button("Open", safeGo.Transform, new Vector2(0, -130), new Vector2(130, 56), UISkin.ButtonGreen, "Open",
            safe.OnClaimButtonClicked, new Color(0.35f, 0.72f, 0.25f)).GameObject;
        safe.ActivateButton = UIWidgets.Button("Activate", safeGo.Transform, new Vector2(0, -130), new Vector2(130, 56), UISkin.ButtonBlue, "Ticket",
            safe.OnActivateButtonClicked, new Color(0.3f, 0.55f, 0.9f)).GameObject;
        // A new element starts as a level item. Turning it into the safe means switching both
        // children, since they cover the same area.
        safeGo.SetActive(false);
        return go;
    }

    /// <summary>
    /// Fills an existing side object instead of returning one. The claim action goes to the button
    /// and the tap action to the icon, so a reward can be inspected without being claimed.
    /// </summary>
    private static void BuildSide(UISeasonPassSide side, Transform parent, string name, Vector2 position, string background, Color fallback, Action claim, Action tap, bool exclusive)
    {
        var cell = UIWidgets.Centred(name, parent, position, new Vector2(136, 150));
        side.Background = UIWidgets.Icon(cell, background, fallback);
        side.Background.RaycastTarget = false;
        side.TooltipTarget = cell.RectTransform;
        var iconGo = UIWidgets.Centred("Icon", cell.Transform, new Vector2(0, 28), new Vector2(76, 76));
        var image = iconGo.AddComponent<Image>();
        image.PreserveAspect = true;
        var icon = iconGo.AddComponent<UIIcon>();
        icon.Image = image;
        side.Icon = icon;
        var button = iconGo.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(tap);
        side.Amount = UIWidgets.Label(UIWidgets.Centred("Amount", cell.Transform, new Vector2(0, -12), new Vector2(130, 30)), "", 22, Ink);
        // Covers the whole cell, including the icon's button, so its raycast target is turned off
        // below to let taps reach the icon. The claimed mark and claim button are created later so
        // that they are not dimmed.
        var gray = UIWidgets.Stretched("Gray", cell.Transform);
        gray.AddComponent<Image>().Color = new Color(0.1f, 0.05f, 0.1f, 0.35f);
        gray.GetComponent<Image>()!.RaycastTarget = false;
        side.GrayOverlay = gray;
        var claimed = UIWidgets.Centred("Claimed", cell.Transform, new Vector2(0, 28), new Vector2(64, 64));
        UIWidgets.Icon(claimed, SeasonPassSprites.Check, new Color(0.35f, 0.75f, 0.3f)).RaycastTarget = false;
        side.Claimed = claimed;
        side.ClaimButton = UIWidgets.Button("Claim", cell.Transform, new Vector2(0, -52), new Vector2(112, 40), UISkin.ButtonGreen, "Claim", claim,
            new Color(0.35f, 0.72f, 0.25f)).GameObject;
        // The free side stops here and its Lock stays null, so code that toggles the lock must
        // allow for that.
        if (!exclusive) return;
        var lockGo = UIWidgets.Centred("Lock", cell.Transform, new Vector2(44, 52), new Vector2(44, 44));
        UIWidgets.Icon(lockGo, SeasonPassSprites.Lock, new Color(0.5f, 0.45f, 0.5f)).RaycastTarget = false;
        side.Lock = lockGo;
    }
}
