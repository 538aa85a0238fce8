/*
 * Looks up a 2048 reward row by its Index cell; the row's separate Id cell is not indexed and is
 * no key here.
 */
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>The rewards of the 2048 mini-game.</summary>
public class ConfigMinigame2048Reward : ConfigDataTable<ConfigMinigame2048RewardRecord>
{
    public override void RebuildIndex() => RebuildIndexByField<int>(nameof(ConfigMinigame2048RewardRecord.Index), false);

    public ConfigMinigame2048RewardRecord? GetByIndex(int index) => GetRecordByIndex(nameof(ConfigMinigame2048RewardRecord.Index), index);
}
