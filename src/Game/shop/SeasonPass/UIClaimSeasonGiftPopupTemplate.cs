/*
 * Registers and builds the layout of the gift popup, wiring its two exits differently: the close
 * button goes to OnCloseClick, while Continue goes to OnContinueClick, which hides the popup and
 * then runs the opener's callback.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel;

/// <summary>Builds the "ClaimSeasonGift" popup: the decoration's picture and a Continue that claims it.</summary>
public static class UIClaimSeasonGiftPopupTemplate
{
    public const string Name = "UIClaimSeasonGiftPopup";

    private static readonly Vector2 PanelSize = new(520, 460);

    public static void Register(TemplateRegistry templates)
    {
        // The check lets Register run repeatedly on one registry without registering the name
        // twice.
        if (!templates.Has(Name)) templates.Register(Name, Build);
    }

    public static GameObject Build(Transform parent)
    {
        var (root, popup, _, panel) = UIPopupTemplate.Build<UIClaimSeasonGiftPopup>(parent, Name, PanelSize);
        UIPopupTemplate.Title(panel, PanelSize.Y, 380, "A new decoration!");
        UIPopupTemplate.CloseButton(panel, PanelSize, popup.OnCloseClick);
        var pictureGo = UIWidgets.Centred("Picture", panel, new Vector2(0, 40), new Vector2(240, 220));
        var image = pictureGo.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var icon = pictureGo.AddComponent<UIIcon>();
        icon.Image = image;
        // The popup loads the decoration's picture through this reference when it shows; left
        // null, the picture would be skipped without an error.
        popup.Icon = icon;
        UIWidgets.Button("Continue", panel, new Vector2(0, -160), new Vector2(240, 84), UISkin.ButtonGreen, "Continue", popup.OnContinueClick,
            new Color(0.35f, 0.72f, 0.25f));
        // Activation comes last, once the icon and both buttons are wired.
        root.SetActive(true);
        return root;
    }
}
