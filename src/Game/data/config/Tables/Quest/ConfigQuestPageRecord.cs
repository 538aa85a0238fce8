/*
 * Holds one page row as plain cell values, and turns its two reward cells into typed values on
 * request through ConfigCells.
 */
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>One page of the quest book: its chapter, star costs and reward.</summary>
public class ConfigQuestPageRecord : IConfigRecord
{
    public string Id = "";
    public int Chapter;
    public int Index;
    public string Name = "";
    public int StarUnlock;
    public int StarCost;
    public string Rewards = "";
    public string RewardBox = "";

    public static IReadOnlyList<string> Columns { get; } =
    [
        nameof(Id), nameof(Chapter), nameof(Index), nameof(Name), nameof(StarUnlock), nameof(StarCost),
        nameof(Rewards), nameof(RewardBox),
    ];

    private List<QelItemInfo>? _rewards;

    /// <summary>
    /// The field goes in by ref so that the helper can keep the parsed list on the row.
    /// </summary>
    public List<QelItemInfo>? GetRewards() => ConfigCells.CachedRewards(ref _rewards, Rewards);

    public RewardBoxType RewardBoxType => ConfigCells.RewardBox(RewardBox);
}
