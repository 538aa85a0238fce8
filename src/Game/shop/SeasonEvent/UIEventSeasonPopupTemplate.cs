/*
 * Builds the seasonal popup and its decoration card as object trees, with no season data in them.
 * Build creates the panel and hands the changing widgets to UIEventSeasonPopup, whose Setup fills
 * them at each showing. BuildItem makes one card for the scroll list, and UIEventSeasonItem.Setup
 * fills it whenever a row is bound. Box and PointIcon are the shared pieces for the milestones and
 * the point symbol. Positions are fixed numbers tied to the panel size, except that the popup
 * later moves the boxes along the slider.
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

/// <summary>Builds the seasonal event's popup: the mascot, the decorations' list, the milestone slider with three boxes, play and preview.</summary>
public static class UIEventSeasonPopupTemplate
{
    public const string Name = "UIEventSeasonPopup";
    public const string ItemTemplate = "UIEventSeasonItem";

    /// <summary>
    /// The coordinates in Build are literals chosen for this size, so resizing the panel means
    /// checking them as well.
    /// </summary>
    private static readonly Vector2 PanelSize = new(1100, 580);
    private static readonly Vector2 ItemSize = new(200, 250);

    public static void Register(TemplateRegistry templates)
    {
        // A name already registered keeps its builder, so Register can be called again and an
        // earlier template wins.
        if (!templates.Has(Name)) templates.Register(Name, Build);
        if (!templates.Has(ItemTemplate)) templates.Register(ItemTemplate, BuildItem);
    }

    public static GameObject Build(Transform parent)
    {
        var (root, popup, _, panel) = UIPopupTemplate.Build<UIEventSeasonPopup>(parent, Name, PanelSize);
        HudSettings.Declare(popup, HudSettings.None());
        UIPopupTemplate.Title(panel, PanelSize.Y, 420, "Season event");
        popup.Ribbon = SeasonMascotLook.RibbonOf(panel);
        var emblem = UIWidgets.Centred("Mascot", panel, new Vector2(268, 236), new Vector2(92, 92));
        // Starts with the mid-autumn emblem, matching the popup's initial MascotType, until
        // SetupMascotEventType dresses it for the running season.
        popup.MascotEmblem = UIWidgets.Icon(emblem, SeasonMascotLook.MidAutumn.Emblem, UIPalette.Gold);
        popup.MascotEmblem.RaycastTarget = false;
        UIPopupTemplate.CloseButton(panel, PanelSize, popup.OnCloseGroupButton);
        var ink = UISeasonPassPopupTemplate.Ink;

        var time = UIWidgets.Centred("TimeLeft", panel, new Vector2(-390, 222), new Vector2(250, 46));
        UIWidgets.Sliced(time, UISkin.Pill, new Color(0.2f, 0.1f, 0.25f, 0.85f));
        var timeLeft = time.AddComponent<UiEventTimeLeft>();
        timeLeft.Label = UIWidgets.Label(UIWidgets.Stretched("Label", time.Transform), "", 26, UIPalette.Title);
        popup.TimeLeft = timeLeft;

        // The player's own spendable points, the currency of the prices below.
        var points = UIWidgets.Centred("Points", panel, new Vector2(-100, 222), new Vector2(250, 46));
        UIWidgets.Sliced(points, UISkin.Pill, new Color(0.2f, 0.1f, 0.25f, 0.85f));
        PointIcon(points.Transform, new Vector2(26, 0), 48);
        // The 0 is a placeholder until SetPoints writes the player's balance.
        popup.PointsLabel = UIWidgets.Label(UIWidgets.Rect("Value", points.Transform, new Vector2(0f, 0.5f), new Vector2(145, 0), new Vector2(180, 40)), "0", 26,
            UIPalette.Title, TextAnchor.MiddleLeft);

        // The view is the card height plus 20, which the padding of 10 above and below uses up. In
        // its width of 780, three cards of 200 with gaps of 12 end at 634 and a fourth begins at
        // 646, so it is cut off at the edge and hints at scrolling.
        var view = UIWidgets.Centred("Decorations", panel, new Vector2(-120, 40), new Vector2(780, ItemSize.Y + 20));
        UIWidgets.Sliced(view, UISkin.PanelInset, new Color(0.96f, 0.9f, 0.82f));
        var list = UIWidgets.ScrollList(view, horizontal: true);
        list.ItemSize = ItemSize;
        list.Spacing = new Vector2(12, 0);
        list.Padding = new RectOffset(10, 10, 10, 10);
        popup.Scroll = list;

        var finalGo = UIWidgets.Centred("Final", panel, new Vector2(400, 60), new Vector2(200, 200));
        var finalImage = finalGo.AddComponent<Image>();
        finalImage.PreserveAspect = true;
        finalImage.RaycastTarget = false;
        var final = finalGo.AddComponent<UIIcon>();
        // UIIcon is given its image here, ahead of the popup's call to FinalIcon.Setup.
        final.Image = finalImage;
        popup.FinalIcon = final;
        UIWidgets.Label(UIWidgets.Centred("FinalCaption", panel, new Vector2(400, 180), new Vector2(220, 36)), "Final prize", 26, ink);

        var bar = UIWidgets.Centred("Milestones", panel, new Vector2(-140, -150), new Vector2(660, 34));
        UIWidgets.Sliced(bar, UISkin.Pill, new Color(0.3f, 0.2f, 0.35f, 0.6f)).RaycastTarget = false;
        var fill = UIWidgets.Stretched("Fill", bar.Transform);
        UIWidgets.Sliced(fill, UISkin.Pill, new Color(0.95f, 0.6f, 0.25f)).RaycastTarget = false;
        var slider = bar.AddComponent<Slider>();
        // The slider shows progress through this stretched rect; its maximum and value come from
        // SetSliderMilestone.
        slider.FillRect = fill.RectTransform;
        popup.SliderMilestone = slider;
        // The count has to equal the number of milestone rewards and of milestone points in the
        // config, or SetRewardBox sets up none of the boxes.
        for (int i = 0; i < 3; i++) popup.RewardBoxes.Add(Box(panel, i));

        // Preview sits under the final prize it shows, clear of the milestone boxes and their figures.
        UIWidgets.Button("Preview", panel, new Vector2(400, -100), new Vector2(200, 64), UISkin.ButtonBlue, "Preview", popup.OnPreviewAllClick, new Color(0.3f, 0.55f, 0.9f));
        UIWidgets.Button("Play", panel, new Vector2(400, -210), new Vector2(200, 80), UISkin.ButtonGreen, "Play", popup.OnPlayClick, new Color(0.35f, 0.72f, 0.25f));
        // Activated after the popup's references and the three boxes are in place, so whatever
        // activation starts finds them set.
        root.SetActive(true);
        return root;
    }

    private static UIEventSeasonRewardBox Box(Transform panel, int index)
    {
        // The boxes all start at the centre of the bar, and the index serves only for the name.
        // SetRewardBox later changes x by threshold and keeps this y, so moving the bar up or down
        // means changing the y here as well.
        var go = UIWidgets.Centred("Box" + index, panel, new Vector2(-140, -150), new Vector2(76, 76));
        var box = go.AddComponent<UIEventSeasonRewardBox>();
        var skin = UISkin.For(go.World);
        // Both sprites are handed to the box so that it can switch between its closed and opened
        // look; the picture starts closed.
        box.NotReach = skin.Sprite("rewardbox/OrangeNormal_small_closed");
        box.Opened = skin.Sprite("rewardbox/OrangeNormal_small_opened");
        box.Box = UIWidgets.Icon(go, "rewardbox/OrangeNormal_small_closed", new Color(1f, 0.7f, 0.35f));
        var button = go.AddComponent<Button>();
        // The button uses the box picture as its target graphic, while the glow over it is kept
        // out of hit testing.
        button.TargetGraphic = box.Box;
        button.OnClick.AddListener(box.OnItemClick);
        var glow = UIWidgets.Centred("Glow", go.Transform, new Vector2(0, 44), new Vector2(30, 30));
        UIWidgets.Icon(glow, UISkin.Badge, new Color(0.92f, 0.2f, 0.2f)).RaycastTarget = false;
        box.Effect = glow;
        // Stays empty until the box gets its threshold through Setup.
        box.Threshold = UIWidgets.Label(UIWidgets.Centred("Points", go.Transform, new Vector2(0, -52), new Vector2(100, 28)), "", 22, UISeasonPassPopupTemplate.Ink);
        return box;
    }

    /// <summary>The season point's icon, the HUD counter's own.</summary>
    private static void PointIcon(Transform parent, Vector2 position, float size)
    {
        // Tied to the middle of the parent's left edge, so the x passed in counts from that edge
        // and suits pills of different widths.
        var go = UIWidgets.Rect("Icon", parent, new Vector2(0f, 0.5f), position, new Vector2(size, size));
        var image = go.AddComponent<Image>();
        image.Color = UIPalette.Gold;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        // Named before it wakes: a list element is built under an active parent.
        go.SetActive(false);
        go.AddComponent<UICommonIcon>().SpriteName = UICommonIcon.IconEventPoint;
        go.SetActive(true);
    }

    /// <summary>
    /// Serves both as the registered template and as the direct fallback in SetupScroll, so it must
    /// return a complete card by itself.
    /// </summary>
    public static GameObject BuildItem(Transform parent)
    {
        var go = UIWidgets.Rect(ItemTemplate, parent, new Vector2(0f, 1f), Vector2.Zero, ItemSize);
        // Anchor and pivot are both at the top left, so a position given to the card refers to its
        // top left corner.
        go.RectTransform!.Pivot = new Vector2(0f, 1f);
        var item = go.AddComponent<UIEventSeasonItem>();
        var card = UIWidgets.Icon(go, SeasonPassSprites.CellFree, UISeasonPassPopupTemplate.Cream);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = card;
        // The listener belongs to the item and reads its Data at the time of the tap, so it stays
        // right when the card is bound to another decoration.
        button.OnClick.AddListener(item.OnBuyClick);
        var iconGo = UIWidgets.Centred("Icon", go.Transform, new Vector2(0, 35), new Vector2(140, 130));
        var image = iconGo.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var icon = iconGo.AddComponent<UIIcon>();
        icon.Image = image;
        item.Icon = icon;
        item.NameLabel = UIWidgets.Label(UIWidgets.Centred("Name", go.Transform, new Vector2(0, -55), new Vector2(190, 50)), "", 20, UISeasonPassPopupTemplate.Ink);
        var price = UIWidgets.Centred("Price", go.Transform, new Vector2(0, -100), new Vector2(140, 38));
        UIWidgets.Sliced(price, UISkin.Pill, new Color(0.2f, 0.1f, 0.25f, 0.85f)).RaycastTarget = false;
        PointIcon(price.Transform, new Vector2(24, 0), 36);
        item.Price = UIWidgets.Label(UIWidgets.Rect("Value", price.Transform, new Vector2(0f, 0.5f), new Vector2(88, 0), new Vector2(90, 34)), "", 24, UIPalette.Title);
        // The whole pill is handed over, so for an owned decoration the point icon and backing
        // disappear along with the figure.
        item.PriceObj = price;
        // Has the same place and size as the price pill. The item's Setup shows one and hides the
        // other, so the two should be moved together.
        var own = UIWidgets.Centred("Owned", go.Transform, new Vector2(0, -100), new Vector2(140, 38));
        UIWidgets.Sliced(own, UISkin.Pill, new Color(0.35f, 0.72f, 0.25f)).RaycastTarget = false;
        UIWidgets.Label(UIWidgets.Stretched("Label", own.Transform), "Owned", 24, UIPalette.Title).RaycastTarget = false;
        item.Own = own;
        return go;
    }
}
