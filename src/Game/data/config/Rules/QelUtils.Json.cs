using System.Text.Json;
using Qel.PlayerData;

namespace Qel;

/// <summary>Game-rule utilities. This file: JSON helpers in the save records' form.</summary>
public static partial class QelUtils
{
    private static readonly JsonSerializerOptions IndentedJson = new(PlayerJson.Options) { WriteIndented = true };

    /// <summary>The empty text gives a new <typeparamref name="T"/>; a malformed text fails to the caller.</summary>
    public static T? ParsejsonToClass<T>(string? json) where T : new() =>
        string.IsNullOrWhiteSpace(json) ? new T() : JsonSerializer.Deserialize<T>(json.Trim(), PlayerJson.Options);

    /// <summary>The object as JSON, or the empty text when it cannot be written.</summary>
    public static string ToJson<T>(T obj)
    {
        try
        {
            return JsonSerializer.Serialize(obj, PlayerJson.Options);
        }
        catch (Exception ex) when (ex is NotSupportedException or InvalidOperationException or JsonException)
        {
            return "";
        }
    }

    /// <summary>The object's public fields and properties as a map of names to JSON values.</summary>
    public static Dictionary<string, object?> ParseObjectToDictionary(object source) =>
        JsonSerializer.Deserialize<Dictionary<string, object?>>(JsonSerializer.Serialize(source, source.GetType(), IndentedJson), PlayerJson.Options) ?? new();
}
