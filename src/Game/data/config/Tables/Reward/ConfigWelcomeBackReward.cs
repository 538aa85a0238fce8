using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>The welcome-back tiers.</summary>
public class ConfigWelcomeBackReward : ConfigDataTable<ConfigWelcomeBackRewardRecord>
{
    public override void RebuildIndex() => RebuildIndexByField<int>(nameof(ConfigWelcomeBackRewardRecord.Index), false);

    public ConfigWelcomeBackRewardRecord? GetByIndex(int index) => GetRecordByIndex(nameof(ConfigWelcomeBackRewardRecord.Index), index);

    /// <summary>The tier with the longest threshold below <paramref name="day"/> days of absence (the earlier row on a tie).</summary>
    public ConfigWelcomeBackRewardRecord? GetRewardByDays(int day) =>
        Records.OrderByDescending(r => r.Days).FirstOrDefault(r => r.Days < day);
}
