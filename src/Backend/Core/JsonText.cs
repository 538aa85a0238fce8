using System.Text;
using System.Text.Json;

namespace Backend;

/// <summary>
/// Checks on JSON a client sends. A U+0000 in a text is refused before it reaches a store: SQL text
/// cannot hold it, so it would surface as a store failure instead of the client's error.
/// </summary>
public static class JsonText
{
    /// <summary>Whether a property name or a string of the JSON holds U+0000 (escaped or raw); JSON that does not read holds none.</summary>
    public static bool HoldsNul(ReadOnlySpan<byte> json)
    {
        if (json.IndexOf((byte)0) >= 0) return true;
        // The cheap test first: with no escaped U+0000 anywhere, no text can hold one.
        if (json.IndexOf("\\u0000"u8) < 0) return false;
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { MaxDepth = 64 });
        try
        {
            while (reader.Read())
                if (reader.TokenType is JsonTokenType.String or JsonTokenType.PropertyName && reader.ValueIsEscaped && reader.GetString()!.Contains('\0'))
                    return true;
        }
        catch (JsonException)
        {
            return false;
        }
        return false;
    }

    public static bool HoldsNul(string? json) => json is not null && (json.Contains('\0') || HoldsNul(Encoding.UTF8.GetBytes(json)));
}
