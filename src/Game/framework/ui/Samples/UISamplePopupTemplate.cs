/*
 * Builds the sample offer popup and connects its buttons to UISamplePopup. The frame comes from
 * UIPopupTemplate, and UIWidgets supplies the parts placed on its panel. Cancel hides the popup at
 * once, while buy opens a Yes/No box and hides the popup only when the answer is Accept. The root
 * is activated after the last part is in place.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Tirn.UI;

/// <summary>The sample popup: a title ribbon, a star offer in an inset, a price, and cancel and buy buttons.</summary>
public static class UISamplePopupTemplate
{
    public const string Name = "UISamplePopup";

    private static readonly Vector2 PanelSize = new(720, 470);

    public static GameObject Build(Transform parent)
    {
        var (root, popup, _, panel) = UIPopupTemplate.Build<UISamplePopup>(parent, Name, PanelSize);
        UIPopupTemplate.Title(panel, PanelSize.Y, 470, "Lucky Star");
        UIPopupTemplate.CloseButton(panel, PanelSize, popup.OnCloseClick);

        // The inset spans -57 to 133 vertically and the buttons below span -195 to -103, which
        // leaves 46 units between them.
        var inset = UIWidgets.Centred("Offer", panel, new Vector2(0, 38), new Vector2(600, 190));
        UIWidgets.Sliced(inset, UISkin.PanelInset, new Color(0.93f, 0.85f, 0.7f)).RaycastTarget = false;
        UIWidgets.Icon(UIWidgets.Centred("Star", inset.Transform, new Vector2(-170, 4), new Vector2(150, 150)), UISkin.IconStar, UIPalette.Gold)
            .RaycastTarget = false;
        // The box starts at x = -140, inside the star's -245 to -95, so the amount overlaps the
        // star's lower right.
        UIWidgets.Label(UIWidgets.Centred("Amount", inset.Transform, new Vector2(-80, -50), new Vector2(120, 50)), "x3", 40,
            new Color(0.55f, 0.3f, 0.1f), TextAnchor.MiddleLeft, new Color(1, 1, 1, 0.6f));
        var text = UIWidgets.Label(UIWidgets.Centred("Text", inset.Transform, new Vector2(90, 0), new Vector2(330, 160)),
            "Three stars to open the next room of the mansion.", 28, UIPalette.Body);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.LineSpacing = 1.15f;

        var buttons = UIWidgets.Centred("Buttons", panel, new Vector2(0, -PanelSize.Y / 2 + 86), new Vector2(PanelSize.X, 92));
        UIWidgets.Button("CancelButton", buttons.Transform, new Vector2(-140, 0), new Vector2(240, 92), UISkin.ButtonRed, "Cancel",
            popup.OnCancelClick, new Color(0.88f, 0.36f, 0.24f));
        // The empty label makes UIWidgets.Button skip its own text, leaving the face free for the
        // price and coin added below.
        var buy = UIWidgets.Button("BuyButton", buttons.Transform, new Vector2(140, 0), new Vector2(240, 92), UISkin.ButtonGreen, "",
            popup.OnHideClick, new Color(0.35f, 0.72f, 0.25f));
        // Right alignment ends the number at x = 40, just before the coin's left edge at 44, so a
        // longer price grows leftwards. The lift of 4 matches the one UIWidgets.Button gives its
        // labels.
        var price = UIWidgets.Label(UIWidgets.Centred("Price", buy.Transform, new Vector2(-20, 4), new Vector2(120, 60)), "100", UIWidgets.ButtonFontSize,
            UIPalette.Label, TextAnchor.MiddleRight, UIPalette.LabelShadow);
        price.RaycastTarget = false;
        UIWidgets.Icon(UIWidgets.Centred("Coin", buy.Transform, new Vector2(68, 4), new Vector2(48, 48)), UISkin.IconCoin, UIPalette.Gold).RaycastTarget = false;
        root.SetActive(true);
        return root;
    }
}
