using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tirn.UI;

namespace Qel.Playing;

/// <summary>The play screen's pause button in the HUD's top-right corner, on the row of the timer and the meters, above the booster column.</summary>
public static class PauseButtonTemplate
{
    public static Button Build(Transform hud, PlayingController controller)
    {
        var go = UIWidgets.Rect("PauseButton", hud, Vector2.One, new Vector2(-46, -46), new Vector2(72, 72));
        var image = UIWidgets.Icon(go, PowerUpArt.Pause, new Color(0.45f, 0.25f, 0.6f));
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(controller.OnButtonPauseClick);
        return button;
    }
}
