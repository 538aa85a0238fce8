using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pomelu.ScriptAction;

/// <summary>
/// A story script: the actions in running order, as stored ({"ListActions": [{"Type", "JsonData"}, ...]}).
/// Running it belongs to the script runner; this is the record the texts are read into.
/// </summary>
public class ScriptSequence
{
    // Member names match in any letter case, as the stored scripts were written by a lenient writer.
    private static readonly JsonSerializerOptions ReadOptions = new() { PropertyNameCaseInsensitive = true };

    [JsonInclude]
    public List<ScriptActionJson> ListActions = new();

    /// <summary>Reads a script; a malformed text (or a null action) throws <see cref="JsonException"/>, which callers log.</summary>
    public static ScriptSequence FromJson(string json)
    {
        var sequence = JsonSerializer.Deserialize<ScriptSequence>(json, ReadOptions)
            ?? throw new JsonException("A script text holds no object");
        sequence.ListActions ??= new List<ScriptActionJson>();
        // A null action names no kind to run, so the text counts as malformed.
        if (sequence.ListActions.Exists(a => a is null)) throw new JsonException("A script holds a null action");
        return sequence;
    }

    public string ToJson() => JsonSerializer.Serialize(this);
}
