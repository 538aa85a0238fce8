using System.Text.Json;

namespace Qel.PlayerData;

/// <summary>
/// The one JSON form of save records: public fields by name, compact, enumerations as numbers.
/// A key missing from a text leaves the field at the record's default; a key the record does not
/// know is kept in its <see cref="SaveRecord.UnknownFields"/>.
/// </summary>
public static class PlayerJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
    };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Reads a record; fails with <see cref="JsonException"/> on a malformed text.</summary>
    public static T? Read<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);
}
