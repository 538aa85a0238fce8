using System.Text.Json.Serialization;

namespace Qel;

/// <summary>Title data "ConfigReward": every rank-reward set of the leaderboard events.</summary>
public class ConfigRewardContainer
{
    [JsonInclude]
    public List<ConfigReward> ConfigRewards = new();
}
