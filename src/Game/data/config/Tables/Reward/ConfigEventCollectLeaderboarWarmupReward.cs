using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>Warm-up rewards of the collect-item leaderboard event.</summary>
public class ConfigEventCollectLeaderboarWarmupReward : ConfigDataTable<ConfigCollectLearderboardWarmupRecord>
{
    public override void RebuildIndex() => RebuildIndexByField<int>(nameof(ConfigCollectLearderboardWarmupRecord.Index), false);

    public ConfigCollectLearderboardWarmupRecord? GetByIndex(int index) => GetRecordByIndex(nameof(ConfigCollectLearderboardWarmupRecord.Index), index);

    /// <summary>The last row, the final milestone; nothing for an empty table.</summary>
    public ConfigCollectLearderboardWarmupRecord? GetLastMilestone() => Records.Count > 0 ? Records[^1] : null;
}
