using System.Numerics;
using Engine;
using Engine.UI;

namespace Tirn.UI;

/// <summary>
/// The skeleton every framework popup is built on: a full-screen root with its canvas, raycaster and
/// canvas group, the dimmed "Overlay" behind, and the "Container" holding a centred skin panel. The
/// root is left inactive so the caller can finish the content before anything wakes.
/// </summary>
internal static class UIPopupTemplate
{
    public static (GameObject Root, T Popup, UIPopupController Controller, Transform Panel) Build<T>(Transform parent, string name, Vector2 panelSize)
        where T : UIPopup, new()
    {
        var root = UIWidgets.Stretched(name, parent);
        root.SetActive(false);
        root.AddComponent<Canvas>();
        root.AddComponent<GraphicRaycaster>();
        // Faded in by the first show, so the popup never flashes up at full strength.
        root.AddComponent<CanvasGroup>().Alpha = 0f;

        var overlay = UIWidgets.Stretched("Overlay", root.Transform);
        overlay.AddComponent<Canvas>();
        overlay.AddComponent<GraphicRaycaster>();
        overlay.AddComponent<Image>().Color = UIPalette.Overlay;

        var container = UIWidgets.Stretched("Container", root.Transform);
        container.AddComponent<Canvas>();
        container.AddComponent<GraphicRaycaster>();
        container.AddComponent<CanvasGroup>();
        var panel = UIWidgets.Centred("Panel", container.Transform, Vector2.Zero, panelSize);
        UIWidgets.Sliced(panel, UISkin.Panel, UIPalette.PanelFallback);
        panel.AddComponent<UIPanelFit>().Extent = FitExtent(panelSize);

        var controller = root.AddComponent<UIPopupController>();
        UIWidgets.PopAnimations(controller);
        var popup = root.AddComponent<T>();
        popup.Container = UIContainer.Of(container.RectTransform!);
        popup.Overlay = UIContainer.Of(overlay.RectTransform!);
        return (root, popup, controller, panel.Transform);
    }

    /// <summary>
    /// A popup without a panel (the reward stages): the inactive root, a clear "Overlay" image the popup
    /// fades in itself, and an empty "Container" the caller fills.
    /// </summary>
    public static (GameObject Root, T Popup, Image Overlay, Transform Container) Bare<T>(Transform parent, string name)
        where T : UIPopup, new()
    {
        var root = UIWidgets.Stretched(name, parent);
        root.SetActive(false);
        root.AddComponent<Canvas>();
        root.AddComponent<GraphicRaycaster>();
        root.AddComponent<CanvasGroup>().Alpha = 0f;
        var overlay = UIWidgets.Stretched("Overlay", root.Transform);
        var overlayImage = overlay.AddComponent<Image>();
        overlayImage.Color = Engine.Rendering.Color.Clear;
        var container = UIWidgets.Stretched("Container", root.Transform);
        container.AddComponent<CanvasGroup>();
        UIWidgets.PopAnimations(root.AddComponent<UIPopupController>());
        var popup = root.AddComponent<T>();
        popup.Container = UIContainer.Of(container.RectTransform!);
        popup.Overlay = UIContainer.Of(overlay.RectTransform!);
        return (root, popup, overlayImage, container.Transform);
    }

    // The ribbon stands 46 above the panel's top edge and the close button 14 past its right one; the
    // panel keeps them and a margin on every side so it stays centred.
    private static Vector2 FitExtent(Vector2 panelSize) => panelSize + new Vector2(2 * (14 + FitMargin), 2 * (46 + FitMargin));

    private const float FitMargin = 12;

    /// <summary>The plum ribbon across the panel's top edge with the title on it.</summary>
    public static Text Title(Transform panel, float panelHeight, float width, string title)
    {
        var ribbon = UIWidgets.Centred("Ribbon", panel, new Vector2(0, panelHeight / 2 - 6), new Vector2(width, 92));
        UIWidgets.Sliced(ribbon, UISkin.Ribbon, new Engine.Rendering.Color(0.52f, 0.27f, 0.65f)).RaycastTarget = false;
        var text = UIWidgets.Label(UIWidgets.Stretched("Title", ribbon.Transform), title, 38, UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        text.RectTransform.AnchoredPosition = new Vector2(0, 5);
        return text;
    }

    /// <summary>A close button in the panel's top-right corner.</summary>
    public static void CloseButton(Transform panel, Vector2 panelSize, Action onClick)
    {
        var close = UIWidgets.Centred("Close", panel, new Vector2(panelSize.X / 2 - 18, panelSize.Y / 2 - 14), new Vector2(64, 64));
        var image = UIWidgets.Icon(close, UISkin.Close, new Engine.Rendering.Color(0.9f, 0.35f, 0.25f));
        var button = close.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        var uiButton = close.AddComponent<UIButton>();
        uiButton.Reset();
        uiButton.OnClick.Enabled = true;
        uiButton.OnClick.OnTrigger.AudioName = UISound.TapButton;
        uiButton.OnClick.PunchAnimation.Scale.Enabled = true;
        uiButton.OnClick.PunchAnimation.Scale.By = new Vector3(0.15f, 0.15f, 0);
        uiButton.OnClick.PunchAnimation.Scale.Duration = 0.25f;
    }
}
