using System.Text.Json.Serialization;

namespace Qel;

/// <summary>One item of a rank reward in the backend's title data, its id as a number.</summary>
public class ItemReward
{
    [JsonInclude]
    public int Id;

    [JsonInclude]
    public int Quan;

    /// <summary>The item as the game passes items around: the id's decimal text, its kind derived from it.</summary>
    public QelItemInfo ToItemInfo() => new(Id.ToString(System.Globalization.CultureInfo.InvariantCulture), Quan);
}
