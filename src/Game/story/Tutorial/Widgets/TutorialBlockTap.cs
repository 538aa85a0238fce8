using Engine;
using Engine.UI;

namespace Pomelu.Tutorial;

/// <summary>Swallows every tap for a number of whole seconds; a block already running is not extended.</summary>
public sealed class TutorialBlockTap : Behaviour
{
    public enum State
    {
        Shown = 0,
        Hidden = 1,
    }

    public Image? ImgBlockTap { get; set; }

    public State CurrentState { get; private set; } = State.Hidden;

    public void Show(float duration) => TutorialEvents.Forget(ShowAsync(duration), "Tutorial tap blocker");

    public async Task ShowAsync(float duration)
    {
        if (CurrentState == State.Shown) return;
        if (ImgBlockTap is { } image) image.GameObject.SetActive(true);
        CurrentState = State.Shown;
        // Whole seconds only: 1.9 blocks for one second, 0.5 not at all.
        int milliseconds = (int)duration * 1000;
        if (milliseconds > 0) await World.DelayAsync(milliseconds / 1000f);
        if (EngineObject.IsAlive(this)) Hide();
    }

    public void Hide()
    {
        if (ImgBlockTap is { } image && EngineObject.IsAlive(image)) image.GameObject.SetActive(false);
        CurrentState = State.Hidden;
    }

    protected override void Awake() => Hide();
}
