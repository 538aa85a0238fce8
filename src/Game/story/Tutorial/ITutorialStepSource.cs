namespace Pomelu.Tutorial;

/// <summary>The tutorial step driver as the player data hears it: the name of each step it leaves.</summary>
public interface ITutorialStepSource
{
    /// <summary>Raised with the name of the step the driver leaves, after the step has been hidden.</summary>
    event Action<string>? OnFinishStep;
}
