using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel;

/// <summary>A round HUD button: its glyph from the collection "common" and a short label under it.</summary>
public static class UIGlobalSideButtonTemplate
{
    public static readonly Vector2 Size = new(96, 96);

    public static GameObject Build(string name, Transform parent, Vector2 anchor, Vector2 position, string glyph, string label, Action onClick, Color fallback)
    {
        var go = UIWidgets.Rect(name, parent, anchor, position, Size);
        var image = go.AddComponent<Image>();
        image.Color = fallback;
        image.PreserveAspect = true;
        go.AddComponent<UICommonIcon>().SpriteName = glyph;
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
        if (label.Length > 0)
            UIWidgets.Label(UIWidgets.Rect("Label", go.Transform, new Vector2(0.5f, 0f), new Vector2(0, -4), new Vector2(120, 30)), label, 22,
                UIPalette.Title, TextAnchor.MiddleCenter, UIPalette.TitleShadow);
        return go;
    }
}
