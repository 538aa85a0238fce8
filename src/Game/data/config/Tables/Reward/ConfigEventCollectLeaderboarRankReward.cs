using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>Rank rewards of the collect-item leaderboard event.</summary>
public class ConfigEventCollectLeaderboarRankReward : ConfigDataTable<ConfigCollectLearderboardRankRecord>
{
    public override void RebuildIndex() => RebuildIndexByField<int>(nameof(ConfigCollectLearderboardRankRecord.Index), false);

    public ConfigCollectLearderboardRankRecord? GetByIndex(int index) => GetRecordByIndex(nameof(ConfigCollectLearderboardRankRecord.Index), index);

    /// <summary>The last row, the final milestone; nothing for an empty table.</summary>
    public ConfigCollectLearderboardRankRecord? GetLastMilestone() => Records.Count > 0 ? Records[^1] : null;
}
