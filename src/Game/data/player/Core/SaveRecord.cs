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
}
