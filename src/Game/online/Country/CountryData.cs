using System.Text.Json.Serialization;
using Engine.Rendering;

/// <summary>One country of the table: the name shown, its upper-case code and its flag.</summary>
public sealed class CountryData
{
    public string Name { get; set; } = "";

    public string Code { get; set; } = "";

    /// <summary>The flag's resource path, as the table names it.</summary>
    [JsonPropertyName("Icon")]
    public string IconPath { get; set; } = "";

    /// <summary>The flag, loaded with the table; null where the art is missing.</summary>
    [JsonIgnore]
    public Sprite? Icon { get; set; }
}
