using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>The daily-login days in day order.</summary>
public class ConfigDailyReward : ConfigDataTable<ConfigDailyRewardRecord>
{
    public override void RebuildIndex() => RebuildIndexByField<int>(nameof(ConfigDailyRewardRecord.Day), false);

    public ConfigDailyRewardRecord? GetByDay(int day) => GetRecordByIndex(nameof(ConfigDailyRewardRecord.Day), day);

    /// <summary>The last row's day; 0 for an empty table.</summary>
    public int GetLastDay() => Records.Count > 0 ? Records[^1].Day : 0;
}
