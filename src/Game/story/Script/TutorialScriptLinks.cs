using System.Text.Json;
using Pomelu.ScriptAction;

namespace Qel.Script;

/// <summary>
/// The tutorial steps that story scripts show through their step actions, nested ones included
/// (multi-actions, dialogue frames and options, group children), read from the stored entries
/// without running anything.
/// </summary>
public static class TutorialScriptLinks
{
    private static readonly JsonDocumentOptions Reading = new() { MaxDepth = ScriptJson.MaxDepth };

    /// <summary>Every step name the script's step actions show, in the order they are written.</summary>
    public static IReadOnlyList<string> StepsShownBy(ScriptSequence script)
    {
        var steps = new List<string>();
        foreach (var entry in script.ListActions)
            if (entry is not null) Entry(entry.Type, entry.JsonData, steps);
        return steps;
    }

    /// <summary>
    /// A way from <paramref name="step"/> back to itself, as the step names in order (the first and
    /// the last being <paramref name="step"/>): its script shows a step whose script shows the next,
    /// and so on, so the tutorial would go round for ever. Null when no way leads back.
    /// </summary>
    public static IReadOnlyList<string>? FindCycle(string step, Func<string, ScriptSequence?> scriptOf)
    {
        var path = new List<string> { step };
        var seen = new HashSet<string>(StringComparer.Ordinal) { step };
        return LeadsBack(step, step, scriptOf, path, seen) ? path : null;
    }

    private static bool LeadsBack(string at, string start, Func<string, ScriptSequence?> scriptOf, List<string> path, HashSet<string> seen)
    {
        if (scriptOf(at) is not { } script) return false;
        foreach (var next in StepsShownBy(script))
        {
            path.Add(next);
            if (string.Equals(next, start, StringComparison.Ordinal)) return true;
            if (seen.Add(next) && LeadsBack(next, start, scriptOf, path, seen)) return true;
            path.RemoveAt(path.Count - 1);
        }
        return false;
    }

    private static void Entry(string? kind, string? json, List<string> steps)
    {
        if (string.IsNullOrWhiteSpace(json)) return;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Reading);
        }
        catch (JsonException)
        {
            // An entry that does not read runs as nothing, and its run logs it.
            return;
        }
        using (document)
        {
            var root = document.RootElement;
            if (!string.Equals(kind, RunTutorialStepAction.KindName, StringComparison.Ordinal))
            {
                Walk(root, steps);
                return;
            }
            if (root.ValueKind == JsonValueKind.Object && Member(root, "Step") is { ValueKind: JsonValueKind.String } step
                && step.GetString() is { Length: > 0 } name)
                steps.Add(name);
        }
    }

    /// <summary>Nested entries sit in an action's JSON as objects with a kind and the kind's own text.</summary>
    private static void Walk(JsonElement element, List<string> steps)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                if (Member(element, "Type") is { ValueKind: JsonValueKind.String } type && Member(element, "JsonData") is { ValueKind: JsonValueKind.String } data)
                {
                    Entry(type.GetString(), data.GetString(), steps);
                    return;
                }
                foreach (var member in element.EnumerateObject()) Walk(member.Value, steps);
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray()) Walk(item, steps);
                break;
        }
    }

    /// <summary>Scripts name their members in any letter case.</summary>
    private static JsonElement? Member(JsonElement element, string name)
    {
        foreach (var member in element.EnumerateObject())
            if (string.Equals(member.Name, name, StringComparison.OrdinalIgnoreCase)) return member.Value;
        return null;
    }
}
