/*
 * Build assembles the popup's object tree in code and hands the created widgets to the
 * UIFirstPurchaseGiftPopup component, which fills in amounts and picks the caption when it is
 * shown. Amount makes one icon-and-number cell, and Page makes one of the two captions that share
 * the claim button. The popup's click handlers are wired here as well, so one button serves both
 * claiming and visiting the shop.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Tirn.UI;

namespace Qel;

/// <summary>The first-purchase gift popup as an object template: the decoration, the three amounts and the claim or visit-shop button.</summary>
public static class UIFirstPurchaseGiftPopupTemplate
{
    public const string Name = "UIFirstPurchaseGiftPopup";

    private static readonly Vector2 PanelSize = new(680, 520);

    public static GameObject Build(Transform parent)
    {
        var (root, popup, _, panel) = UIPopupTemplate.Build<UIFirstPurchaseGiftPopup>(parent, Name, PanelSize);
        UIPopupTemplate.Title(panel, PanelSize.Y, 460, GemShopTexts.Get("txtFirstPurchaseGift", "First purchase gift"));
        UIPopupTemplate.CloseButton(panel, PanelSize, popup.OnCloseClick);
        popup._mainRewardIcon = ShopWidgets.ShopIcon(panel, new Vector2(0, 110), new Vector2(170, 150));
        // The cells are 140 wide with centres 160 apart, which leaves a gap of 20 between
        // neighbours.
        popup._txtGemAmount = Amount(panel, "Gem", new Vector2(-160, -50), ShopWidgets.IconGem);
        popup._txtHintAmount = Amount(panel, "Hint", new Vector2(0, -50), "boosters/icon_hint");
        popup._txtKeyAmount = Amount(panel, "Key", new Vector2(160, -50), "boosters/icon_keys");
        var claim = UIWidgets.Button("ClaimButton", panel, new Vector2(0, -190), new Vector2(260, 84), UISkin.ButtonGreen, " ", popup.OnClaimClick, ShopWidgets.Green);
        popup._objButtonClaim = claim.GameObject;
        // The lookup is by name and its result is used unchecked, so the button widget must have a
        // child called "Label".
        var label = claim.Transform.Find("Label")!;
        popup._nembToggleClaim = Page(label, GemShopTexts.Get("txtClaim", "Claim"));
        popup._nembToggleVisitShop = Page(label, GemShopTexts.Get("txtVisitShop", "Visit shop"));
        // The label object stays as parent of the two pages, but its own text is emptied so that
        // it does not draw beneath them.
        label.GameObject.GetComponent<Text>()!.Value = "";
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Pages start inactive; the popup's OnShowing turns on the one that matches the purchase
    /// state.
    /// </summary>
    private static GameObject Page(Transform parent, string text)
    {
        var page = UIWidgets.Stretched("Page", parent);
        UIWidgets.Label(UIWidgets.Stretched("Text", page.Transform), text, UIWidgets.ButtonFontSize, UIPalette.Label, TextAnchor.MiddleCenter, UIPalette.LabelShadow);
        page.SetActive(false);
        return page;
    }

    /// <summary>
    /// The returned text starts empty and stays so when the gift's record has no reward of that
    /// type.
    /// </summary>
    private static Text Amount(Transform parent, string name, Vector2 position, string sprite)
    {
        var cell = UIWidgets.Centred(name, parent, position, new Vector2(140, 120));
        ShopWidgets.Picture(cell.Transform, "Icon", new Vector2(0, 16), new Vector2(76, 76), sprite);
        return ShopWidgets.Label(cell.Transform, "Amount", new Vector2(0, -44), new Vector2(140, 36), "", 28);
    }
}
