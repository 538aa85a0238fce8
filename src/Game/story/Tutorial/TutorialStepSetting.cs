using Engine;

namespace Pomelu.Tutorial;

/// <summary>One part of a step's look or behaviour; its step shows and hides all of them together.</summary>
public abstract class TutorialStepSetting : Behaviour
{
    /// <summary>Completes when the setting has appeared as far as its kind makes the step wait.</summary>
    public abstract Task Show();

    public abstract Task Hide();

    /// <summary>Waits whole milliseconds of the world's clock; nothing when zero or less.</summary>
    protected Task DelayMs(int milliseconds) => milliseconds > 0 ? World.DelayAsync(milliseconds / 1000f) : Task.CompletedTask;
}
