/*
 * Describes which fields each setting kind of a tutorial step accepts and the type each field has.
 * The table is built once, when the class is first used, from small per-kind tables made by the
 * two Table helpers. It holds no defaults: those sit in TutorialStepBuilder, whose switch has a
 * case for the same kind names and reads the fields by the same spelling. A new kind or field
 * therefore needs an entry here and matching code there.
 */
namespace Pomelu.Tutorial;

/// <summary>The setting kinds a step list may name, each with the fields it accepts.</summary>
public static class TutorialSettingKinds
{
    /// <summary>The field of the kinds placed at a point of the step's page.</summary>
    private static (string Name, TutorialFieldType Type)[] Placed => [("at", TutorialFieldType.Vector2)];

    /// <summary>Kind → field → type. Read-only; the builder applies the fields of each kind.</summary>
    public static IReadOnlyDictionary<string, IReadOnlyDictionary<string, TutorialFieldType>> Fields { get; } =
        new Dictionary<string, IReadOnlyDictionary<string, TutorialFieldType>>(StringComparer.Ordinal)
        {
            ["AutoNext"] = Table(("ms", TutorialFieldType.Int)),
            ["DoText"] = Table(Placed, ("key", TutorialFieldType.Text), ("size", TutorialFieldType.Vector2), ("fontSize", TutorialFieldType.Float),
                ("speed", TutorialFieldType.Float), ("delay", TutorialFieldType.Float), ("loops", TutorialFieldType.Int)),
            ["Fade"] = Table(("from", TutorialFieldType.Float), ("to", TutorialFieldType.Float), ("delay", TutorialFieldType.Float),
                ("duration", TutorialFieldType.Float), ("loops", TutorialFieldType.Int), ("instant", TutorialFieldType.Bool),
                ("hide", TutorialFieldType.Bool), ("hideInstant", TutorialFieldType.Bool)),
            ["FocusMask"] = Table(Placed, ("offset", TutorialFieldType.Vector2), ("fromScale", TutorialFieldType.Float), ("toScale", TutorialFieldType.Float),
                ("hideScale", TutorialFieldType.Float), ("delay", TutorialFieldType.Float), ("duration", TutorialFieldType.Float)),
            ["HandMove"] = Table(Placed, ("angle", TutorialFieldType.Float), ("from", TutorialFieldType.Vector2), ("to", TutorialFieldType.Vector2),
                ("scale", TutorialFieldType.Vector2), ("delayMs", TutorialFieldType.Int), ("duration", TutorialFieldType.Float),
                ("loops", TutorialFieldType.Int), ("ease", TutorialFieldType.Ease)),
            ["HandTouch"] = Table(Placed, ("angle", TutorialFieldType.Float), ("delta", TutorialFieldType.Vector2), ("scale", TutorialFieldType.Vector2),
                ("circle", TutorialFieldType.Bool), ("delayMs", TutorialFieldType.Int)),
            ["OnOffObject"] = Table(("objects", TutorialFieldType.Names), ("delayMs", TutorialFieldType.Int), ("hide", TutorialFieldType.Bool)),
            ["Overlay"] = Table(("alpha", TutorialFieldType.Int), ("delay", TutorialFieldType.Float), ("raycast", TutorialFieldType.Bool),
                ("instant", TutorialFieldType.Bool), ("hide", TutorialFieldType.Bool), ("hideInstant", TutorialFieldType.Bool)),
            ["Skip"] = Table(("corner", TutorialFieldType.Corner), ("position", TutorialFieldType.Vector2), ("delayMs", TutorialFieldType.Int),
                ("inactiveAfterClick", TutorialFieldType.Bool)),
            ["Tip"] = Table(("key", TutorialFieldType.Text), ("message", TutorialFieldType.Text), ("corner", TutorialFieldType.Corner),
                ("position", TutorialFieldType.Vector2), ("size", TutorialFieldType.Vector2), ("scaleX", TutorialFieldType.Int), ("delayMs", TutorialFieldType.Int)),
        }.AsReadOnly();

    /// <summary>
    /// For kinds without shared fields: it passes an empty shared list on, so AutoNext gets a table
    /// with "ms" alone.
    /// </summary>
    private static IReadOnlyDictionary<string, TutorialFieldType> Table(params (string Name, TutorialFieldType Type)[] fields) =>
        Table(Array.Empty<(string, TutorialFieldType)>(), fields);

    /// <summary>
    /// Joins a shared group, such as Placed, with the kind's own fields. For DoText that is "at"
    /// plus six of its own, seven entries in all.
    /// </summary>
    private static IReadOnlyDictionary<string, TutorialFieldType> Table((string Name, TutorialFieldType Type)[] shared, params (string Name, TutorialFieldType Type)[] fields)
    {
        // Names are compared by exact letter case, so "delayms" does not match "delayMs".
        var table = new Dictionary<string, TutorialFieldType>(StringComparer.Ordinal);
        // Shared fields go in first and the indexer overwrites, so a kind that lists a shared name
        // again would replace its type instead of throwing.
        foreach (var (name, type) in shared.Concat(fields)) table[name] = type;
        // The wrapper is all that leaves this method, so callers get no reference through which to
        // add or change fields.
        return table.AsReadOnly();
    }
}
