/*
 * Finds a seasonal event's settings row by the event id, through the one index that RebuildIndex
 * fills from Id.
 */
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>The seasonal events' settings.</summary>
public class ConfigEventSeasonReward : ConfigDataTable<ConfigEventSeasonRewardRecord>
{
    public override void RebuildIndex() => RebuildIndexByField<int>(nameof(ConfigEventSeasonRewardRecord.Id), false);

    public ConfigEventSeasonRewardRecord? GetByID(int id) => GetRecordByIndex(nameof(ConfigEventSeasonRewardRecord.Id), id);
}
