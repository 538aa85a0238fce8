namespace Pomelu.Tutorial;

/// <summary>
/// One step as the step list gives it: its settings, and the step components that handle what the
/// player does inside it; <paramref name="SkipMovesOn"/> makes its skip button go on to the next step.
/// </summary>
public sealed record TutorialStepDefinition(string Step, string NextStep, string BigStep, IReadOnlyList<TutorialSettingDefinition> Settings, bool SkipMovesOn = false)
{
    public IReadOnlyList<TutorialSettingDefinition> Components { get; init; } = Array.Empty<TutorialSettingDefinition>();
}
