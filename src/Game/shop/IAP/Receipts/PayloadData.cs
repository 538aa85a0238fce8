using System.Text.Json.Serialization;

namespace Qel;

/// <summary>A receipt's payload: the store's purchase data and its signature.</summary>
public sealed class PayloadData
{
    [JsonIgnore]
    public JsonData? JsonData { get; set; }

    public string signature { get; set; } = "";

    public string json { get; set; } = "";
}
