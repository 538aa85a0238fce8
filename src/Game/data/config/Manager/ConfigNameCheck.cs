using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>
/// Reads once after loading the text cells that hold enumeration value names (reward boxes, special
/// play modes, wardrobe slots, event mascots) and logs a name that names no value, with the text,
/// line and column. Such a cell still reads as the enumeration's first value where it is used; this
/// only says where the fault is.
/// </summary>
public static class ConfigNameCheck
{
    /// <summary>Checks a filled set; gives the number of faults logged.</summary>
    public static int Run(ConfigTables tables)
    {
        int faults = 0;
        faults += Check<ConfigQuestPageRecord, RewardBoxType>(tables.QuestPage, "ConfigQuestPage", nameof(ConfigQuestPageRecord.RewardBox), r => r.RewardBox);
        faults += Check<ConfigCoinCompetitionRewardRecord, RewardBoxType>(tables.CoinCompetition, "ConfigCoinCompetitionReward", nameof(ConfigCoinCompetitionRewardRecord.RewardBox), r => r.RewardBox);
        faults += Check<ConfigEventMilestoneRewardRecord, RewardBoxType>(tables.EventCollectItemReward, "ConfigEventCollectItemReward", nameof(ConfigEventMilestoneRewardRecord.RewardBox), r => r.RewardBox);
        faults += Check<ConfigEventMilestoneRewardRecord, RewardBoxType>(tables.EventBeatThemeReward, "ConfigEventBeatThemeReward", nameof(ConfigEventMilestoneRewardRecord.RewardBox), r => r.RewardBox);
        faults += Check<ConfigCollectLearderboardRecord, RewardBoxType>(tables.EventCollectLeaderboardReward, "ConfigEventCollectLeaderboarReward", nameof(ConfigCollectLearderboardRecord.RewardBox), r => r.RewardBox);
        faults += Check<ConfigCollectLearderboardRankRecord, RewardBoxType>(tables.EventCollectLeaderboardRankReward, "ConfigEventCollectLeaderboarRankReward", nameof(ConfigCollectLearderboardRankRecord.RewardBox), r => r.RewardBox);
        faults += Check<ConfigCollectLearderboardWarmupRecord, RewardBoxType>(tables.EventCollectLeaderboardWarmupReward, "ConfigEventCollectLeaderboarWarmupReward", nameof(ConfigCollectLearderboardWarmupRecord.RewardBox), r => r.RewardBox);
        faults += Check<ConfigMapRecord, Mod>(tables.Map, "ConfigMap", nameof(ConfigMapRecord.SpecialPlayMode), r => r.SpecialPlayMode, ';');
        faults += Check<ConfigFashionRecord, FashionSubType>(tables.Fashion, "ConfigFashion", nameof(ConfigFashionRecord.SlotName), r => r.SlotName);
        faults += Check<ConfigMansionGroupOptionRecord, QelEventMascotType>(tables.MansionGroupOption, "ConfigMansionGroupOption", nameof(ConfigMansionGroupOptionRecord.Mascot), r => r.Mascot);
        return faults;
    }

    /// <summary>True when the reader (<see cref="QelUtils.ParseEnum{T}"/>) takes the text without a complaint.</summary>
    private static bool IsKnownName<TEnum>(string? text) where TEnum : struct, Enum =>
        string.IsNullOrEmpty(text) || Enum.TryParse<TEnum>(text, ignoreCase: true, out _);

    private static int Check<T, TEnum>(ConfigDataTable<T> table, string textName, string column, Func<T, string> cell, char? listSeparator = null)
        where T : class, IConfigRecord, new()
        where TEnum : struct, Enum
    {
        int faults = 0;
        int columnIndex = ConfigRewardCheck.IndexOfColumn<T>(column);
        for (int i = 0; i < table.Records.Count; i++)
        {
            var text = cell(table.Records[i]);
            var names = listSeparator is { } separator ? ConfigCells.Pieces(text, separator) : [text];
            foreach (var name in names)
            {
                if (IsKnownName<TEnum>(name)) continue;
                faults++;
                ConfigRewardCheck.Report(textName, table.GetLineNumber(i), columnIndex, "no " + typeof(TEnum).Name + " named '" + LogQuote.Clip(name) + "'", text);
            }
        }
        return faults;
    }
}
