/*
 * Assembles the rate-us popup's object tree and wires it to the UIRateUsPopup component that the
 * shared popup template creates. Each part the component later switches or redraws is stored in
 * one of its fields, and button taps call its methods. The firework, the rate button and the
 * portrait start out hidden or transparent, and the component brings them out.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel;

/// <summary>Builds the "RateUs" popup: Vova beside the panel, the question, five stars, the rate button and the close button.</summary>
public static class UIRateUsPopupTemplate
{
    public const string Name = "UIRateUsPopup";
    /// <summary>
    /// Also the starting values of the popup's two star sprite fields, so the built stars and the
    /// redrawn ones use the same pictures.
    /// </summary>
    public const string StarFull = "rateus/star_full";
    public const string StarBlank = "rateus/star_blank";
    public const string Firework = "rateus/firework";

    public static readonly Vector2 PanelSize = new(700, 460);
    private static readonly Color Green = new(0.35f, 0.72f, 0.25f);

    public static GameObject Build(Transform parent)
    {
        var (root, popup, _, panel) = UIPopupTemplate.Build<UIRateUsPopup>(parent, Name, PanelSize);
        UISettingPopupTemplate.Localize(UIPopupTemplate.Title(panel, PanelSize.Y, 420, ""), "txtRateUsTitle");
        UIPopupTemplate.CloseButton(panel, PanelSize, popup.OnCloseClick);
        // Found by the child name "Close"; if there is no such child the field stays null, which
        // the popup checks for.
        popup._btnClose = panel.Find("Close")?.GameObject.GetComponent<UIButton>();

        var firework = UIWidgets.Centred("Firework", panel, Vector2.Zero, new Vector2(900, 600));
        UIWidgets.Icon(firework, Firework, Color.Clear).RaycastTarget = false;
        firework.SetActive(false);
        popup._objEffectFirework = firework;
        // Put first among the panel's children so that the stars, texts and buttons come after it
        // in drawing order.
        firework.Transform.SetAsFirstSibling();

        // The centre lies 125 beyond the panel's left edge: -700 / 2 - 125 = -475.
        var npc = UIWidgets.Centred("Vova", panel, new Vector2(-PanelSize.X / 2 - 125, -20), new Vector2(240, 400));
        var portrait = npc.AddComponent<Image>();
        portrait.PreserveAspect = true;
        portrait.RaycastTarget = false;
        // Clear until the popup has loaded the pose and sets the colour to white.
        portrait.Color = Color.Clear;
        popup._animCompNPC = portrait;

        UISettingPopupTemplate.Localize(UIWidgets.Label(UIWidgets.Centred("Question", panel, new Vector2(0, 100), new Vector2(600, 110)), "", 30, UIPalette.Body), "txtRateUsQuestion");
        for (int i = 0; i < 5; i++)
        {
            // A for loop has one variable shared by all its closures; without this copy each star
            // would report 5, which the popup rejects.
            int index = i;
            // Centres run -220, -110, 0, 110, 220; at 96 wide the stars stand 14 apart.
            var star = UIWidgets.Button("Star" + i, panel, new Vector2(-220 + i * 110, -15), new Vector2(96, 96), StarBlank, "", () => popup.OnStartBtnClick(index), UIPalette.Gold);
            var image = star.GameObject.GetComponent<Image>()!;
            image.Type = ImageType.Simple;
            image.PreserveAspect = true;
            // Added left to right, so a star's place in the list equals the index its tap sends.
            popup._starsList.Add(image);
        }
        var rate = UIWidgets.Button("BtnRate", panel, new Vector2(0, -140), new Vector2(260, 84), UISkin.ButtonGreen, "", popup.OnRateClick, Green);
        var label = UIWidgets.Label(UIWidgets.Stretched("Label", rate.Transform), "", 30, UIPalette.Label, TextAnchor.MiddleCenter, UIPalette.LabelShadow);
        label.RectTransform.AnchoredPosition = new Vector2(0, 4);
        UISettingPopupTemplate.Localize(label, "txtRateUsRate");
        popup._rateBtn = rate.GameObject;
        rate.GameObject.SetActive(false);
        // Comes last, when the popup's fields and buttons are already set.
        root.SetActive(true);
        return root;
    }
}
