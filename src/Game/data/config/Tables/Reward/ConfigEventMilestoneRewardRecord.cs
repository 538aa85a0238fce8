/*
 * Holds one event milestone as cell text; GetRewards reads the Reward cell into items with
 * _rewards passed by ref as its cache, and RewardBoxType reads the box cell on each access.
 */
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>One milestone of the collect-item or beat-the-theme event.</summary>
public class ConfigEventMilestoneRewardRecord : IConfigRecord
{
    public int Index;
    public string Reward = "";
    public string RewardBox = "";

    public static IReadOnlyList<string> Columns { get; } = [nameof(Index), nameof(Reward), nameof(RewardBox)];

    private List<QelItemInfo>? _rewards;

    public List<QelItemInfo>? GetRewards() => ConfigCells.CachedRewards(ref _rewards, Reward);

    public RewardBoxType RewardBoxType => ConfigCells.RewardBox(RewardBox);
}
