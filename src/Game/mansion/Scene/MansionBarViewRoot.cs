using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Tirn.UI;
using Tirn.UI.Animation;

namespace Qel.Mansion2;

/// <summary>The root of a mansion view shown as a bar at the bottom: its own canvas, rising when shown and fading when hidden.</summary>
public static class MansionBarViewRoot
{
    public static GameObject Build(string viewName, Transform parent, float hideSeconds = 0.2f)
    {
        var go = UIWidgets.Stretched(viewName + "View", parent);
        go.SetActive(false);
        go.AddComponent<Canvas>();
        go.AddComponent<GraphicRaycaster>();
        go.AddComponent<CanvasGroup>();
        var controller = go.AddComponent<UIViewController>();
        controller.ViewName = viewName;
        var show = controller.ShowBehavior.Animation;
        show.Move.Enabled = true;
        show.Move.Direction = Direction.Bottom;
        show.Move.Duration = 0.35f;
        show.Move.Ease = Ease.OutBack;
        var hide = controller.HideBehavior.Animation;
        hide.Fade.Enabled = true;
        hide.Fade.To = 0f;
        hide.Fade.Duration = hideSeconds;
        return go;
    }

    /// <summary>A bar's picture of the decoration it offers: an icon over a placeholder colour until its art loads.</summary>
    public static (GameObject Go, UIIcon Icon) Picture(Transform bar, Vector2 position, Vector2 size, Color placeholder)
    {
        var go = UIWidgets.Rect("Picture", bar, new Vector2(0f, 0.5f), position, size);
        var picture = go.AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.Color = placeholder;
        var icon = go.AddComponent<UIIcon>();
        icon.Image = picture;
        return (go, icon);
    }
}
