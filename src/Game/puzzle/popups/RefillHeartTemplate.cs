/*
 * Builds the popup in which a player buys hearts for gems, wiring the close and buy buttons to the
 * popup component's handlers. The price label is the one text left for that component to fill in.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel.Playing;

/// <summary>The refill-heart popup as an object template: the price in gems and Buy.</summary>
public static class RefillHeartTemplate
{
    public const string Name = "UIRefillHeartPopup";

    private static readonly Vector2 PanelSize = new(560, 380);
    private static readonly Color Ink = new(0.42f, 0.24f, 0.12f);

    public static GameObject Build(Transform parent)
    {
        var (root, popup, _, panel) = UIPopupTemplate.Build<UIRefillHeartPopup>(parent, Name, PanelSize);
        UIPopupTemplate.Title(panel, PanelSize.Y, 420, "Refill hearts");
        UIPopupTemplate.CloseButton(panel, PanelSize, popup.OnCloseClick);
        // The amount is fixed text and does not follow the number of hearts the purchase grants.
        UIWidgets.Label(UIWidgets.Centred("Hearts", panel, new Vector2(0, 60), new Vector2(440, 60)), "3 hearts", 38, Ink);
        UIWidgets.Label(UIWidgets.Centred("GemLabel", panel, new Vector2(-50, -10), new Vector2(200, 50)), "Gems", 32, Ink);
        // Empty until the popup writes the price, so no wrong figure can flash up first.
        popup.TmpGemCost = UIWidgets.Label(UIWidgets.Centred("GemCost", panel, new Vector2(70, -10), new Vector2(120, 50)), "", 36, Ink);
        var buy = UIWidgets.Button("BuyButton", panel, new Vector2(0, -110), new Vector2(210, 86), UISkin.ButtonGreen, "Buy", popup.OnBuyClick,
            new Color(0.35f, 0.72f, 0.25f));
        popup.BtnBuy = buy.Transform;
        // Activated only after the price label and buy button are assigned, so code that runs on
        // activation can use them.
        root.SetActive(true);
        return root;
    }
}
