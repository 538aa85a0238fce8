using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>Milestones of the coin competition.</summary>
public class ConfigCoinCompetitionReward : ConfigDataTable<ConfigCoinCompetitionRewardRecord>
{
    public override void RebuildIndex() => RebuildIndexByField<int>(nameof(ConfigCoinCompetitionRewardRecord.Index), false);

    public ConfigCoinCompetitionRewardRecord? GetByIndex(int index) => GetRecordByIndex(nameof(ConfigCoinCompetitionRewardRecord.Index), index);

    /// <summary>The last row, the final milestone; nothing for an empty table.</summary>
    public ConfigCoinCompetitionRewardRecord? GetHighestRecord() => Records.Count > 0 ? Records[^1] : null;
}
