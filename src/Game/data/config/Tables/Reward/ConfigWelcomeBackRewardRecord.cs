/*
 * Holds one welcome-back tier; GetRewardByDays picks the row with the largest Days strictly below
 * the absence, so a tier with Days 7 is first reached at 8.
 */
using System.Globalization;
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>One welcome-back tier: the absence it rewards and its items.</summary>
public class ConfigWelcomeBackRewardRecord : IConfigRecord
{
    public int Index;
    public string Name = "";
    public string Rewards = "";
    public int Days;

    public static IReadOnlyList<string> Columns { get; } = [nameof(Index), nameof(Name), nameof(Rewards), nameof(Days)];

    private List<QelItemInfo>? _listRewards;

    public List<QelItemInfo>? ListRewards => ConfigCells.CachedRewards(ref _listRewards, Rewards);

    /// <summary>
    /// The invariant culture keeps the text independent of the device's regional settings.
    /// </summary>
    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Index: {0}: Name: {1} Rewards {2} Days {3}", Index, Name, Rewards, Days);
}
