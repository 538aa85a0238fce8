using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>The daily-login milestones.</summary>
public class ConfigDailyMilestoneReward : ConfigDataTable<ConfigDailyMilestoneRewardRecord>
{
    public override void RebuildIndex() => RebuildIndexByField<int>(nameof(ConfigDailyMilestoneRewardRecord.Day), false);

    public ConfigDailyMilestoneRewardRecord? GetByDay(int day) => GetRecordByIndex(nameof(ConfigDailyMilestoneRewardRecord.Day), day);

    /// <summary>The last row's day; 0 for an empty table.</summary>
    public int GetLastDay() => Records.Count > 0 ? Records[^1].Day : 0;
}
