/*
 * Builds a message box with all five button sets present as sibling pages under one panel. Build
 * lays out the title and message, has Page make each set switched off, then binds them to the
 * UIMessageBox, whose SetupData switches on the page matching the message's type. The buttons call
 * that box's own handlers, so a press is answered by whichever message it currently holds.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Tirn.UI;

/// <summary>The message box: a panel with a title ribbon, the message, and one page of buttons per button set.</summary>
public static class UIMessageBoxTemplate
{
    public const string Name = "UIMessageBox";

    private static readonly Vector2 PanelSize = new(660, 400);
    private static readonly Vector2 ButtonSize = new(230, 92);
    private static readonly Color Green = new(0.35f, 0.72f, 0.25f);
    private static readonly Color Red = new(0.88f, 0.36f, 0.24f);
    private static readonly Color Blue = new(0.25f, 0.56f, 0.9f);

    public static GameObject Build(Transform parent)
    {
        var (root, box, _, panel) = UIPopupTemplate.Build<UIMessageBox>(parent, Name, PanelSize);
        var title = UIPopupTemplate.Title(panel, PanelSize.Y, 470, "");
        var message = UIWidgets.Label(UIWidgets.Centred("Message", panel, new Vector2(0, 22), new Vector2(560, 180)), "", 29, UIPalette.Body);
        message.HorizontalOverflow = HorizontalWrapMode.Wrap;
        message.LineSpacing = 1.15f;

        // The row's centre lies 84 above the panel's bottom edge, at -400 / 2 + 84 = -116; the
        // 92-high buttons then reach up to -70, just under the message's lower edge at -68.
        var pages = UIWidgets.Centred("Pages", panel, new Vector2(0, -PanelSize.Y / 2 + 84), new Vector2(PanelSize.X, ButtonSize.Y));
        var ok = Page(pages.Transform, "OK", ("OK", UISkin.ButtonGreen, Green, box.OnOKClick));
        var okCancel = Page(pages.Transform, "OK_Cancel", ("Cancel", UISkin.ButtonRed, Red, box.OnCancelClick), ("OK", UISkin.ButtonGreen, Green, box.OnOKClick));
        var yesNo = Page(pages.Transform, "Yes_No", ("No", UISkin.ButtonRed, Red, box.OnNoClick), ("Yes", UISkin.ButtonGreen, Green, box.OnYesClick));
        var autoAds = Page(pages.Transform, "AutoAds", ("Later", UISkin.ButtonRed, Red, box.OnCancelClick), ("Watch", UISkin.ButtonBlue, Blue, box.OnOKClick));
        var adsOrBuy = Page(pages.Transform, "AdsOrBuy", ("Watch", UISkin.ButtonBlue, Blue, box.OnOKClick), ("Buy", UISkin.ButtonGreen, Green, box.OnYesClick));
        // The pages must follow Bind's parameter order: all five are plain GameObjects, so a swap
        // would compile and show the wrong buttons.
        box.Bind(title, message, ok, okCancel, yesNo, autoAds, adsOrBuy);
        root.SetActive(true);
        return root;
    }

    private static GameObject Page(Transform parent, string name, params (string Label, string Sprite, Color Fallback, Action OnClick)[] buttons)
    {
        var page = UIWidgets.Stretched(name, parent);
        float step = ButtonSize.X + 34;
        // Centres the row on the page: with a step of 230 + 34 = 264, one button sits at 0 and two
        // at -132 and 132.
        float x = -(buttons.Length - 1) * step / 2;
        foreach (var (label, sprite, fallback, onClick) in buttons)
        {
            UIWidgets.Button(label + "Button", page.Transform, new Vector2(x, 0), ButtonSize, sprite, label, onClick, fallback);
            x += step;
        }
        page.SetActive(false);
        return page;
    }
}
