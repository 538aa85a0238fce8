namespace Pomelu.Tutorial;

/// <summary>Moves its step on by itself a number of milliseconds after showing, if the step is ready by then.</summary>
public sealed class TutorialAutoNextSetting : TutorialStepSetting
{
    public TutorialStep? TutStep { get; set; }

    /// <summary>Zero or less: never.</summary>
    public int Milisecond { get; set; }

    // Each show and hide takes a new number, so a wait outlived by its step's end does not move a later step.
    private int _showing;

    public override Task Show()
    {
        int showing = ++_showing;
        if (Milisecond > 0) TutorialEvents.Forget(AdvanceLater(showing), "Tutorial auto next");
        return Task.CompletedTask;
    }

    public override Task Hide()
    {
        _showing++;
        return Task.CompletedTask;
    }

    private async Task AdvanceLater(int showing)
    {
        await DelayMs(Milisecond);
        // Only its own flag counts, not its parents'.
        if (Engine.EngineObject.IsAlive(this) && GameObject.ActiveSelf && showing == _showing && TutStep is { IsRunning: true } step) step.Next();
    }
}
