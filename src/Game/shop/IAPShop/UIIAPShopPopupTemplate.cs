/*
 * Builds the older gem shop's object tree with a fixed set of cards, unlike a shop that makes
 * columns on demand. Build creates the frame, the pack and gem containers and the gift panel, and
 * registers each part on the UIIAPShopPopup. The cards start without shop data; the popup fills
 * them by index when it shows, so the order in which slots are added decides which row lands
 * where. The containers' positions here are only the layout with the gift panel present, as the
 * popup moves them once that panel goes.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Tirn.UI;

namespace Qel;

/// <summary>The older gem shop as an object template: the gift panel, two pack slots and four gem slots.</summary>
public static class UIIAPShopPopupTemplate
{
    public const string Name = UIIAPShopPopup.PopupName;

    private static readonly Vector2 PanelSize = new(1180, 640);
    private static readonly Vector2 CardSize = new(230, 240);

    public static GameObject Build(Transform parent)
    {
        var (root, popup, _, panel) = UIPopupTemplate.Build<UIIAPShopPopup>(parent, Name, PanelSize);
        UIPopupTemplate.Title(panel, PanelSize.Y, 420, GemShopTexts.Get("txtGemShop", "Gem Shop"));
        UIPopupTemplate.CloseButton(panel, PanelSize, popup.OnCloseClick);
        var content = UIWidgets.Centred("Content", panel, new Vector2(0, -20), new Vector2(1120, 540));
        // No ScrollRect is created here, so HideGiftFirstPurchase resets this content's position
        // but skips its scroll switch.
        popup.ScrollContent = content.RectTransform;
        var packs = UIWidgets.Centred("Packs", content.Transform, new Vector2(-310, 0), new Vector2(240, 520));
        var gems = UIWidgets.Centred("Gems", content.Transform, new Vector2(0, 0), new Vector2(480, 520));
        popup.PackContainer = packs.RectTransform;
        popup.GemContainer = gems.RectTransform;
        // Gives y 128 and then -128; cards 240 high leave 16 units between them.
        for (int i = 0; i < 2; i++) popup.PackSlots.Add(Card(packs.Transform, new Vector2(0, 128 - i * 256)));
        // Fills left to right, then down: slots 0 to 3 sit at (-120, 128), (120, 128), (-120,
        // -128) and (120, -128). The integer division picks the line and the remainder the side,
        // so rows read in their list order.
        for (int i = 0; i < 4; i++) popup.GemSlots.Add(Card(gems.Transform, new Vector2(-120 + (i % 2) * 240, 128 - (i / 2) * 256)));
        popup.GiftFirstPurchase = GiftPanel(content.Transform, popup);
        // Comes after all slots and the gift panel are registered, so activation never meets a
        // half-filled popup.
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Serves packs and gems alike. It has no reward grid, so a pack's gem rewards are added to the
    /// amount (50 and 30 show 80) while its other items are only kept in ListedRewards.
    /// </summary>
    private static UIIAPShopItem Card(Transform parent, Vector2 position)
    {
        var card = ShopWidgets.Card("Item", parent, position, CardSize);
        var item = card.AddComponent<UIIAPShopItem>();
        item.Icon = ShopWidgets.ShopIcon(card.Transform, new Vector2(0, 52), new Vector2(120, 90));
        item.TmpGemAmount = ShopWidgets.Label(card.Transform, "Amount", new Vector2(0, -20), new Vector2(200, 44), "", 32);
        var (buy, price) = ShopWidgets.PriceButton("BuyButton", card.Transform, new Vector2(0, -78), new Vector2(180, 64), item.OnIAPButtonBuyClick);
        item.BtnBuy = buy.GameObject.GetComponent<Button>();
        item.TmpPrice = price;
        (item.DiscountBadge, item.TmpDiscount) = ShopWidgets.DiscountBadge(card.Transform, CardSize);
        return item;
    }

    private static UIIAPGiftFirstPurchase GiftPanel(Transform parent, UIIAPShopPopup popup)
    {
        var size = new Vector2(300, 500);
        var card = ShopWidgets.Card("GiftFirstPurchase", parent, new Vector2(400, 0), size);
        var gift = card.AddComponent<UIIAPGiftFirstPurchase>();
        gift._controller = popup;
        ShopWidgets.Label(card.Transform, "Title", new Vector2(0, 210), new Vector2(260, 44), GemShopTexts.Get("txtFirstPurchaseGift", "First purchase gift"), 26);
        gift._uiIcon = ShopWidgets.ShopIcon(card.Transform, new Vector2(0, 100), new Vector2(150, 130));
        // Three cells 86 wide at a pitch of 90 leave gaps of 4 and span 266 of the card's 300
        // units.
        gift._tmpAmountGem = Amount(card.Transform, new Vector2(-90, -40), ShopWidgets.IconGem);
        gift._tmpAmountHint = Amount(card.Transform, new Vector2(0, -40), "boosters/icon_hint");
        gift._tmpAmountKey = Amount(card.Transform, new Vector2(90, -40), "boosters/icon_keys");
        gift._btnClaimEnable = UIWidgets.Button("Claim", card.Transform, new Vector2(0, -190), new Vector2(200, 74), UISkin.ButtonGreen,
            GemShopTexts.Get("txtClaim", "Claim"), gift.OnClaimClick, ShopWidgets.Green).GameObject;
        // Shares the claim button's exact place and size, so only one of the two should be active
        // at a time. It has its own click handler, so a tap on the grey form can still be
        // answered.
        var disabled = UIWidgets.Button("ClaimDisabled", card.Transform, new Vector2(0, -190), new Vector2(200, 74), UISkin.ButtonBlue,
            GemShopTexts.Get("txtClaim", "Claim"), gift.OnDisableClaimClick, ShopWidgets.Grey);
        // The skin is the blue one, so the image is tinted as well. The button object must carry
        // an Image, or this line throws.
        disabled.GameObject.GetComponent<Image>()!.Color = ShopWidgets.Grey;
        gift._btnClaimDisable = disabled.GameObject;
        return gift;
    }

    /// <summary>
    /// Returns only the value label; the surrounding cell is reached as its parent, the way
    /// OfferAmounts.CellOf does it, so the label should stay directly under the cell.
    /// </summary>
    private static Text Amount(Transform parent, Vector2 position, string sprite)
    {
        var cell = UIWidgets.Centred("Amount", parent, position, new Vector2(86, 100));
        ShopWidgets.Picture(cell.Transform, "Icon", new Vector2(0, 14), new Vector2(60, 60), sprite);
        return ShopWidgets.Label(cell.Transform, "Value", new Vector2(0, -34), new Vector2(86, 30), "", 24);
    }
}
