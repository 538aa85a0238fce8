/*
 * Looks for reward cells that could not be granted and logs each fault without altering the
 * tables. Run sends plain reward columns through Check, which splits a cell where needed and takes
 * fault texts from FaultsOf. Season pass cells hold JSON, so they go through CheckSeasonPass,
 * ReportEach and JsonFaults, with results remembered per distinct cell. Both paths end in Report,
 * and the counts add up to Run's result. Run needs an already filled set; ConfigSet calls it on
 * the worker thread before publishing and ignores the count, so logged faults do not stop a load.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Logging;
using Engine.Storage;
using Pomelu.ConfigSystem;

namespace Qel.Config;

/// <summary>
/// Reads every reward cell once after loading and logs the items the reward router could not grant
/// (an id of no kind, a part without a quantity), with the text, line and column. Nothing is changed:
/// the rows stay as loaded and the lookups parse them as usual.
/// </summary>
public static class ConfigRewardCheck
{
    /// <summary>Checks a filled set; gives the number of faults logged.</summary>
    public static int Run(ConfigTables tables)
    {
        // The text names below are only used in log lines, but they have to match those in
        // ConfigTables.Fill, or a fault is reported against the wrong text.
        int faults = 0;
        faults += Check(tables.Shop, "ConfigShop", nameof(ConfigShopRecord.Rewards), r => r.Rewards);
        faults += Check(tables.QuestPage, "ConfigQuestPage", nameof(ConfigQuestPageRecord.Rewards), r => r.Rewards);
        faults += Check(tables.NPC, "ConfigNPC", nameof(ConfigNPCRecord.UnlockBioReward), r => r.UnlockBioReward);
        faults += Check(tables.DailyReward, "ConfigDailyReward", nameof(ConfigDailyRewardRecord.Rewards), r => r.Rewards);
        // The daily reward table has two reward columns, so it is walked twice, each time
        // reporting its own column index.
        faults += Check(tables.DailyReward, "ConfigDailyReward", nameof(ConfigDailyRewardRecord.SpecialReward), r => r.SpecialReward);
        faults += Check(tables.DailyMilestoneReward, "ConfigDailyMilestoneReward", nameof(ConfigDailyMilestoneRewardRecord.Rewards), r => r.Rewards);
        faults += Check(tables.WelcomeBackReward, "ConfigWelcomeBackReward", nameof(ConfigWelcomeBackRewardRecord.Rewards), r => r.Rewards);
        faults += Check(tables.PropCompLBReward, "ConfigPropertyCompetitionLBReward", nameof(ConfigPropertyCompetitionLBRewardRecord.Reward), r => r.Reward);
        faults += Check(tables.CoinCompetition, "ConfigCoinCompetitionReward", nameof(ConfigCoinCompetitionRewardRecord.Reward), r => r.Reward);
        faults += Check(tables.EventCollectItemReward, "ConfigEventCollectItemReward", nameof(ConfigEventMilestoneRewardRecord.Reward), r => r.Reward);
        faults += Check(tables.EventBeatThemeReward, "ConfigEventBeatThemeReward", nameof(ConfigEventMilestoneRewardRecord.Reward), r => r.Reward);
        faults += Check(tables.EventCollectLeaderboardReward, "ConfigEventCollectLeaderboarReward", nameof(ConfigCollectLearderboardRecord.Reward), r => r.Reward);
        faults += Check(tables.EventCollectLeaderboardRankReward, "ConfigEventCollectLeaderboarRankReward", nameof(ConfigCollectLearderboardRankRecord.Reward), r => r.Reward);
        faults += Check(tables.EventCollectLeaderboardWarmupReward, "ConfigEventCollectLeaderboarWarmupReward", nameof(ConfigCollectLearderboardWarmupRecord.Reward), r => r.Reward);
        faults += Check(tables.configMinigame2048Reward, "ConfigMiniGame2048Reward", nameof(ConfigMinigame2048RewardRecord.Reward), r => r.Reward);
        // One cell here holds several reward strings separated by '|', and each of them is then
        // split at ';' like any other.
        faults += Check(tables.EventSeasonReward, "ConfigEventSeasonReward", nameof(ConfigEventSeasonRewardRecord.MilestoneReward), r => r.MilestoneReward, '|');
        faults += CheckSeasonPass(tables.SeasonPass);
        return faults;
    }

    /// <summary>The faults of one reward string, as texts; none for an empty cell.</summary>
    public static IEnumerable<string> FaultsOf(string? rewards)
    {
        if (string.IsNullOrEmpty(rewards)) yield break;
        // Quotes around the whole cell are removed before splitting; otherwise the first id would
        // begin with a quote and the last quantity would end with one.
        foreach (var part in rewards.Trim('"').Split(';'))
        {
            // Empty parts are skipped, so a trailing ';' is no fault.
            if (part.Length == 0) continue;
            // The last underscore divides id from quantity, so an id may contain underscores
            // itself: "a_b_3" gives cut 3, id "a_b" and quantity 3.
            int cut = part.LastIndexOf('_');
            // A missing underscore, a non-numeric tail and a number too large for int all count as
            // no quantity. The id is only looked at once the quantity has parsed, so a part yields
            // at most one fault.
            if (cut < 0 || !int.TryParse(part.AsSpan(cut + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                yield return "no quantity in '" + LogQuote.Clip(part) + "'";
            else if (QelUtils.GetItemTypeFromId(part[..cut]) == QelItemType.None)
                yield return "unknown item id '" + LogQuote.Clip(part.AsSpan(0, cut)) + "'";
        }
    }

    private static int Check<T>(ConfigDataTable<T> table, string textName, string column, Func<T, string> cell, char? listSeparator = null)
        where T : class, IConfigRecord, new()
    {
        int faults = 0;
        // The column is the same for every row, so its index is found once before the loop.
        int columnIndex = IndexOfColumn<T>(column);
        for (int i = 0; i < table.Records.Count; i++)
        {
            var text = cell(table.Records[i]);
            // Without a separator the whole cell is treated as a single reward string.
            var rewardStrings = listSeparator is { } separator ? text.Split(separator) : [text];
            foreach (var fault in rewardStrings.SelectMany(FaultsOf))
            {
                faults++;
                Report(textName, table.GetLineNumber(i), columnIndex, fault, text);
            }
        }
        return faults;
    }

    private static int CheckSeasonPass(ConfigSeasonPass table)
    {
        // The schedule repeats a few ladders over many seasons: each distinct cell is read once, and its faults reported on every row that holds it.
        var levelFaults = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        // Kept apart from levelFaults because the cache key is only the cell text: the two columns
        // are read by different readers, and a shared cache could return the other reader's
        // result.
        var prizeFaults = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        int levelColumn = IndexOfColumn<ConfigSeasonPassRecord>(nameof(ConfigSeasonPassRecord.LevelData));
        int prizeColumn = IndexOfColumn<ConfigSeasonPassRecord>(nameof(ConfigSeasonPassRecord.GrandPrize));
        int faults = 0;
        for (int i = 0; i < table.Records.Count; i++)
        {
            var record = table.Records[i];
            int line = table.GetLineNumber(i);
            // The free and premium rewards of each level are joined into one sequence, so both are
            // checked under the level column.
            faults += ReportEach(line, levelColumn, record.LevelData, levelFaults,
                text => ConfigSeasonPass.ReadLevelData(text).SelectMany(l => l.FreeReward.Concat(l.PremiumReward)));
            faults += ReportEach(line, prizeColumn, record.GrandPrize, prizeFaults, ConfigSeasonPass.ReadGrandPrize);
        }
        return faults;
    }

    /// <summary>
    /// Parses a cell only the first time its text is seen, yet logs and counts for every row: a
    /// cell with 2 faults held by 3 rows is read once and gives 6 log lines and a count of 6.
    /// </summary>
    private static int ReportEach(int line, int column, string text, Dictionary<string, List<string>> known, Func<string, IEnumerable<ConfigSeasonPass.ItemInfoJson>> read)
    {
        // Cells without faults are remembered too, as an empty list, so they are not parsed again
        // either.
        if (!known.TryGetValue(text, out var found)) known[text] = found = JsonFaults(text, read);
        foreach (var fault in found) Report("ConfigSeasonPass", line, column, fault, text);
        return found.Count;
    }

    private static List<string> JsonFaults(string text, Func<string, IEnumerable<ConfigSeasonPass.ItemInfoJson>> read)
    {
        var faults = new List<string>();
        // Both the read call and the enumeration are inside the try, so a JsonException from
        // either becomes a fault, and faults already found are kept. Other exceptions are not
        // caught and would fail the whole fill.
        try
        {
            foreach (var item in read(text))
                if (QelUtils.GetItemTypeFromId(item.ItemId) == QelItemType.None) faults.Add("unknown item id '" + LogQuote.Clip(item.ItemId) + "'");
        }
        catch (JsonException ex)
        {
            // The JSON library's message copies the cell from the fault to its end.
            faults.Add("unreadable JSON (" + StoredTextFault.Describe(ex) + ")");
        }
        return faults;
    }

    /// <summary>
    /// Gives the zero-based position in the record type's column list, by exact, case-sensitive
    /// match. ConfigNameCheck uses it too.
    /// </summary>
    internal static int IndexOfColumn<T>(string column) where T : IConfigRecord
    {
        var columns = T.Columns;
        for (int i = 0; i < columns.Count; i++)
        {
            if (columns[i] == column) return i;
        }
        // No match is not an error here; the -1 simply appears as the column in the log line.
        return -1;
    }

    /// <summary>Logs one fault; the cell is quoted cut short, as the fault may quote part of it already.</summary>
    internal static void Report(string textName, int line, int column, string fault, string cell) =>
        Log.Error(string.Format(CultureInfo.InvariantCulture, "Config {0} line {1} column {2}: {3} in '{4}'", textName, line, column, fault, LogQuote.Clip(cell)));
}
