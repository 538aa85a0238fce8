/*
 * Registers one deferred builder per popup name and assembles the whole widget tree in code when a
 * template is built. Build makes the popup frame, then BuildExclusive fills the left column while
 * BuildAdsCard and BuildPackCard each return an element that Build stores on the popup. Both card
 * builders share Card for the frame and Pages for the pair of alternating footers. Only layout,
 * fixed texts and click handlers are set here; prices, rewards, progress and bought states arrive
 * when UISeasonOfferPopup.Setup runs on showing. The root is therefore activated last, once those
 * references are in place.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// Builds the season offer popups, one per mascot on one plan: the exclusive decoration with its
/// progress, collect and preview on the left, the advert's free reward and the two packs on the right,
/// each in the mascot's ribbon, backdrop and colours.
/// </summary>
public static class UISeasonOfferPopupTemplate
{
    public const string NamePrefix = "UISeasonOfferPopup";

    /// <summary>
    /// Half the panel is 560 by 300. The column spans x -530 to -210 and the cards -160 to 60, 75
    /// to 295 and 310 to 530, which leaves 30 at both sides. Changing either size means moving the
    /// positions given in Build.
    /// </summary>
    private static readonly Vector2 PanelSize = new(1120, 600);
    private static readonly Vector2 CardSize = new(220, 440);

    /// <summary>Popup name, the mascot whose look it wears and its English title.</summary>
    public static readonly IReadOnlyList<(string Popup, SeasonMascotLook Look)> Popups =
    [
        (nameof(UIPopupName.SeasonOffer), SeasonMascotLook.MidAutumn),
        (nameof(UIPopupName.HalloweenOffer), SeasonMascotLook.Halloween),
        (nameof(UIPopupName.NoelOffer), SeasonMascotLook.Noel),
        (nameof(UIPopupName.LNYOffer), SeasonMascotLook.LNY),
    ];

    private static string EnglishTitle(string popup) => popup switch
    {
        nameof(UIPopupName.HalloweenOffer) => "Halloween Offer",
        nameof(UIPopupName.NoelOffer) => "Christmas Offer",
        nameof(UIPopupName.LNYOffer) => "Lunar New Year Offer",
        _ => "Mid-Autumn Offer",
    };

    /// <summary>
    /// For example, "NoelOffer" becomes "UISeasonOfferPopupNoelOffer". Register and Build both go
    /// through this method, so the registered key and the name given to the popup frame stay equal.
    /// </summary>
    public static string TemplateOf(string popup) => NamePrefix + popup;

    public static void Register(TemplateRegistry templates)
    {
        // Names already present are skipped, so a repeated call keeps the earlier registration.
        // The lambda captures this round's popup and look, and nothing is built until the template
        // is asked for.
        foreach (var (popup, look) in Popups)
            if (!templates.Has(TemplateOf(popup))) templates.Register(TemplateOf(popup), parent => Build(parent, popup, look));
    }

    private static string T(World world, string key, string english) => SeasonTexts.Get(world, key, LocalizationCategory.EventSeason, english);

    public static GameObject Build(Transform parent, string popupName, SeasonMascotLook look)
    {
        var (root, popup, _, panel) = UIPopupTemplate.Build<UISeasonOfferPopup>(parent, TemplateOf(popupName), PanelSize);
        var world = root.World;
        HudSettings.Declare(popup, HudSettings.None());
        if (panel.GameObject.GetComponent<Image>() is { } panelImage) panelImage.Color = look.Card;
        // The text key is derived from the popup name, such as "txtHalloweenOffer", so a new popup
        // needs a matching key as well as an English title.
        UIPopupTemplate.Title(panel, PanelSize.Y, 460, T(world, "txt" + popupName, EnglishTitle(popupName)));
        // This finds the child named "Ribbon" under the panel, so it has to run after the frame
        // exists; without that child it does nothing.
        look.DressRibbon(panel);
        UIPopupTemplate.CloseButton(panel, PanelSize, popup.OnCloseClick);

        var time = UIWidgets.Centred("TimeLeft", panel, new Vector2(-400, 242), new Vector2(230, 44));
        UIWidgets.Sliced(time, UISkin.Pill, new Color(0.2f, 0.1f, 0.25f, 0.85f)).RaycastTarget = false;
        var timeLeft = time.AddComponent<Event.UiEventTimeLeft>();
        timeLeft.Label = UIWidgets.Label(UIWidgets.Stretched("Label", time.Transform), "", 26, UIPalette.Title);
        popup._uiEventTimeLeft = timeLeft;

        BuildExclusive(panel, popup, look);
        popup._itemAds = BuildAdsCard(panel, new Vector2(-50, -14), look);
        popup._itemIAP = BuildPackCard(panel, "Pack1", new Vector2(185, -14), look);
        popup._itemIAP2 = BuildPackCard(panel, "Pack2", new Vector2(420, -14), look);
        // Activation comes after the wiring, so code that runs when the popup becomes active finds
        // its parts assigned.
        root.SetActive(true);
        return root;
    }

    private static void BuildExclusive(Transform panel, UISeasonOfferPopup popup, SeasonMascotLook look)
    {
        var world = panel.GameObject.World;
        var column = UIWidgets.Centred("Exclusive", panel, new Vector2(-370, -14), new Vector2(320, 440));
        var backdrop = UIWidgets.Sliced(column, look.Backdrop, look.Accent);
        backdrop.RaycastTarget = false;
        var emblem = UIWidgets.Centred("Mascot", column.Transform, new Vector2(-118, 178), new Vector2(104, 104));
        var emblemImage = UIWidgets.Icon(emblem, look.Emblem, look.Accent);
        emblemImage.RaycastTarget = false;
        UIWidgets.Label(UIWidgets.Centred("Caption", column.Transform, new Vector2(44, 184), new Vector2(210, 40)), T(world, "txtSeasonOfferExclusive", "Exclusive decoration"), 22, UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);

        var iconGo = UIWidgets.Centred("Reward", column.Transform, new Vector2(0, 58), new Vector2(200, 190));
        var image = iconGo.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        // The icon draws through the image made just above. SetSlider later gives it the
        // decoration's option key, once the running event's reward row is known.
        var icon = iconGo.AddComponent<UIIcon>();
        icon.Image = image;
        popup._uiIconReward = icon;

        var info = UIWidgets.Centred("Info", column.Transform, new Vector2(0, -70), new Vector2(290, 56));
        UIWidgets.Label(info, T(world, "txtSeasonOfferHint", "Both packs unlock this decoration"), 21, UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        // SetSlider hides this hint once the inventory holds the decoration, not when the packs
        // are bought.
        popup._objInfoCollect = info;

        var bar = UIWidgets.Centred("Progress", column.Transform, new Vector2(0, -120), new Vector2(250, 32));
        UIWidgets.Sliced(bar, UISkin.Pill, new Color(0.2f, 0.1f, 0.25f, 0.7f)).RaycastTarget = false;
        var fill = UIWidgets.Stretched("Fill", bar.Transform);
        UIWidgets.Sliced(fill, UISkin.Pill, look.Accent).RaycastTarget = false;
        // SetSlider sets the maximum to the record count less one, because the first record is the
        // free gift. With three records and one pack bought, the maximum is 2, the value is 1 and
        // the label reads "1/2".
        var slider = bar.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        popup._sliderMilestone = slider;
        popup._tmpProcess = UIWidgets.Label(UIWidgets.Stretched("Label", bar.Transform), "", 22, UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);

        UIWidgets.Button("Preview", column.Transform, new Vector2(-72, -184), new Vector2(140, 64), UISkin.ButtonBlue, T(world, "txtSeasonOfferPreview", "Preview"), popup.OnPreviewAll, ShopWidgets.Blue);
        var collect = UIWidgets.Button("Collect", column.Transform, new Vector2(72, -184), new Vector2(140, 64), UISkin.ButtonGreen, T(world, "txtSeasonOfferCollect", "Collect"), popup.OnCollectExclusiveClick, ShopWidgets.Green);
        // Starts hidden and is shown by SetSlider when the bought count equals the number of
        // packs. SetSlider returns before that step when no seasonal event runs, so the button
        // then stays hidden.
        collect.GameObject.SetActive(false);
        popup._btnCollect = collect.GameObject;
    }

    private static GameObject Card(Transform panel, string name, Vector2 position, SeasonMascotLook look, string title)
    {
        var card = ShopWidgets.Card(name, panel, position, CardSize);
        // The null-forgiving access relies on ShopWidgets.Card putting an Image on the card
        // itself; without one this line throws.
        card.GetComponent<Image>()!.Color = look.Card;
        // Half the card height is 220, so the head is centred at y 188 and covers 162 to 214, with
        // a width of 204.
        var head = UIWidgets.Centred("Head", card.Transform, new Vector2(0, CardSize.Y / 2 - 32), new Vector2(CardSize.X - 16, 52));
        UIWidgets.Sliced(head, look.Ribbon, look.Accent).RaycastTarget = false;
        UIWidgets.Label(UIWidgets.Stretched("Label", head.Transform), title, 24, UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        return card;
    }

    /// <summary>Two pages under one toggle group: each a child the element shows one of.</summary>
    private static (UINembToggle First, UINembToggle Second, Transform FirstPage, Transform SecondPage) Pages(Transform card, string first, string second)
    {
        // Centred at y -170 with height 76, the footer covers -208 to -132, so card content has to
        // stay above -132.
        var pages = UIWidgets.Centred("Pages", card, new Vector2(0, -CardSize.Y / 2 + 50), new Vector2(CardSize.X, 76));
        var group = pages.AddComponent<UINembToggleGroup>();
        UINembToggle Page(string name)
        {
            var page = UIWidgets.Stretched(name, pages.Transform);
            var toggle = page.AddComponent<UINembToggle>();
            // The elements call Show on the wanted page and never hide the other one themselves,
            // so both toggles must belong to the same group.
            toggle.group = group;
            return toggle;
        }
        var a = Page(first);
        var b = Page(second);
        return (a, b, a.Transform, b.Transform);
    }

    private static GameObject DonePill(Transform page, string text)
    {
        var pill = UIWidgets.Centred("Done", page, Vector2.Zero, new Vector2(180, 52));
        UIWidgets.Sliced(pill, UISkin.Pill, new Color(0.35f, 0.35f, 0.4f, 0.9f)).RaycastTarget = false;
        UIWidgets.Label(UIWidgets.Stretched("Label", pill.Transform), text, 24, UIPalette.Title);
        return pill;
    }

    private static GameObject Check(Transform card, Vector2 at)
    {
        var check = UIWidgets.Centred("Done", card, at, new Vector2(64, 64));
        UIWidgets.Icon(check, SeasonPassSprites.Check, ShopWidgets.Green).RaycastTarget = false;
        // Hidden until the element's own state update shows it: ShowWatched for the advert,
        // Setstauts for a pack.
        check.SetActive(false);
        return check;
    }

    private static UISeasonOfferAdsItem BuildAdsCard(Transform panel, Vector2 position, SeasonMascotLook look)
    {
        var world = panel.GameObject.World;
        var card = Card(panel, "Ads", position, look, T(world, "txtSeasonOfferFree", "Free gift"));
        var item = card.AddComponent<UISeasonOfferAdsItem>();
        item._uiIcon = ShopWidgets.ShopIcon(card.Transform, new Vector2(0, 84), new Vector2(130, 130));
        item._tmpCaption = UIWidgets.Label(UIWidgets.Centred("Caption", card.Transform, new Vector2(0, -6), new Vector2(200, 30)), "", 22, look.Ink);
        item._tmpReward = UIWidgets.Label(UIWidgets.Centred("Reward", card.Transform, new Vector2(0, -46), new Vector2(200, 44)), "", 32, look.Ink);
        item._imgWatched = Check(card.Transform, new Vector2(60, 20));
        // The names and the results pair up by position: the first page holds the button, the
        // second the finished pill. Swapping one side only would show the wrong page after
        // collecting.
        var (ads, collected, adsPage, collectedPage) = Pages(card.Transform, "Watch", "Collected");
        UIWidgets.Button("Button", adsPage, Vector2.Zero, new Vector2(180, 68), UISkin.ButtonBlue, T(world, "txtSeasonOfferWatch", "Watch"), item.OnItemClick, ShopWidgets.Blue);
        DonePill(collectedPage, T(world, "txtSeasonOfferCollected", "Collected"));
        item._tglAds = ads;
        item._tglCollected = collected;
        return item;
    }

    private static UISeasonOfferIAPItem BuildPackCard(Transform panel, string name, Vector2 position, SeasonMascotLook look)
    {
        var world = panel.GameObject.World;
        // The name is also part of the text key, giving "txtSeasonOfferPack1", so renaming a card
        // changes which translation is looked up. A name other than "Pack1" gets the second
        // English title.
        var card = Card(panel, name, position, look, T(world, "txtSeasonOffer" + name, name == "Pack1" ? "Festive pack" : "Grand pack"));
        var item = card.AddComponent<UISeasonOfferIAPItem>();
        item._uiIcon = ShopWidgets.ShopIcon(card.Transform, new Vector2(0, 106), new Vector2(110, 110));
        var (badge, text) = ShopWidgets.DiscountBadge(card.Transform, CardSize);
        badge.SetActive(true);
        badge.RectTransform!.AnchoredPosition = new Vector2(CardSize.X / 2 - 30, 120);
        item._imgDiscount = badge.GetComponent<Image>();
        item._tmpDiscount = text;
        // Replaces the element's black default as the badge tint of a bought pack.
        item._colorGray = new Color(0.45f, 0.45f, 0.45f);
        item._imgPurchased = Check(card.Transform, new Vector2(50, 70));
        for (int k = 0; k < 4; k++)
        {
            // Cells run left to right, then down: k = 0 is at (-52, 0), 1 at (52, 0), 2 at (-52,
            // -86) and 3 at (52, -86). The lower row ends at y -127, just above the footer.
            var at = new Vector2(k % 2 == 0 ? -52 : 52, k < 2 ? 0 : -86);
            var cellGo = UIWidgets.Centred("Cell" + k, card.Transform, at, new Vector2(96, 82));
            UIWidgets.Sliced(cellGo, UISkin.PanelInset, new Color(1f, 1f, 1f, 0.6f)).RaycastTarget = false;
            var cell = cellGo.AddComponent<UISeasonOfferItem>();
            cell._uiIcon = ShopWidgets.ShopIcon(cellGo.Transform, new Vector2(0, 10), new Vector2(50, 50));
            cell._tmpAmount = UIWidgets.Label(UIWidgets.Centred("Amount", cellGo.Transform, new Vector2(0, -26), new Vector2(96, 26)), "", 20, look.Ink);
            // List order decides which reward a cell shows, since LoadListItem fills cells by
            // index. A pack with more than four rewards would need more cells here.
            item._lstSeasonOfferItem.Add(cell);
        }
        var (buy, bought, buyPage, boughtPage) = Pages(card.Transform, "Buy", "Purchased");
        // The button's text is kept as _tmpPrice, which Setup fills from the store product and the
        // record's price.
        var (_, price) = ShopWidgets.PriceButton("Button", buyPage, Vector2.Zero, new Vector2(180, 68), item.OnItemClick);
        item._tmpPrice = price;
        DonePill(boughtPage, T(world, "txtSeasonOfferPurchased", "Purchased"));
        item._nembToggleBuy = buy;
        item._nembTogglePurchased = bought;
        return item;
    }
}
