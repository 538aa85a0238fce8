/*
 * Builds the tab-separated season-pass table as one string and leaves writing it to the caller.
 * Write walks the passes in schedule order and uses a pass's position in the list, not its id, to
 * choose the grand prize and to rotate the rewards that LevelData lays out. Reordering the
 * schedule therefore changes which rewards a given id gets.
 */
using System.Globalization;
using System.Text;

namespace EventTimeGen;

/// <summary>
/// The season-pass table: one row per scheduled season pass, its levels from 0 points up (the
/// first level is reached at once) and a grand prize with a decoration option.
/// </summary>
public static class SeasonPassRows
{
    public const int Levels = 20;

    private static readonly (string Item, int Quantity)[] Free =
        [("1", 100), ("2001", 1), ("1", 150), ("2004", 1), ("6100", 1800), ("1", 200), ("2003", 1), ("7000", 1)];

    /// <summary>
    /// An entry is an array because one level may give two items at once, as the third and seventh
    /// entries do.
    /// </summary>
    private static readonly (string Item, int Quantity)[][] Exclusive =
    [
        [("2", 5)], [("1", 300)], [("2", 8), ("2001", 2)], [("6100", 3600)], [("7001", 1)], [("2", 10)], [("1", 500), ("2004", 2)], [("7002", 1)],
    ];

    private static readonly string[] GrandOptions = ["10029_2", "10028_2", "10029_1", "10028_1"];

    public static string Write((List<ScheduledEvent> SeasonPasses, List<ScheduledEvent> SeasonEvents, List<ScheduledEvent> Others) schedule)
    {
        var sb = new StringBuilder("Id\tLevelData\tGrandPrize\n");
        for (int p = 0; p < schedule.SeasonPasses.Count; p++)
        {
            sb.Append(schedule.SeasonPasses[p].Id.ToString(CultureInfo.InvariantCulture)).Append('\t');
            sb.Append(LevelData(p)).Append('\t');
            // Position modulo four picks the decoration, so passes 0 and 4 both offer 10029_2.
            sb.Append(CultureInfo.InvariantCulture, $"[{{\"itemID\":\"{GrandOptions[p % GrandOptions.Length]}\",\"quantity\":1}},{{\"itemID\":\"2\",\"quantity\":100}}]\n");
        }
        return sb.ToString();
    }

    private static string LevelData(int pass)
    {
        var sb = new StringBuilder("[");
        int total = 0;
        for (int level = 1; level <= Levels; level++)
        {
            // Level 1 is the start; each later one asks 20 points more than the one before.
            int required = level == 1 ? 0 : 80 + 20 * (level - 1);
            // The running sum goes 0, 100, 220 over the first three levels and reaches 5320 at
            // level 20.
            total += required;
            // Adding the pass number shifts the rotation one slot per pass: level 1 takes Free[1]
            // in pass 0 and Free[2] in pass 1.
            var free = Free[(level + pass) % Free.Length];
            var exclusive = level == 1 ? [("2", 10), ("1", 500)] : Exclusive[(level + pass) % Exclusive.Length];
            if (level > 1) sb.Append(',');
            sb.Append(CultureInfo.InvariantCulture, $"{{\"level\":{level},\"requiredPoint\":{required},\"totalPoint\":{total},\"freeReward\":[{Item(free)}],\"premiumReward\":[");
            sb.Append(string.Join(",", exclusive.Select(Item))).Append("]}");
        }
        return sb.Append(']').ToString();
    }

    private static string Item((string Item, int Quantity) item) =>
        string.Create(CultureInfo.InvariantCulture, $"{{\"itemID\":\"{item.Item}\",\"quantity\":{item.Quantity}}}");
}
