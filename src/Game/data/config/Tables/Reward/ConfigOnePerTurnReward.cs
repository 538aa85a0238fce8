/*
 * Looks up rows by their Index cell, with ConfigFindingDucklingRewardRecord as the row type, so a
 * change to that type's fields reaches this table too.
 */
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>Per-turn rewards; defined but never filled.</summary>
public class ConfigOnePerTurnReward : ConfigDataTable<ConfigFindingDucklingRewardRecord>
{
    public override void RebuildIndex() => RebuildIndexByField<int>(nameof(ConfigFindingDucklingRewardRecord.Index), false);

    public ConfigFindingDucklingRewardRecord? GetByIndex(int index) => GetRecordByIndex(nameof(ConfigFindingDucklingRewardRecord.Index), index);
}
