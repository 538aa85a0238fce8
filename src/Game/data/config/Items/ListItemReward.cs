using System.Text.Json.Serialization;

namespace Qel;

/// <summary>One rank bracket: the bracket's last rank and its items.</summary>
public class ListItemReward
{
    [JsonInclude]
    public int Rank;

    [JsonInclude]
    public List<ItemReward> ListItem = new();
}
