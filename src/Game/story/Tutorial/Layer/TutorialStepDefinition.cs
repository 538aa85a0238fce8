namespace Pomelu.Tutorial;

/// <summary>
/// One step as the step list gives it: its settings, and the step components that handle what the
/// player does inside it; <paramref name="SkipMovesOn"/> makes its skip button go on to the next step.
/// <see cref="Quest"/> names the quest that can only be done once the step is behind the player.
/// </summary>
public sealed record TutorialStepDefinition(string Step, string NextStep, string BigStep, IReadOnlyList<TutorialSettingDefinition> Settings, bool SkipMovesOn = false)
{
    public IReadOnlyList<TutorialSettingDefinition> Components { get; init; } = Array.Empty<TutorialSettingDefinition>();

    public string? Quest { get; init; }
}
