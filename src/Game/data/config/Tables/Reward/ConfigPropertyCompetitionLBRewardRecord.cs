/*
 * Holds one leaderboard reward as cell text with a flag for its box; GetRewards reads Reward into
 * items, passing _rewards by ref as the cache.
 */
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>One reward of the property competition leaderboard.</summary>
public class ConfigPropertyCompetitionLBRewardRecord : IConfigRecord
{
    public int Id;
    public string Reward = "";
    public bool ShowRewardBox;

    public static IReadOnlyList<string> Columns { get; } = [nameof(Id), nameof(Reward), nameof(ShowRewardBox)];

    private List<QelItemInfo>? _rewards;

    public List<QelItemInfo>? GetRewards() => ConfigCells.CachedRewards(ref _rewards, Reward);
}
