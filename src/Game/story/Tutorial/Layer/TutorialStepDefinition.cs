namespace Pomelu.Tutorial;

/// <summary>One step as the step list gives it; <paramref name="SkipMovesOn"/> makes its skip button go on to the next step.</summary>
public sealed record TutorialStepDefinition(string Step, string NextStep, string BigStep, IReadOnlyList<TutorialSettingDefinition> Settings, bool SkipMovesOn = false);
