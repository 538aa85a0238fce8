using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// Says what is wrong with a stored text (a save, a preference file, a backend answer) without
/// quoting it: the JSON library's messages copy the text from the fault on, and a save holds the
/// player's name. Only the kind of fault and its place are given.
/// </summary>
public static class StoredTextFault
{
    /// <summary>The fault of a text that holds no record at all, or null when it has some content.</summary>
    public static string? OfBlank(string? text)
    {
        if (text is null) return null;
        if (text.Length == 0) return "an empty file (a write that never finished)";
        if (string.IsNullOrWhiteSpace(text)) return $"only white space ({text.Length} chars)";
        return text.AsSpan().Trim().SequenceEqual("null") ? "the JSON null instead of a record" : null;
    }

    /// <summary>The kind and place of a failure to read a stored text; never any of the text itself.</summary>
    public static string Describe(Exception ex)
    {
        if (ex is JsonException json) return KindOf(json) + PlaceOf(json);
        // Only these carry messages of our own making (paths and system errors), never stored text.
        if (ex is IOException or UnauthorizedAccessException) return $"{ex.GetType().Name}: {ex.Message}";
        return ex.GetType().Name;
    }

    private static string KindOf(JsonException ex)
    {
        if (IsReaderFault(ex) || IsReaderFault(ex.InnerException)) return "malformed JSON";
        return ex.InnerException is FormatException or OverflowException
            ? "a number out of range or of the wrong form"
            : "a value of the wrong type for the record";
    }

    // The reader's own exception type is internal; it stands for text that is not JSON at all.
    private static bool IsReaderFault(Exception? ex) => ex?.GetType().Name == "JsonReaderException";

    private static string PlaceOf(JsonException ex) =>
        ex.LineNumber is { } line
            ? $" at line {line + 1}, byte {ex.BytePositionInLine ?? 0}"
            : "";
}
