/*
 * Builds the object trees of the energy, hint and welcome-back offer popups and wires their
 * controls to the popup components. Register hands the three Build methods to the template
 * registry. Each Build method calls Frame for the shared parts (title, timer, badge, price
 * button), then adds its own reward cells and assigns them to the fields that the popup's Setup
 * fills in later. Text is mostly created blank here, because prices, amounts and times are known
 * only when a popup is shown.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Tirn.UI;

namespace Qel;

/// <summary>The three offer popups as object templates: a title, the countdown, the discount badge, what the pack holds and the price.</summary>
public static class SpecialOfferTemplates
{
    /// <summary>
    /// Each name is both the registry key and the name given to the popup's root object, so the two
    /// stay equal.
    /// </summary>
    public const string Energy = "UISpecialEnergyPopup";
    public const string Hint = "UISpecialHintPopup";
    public const string WelcomeBack = "UISpecialWelcomeBackPopup";

    private static readonly Vector2 PanelSize = new(640, 520);

    /// <summary>
    /// A name that is already registered keeps its existing builder, so calling this again changes
    /// nothing.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        if (!templates.Has(Energy)) templates.Register(Energy, BuildEnergy);
        if (!templates.Has(Hint)) templates.Register(Hint, BuildHint);
        if (!templates.Has(WelcomeBack)) templates.Register(WelcomeBack, BuildWelcomeBack);
    }

    /// <summary>
    /// The caller supplies the close action because the popup component does not exist until Build
    /// returns. The buy button needs no such detour: OnBuyClick belongs to the shared base class
    /// and the component is at hand by then.
    /// </summary>
    private static (GameObject Root, T Popup, Transform Panel) Frame<T>(Transform parent, string name, Action close) where T : UISpecialOfferPopup, new()
    {
        var (root, popup, _, panel) = UIPopupTemplate.Build<T>(parent, name, PanelSize);
        popup._tmpTitle = UIPopupTemplate.Title(panel, PanelSize.Y, 440, "");
        UIPopupTemplate.CloseButton(panel, PanelSize, close);
        // The pill is the parent of both the clock icon and the text, so moving it moves the whole
        // countdown. Its raycast target is off, which keeps it from taking taps.
        var timer = UIWidgets.Centred("Timer", panel, new Vector2(0, 170), new Vector2(260, 50));
        UIWidgets.Sliced(timer, UISkin.Pill, new Engine.Rendering.Color(0.15f, 0.08f, 0.2f, 0.88f)).RaycastTarget = false;
        ShopWidgets.Picture(timer.Transform, "TimerIcon", new Vector2(-100, 0), new Vector2(40, 40), ShopWidgets.IconTimer);
        popup._tmpTimer = ShopWidgets.Label(timer.Transform, "Text", new Vector2(20, 0), new Vector2(200, 44), "", 28, UIPalette.Title);
        var (badge, discount) = ShopWidgets.DiscountBadge(panel, PanelSize);
        // The close button holds the right-hand corner.
        badge.RectTransform!.AnchoredPosition = new Vector2(-PanelSize.X / 2 + 30, PanelSize.Y / 2 - 30);
        badge.SetActive(true);
        popup._tmpDiscount = discount;
        var (_, price) = ShopWidgets.PriceButton("BuyButton", panel, new Vector2(0, -190), new Vector2(240, 86), popup.OnBuyClick);
        popup._tmpPrice = price;
        return (root, popup, panel);
    }

    /// <summary>
    /// Returns the label rather than the cell, since popups write to the label. Code that must show
    /// or hide the whole cell gets it back through OfferAmounts.CellOf.
    /// </summary>
    private static Text Amount(Transform parent, string name, Vector2 position, string sprite)
    {
        var cell = UIWidgets.Centred(name, parent, position, new Vector2(140, 150));
        ShopWidgets.Picture(cell.Transform, "Icon", new Vector2(0, 20), new Vector2(96, 96), sprite);
        return ShopWidgets.Label(cell.Transform, "Amount", new Vector2(0, -56), new Vector2(140, 40), "", 30);
    }

    public static GameObject BuildEnergy(Transform parent)
    {
        // The close lambda captures this variable, not its present null, so it sees the popup
        // assigned after Frame returns. Without that assignment the first tap on close would fail
        // on a null reference.
        UISpecialEnergyPopup? popupRef = null;
        var (root, popup, panel) = Frame<UISpecialEnergyPopup>(parent, Energy, () => popupRef!.OnCloseClick());
        popupRef = popup;
        popup._tmpAmountEnergy = Amount(panel, "Energy", new Vector2(-160, 20), ShopWidgets.IconEnergy);
        popup._groupEnergy = OfferAmounts.CellOf(popup._tmpAmountEnergy);
        // Shares its position with the plain energy cell on purpose: the popup's Setup shows at
        // most one of the two, depending on the stored package type.
        popup._tmpAmountUnlimitedEnergy = Amount(panel, "UnlimitedEnergy", new Vector2(-160, 20), "icon_energy_unlimited");
        popup._groupUnlimitedEnergy = OfferAmounts.CellOf(popup._tmpAmountUnlimitedEnergy);
        popup._tmpAmountHint = Amount(panel, "Hint", new Vector2(0, 20), "boosters/icon_keys");
        popup._tmpAmountCoin = Amount(panel, "Coin", new Vector2(160, 20), UISkin.IconCoin);
        popup._tmpAmountGem = Amount(panel, "Gem", new Vector2(320, 20), ShopWidgets.IconGem);
        root.SetActive(true);
        return root;
    }

    public static GameObject BuildHint(Transform parent)
    {
        UISpecialHintPopup? popupRef = null;
        // The hint popup closes through OnClosePopupClick, which also runs the callback its opener
        // passed in.
        var (root, popup, panel) = Frame<UISpecialHintPopup>(parent, Hint, () => popupRef!.OnClosePopupClick());
        popupRef = popup;
        popup._tmpAmountHint = Amount(panel, "Hint", new Vector2(-160, 20), "boosters/icon_hint");
        popup._tmpAmountKey = Amount(panel, "Key", new Vector2(0, 20), "boosters/icon_keys");
        popup._tmpAmountRadar = Amount(panel, "Radar", new Vector2(160, 20), "boosters/icon_radar");
        root.SetActive(true);
        return root;
    }

    public static GameObject BuildWelcomeBack(Transform parent)
    {
        UISpecialWelcomeBackPopup? popupRef = null;
        var (root, popup, panel) = Frame<UISpecialWelcomeBackPopup>(parent, WelcomeBack, () => popupRef!.OnCloseClick());
        popupRef = popup;
        // The title is written here because this popup's Setup, unlike those of the other two,
        // does not call SetTitle.
        popup._tmpTitle!.Value = GemShopTexts.Get("WelcomeBackOffer", "Welcome back!");
        // Looked up by name, so it must match the name of the object made by
        // ShopWidgets.DiscountBadge. If nothing is found the field stays null and Setup skips
        // switching the badge by discount.
        popup._discountGameObj = panel.Find("Discount")?.GameObject;
        // Gems get their own large counter because Setup takes them out of the reward list before
        // filling the item row below.
        var gems = UIWidgets.Centred("Gems", panel, new Vector2(0, 80), new Vector2(260, 70));
        ShopWidgets.Picture(gems.Transform, "GemIcon", new Vector2(-70, 0), new Vector2(64, 64), ShopWidgets.IconGem);
        popup._tmpGemNumber = ShopWidgets.Label(gems.Transform, "Amount", new Vector2(40, 0), new Vector2(150, 56), "", 40);
        var listObject = UIWidgets.Centred("Items", panel, new Vector2(0, -40), new Vector2(520, 110));
        var list = listObject.AddComponent<UIItemList>();
        list._prefabItem = ShopWidgets.ItemCell;
        list._spacing = 100;
        popup._uiItemList = list;
        root.SetActive(true);
        return root;
    }
}
