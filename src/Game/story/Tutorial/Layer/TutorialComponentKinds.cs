using Engine;
using Qel.Tutorial;

namespace Pomelu.Tutorial;

/// <summary>
/// The step components a step list may bind to a step, each with the fields it accepts: those that
/// work inside a level and those that work in the mansion. Each family builds its own kinds.
/// </summary>
public static class TutorialComponentKinds
{
    public static IReadOnlyDictionary<string, IReadOnlyDictionary<string, TutorialFieldType>> Fields { get; } =
        TutorialLevelComponents.Fields.Concat(TutorialMansionComponents.Fields).ToDictionary(p => p.Key, p => p.Value, StringComparer.Ordinal).AsReadOnly();

    /// <summary>Adds the component <paramref name="definition"/> names to the step's page; an unknown kind is a <see cref="FormatException"/>.</summary>
    public static void Build(GameObject page, TutorialStep step, TutorialSettingDefinition definition, TutorialWidgets widgets)
    {
        if (TutorialLevelComponents.Build(page, step, definition, widgets)) return;
        if (TutorialMansionComponents.Build(page, step, definition, widgets)) return;
        throw new FormatException($"unknown component kind \"{definition.Kind}\"");
    }
}
