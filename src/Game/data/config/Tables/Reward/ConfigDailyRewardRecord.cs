/*
 * Holds one login day's normal and special rewards as cell text, and reads each into an item list
 * on request.
 */
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>One day of the daily login.</summary>
public class ConfigDailyRewardRecord : IConfigRecord
{
    public int Day;
    public string Rewards = "";
    public string SpecialReward = "";

    public static IReadOnlyList<string> Columns { get; } = [nameof(Day), nameof(Rewards), nameof(SpecialReward)];

    private List<QelItemInfo>? _listRewards;

    public List<QelItemInfo>? ListRewards => ConfigCells.CachedRewards(ref _listRewards, Rewards);

    /// <summary>
    /// Kept apart from _listRewards because each cell needs its own cached list.
    /// </summary>
    private List<QelItemInfo>? _lstSpecialRewards;

    public List<QelItemInfo>? LstSpecialRewards => ConfigCells.CachedRewards(ref _lstSpecialRewards, SpecialReward);
}
