/*
 * Builds shop offer cards in two layouts and returns the UIShopItem component with its widget
 * references filled in. Large and Small both start from Card, then add a pack picture, a quantity
 * label, the overlapping buy and advert buttons and a discount badge through shared helpers.
 * Offsets are worked out from the card size passed in, so one layout serves cards of different
 * widths. Prices, quantities and pictures are left blank for other code to set.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel;

/// <summary>One shop offer as a card: a large one for the energy and coin tabs (with its name), a small one for the booster and power-up rows.</summary>
internal static class ShopItemTemplate
{
    private static readonly Color Ink = new(0.42f, 0.24f, 0.12f);
    private static readonly Color Green = new(0.35f, 0.72f, 0.25f);
    private static readonly Color Blue = new(0.25f, 0.56f, 0.9f);

    /// <summary>
    /// For a 280 by 390 card, top is 195 and bottom is -195. The name is then centred at 159, the
    /// picture at 45, the quantity at -65 and the buttons at -141, which keeps the four bands
    /// apart.
    /// </summary>
    public static UIShopItem Large(Transform parent, string name, Vector2 position, Vector2 size, UIShopPopup popup)
    {
        var (card, item) = Card(parent, name, position, size, popup);
        float top = size.Y / 2, bottom = -size.Y / 2;
        // The left shift and reduced width make room for the badge. On a 280-wide card the name
        // ends at 74 and the badge starts at 76, and that gap of 2 holds for any width.
        item.TxtName = UIWidgets.Label(UIWidgets.Centred("Name", card.Transform, new Vector2(-24, top - 36), new Vector2(size.X - 84, 44)), "", 26, Ink);
        item.ImgPack = PackIcon(card.Transform, new Vector2(0, top - 150), new Vector2(150, 150));
        item.TxtQuantity = UIWidgets.Label(UIWidgets.Centred("Quantity", card.Transform, new Vector2(0, bottom + 130), new Vector2(size.X - 24, 50)), "", 38, Ink);
        // The width is capped at 220: a 280-wide card gets 220, while a 236-wide one gets 206.
        Buttons(card.Transform, item, new Vector2(0, bottom + 54), new Vector2(Math.Min(220, size.X - 30), 76), 32);
        Badge(card.Transform, item, new Vector2(size.X / 2 - 22, top - 22), 84, 20);
        return item;
    }

    /// <summary>
    /// Puts the picture left and the quantity right of centre, above the buttons. At 200 wide the
    /// picture spans -85 to -15 and the quantity -10 to 90. No name label is made, so TxtName is
    /// not assigned here.
    /// </summary>
    public static UIShopItem Small(Transform parent, string name, Vector2 position, Vector2 size, UIShopPopup popup)
    {
        var (card, item) = Card(parent, name, position, size, popup);
        item.ImgPack = PackIcon(card.Transform, new Vector2(-size.X / 4, 18), new Vector2(70, 70));
        item.TxtQuantity = UIWidgets.Label(UIWidgets.Centred("Quantity", card.Transform, new Vector2(size.X / 5, 18), new Vector2(size.X / 2, 44)), "", 30, Ink);
        Buttons(card.Transform, item, new Vector2(0, -size.Y / 2 + 32), new Vector2(size.X - 20, 54), 26);
        Badge(card.Transform, item, new Vector2(size.X / 2 - 22, size.Y / 2 - 18), 58, 14);
        return item;
    }

    private static (GameObject Card, UIShopItem Item) Card(Transform parent, string name, Vector2 position, Vector2 size, UIShopPopup popup)
    {
        var card = UIWidgets.Centred(name, parent, position, size);
        UIWidgets.Sliced(card, UISkin.PanelInset, new Color(0.96f, 0.88f, 0.74f)).RaycastTarget = false;
        var item = card.AddComponent<UIShopItem>();
        item.Popup = popup;
        return (card, item);
    }

    private static UIIcon PackIcon(Transform parent, Vector2 position, Vector2 size)
    {
        var go = UIWidgets.Centred("Pack", parent, position, size);
        go.AddComponent<Image>().RaycastTarget = false;
        return go.AddComponent<UIIcon>();
    }

    /// <summary>The gem-priced buy button and, in the same place, the advert button.</summary>
    private static void Buttons(Transform parent, UIShopItem item, Vector2 position, Vector2 size, float fontSize)
    {
        // Icon and text are scaled from the button's height. The price label gives up one height
        // of width and shifts right by 0.3 of it to clear the gem: a 220 by 76 button has a label
        // 144 wide, centred at 22.8.
        var buy = UIWidgets.Button("BuyButton", parent, position, size, UISkin.ButtonGreen, "", item.OnButtonBuyClick, Green);
        var gem = UIWidgets.Centred("Gem", buy.Transform, new Vector2(-size.X / 2 + size.Y * 0.55f, 3), new Vector2(size.Y * 0.62f, size.Y * 0.62f));
        UIWidgets.Icon(gem, ShopArt.Gem, new Color(0.3f, 0.8f, 0.9f)).RaycastTarget = false;
        item.TxtPrice = UIWidgets.Label(UIWidgets.Centred("Price", buy.Transform, new Vector2(size.Y * 0.3f, 4), new Vector2(size.X - size.Y, size.Y)), "", fontSize,
            UIPalette.Label, TextAnchor.MiddleCenter, UIPalette.LabelShadow);
        item.BtnBuy = buy.GameObject;

        var ads = UIWidgets.Button("AdsButton", parent, position, size, UISkin.ButtonBlue, "", item.OnButtonAdsBuyClick, Blue);
        var video = UIWidgets.Centred("Video", ads.Transform, new Vector2(-size.X / 2 + size.Y * 0.6f, 3), new Vector2(size.Y * 0.75f, size.Y * 0.62f));
        UIWidgets.Icon(video, ShopArt.Advert, Color.White).RaycastTarget = false;
        item.TxtOnAdsButton = UIWidgets.Label(UIWidgets.Centred("Label", ads.Transform, new Vector2(size.Y * 0.3f, 4), new Vector2(size.X - size.Y, size.Y)), "Free", fontSize,
            UIPalette.Label, TextAnchor.MiddleCenter, UIPalette.LabelShadow);
        item.BtnAds = ads.GameObject;
        // The buy button is the default. Both occupy the same rectangle, so code that shows this
        // one must hide the other.
        ads.GameObject.SetActive(false);
    }

    /// <summary>
    /// Applied to both sides of the badge: 84 gives a text box of about 65.5, and 58 gives about
    /// 45.2.
    /// </summary>
    private const float BadgeTextShare = 0.78f;

    private static void Badge(Transform parent, UIShopItem item, Vector2 position, float size, float fontSize)
    {
        var badge = UIWidgets.Centred("Discount", parent, position, new Vector2(size, size));
        UIWidgets.Icon(badge, ShopArt.Discount, new Color(0.9f, 0.25f, 0.3f)).RaycastTarget = false;
        // The words keep inside the star, not its square.
        item.TxtDiscount = UIWidgets.Label(UIWidgets.Centred("Text", badge.Transform, Vector2.Zero, new Vector2(size, size) * BadgeTextShare), "", fontSize, UIPalette.Label, TextAnchor.MiddleCenter, UIPalette.LabelShadow);
        // Holds the whole badge, so the star and its text show and hide together. It starts
        // hidden, and an offer without a discount needs no further step.
        item.ObjDiscount = badge;
        badge.SetActive(false);
    }
}
