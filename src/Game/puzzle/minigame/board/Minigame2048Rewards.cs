using System.Globalization;
using Engine.Logging;
using Qel.Config;

namespace Qel;

/// <summary>What the blocks left on a 2048 board pay: each block its level's reward row, summed by item.</summary>
public static class Minigame2048Rewards
{
    /// <summary>
    /// The items for blocks of <paramref name="levels"/>, in the order each item first appears. The
    /// same item (kind and id) adds up; different ids of one kind stay apart, so each is granted as
    /// itself. A level without a reward row pays nothing and is logged once.
    /// </summary>
    public static List<QelItemInfo> Sum(IEnumerable<int> levels, ConfigMinigame2048Reward table)
    {
        var items = new List<QelItemInfo>();
        var unpaid = new SortedSet<int>();
        foreach (var level in levels)
        {
            if (table.GetByIndex(level)?.GetReward() is not { } reward)
            {
                unpaid.Add(level);
                continue;
            }
            var same = items.Find(i => i.ItemType == reward.ItemType && i.Id == reward.Id);
            if (same is not null) same.Quantity += reward.Quantity;
            else items.Add(new QelItemInfo(reward.Id ?? "", reward.Quantity, reward.ItemType));
        }
        if (unpaid.Count > 0)
            Log.Error("2048: no reward row for block level " + string.Join(", ", unpaid.Select(l => l.ToString(CultureInfo.InvariantCulture))) + "; those blocks pay nothing");
        return items;
    }
}
