namespace Pomelu.Tutorial;

/// <summary>Moves its step on by itself a number of milliseconds after showing, if the step is ready by then.</summary>
public sealed class TutorialAutoNextSetting : TutorialStepSetting
{
    public TutorialStep? TutStep { get; set; }

    /// <summary>Zero or less: never.</summary>
    public int Milisecond { get; set; }

    public override Task Show()
    {
        if (Milisecond > 0) TutorialEvents.Forget(AdvanceLater(), "Tutorial auto next");
        return Task.CompletedTask;
    }

    public override Task Hide() => Task.CompletedTask;

    private async Task AdvanceLater()
    {
        await DelayMs(Milisecond);
        // Only its own flag counts, not its parents'.
        if (Engine.EngineObject.IsAlive(this) && GameObject.ActiveSelf) TutStep?.Next();
    }
}
