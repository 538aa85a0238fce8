using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Engine.UI.Scroll;
using Tirn.UI.Animation;
using Engine.Tweening;

namespace Tirn.UI;

/// <summary>Small builders the framework's templates are made of, so every popup looks the same.</summary>
internal static class UIWidgets
{
    public const int ButtonFontSize = 30;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A UI object anchored at <paramref name="anchor"/>, placed and sized in canvas units.</summary>
    public static GameObject Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent, ui: true);
        var rect = go.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return go;
    }

    public static GameObject Centred(string name, Transform parent, Vector2 position, Vector2 size) => Rect(name, parent, Centre, position, size);

    /// <summary>A UI object stretched over its parent.</summary>
    public static GameObject Stretched(string name, Transform parent)
    {
        var go = new GameObject(name, parent, ui: true);
        go.RectTransform!.Stretch();
        return go;
    }

    /// <summary>A sliced skin image, or a plain quad of <paramref name="fallback"/> when the skin has no such sprite.</summary>
    public static Image Sliced(GameObject go, string sprite, Color fallback)
    {
        var image = go.AddComponent<Image>();
        image.Sprite = UISkin.For(go.World).Sprite(sprite);
        image.Type = ImageType.Sliced;
        image.Color = image.Sprite is null ? fallback : Color.White;
        return image;
    }

    public static Image Icon(GameObject go, string sprite, Color fallback)
    {
        var image = go.AddComponent<Image>();
        image.Sprite = UISkin.For(go.World).Sprite(sprite);
        image.PreserveAspect = true;
        image.Color = image.Sprite is null ? fallback : Color.White;
        return image;
    }

    /// <summary>
    /// A label that shrinks to fit its box rather than lose a line or a word's end; an English
    /// <paramref name="value"/> with words shows, and keeps showing, in the language in use.
    /// </summary>
    public static Text Label(GameObject go, string value, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, Color? shadow = null)
    {
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        FitToBox(text);
        if (LayoutTexts.HasWords(value)) LayoutTextLabel.Attach(text, value);
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        if (shadow is { } s)
        {
            text.ShadowColor = s;
            text.ShadowOffset = new Vector2(0, -Math.Max(1.5f, size / 14f));
        }
        return text;
    }

    /// <summary>Lets <paramref name="text"/> shrink, down to well under its size, where it would not fit its box.</summary>
    public static void FitToBox(Text text)
    {
        text.ResizeTextMinSize = MathF.Max(MinFittedSize, text.FontSize * 0.45f);
        text.ResizeTextForBestFit = true;
    }

    private const float MinFittedSize = 9f;

    /// <summary>
    /// A skin button: engine button (pressed tint) with the framework button beside it (a punch and
    /// the tap sound on click) and a shadowed label; <paramref name="onClick"/> runs on every click.
    /// </summary>
    public static UIButton Button(string name, Transform parent, Vector2 position, Vector2 size, string sprite, string label, Action onClick, Color fallback)
    {
        var go = Centred(name, parent, position, size);
        var uiButton = Clickable(go, Sliced(go, sprite, fallback), onClick);
        if (label.Length > 0)
        {
            var text = Label(Stretched("Label", go.Transform), label, ButtonFontSize, UIPalette.Label, TextAnchor.MiddleCenter, UIPalette.LabelShadow);
            // The face sits above the button's lip, so its label does too.
            text.RectTransform.AnchoredPosition = new Vector2(0, 4);
        }
        return uiButton;
    }

    /// <summary>
    /// Makes <paramref name="view"/> a masked list that scrolls one way and builds only the rows in
    /// sight: its hit area, mask, scroll rect over a "Content" child, and the recycled list returned.
    /// </summary>
    public static RecycledList ScrollList(GameObject view, bool horizontal)
    {
        view.AddComponent<HitArea>();
        view.AddComponent<RectMask2D>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = horizontal;
        scroll.Vertical = !horizontal;
        scroll.Content = new GameObject("Content", view.Transform, ui: true).RectTransform!;
        return view.AddComponent<RecycledList>();
    }

    /// <summary>Makes <paramref name="go"/> a button over <paramref name="image"/>: darker while pressed, the tap sound and a scale punch.</summary>
    public static UIButton Clickable(GameObject go, Graphic image, Action onClick)
    {
        var button = go.AddComponent<Engine.UI.Button>();
        button.TargetGraphic = image;
        button.PressedColor = new Color(0.86f, 0.86f, 0.86f);
        button.OnClick.AddListener(onClick);
        var uiButton = go.AddComponent<UIButton>();
        uiButton.Reset();
        var click = uiButton.OnClick;
        click.Enabled = true;
        click.OnTrigger.AudioName = UISound.TapButton;
        var punch = click.PunchAnimation.Scale;
        punch.Enabled = true;
        punch.By = new Vector3(0.12f, 0.12f, 0);
        punch.Duration = 0.3f;
        punch.Vibrato = 6;
        punch.Elasticity = 0.6f;
        return uiButton;
    }

    /// <summary>The pop-in and pop-out every framework popup uses: scale from 0.7 with a springy ease and a quick fade.</summary>
    public static void PopAnimations(UIPopupController controller)
    {
        var show = controller.ShowBehavior.Animation;
        show.Scale.Enabled = true;
        show.Scale.From = new Vector3(0.7f, 0.7f, 1f);
        show.Scale.Duration = 0.35f;
        show.Scale.Ease = Ease.OutBack;
        show.Scale.OverShot = 1.6f;
        show.Fade.Enabled = true;
        show.Fade.From = 0f;
        show.Fade.Duration = 0.2f;
        show.Fade.Ease = Ease.OutQuad;

        var hide = controller.HideBehavior.Animation;
        hide.Scale.Enabled = true;
        hide.Scale.To = new Vector3(0.82f, 0.82f, 1f);
        hide.Scale.Duration = 0.2f;
        hide.Scale.Ease = Ease.InBack;
        hide.Scale.OverShot = 1.2f;
        hide.Fade.Enabled = true;
        hide.Fade.To = 0f;
        hide.Fade.Duration = 0.2f;
        hide.Fade.Ease = Ease.InQuad;
    }
}
