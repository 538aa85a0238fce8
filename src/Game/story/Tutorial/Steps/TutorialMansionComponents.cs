using Engine;
using Pomelu.Tutorial;

namespace Qel.Tutorial;

/// <summary>The step components that work in the mansion (quest book, hold to change, outdoor, story scripts), as a step list binds them.</summary>
public static class TutorialMansionComponents
{
    public static IReadOnlyDictionary<string, IReadOnlyDictionary<string, TutorialFieldType>> Fields { get; } =
        new Dictionary<string, IReadOnlyDictionary<string, TutorialFieldType>>(StringComparer.Ordinal).AsReadOnly();

    /// <summary>Builds the component when its kind is one of these; false otherwise.</summary>
    public static bool Build(GameObject page, TutorialStep step, TutorialSettingDefinition definition, TutorialWidgets widgets) => false;
}
