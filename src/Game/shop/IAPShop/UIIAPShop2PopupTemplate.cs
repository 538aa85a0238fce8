/*
 * Builds the gem shop popup's object tree and hands the popup the factories that make its columns.
 * Build lays out the frame and a sideways-scrolling viewport, then stores the column methods on
 * the popup as delegates, so it creates no column itself. Each factory returns a
 * UIIAPShopColumnView with its cards' widgets wired up; their texts and pictures arrive later,
 * when the view's Setup passes shop rows to UIIAPShopItem.Setup. That method skips widgets left
 * null, which lets one item class serve differently built cards.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Engine.UI.Scroll;
using Tirn.UI;

namespace Qel;

/// <summary>The gem shop as an object template: a ribbon, the column strip in a scroll view and the four column templates.</summary>
public static class UIIAPShop2PopupTemplate
{
    public const string Name = "UIIAPShop2Popup";

    private static readonly Vector2 PanelSize = new(1180, 640);
    private static readonly Vector2 SpecialSize = new(244, 500);
    private static readonly Vector2 GemSize = new(244, 240);

    public static GameObject Build(Transform parent)
    {
        var (root, popup, _, panel) = UIPopupTemplate.Build<UIIAPShop2Popup>(parent, Name, PanelSize);
        UIPopupTemplate.Title(panel, PanelSize.Y, 420, GemShopTexts.Get("txtGemShop", "Gem Shop"));
        UIPopupTemplate.CloseButton(panel, PanelSize, popup.OnCloseClick);
        // Looked up by child name, so this has to follow the call that builds the button; with no
        // child called "Close" the property becomes null.
        popup.CloseButton = panel.Find("Close")?.GameObject;

        var viewport = UIWidgets.Centred("Columns", panel, new Vector2(0, -20), UIIAPShop2Popup.ShortSize);
        viewport.AddComponent<RectMask2D>();
        var content = UIWidgets.Centred("Content", viewport.Transform, Vector2.Zero, new Vector2(UIIAPShop2Popup.ShortSize.X, 520));
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Viewport = viewport.RectTransform;
        scroll.Content = content.RectTransform;
        // With vertical movement off, a drag can only move the strip sideways.
        scroll.Vertical = false;
        popup.ColumnContainer = viewport.RectTransform;
        popup.Scroll = scroll;
        popup.ScrollContent = content.RectTransform;
        popup.FullSize = 1160;
        popup.SpecialTemplate = SpecialColumn;
        popup.TicketTemplate = TicketColumn;
        // The factories take just a parent, so these lambdas capture the popup, which GemColumn
        // needs for the more button's click, and fix which of the two column forms is built.
        popup.GemPairTemplate = t => GemColumn(t, popup, pair: true);
        popup.LastGemTemplate = t => GemColumn(t, popup, pair: false);
        // Activated last, so that code run on activation finds the scroll parts and templates
        // already assigned.
        root.SetActive(true);
        return root;
    }

    private static UIIAPShopColumnView SpecialColumn(Transform parent)
    {
        var column = UIWidgets.Centred("SpecialColumn", parent, Vector2.Zero, SpecialSize);
        var view = column.AddComponent<UIIAPShopColumnView>();
        view.Item = SpecialItem(column.Transform);
        return view;
    }

    private static UIIAPShopItem SpecialItem(Transform parent)
    {
        var card = ShopWidgets.Card("Item", parent, Vector2.Zero, SpecialSize);
        var item = card.AddComponent<UIIAPShopItem>();
        // Left of centre: the discount badge sits on the card's top right corner.
        item.TmpName = ShopWidgets.Label(card.Transform, "Name", new Vector2(-28, 212), new Vector2(160, 44), "", 26);
        item.Icon = ShopWidgets.ShopIcon(card.Transform, new Vector2(0, 120), new Vector2(150, 120));
        // Wide enough for the item's default grid: three columns at a pitch of 74 take 222 of the
        // 230 units.
        var grid = UIWidgets.Centred("Rewards", card.Transform, new Vector2(0, -20), new Vector2(230, 150));
        item.RewardGrid = grid.Transform;
        // Passed as a factory rather than called: SetRewards makes a cell only when a row lists
        // more items than the card has cells, then reuses them for later rows.
        item.RewardCell = ShopWidgets.ItemCell;
        var gems = UIWidgets.Centred("Gems", card.Transform, new Vector2(0, -128), new Vector2(200, 44));
        ShopWidgets.Picture(gems.Transform, "GemIcon", new Vector2(-50, 0), new Vector2(40, 40), ShopWidgets.IconGem);
        item.TmpGemAmount = ShopWidgets.Label(gems.Transform, "Amount", new Vector2(20, 0), new Vector2(110, 40), "", 28);
        // The row holds both the gem picture and the number, so a record whose amount and gem
        // rewards add up to 0 hides the two together.
        item.GemRow = gems;
        // The click handler reads the item's Record at the moment of the tap, so it can be
        // attached before any row is set; until then a tap does nothing.
        var (buy, price) = ShopWidgets.PriceButton("BuyButton", card.Transform, new Vector2(0, -200), new Vector2(196, 74), item.OnIAPButtonBuyClick);
        item.BtnBuy = buy.GameObject.GetComponent<Button>();
        item.TmpPrice = price;
        (item.DiscountBadge, item.TmpDiscount) = ShopWidgets.DiscountBadge(card.Transform, SpecialSize);
        return item;
    }

    /// <summary>The season ticket's card: what the ticket gives, its store price, and the button that leads to buying it.</summary>
    private static UIIAPShopColumnView TicketColumn(Transform parent)
    {
        var column = UIWidgets.Centred("TicketColumn", parent, Vector2.Zero, SpecialSize);
        var view = column.AddComponent<UIIAPShopColumnView>();
        var card = ShopWidgets.Card("Item", column.Transform, Vector2.Zero, SpecialSize);
        var item = card.AddComponent<UIIAPShopItem>();
        item.TmpName = ShopWidgets.Label(card.Transform, "Name", new Vector2(0, 212), new Vector2(220, 44), "", 26);
        item.Icon = ShopWidgets.ShopIcon(card.Transform, new Vector2(0, 130), new Vector2(150, 110));
        // Having this label is what makes UIIAPShopItem.Setup write the energy and coin benefits;
        // cards without it skip that step.
        item.TmpTicketBenefits = ShopWidgets.Label(card.Transform, "Benefits", new Vector2(0, 20), new Vector2(220, 100), "", 20);
        ShopWidgets.Label(card.Transform, "Track", new Vector2(0, -68), new Vector2(220, 70), "The exclusive ticket adds a second reward on every level and the grand safe.", 18);
        // The price needs its own label here, because the button's caption is used for the
        // purchase state.
        item.TmpPrice = ShopWidgets.Label(card.Transform, "Price", new Vector2(0, -134), new Vector2(200, 40), "", 28);
        var (buy, label) = ShopWidgets.PriceButton("BuyButton", card.Transform, new Vector2(0, -200), new Vector2(196, 74), item.OnIAPButtonBuyClick);
        // Setup writes the store price to the label above, so the caption gets its text here.
        // SetupBtnBuy later switches it between "Purchase" and "Purchased", but only for a
        // season-pass row while that event runs and the player's pass data is found.
        label.Value = GemShopTexts.Get("txtPurchase", "Purchase");
        item.BtnBuy = buy.GameObject.GetComponent<Button>();
        view.Item = item;
        return view;
    }

    /// <summary>
    /// Both forms put a gem card in the upper half; the flag decides whether the lower half gets a
    /// second card or the more button.
    /// </summary>
    private static UIIAPShopColumnView GemColumn(Transform parent, UIIAPShop2Popup popup, bool pair)
    {
        var column = UIWidgets.Centred(pair ? "GemColumn" : "LastGemColumn", parent, Vector2.Zero, SpecialSize);
        var view = column.AddComponent<UIIAPShopColumnView>();
        view.Item = GemItem(column.Transform, new Vector2(0, 128));
        // Centres at 128 and -128 with cards 240 high leave a gap of 16, and the pair spans 496 of
        // the column's 500 units. If the column has just one row, the view hides this second card.
        if (pair) view.SecondItem = GemItem(column.Transform, new Vector2(0, -128));
        else
            view.MoreButton = UIWidgets.Button("MoreButton", column.Transform, new Vector2(0, -128), new Vector2(200, 90), UISkin.ButtonBlue,
                GemShopTexts.Get("txtMoreOffers", "More"), popup.OnButtonMoreClick, ShopWidgets.Blue).GameObject;
        return view;
    }

    /// <summary>
    /// A gem card has no name, reward grid or gem row. Its amount label therefore stays visible
    /// even at 0, and shows the record's amount plus any gem rewards: 100 and 20 read as 120.
    /// </summary>
    private static UIIAPShopItem GemItem(Transform parent, Vector2 position)
    {
        var card = ShopWidgets.Card("Item", parent, position, GemSize);
        var item = card.AddComponent<UIIAPShopItem>();
        item.Icon = ShopWidgets.ShopIcon(card.Transform, new Vector2(0, 52), new Vector2(130, 96));
        item.TmpGemAmount = ShopWidgets.Label(card.Transform, "Amount", new Vector2(0, -20), new Vector2(200, 44), "", 34);
        var (buy, price) = ShopWidgets.PriceButton("BuyButton", card.Transform, new Vector2(0, -78), new Vector2(184, 64), item.OnIAPButtonBuyClick);
        item.BtnBuy = buy.GameObject.GetComponent<Button>();
        item.TmpPrice = price;
        (item.DiscountBadge, item.TmpDiscount) = ShopWidgets.DiscountBadge(card.Transform, GemSize);
        return item;
    }
}
