/*
 * Builds the account popup's object tree and returns its component, ready for Show but still
 * inactive. The component is created first as a plain object, so the buttons can bind to its
 * methods and its fields can be filled while the tree grows, and it is attached to the root at the
 * end. The tween sits on the panel, not on the root.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel;

/// <summary>Builds the account popup: a panel with the social-network and games-service buttons over a dimmed backdrop.</summary>
public static class UIUserAccountPopupTemplate
{
    public static UIUserAccountPopup Build(Transform parent)
    {
        var root = UIWidgets.Stretched("UIUserAccountPopup", parent);
        // Switched off before anything is added, so the popup stays out of sight until Show
        // activates it.
        root.SetActive(false);
        // The shade reaches far past the settings panel it is built in, so the whole screen dims.
        var shadeGo = UIWidgets.Centred("Shade", root.Transform, Vector2.Zero, new Vector2(8000, 8000));
        var shade = shadeGo.AddComponent<Image>();
        shade.Color = new Color(0.08f, 0.04f, 0.12f, 0.55f);
        // The same size is passed to the close button below; change both together.
        var panel = UIWidgets.Centred("Panel", root.Transform, Vector2.Zero, new Vector2(560, 360));
        UIWidgets.Sliced(panel, UISkin.Panel, UIPalette.PanelFallback);
        panel.AddComponent<CanvasGroup>();
        var popup = new UIUserAccountPopup();
        // The fades belong to the panel alone. The shade is its sibling, so it appears and
        // disappears with the root's active state.
        var tween = panel.AddComponent<UIAnimationComponent>();
        tween.ShowBehavior.Animation.Fade.Enabled = true;
        tween.ShowBehavior.Animation.Fade.From = 0f;
        tween.ShowBehavior.Animation.Fade.Duration = 0.2f;
        tween.HideBehavior.Animation.Fade.Enabled = true;
        tween.HideBehavior.Animation.Fade.To = 0f;
        // Keep this within UIUserAccountPopup.HideSeconds, after which the root is deactivated.
        tween.HideBehavior.Animation.Fade.Duration = 0.2f;
        popup._tweenComp = tween;
        UISettingPopupTemplate.Localize(UIWidgets.Label(UIWidgets.Centred("Title", panel.Transform, new Vector2(0, 120), new Vector2(480, 50)), "", 32, UIPalette.Body), "txtAccount");
        var facebook = UIWidgets.Button("BtnFacebook", panel.Transform, new Vector2(0, 30), new Vector2(420, 84), UISkin.ButtonBlue, "", popup.OnLoginFacebookClick, new Color(0.25f, 0.4f, 0.8f));
        popup._btnLoginFacebook = facebook.GameObject.GetComponent<Button>();
        popup._tmpLoginFacebook = UIWidgets.Label(UIWidgets.Stretched("Label", facebook.Transform), "", 28, UIPalette.Label, TextAnchor.MiddleCenter, UIPalette.LabelShadow);
        var service = UIWidgets.Button("BtnService", panel.Transform, new Vector2(0, -75), new Vector2(420, 84), UISkin.ButtonGreen, "", popup.OnLoginServiceClick, new Color(0.35f, 0.72f, 0.25f));
        popup._btnLoginService = service.GameObject.GetComponent<Button>();
        popup._tmpLoginService = UIWidgets.Label(UIWidgets.Stretched("Label", service.Transform), "", 28, UIPalette.Label, TextAnchor.MiddleCenter, UIPalette.LabelShadow);
        UIPopupTemplate.CloseButton(panel.Transform, new Vector2(560, 360), popup.OnCloseClick);
        // Attached last, so that Awake finds the tween already assigned and can hide it.
        root.AddComponent(popup);
        return popup;
    }
}
