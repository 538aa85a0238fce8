using Engine;
using Pomelu.Tutorial;

namespace Qel.Tutorial;

/// <summary>The step components that work inside a level (the first game's guided taps, the level's boosters and gestures), as a step list binds them.</summary>
public static class TutorialLevelComponents
{
    public static IReadOnlyDictionary<string, IReadOnlyDictionary<string, TutorialFieldType>> Fields { get; } =
        new Dictionary<string, IReadOnlyDictionary<string, TutorialFieldType>>(StringComparer.Ordinal).AsReadOnly();

    /// <summary>Builds the component when its kind is one of these; false otherwise.</summary>
    public static bool Build(GameObject page, TutorialStep step, TutorialSettingDefinition definition, TutorialWidgets widgets) => false;
}
