using System.Numerics;
using Engine;
using Engine.UI;
using Pomelu.Utils;

namespace Pomelu.Tutorial;

/// <summary>The skip button: tapping it skips the current step, whatever that step attaches to its skip event.</summary>
public sealed class TutorialSkip : Behaviour
{
    // Each show or hide takes a new number, so a delayed show outlived by a hide does not appear.
    private int _showing;

    public RectTransform? RTrans { get; set; }

    /// <summary>The button hides itself when tapped; each show sets it again.</summary>
    public bool InactiveAfterClick { get; private set; } = true;

    public void Show(int alignment, Vector2 anchorPosition, int milisecondDelay, bool inactiveAfterClick)
    {
        InactiveAfterClick = inactiveAfterClick;
        if (RTrans is { } rect)
        {
            RectTransformUtils.SetAnchorCorner(rect, (TextAnchor)Math.Clamp(alignment, 0, 8));
            rect.AnchoredPosition = anchorPosition;
        }
        TutorialEvents.Forget(Appear(milisecondDelay, ++_showing), "Tutorial skip button");
    }

    public void Hide()
    {
        _showing++;
        GameObject.SetActive(false);
    }

    public void OnButtonClick()
    {
        if (!TutorialManager.IsInstanceValid() || TutorialManager.Instance!.CurrentStep is not { } step) return;
        if (InactiveAfterClick) Hide();
        step.Skip();
    }

    private async Task Appear(int delayMs, int showing)
    {
        if (delayMs > 0) await World.DelayAsync(delayMs / 1000f);
        if (EngineObject.IsAlive(this) && showing == _showing) GameObject.SetActive(true);
    }
}
