using System.Runtime.ExceptionServices;
using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// Reads a preferences file's values: an object of texts. A value that is not a text (a number, a
/// flag, a list) is left out alone and named by its key and kind, never by the value; a null is
/// skipped as it always was. A text that is not a JSON object fails as a whole.
/// </summary>
internal static class PreferenceValues
{
    private const int KeyShownChars = 40;

    /// <summary>
    /// Fills <paramref name="values"/> and describes each dropped value ("'key': a number"); throws
    /// <see cref="JsonException"/> on an unreadable text.
    /// </summary>
    public static IReadOnlyList<string> Read(string text, Dictionary<string, string> values)
    {
        Dictionary<string, string?> loaded;
        try
        {
            loaded = JsonSerializer.Deserialize<Dictionary<string, string?>>(text)!;
        }
        catch (JsonException whole)
        {
            return ReadEach(text, values, whole);
        }
        foreach (var (k, v) in loaded)
            if (v is not null) values[k] = v;
        return [];
    }

    private static IReadOnlyList<string> ReadEach(string text, Dictionary<string, string> values, JsonException whole)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException)
        {
            ExceptionDispatchInfo.Throw(whole);
            throw;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object) ExceptionDispatchInfo.Throw(whole);
            var dropped = new List<string>();
            foreach (var property in document.RootElement.EnumerateObject())
            {
                switch (property.Value.ValueKind)
                {
                    case JsonValueKind.String:
                        values[property.Name] = property.Value.GetString()!;
                        break;
                    case JsonValueKind.Null:
                        break;
                    default:
                        dropped.Add($"'{Shorten(property.Name)}': {KindOf(property.Value.ValueKind)}");
                        break;
                }
            }
            return dropped;
        }
    }

    private static string KindOf(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a flag",
        JsonValueKind.Array => "a list",
        _ => "an object",
    };

    private static string Shorten(string key) => key.Length <= KeyShownChars ? key : key[..KeyShownChars] + "...";
}
