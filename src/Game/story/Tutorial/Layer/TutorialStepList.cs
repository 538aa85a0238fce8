/*
 * Turns the JSON text of the step list into checked step definitions and a key-to-text table.
 * Parse handles a damaged document as a whole, then passes the root object to ReadSteps and
 * ReadTexts. ReadStep and the helpers under it report bad data by throwing FormatException, which
 * ReadSteps catches for each element, so one bad step costs only itself. Settings and components
 * go through the same ReadEntry, each against its own table of kinds and fields. Once built, the
 * list is only read, and QuestOf searches it by step name.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Engine.Logging;
using Engine.Tweening;
using Qel.PlayerData;

namespace Pomelu.Tutorial;

/// <summary>
/// The shipped tutorial: each step's name, next step, big step, quest and settings, and the English texts of
/// the keys its settings name. A damaged step is logged with its name and left out; the rest stands.
/// </summary>
public sealed class TutorialStepList : ITutorialStepQuests
{
    /// <summary>Where the step list lives among the application resources.</summary>
    public const string ResourcePath = "Tutorial/tutorial_steps";

    /// <summary>
    /// Private, so a list comes only from Parse or Empty.
    /// </summary>
    private TutorialStepList(IReadOnlyList<TutorialStepDefinition> steps, IReadOnlyDictionary<string, string> texts)
    {
        Steps = steps;
        Texts = texts;
    }

    /// <summary>
    /// One shared instance, which Parse also returns when the document as a whole cannot be used,
    /// so callers get a list without steps rather than null.
    /// </summary>
    public static TutorialStepList Empty { get; } = new(Array.Empty<TutorialStepDefinition>(), new Dictionary<string, string>());

    /// <summary>
    /// In the order of the JSON array. Step names are not checked for duplicates: both entries
    /// stay, and a search by name meets the earlier one.
    /// </summary>
    public IReadOnlyList<TutorialStepDefinition> Steps { get; }

    /// <summary>English texts by key, of the category the tutorial's localisation reads.</summary>
    public IReadOnlyDictionary<string, string> Texts { get; }

    /// <summary>The quest of the first step so named (as the manager finds steps), or null when it has none.</summary>
    public string? QuestOf(string step)
    {
        // The comparison is exact, case included. A step that is not in the list and a step
        // without a quest both give null.
        foreach (var definition in Steps)
            if (string.Equals(definition.Step, step, StringComparison.Ordinal)) return definition.Quest;
        return null;
    }

    /// <summary>
    /// Does not throw on missing, blank or malformed text: each of these is logged and gives Empty.
    /// Damage further in costs only the step or text it sits in.
    /// </summary>
    public static TutorialStepList Parse(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            Log.Error("Tutorial step list is missing or empty: no tutorial steps");
            return Empty;
        }
        JsonDocument document;
        try
        {
            // Comments and trailing commas are allowed, so the list can be annotated by hand;
            // strict JSON parsing would refuse both.
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException ex)
        {
            Log.Error("Tutorial step list is not readable JSON: " + ex.Message);
            return Empty;
        }
        using (document)
        {
            var root = document.RootElement;
            // TryGetProperty throws InvalidOperationException on anything but an object, so an
            // array or a bare value at the root has to be turned away here.
            if (root.ValueKind != JsonValueKind.Object)
            {
                Log.Error("Tutorial step list must be an object with \"steps\" and \"texts\"");
                return Empty;
            }
            // Both readers must finish inside the using block, because a JsonElement cannot be
            // read once its document is disposed. What they return holds strings, numbers and
            // other plain values, not elements.
            return new TutorialStepList(ReadSteps(root), ReadTexts(root));
        }
    }

    private static List<TutorialStepDefinition> ReadSteps(JsonElement root)
    {
        var steps = new List<TutorialStepDefinition>();
        // Without a usable array the steps stay empty, but Parse still reads the texts.
        if (!root.TryGetProperty("steps", out var array) || array.ValueKind != JsonValueKind.Array)
        {
            Log.Error("Tutorial step list has no \"steps\" array");
            return steps;
        }
        int index = 0;
        foreach (var element in array.EnumerateArray())
        {
            // Counted before anything is checked, so the number is the element's place in the
            // array starting from 1, with left-out steps counted too.
            index++;
            // The label only serves the log. It is worked out before ReadStep so that a step
            // without a usable name can still be found: a nameless third element is reported as
            // "#3".
            string label = element.ValueKind == JsonValueKind.Object && element.TryGetProperty("step", out var n) && n.ValueKind == JsonValueKind.String
                && n.GetString() is { Length: > 0 } named
                ? named
                : "#" + index.ToString(CultureInfo.InvariantCulture);
            // Only FormatException is caught, so the readers below must check an element's kind
            // before using it and throw that type for bad data. Another exception type would end
            // the whole parse.
            try
            {
                steps.Add(ReadStep(element, label));
            }
            catch (FormatException ex)
            {
                Log.Error($"Tutorial step '{label}' left out: {ex.Message}");
            }
        }
        return steps;
    }

    private static TutorialStepDefinition ReadStep(JsonElement element, string label)
    {
        if (element.ValueKind != JsonValueKind.Object) throw new FormatException("a step must be an object");
        string step = RequiredText(element, "step");
        // A missing "next" becomes an empty text and a missing "bigStep" the text "None", so
        // neither is null in the definition.
        string next = OptionalText(element, "next") ?? "";
        string bigStep = OptionalText(element, "bigStep") ?? "None";
        // An empty quest counts as no quest, so QuestOf has just null to stand for "none".
        string? quest = OptionalText(element, "quest") is { Length: > 0 } id ? id : null;
        // A misspelt member, such as "setting" for "settings", fails the step instead of being
        // silently ignored. A new step member must be added to this list as well as read here.
        foreach (var member in element.EnumerateObject())
            if (member.Name is not ("step" or "next" or "bigStep" or "quest" or "settings" or "components" or "skipMovesOn")) throw new FormatException($"unknown member \"{member.Name}\"");
        var settings = new List<TutorialSettingDefinition>();
        if (element.TryGetProperty("settings", out var list))
        {
            if (list.ValueKind != JsonValueKind.Array) throw new FormatException("\"settings\" must be an array");
            // One bad entry throws out of the loop and drops the whole step, so a step is not
            // shown with part of its settings.
            foreach (var setting in list.EnumerateArray()) settings.Add(ReadEntry(setting, TutorialSettingKinds.Fields, "setting"));
        }
        var components = new List<TutorialSettingDefinition>();
        if (element.TryGetProperty("components", out var parts))
        {
            if (parts.ValueKind != JsonValueKind.Array) throw new FormatException("\"components\" must be an array");
            foreach (var part in parts.EnumerateArray()) components.Add(ReadEntry(part, TutorialComponentKinds.Fields, "component"));
        }
        bool skipMovesOn = false;
        if (element.TryGetProperty("skipMovesOn", out var skip))
            skipMovesOn = skip.ValueKind is JsonValueKind.True or JsonValueKind.False ? skip.GetBoolean() : throw new FormatException("\"skipMovesOn\" must be true or false");
        return new TutorialStepDefinition(step, next, bigStep, settings, skipMovesOn) { Components = components, Quest = quest };
    }

    /// <summary>A setting or a component: its kind from <paramref name="kinds"/> and the checked values of that kind's fields.</summary>
    private static TutorialSettingDefinition ReadEntry(JsonElement element, IReadOnlyDictionary<string, IReadOnlyDictionary<string, TutorialFieldType>> kinds, string what)
    {
        if (element.ValueKind != JsonValueKind.Object) throw new FormatException($"a {what} must be an object");
        string kind = RequiredText(element, "kind");
        // The kind decides which fields are allowed and their types, so it is looked up before any
        // other member is read.
        if (!kinds.TryGetValue(kind, out var fields)) throw new FormatException($"unknown {what} kind \"{kind}\"");
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        // Only the members present are checked. An absent field gets no entry in values, and a
        // field given twice keeps its last value.
        foreach (var member in element.EnumerateObject())
        {
            if (member.Name == "kind") continue;
            if (!fields.TryGetValue(member.Name, out var type)) throw new FormatException($"{what} {kind} has no field \"{member.Name}\"");
            values[member.Name] = Value(member.Value, type) ?? throw new FormatException($"{what} {kind}: field \"{member.Name}\" must be {Describe(type)}");
        }
        return new TutorialSettingDefinition(kind, values);
    }

    /// <summary>
    /// Gives the boxed value, or null when the JSON does not fit the type; ReadEntry turns null
    /// into the error naming the field. Nothing is converted: "5" in quotes is no Int, nor is 1.5,
    /// and 9 is no Corner. Enum.TryParse would also take a number in quotes, such as "3", so an
    /// Ease starting with a digit is refused.
    /// </summary>
    private static object? Value(JsonElement value, TutorialFieldType type) => type switch
    {
        TutorialFieldType.Int => value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i) ? i : null,
        TutorialFieldType.Corner => value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var c) && c is >= 0 and <= 8 ? c : null,
        TutorialFieldType.Float => value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) && float.IsFinite(f) ? f : null,
        TutorialFieldType.Bool => value.ValueKind is JsonValueKind.True or JsonValueKind.False ? value.GetBoolean() : null,
        TutorialFieldType.Text => value.ValueKind == JsonValueKind.String ? value.GetString() : null,
        TutorialFieldType.Vector2 => Pair(value),
        TutorialFieldType.Ease => value.ValueKind == JsonValueKind.String && Enum.TryParse<Ease>(value.GetString(), ignoreCase: false, out var e) && Enum.IsDefined(e)
            && !char.IsDigit(value.GetString()![0]) ? e : null,
        TutorialFieldType.Names => value.ValueKind == JsonValueKind.Array && value.EnumerateArray().All(x => x.ValueKind == JsonValueKind.String)
            ? value.EnumerateArray().Select(x => x.GetString()!).ToArray() : null,
        _ => null,
    };

    private static object? Pair(JsonElement value)
    {
        // Exactly two elements: [10, 20] becomes the vector (10, 20), while [10] and [10, 20, 0]
        // are refused.
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 2) return null;
        var x = value[0];
        var y = value[1];
        if (x.ValueKind != JsonValueKind.Number || y.ValueKind != JsonValueKind.Number) return null;
        float fx = x.GetSingle(), fy = y.GetSingle();
        // A number too large for a float, such as 1e40, can come back as infinity, which would
        // spoil any position worked out from it.
        return float.IsFinite(fx) && float.IsFinite(fy) ? new Vector2(fx, fy) : null;
    }

    /// <summary>
    /// The wording completes "field ... must be" in ReadEntry's error. Names falls to the last arm,
    /// and so would a new field type until it gets its own.
    /// </summary>
    private static string Describe(TutorialFieldType type) => type switch
    {
        TutorialFieldType.Int => "a whole number",
        TutorialFieldType.Corner => "an anchor corner 0 to 8",
        TutorialFieldType.Float => "a number",
        TutorialFieldType.Bool => "true or false",
        TutorialFieldType.Text => "a text",
        TutorialFieldType.Vector2 => "a pair of numbers",
        TutorialFieldType.Ease => "an easing name",
        _ => "a list of names",
    };

    /// <summary>
    /// Missing and empty get the same error; a value of the wrong kind gets OptionalText's error
    /// instead.
    /// </summary>
    private static string RequiredText(JsonElement element, string name) =>
        OptionalText(element, name) is { Length: > 0 } text ? text : throw new FormatException($"\"{name}\" must be a text that is not empty");

    /// <summary>
    /// Null means the member is absent. A member written as JSON null is present but no text, so it
    /// throws like a number would.
    /// </summary>
    private static string? OptionalText(JsonElement element, string name)
    {
        if (!element.TryGetProperty(name, out var value)) return null;
        return value.ValueKind == JsonValueKind.String ? value.GetString() : throw new FormatException($"\"{name}\" must be a text");
    }

    private static Dictionary<string, string> ReadTexts(JsonElement root)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        // A list without "texts" is accepted silently, unlike one without "steps".
        if (!root.TryGetProperty("texts", out var table)) return texts;
        if (table.ValueKind != JsonValueKind.Object)
        {
            Log.Error("Tutorial step list: \"texts\" must be an object of key and text");
            return texts;
        }
        foreach (var member in table.EnumerateObject())
        {
            // A bad text is logged and skipped alone. A key given twice keeps its last text.
            if (member.Value.ValueKind == JsonValueKind.String) texts[member.Name] = member.Value.GetString()!;
            else Log.Error($"Tutorial step list: text \"{member.Name}\" is not a text and is left out");
        }
        return texts;
    }
}
