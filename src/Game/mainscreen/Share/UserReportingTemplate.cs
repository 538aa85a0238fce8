using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// Builds the bug-report form: a dimming overlay and one panel with the screenshot preview, the
/// summary field, Send and a close button. The controller sits on the form's root, so the form is
/// hidden as it wakes and shows when a report's screenshot is ready.
/// </summary>
public static class UserReportingTemplate
{
    public const string Name = "UserReporting";

    public const string TitleText = "Report a problem";
    public const string HintText = "Tell us what went wrong (at least 10 characters):";
    public const string SendText = "Send";

    private static readonly Vector2 PanelSize = new(900, 600);
    private static readonly Color Ink = new(0.33f, 0.2f, 0.16f);

    /// <summary>
    /// The form in the popups' canvas, just under <paramref name="alerts"/>: over every popup (the
    /// rate-us popup opens it from the settings) and under the alert that refuses a short summary.
    /// </summary>
    public static UserReportingController BuildUnder(Transform alerts)
    {
        var controller = Build(alerts.Parent!);
        controller.Transform.SetSiblingIndex(alerts.GetSiblingIndex());
        return controller;
    }

    public static UserReportingController Build(Transform parent)
    {
        var root = new GameObject(Name, parent, ui: true);
        root.SetActive(false);
        root.RectTransform!.Stretch();
        var group = root.AddComponent<NembToggleGroup>();

        var overlay = UIWidgets.Stretched("Overlay", root.Transform);
        overlay.AddComponent<Image>().Color = new Color(0.05f, 0.03f, 0.08f, 0.6f);

        var form = UIWidgets.Centred("Form", root.Transform, Vector2.Zero, PanelSize);
        UIWidgets.Sliced(form, UISkin.Panel, UIPalette.PanelFallback);
        var controller = new UserReportingController();
        UIPopupTemplate.Title(form.Transform, PanelSize.Y, 560, TitleText);
        UIPopupTemplate.CloseButton(form.Transform, PanelSize, controller.OnCloseClick);

        var preview = UIWidgets.Centred("Preview", form.Transform, new Vector2(0, 95), new Vector2(480, 270));
        UIWidgets.Sliced(preview, UISkin.PanelInset, new Color(0.93f, 0.88f, 0.8f));
        var shot = UIWidgets.Stretched("Shot", preview.Transform);
        shot.RectTransform!.SizeDelta = new Vector2(-12, -12);
        var image = shot.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;

        UIWidgets.Label(UIWidgets.Centred("Hint", form.Transform, new Vector2(0, -75), new Vector2(780, 40)), HintText, 24, Ink);
        var box = UIWidgets.Centred("Summary", form.Transform, new Vector2(0, -140), new Vector2(780, 70));
        UIWidgets.Sliced(box, UISkin.PanelInset, new Color(0.93f, 0.88f, 0.8f));
        var field = box.AddComponent<InputField>();
        field.CharacterLimit = 300;
        var text = UIWidgets.Stretched("Text", box.Transform);
        text.RectTransform!.SizeDelta = new Vector2(-32, -8);
        field.TextComponent = UIWidgets.Label(text, "", 26, Ink, TextAnchor.MiddleLeft);

        UIWidgets.Button("BtnSend", form.Transform, new Vector2(0, -230), new Vector2(260, 80), UISkin.ButtonGreen, SendText, controller.OnSubmitClick,
            new Color(0.35f, 0.72f, 0.25f));

        controller._nembTglReportForm = NembToggle.Attach(form, group);
        controller._objOverlay = overlay;
        controller._ipfSummary = field;
        controller._imgPreview = image;
        controller._animSetting = root.AddComponent<UIGlobalAnimationSetting>();
        root.AddComponent(controller);
        root.SetActive(true);
        return controller;
    }
}
