using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI.Animation;
using Engine.Tweening;

namespace Tirn.UI;

/// <summary>
/// The sample view: a bar at the bottom of the screen with the basic sample's buttons (sample popup,
/// list sample, message box, error alert, loading). It slides up from below when shown.
/// </summary>
public static class UISampleViewTemplate
{
    public const string Name = "UISampleView";

    private static readonly Vector2 ButtonSize = new(210, 84);

    /// <summary>The view with the basic sample's buttons and, after them, <paramref name="extraButtons"/> (a scene's own samples).</summary>
    public static GameObject Build(Transform parent, params (string Label, Action OnClick)[] extraButtons)
    {
        // Transitions move relative to the resting anchored position (0, 0), so the view rests on the
        // bottom edge and its bar keeps the margin inside it.
        var go = UIWidgets.Rect(Name, parent, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(980, 150));
        go.RectTransform!.Pivot = new Vector2(0.5f, 0f);
        go.SetActive(false);
        go.AddComponent<Canvas>();
        go.AddComponent<GraphicRaycaster>();
        go.AddComponent<CanvasGroup>();
        var bar = UIWidgets.Rect("Bar", go.Transform, new Vector2(0.5f, 0f), new Vector2(0, 86), new Vector2(980, 118));
        UIWidgets.Sliced(bar, UISkin.Pill, new Color(0.15f, 0.08f, 0.2f, 0.88f));
        var sample = go.AddComponent<UIBasicSample>();

        var controller = go.AddComponent<UIViewController>();
        controller.ViewName = Name;
        var show = controller.ShowBehavior.Animation;
        show.Move.Enabled = true;
        show.Move.Direction = Direction.Bottom;
        show.Move.Duration = 0.45f;
        show.Move.Ease = Ease.OutBack;
        show.Move.OverShot = 1.1f;
        var hide = controller.HideBehavior.Animation;
        hide.Move.Enabled = true;
        hide.Move.Direction = Direction.Bottom;
        hide.Move.Duration = 0.3f;
        hide.Move.Ease = Ease.InQuad;
        go.AddComponent<UISampleView>();

        (string Label, string Sprite, Color Fallback, Action OnClick)[] buttons =
        [
            ("Popup", UISkin.ButtonGreen, new Color(0.35f, 0.72f, 0.25f), sample.OnClickOpenSamplePopup),
            ("List", UISkin.ButtonGreen, new Color(0.35f, 0.72f, 0.25f), sample.OnClickOpenSampleListPopup),
            ("Message", UISkin.ButtonBlue, new Color(0.25f, 0.56f, 0.9f), sample.OnClickShowMessage),
            ("Alert", UISkin.ButtonRed, new Color(0.88f, 0.36f, 0.24f), sample.OnClickShowAlert),
            ("Loading", UISkin.ButtonBlue, new Color(0.25f, 0.56f, 0.9f), sample.OnClickShowLoading),
        ];
        buttons = [.. buttons, .. extraButtons.Select(b => (b.Label, UISkin.ButtonGreen, new Color(0.35f, 0.72f, 0.25f), b.OnClick))];
        // More buttons than the bar holds at full width share it.
        var size = ButtonSize with { X = Math.Min(ButtonSize.X, (940f - (buttons.Length - 1) * 24) / buttons.Length) };
        float step = size.X + 24, x = -(buttons.Length - 1) * step / 2;
        foreach (var (label, sprite, fallback, onClick) in buttons)
        {
            UIWidgets.Button(label + "Button", bar.Transform, new Vector2(x, 2), size, sprite, label, onClick, fallback);
            x += step;
        }
        go.SetActive(true);
        return go;
    }
}
