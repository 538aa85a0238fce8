using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>Milestones of an event.</summary>
public class ConfigEventMilestoneReward : ConfigDataTable<ConfigEventMilestoneRewardRecord>
{
    public override void RebuildIndex() => RebuildIndexByField<int>(nameof(ConfigEventMilestoneRewardRecord.Index), false);

    public ConfigEventMilestoneRewardRecord? GetByIndex(int index) => GetRecordByIndex(nameof(ConfigEventMilestoneRewardRecord.Index), index);

    /// <summary>The last row, the final milestone; nothing for an empty table.</summary>
    public ConfigEventMilestoneRewardRecord? GetLastMilestone() => Records.Count > 0 ? Records[^1] : null;
}
