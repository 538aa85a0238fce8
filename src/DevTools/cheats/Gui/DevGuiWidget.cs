/*
 * DevGui owns these widgets and reuses them by their order of asking within a frame. Make builds
 * the objects once, and Show then places and restyles them on each request, so one widget can be a
 * button in one frame and a plain label in the next.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Qel.Cheat;

/// <summary>One pooled overlay widget: a box with a centred label, drawn as a button or as a plain label.</summary>
internal sealed class DevGuiWidget
{
    private static readonly Color ButtonColor = new(0.18f, 0.18f, 0.22f, 0.9f);

    private DevGuiWidget(GameObject root, Image box, Text label)
    {
        Root = root;
        Box = box;
        Label = label;
    }

    public GameObject Root { get; }

    private Image Box { get; }

    private Text Label { get; }

    public static DevGuiWidget Make(Transform parent, int index)
    {
        var root = new GameObject("Widget" + index, parent, ui: true);
        var rect = root.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
        rect.Pivot = new Vector2(0, 1);
        var box = root.AddComponent<Image>();
        var labelObject = new GameObject("Label", root.Transform, ui: true);
        var labelRect = labelObject.RectTransform!;
        labelRect.AnchorMin = Vector2.Zero;
        labelRect.AnchorMax = Vector2.One;
        labelRect.SizeDelta = Vector2.Zero;
        var label = labelObject.AddComponent<Text>();
        label.FontSize = 18;
        // The box alone takes the pointer, and only when drawn as a button.
        label.RaycastTarget = false;
        // Text appears as written, markup included.
        label.SupportRichText = false;
        return new DevGuiWidget(root, box, label);
    }

    /// <summary>
    /// Sets everything that differs between the two looks, since the widget may still carry the
    /// other one.
    /// </summary>
    public void Show(Rect rect, string text, bool button)
    {
        Root.SetActive(true);
        var r = Root.RectTransform!;
        // Screen rectangles count y downwards while anchored positions count it upwards from the
        // top-left anchor, hence the sign: a rect at (10, 10) lands at (10, -10).
        r.AnchoredPosition = new Vector2(rect.X, -rect.Y);
        r.SizeDelta = new Vector2(rect.Width, rect.Height);
        Box.Color = button ? ButtonColor : Color.Clear;
        Box.RaycastTarget = button;
        Label.Value = text;
        Label.Alignment = button ? TextAnchor.MiddleCenter : TextAnchor.MiddleLeft;
        Label.Color = button ? Color.White : new Color(1f, 0.95f, 0.4f);
    }
}
