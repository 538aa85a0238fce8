using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>One reward of the 2048 mini-game.</summary>
public class ConfigMinigame2048RewardRecord : IConfigRecord
{
    public int Index;
    public string Reward = "";
    public int Id;

    public static IReadOnlyList<string> Columns { get; } = [nameof(Index), nameof(Reward), nameof(Id)];

    private List<QelItemInfo>? _rewards;

    /// <summary>The first item of the reward cell, or nothing when it holds none.</summary>
    public QelItemInfo? GetReward()
    {
        var items = ConfigCells.CachedRewards(ref _rewards, Reward);
        return items is { Count: > 0 } ? items[0] : null;
    }
}
