/*
 * Looks up a leaderboard reward row by Id; the field name given in GetById has to match the one
 * that RebuildIndex registers.
 */
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>Rewards of the property competition leaderboard.</summary>
public class ConfigPropertyCompetitionLBReward : ConfigDataTable<ConfigPropertyCompetitionLBRewardRecord>
{
    public override void RebuildIndex() => RebuildIndexByField<int>(nameof(ConfigPropertyCompetitionLBRewardRecord.Id), false);

    public ConfigPropertyCompetitionLBRewardRecord? GetById(int id) => GetRecordByIndex(nameof(ConfigPropertyCompetitionLBRewardRecord.Id), id);
}
