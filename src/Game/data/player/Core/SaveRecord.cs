using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel.PlayerData;

/// <summary>
/// Base of the plain save records written locally and to the backend. Public fields are the JSON
/// keys; <see cref="Version"/> always comes first.
/// </summary>
public abstract class SaveRecord
{
    [JsonPropertyOrder(-1)]
    public int Version;

    /// <summary>
    /// The keys of a text that this build's record does not know (a newer build's fields), written
    /// back after the known ones so saving here never drops them; null when there are none.
    /// </summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? UnknownFields;
}
