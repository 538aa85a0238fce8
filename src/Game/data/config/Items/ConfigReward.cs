using System.Text.Json.Serialization;

namespace Qel;

/// <summary>The rank rewards of one event, matched to it by <see cref="Mascot"/>.</summary>
public class ConfigReward
{
    [JsonInclude]
    public string? Mascot;

    /// <summary>Brackets ordered by rank; a player's bracket is the first whose rank is not below theirs.</summary>
    [JsonInclude]
    public List<ListItemReward> ListRankReward = new();
}
