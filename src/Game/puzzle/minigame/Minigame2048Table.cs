using System.Globalization;
using Qel.Config;

namespace Qel;

/// <summary>
/// What the board needs of the reward table and the block art: a row for each level 0 to 7, in
/// level order, paying a known item, and a sprite for each of those levels.
/// </summary>
public static class Minigame2048Table
{
    public const int Levels = MiniGame2048.HighestLevel + 1;

    /// <summary>The faults found, as texts; none when the board can be played.</summary>
    public static List<string> Faults(ConfigMinigame2048Reward table, IReadOnlyList<BlockType> types)
    {
        var faults = new List<string>();
        if (table.Records.Count < Levels)
            faults.Add(string.Format(CultureInfo.InvariantCulture, "the reward table has {0} rows, levels 0 to {1} need {2}", table.Records.Count, Levels - 1, Levels));
        for (int level = 0; level < Levels && level < table.Records.Count; level++)
        {
            var row = table.Records[level];
            if (row.Index != level)
                faults.Add(string.Format(CultureInfo.InvariantCulture, "row {0} of the reward table has Index {1}", level, row.Index));
            if (row.GetReward() is not { Quantity: > 0 } reward || reward.ItemType == QelItemType.None)
                faults.Add(string.Format(CultureInfo.InvariantCulture, "level {0} pays no known item ('{1}')", level, row.Reward));
            if (level < types.Count && types[level].blockImage is null)
                faults.Add(string.Format(CultureInfo.InvariantCulture, "no block sprite \"{0}\" for level {1}", row.Id, level));
        }
        return faults;
    }
}
