using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>A daily-login milestone: the login days that reach it and its box.</summary>
public class ConfigDailyMilestoneRewardRecord : IConfigRecord
{
    public int Day;
    public string Rewards = "";
    public RewardBoxType BoxType;

    public static IReadOnlyList<string> Columns { get; } = [nameof(Day), nameof(Rewards), nameof(BoxType)];

    /// <summary>A new list on every call: milestone rewards are not cached.</summary>
    public List<QelItemInfo>? ListRewards => QelUtils.ConvertStringToListItems(Rewards, true);
}
