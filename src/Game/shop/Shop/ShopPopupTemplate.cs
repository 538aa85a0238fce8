/*
 * Builds the shop popup's object tree: a frame, a gem counter, four tab buttons with glows, and
 * one page per tab. Build attaches the tab component to the panel first, because the buttons bind
 * to its methods and the pages are stored in its properties. The energy page gets fixed large
 * cards, the booster and power-up pages share Rows, and the coin page receives a factory instead
 * of finished cards. Pages and glows all start hidden, so choosing the opening tab is left to
 * other code.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Qel.Config;
using Tirn.UI;

namespace Qel;

/// <summary>The soft-currency shop as an object template: the gem counter, four tab buttons and their pages.</summary>
public static class ShopPopupTemplate
{
    public const string Name = "UIShopPopup";

    public static readonly Vector2 PanelSize = new(1060, 640);

    private static readonly Color Ink = new(0.42f, 0.24f, 0.12f);
    /// <summary>
    /// The energy page uses both dimensions; the coin page takes only the height and has its own
    /// width.
    /// </summary>
    private static readonly Vector2 LargeCard = new(280, 390);
    private static readonly Vector2 SmallCard = new(200, 128);
    /// <summary>
    /// With a height of 460, the pages span -310 to 150. That keeps them inside the panel's lower
    /// edge at -320 and below the tab buttons, which end at 156.
    /// </summary>
    private const float PageY = -80;
    /// <summary>
    /// With the gap of 18 added in CoinPage, four cards take 4 * 236 + 3 * 18 = 998 of the page's
    /// 1020 units.
    /// </summary>
    private const float CoinCardWidth = 236;

    public static GameObject Build(Transform parent)
    {
        var (root, popup, _, panel) = UIPopupTemplate.Build<UIShopPopup>(parent, Name, PanelSize);
        UIPopupTemplate.Title(panel, PanelSize.Y, 420, "Shop");
        UIPopupTemplate.CloseButton(panel, PanelSize, popup.OnCloseClick);

        var gems = UIWidgets.Centred("Gems", panel, new Vector2(-PanelSize.X / 2 + 130, PanelSize.Y / 2 - 50), new Vector2(200, 60));
        UIWidgets.Sliced(gems, UISkin.Pill, new Color(0.15f, 0.08f, 0.2f, 0.88f)).RaycastTarget = false;
        UIWidgets.Icon(UIWidgets.Rect("Icon", gems.Transform, new Vector2(0f, 0.5f), new Vector2(32, 2), new Vector2(50, 50)), ShopArt.Gem, new Color(0.3f, 0.8f, 0.9f))
            .RaycastTarget = false;
        popup.TxtGem = UIWidgets.Label(UIWidgets.Rect("Value", gems.Transform, new Vector2(0f, 0.5f), new Vector2(120, 2), new Vector2(120, 46)), "0", 30,
            UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);

        var tabs = panel.GameObject.AddComponent<UIShopChangeTab>();
        popup.ChangeTab = tabs;
        (string Name, string Label, Action Click)[] buttons =
        [
            ("EnergyTabButton", "Energy", tabs.OnEnergyTabClick),
            ("BoosterTabButton", "Boosters", tabs.OnBoosterTabClick),
            ("PowerUpTabButton", "Power-ups", tabs.OnPowerUpTabClick),
            ("CoinTabButton", "Coins", tabs.OnCoinTabClick),
        ];
        // The index ties each button to its entry in Highlights, so this order (energy, boosters,
        // power-ups, coins) must agree with the one the tab component uses.
        for (int i = 0; i < buttons.Length; i++)
        {
            // Gives x positions of -360, -120, 120 and 360. The step equals the glow's width, so
            // neighbouring glows touch, while the 220-wide buttons stay 20 apart.
            var position = new Vector2(-360 + 240 * i, PanelSize.Y / 2 - 128);
            // Created before its button and slightly larger, so it shows as a rim of 10 units at
            // the sides and 12 above and below.
            var glow = UIWidgets.Centred(buttons[i].Name + "Glow", panel, position, new Vector2(240, 96));
            UIWidgets.Sliced(glow, ShopArt.TabGlow, new Color(1f, 0.84f, 0.31f, 0.8f)).RaycastTarget = false;
            glow.SetActive(false);
            tabs.Highlights[i] = glow;
            UIWidgets.Button(buttons[i].Name, panel, position, new Vector2(220, 72), UISkin.ButtonBlue, buttons[i].Label, buttons[i].Click, new Color(0.25f, 0.56f, 0.9f));
        }

        tabs.EnergyTab = EnergyPage(panel, popup);
        tabs.BoosterTab = BoosterPage(panel, popup);
        tabs.PowerUpTab = PowerUpPage(panel, popup);
        tabs.CoinTab = CoinPage(panel, popup);
        // Comes after the tabs and pages are assigned, so code that runs on activation can rely on
        // them.
        root.SetActive(true);
        return root;
    }

    private static GameObject Page(Transform panel, string name)
    {
        var page = UIWidgets.Centred(name, panel, new Vector2(0, PageY), new Vector2(PanelSize.X - 40, 460));
        // Hidden before the caller adds the tab component and cards, so the page is filled while
        // inactive.
        page.SetActive(false);
        return page;
    }

    private static UIShopEnergyTab EnergyPage(Transform panel, UIShopPopup popup)
    {
        var page = Page(panel, "EnergyTab");
        var tab = page.AddComponent<UIShopEnergyTab>();
        // ToArray matters: Select is lazy, and each new enumeration of the bare query would build
        // another three cards. The cards stand at -310, 0 and 310, with gaps of 30.
        tab.Slots = Enumerable.Range(0, 3).Select(i => ShopItemTemplate.Large(page.Transform, "Energy" + i, new Vector2(-310 + 310 * i, 0), LargeCard, popup)).ToArray();
        return tab;
    }

    private static UIShopCoinTab CoinPage(Transform panel, UIShopPopup popup)
    {
        var page = Page(panel, "CoinTab");
        var tab = page.AddComponent<UIShopCoinTab>();
        tab.Content = UIWidgets.Stretched("Content", page.Transform).Transform;
        // No card is built here. Every call makes one at the centre of its parent, so the caller
        // has to place it, using Spacing as the step from card to card.
        tab.ItemTemplate = parent => ShopItemTemplate.Large(parent, "Coin", Vector2.Zero, new Vector2(CoinCardWidth, LargeCard.Y), popup);
        tab.Spacing = CoinCardWidth + 18;
        return tab;
    }

    private static UIShopBoosterTab BoosterPage(Transform panel, UIShopPopup popup)
    {
        var page = Page(panel, "BoosterTab");
        var tab = page.AddComponent<UIShopBoosterTab>();
        // The order of RowTypes decides the order of the rows from top to bottom.
        tab.Rows = Rows(page.Transform, UIShopBoosterTab.RowTypes, popup);
        return tab;
    }

    private static UIShopPowerUpTab PowerUpPage(Transform panel, UIShopPopup popup)
    {
        var page = Page(panel, "PowerUpTab");
        var tab = page.AddComponent<UIShopPowerUpTab>();
        tab.Rows = Rows(page.Transform, UIShopPowerUpTab.RowTypes, popup);
        return tab;
    }

    /// <summary>One row per item type: its description on the left and three small offers.</summary>
    private static UIShopBoosterTabItem[] Rows(Transform page, IReadOnlyList<ShopItemType> types, UIShopPopup popup)
    {
        // An empty type list gives an empty array. The layout fits three rows, at 152, 0 and -152;
        // a fourth would be centred at -304, outside the page's half height of 230.
        var rows = new UIShopBoosterTabItem[types.Count];
        for (int r = 0; r < types.Count; r++)
        {
            var row = UIWidgets.Centred(types[r] + "Row", page, new Vector2(0, 152 - 152 * r), new Vector2(PanelSize.X - 60, 142));
            var item = row.AddComponent<UIShopBoosterTabItem>();
            item.TxtDescription = UIWidgets.Label(UIWidgets.Centred("Description", row.Transform, new Vector2(-330, 0), new Vector2(320, 120)), "", 24, Ink,
                TextAnchor.MiddleLeft);
            // The lambda captures the loop variable r, so ToArray must run within this pass, while
            // r still names this row. Slots stand at -55, 165 and 385: the first starts 15 units
            // after the description, and the last ends at 485 of the row's 500.
            item.Slots = Enumerable.Range(0, 3)
                .Select(i => ShopItemTemplate.Small(row.Transform, types[r] + "Slot" + i, new Vector2(-55 + 220 * i, 0), SmallCard, popup)).ToArray();
            rows[r] = item;
        }
        return rows;
    }
}
