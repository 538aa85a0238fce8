using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>Milestones of the collect-item leaderboard event.</summary>
public class ConfigEventCollectLeaderboarReward : ConfigDataTable<ConfigCollectLearderboardRecord>
{
    public override void RebuildIndex() => RebuildIndexByField<int>(nameof(ConfigCollectLearderboardRecord.Index), false);

    public ConfigCollectLearderboardRecord? GetByIndex(int index) => GetRecordByIndex(nameof(ConfigCollectLearderboardRecord.Index), index);

    /// <summary>The last row, the final milestone; nothing for an empty table.</summary>
    public ConfigCollectLearderboardRecord? GetLastMilestone() => Records.Count > 0 ? Records[^1] : null;
}
