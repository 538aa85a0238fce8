/*
 * Totals what the exclusive ticket unlocks and writes the sums to the guide's labels. Setup calls
 * SetupRewardAmount when the ticket panel is chosen; it passes the grand prize and each level's
 * exclusive rewards through IncreaseAmount, which sorts them into running totals. The totals live
 * as long as the popup and are never reset.
 */
using System.Globalization;
using Qel.Event;
using Tirn.Utils;

namespace Qel;

public sealed partial class UIGuideSeasonPass
{
    public int NumBoosterAmount { get; private set; }

    public int PowerupsAmountCount { get; private set; }

    public int GemAmountCount { get; private set; }

    public int GoldAmountCount { get; private set; }

    public int GiftboxAmountCount { get; private set; }

    /// <summary>The decoration option the summary met, if any.</summary>
    public string? GroupOptionId { get; private set; }

    /// <summary>Counts, once per popup, what the grand prize and the exclusive track hold.</summary>
    public void SetupRewardAmount()
    {
        // Later calls only rewrite the labels; counting again would add the same rewards a second
        // time.
        if (!_initRewardSummary)
        {
            _initRewardSummary = true;
            var controller = GameContext.For(World).Find<EventManager>()?.SeasonPassController;
            // With no season running there is no id to look a grand prize up by, so that part is
            // left out.
            if (controller?.curSeasonPassTime is { } running)
                foreach (var item in SeasonPassLevels.LoadGrandPrize(Config.ConfigManager.SeasonPass, running.Id)) IncreaseAmount(item);
            foreach (var level in controller?.Levels ?? [])
            {
                // A level with two or more exclusive rewards counts as one gift box on top of its
                // contents: 50 coins and 2 hints add 1 box, 50 gold and 2 boosters.
                if (level.ExclusiveRewards.Count >= 2) GiftboxAmountCount++;
                foreach (var item in level.ExclusiveRewards) IncreaseAmount(item);
            }
        }
        Write(GoldAmount, GoldAmountCount);
        Write(GemAmount, GemAmountCount);
        Write(GiftboxAmount, GiftboxAmountCount);
        Write(BoosterAmount, NumBoosterAmount);
        Write(PowerupsAmount, PowerupsAmountCount);
    }

    /// <summary>
    /// Changes the totals only; the labels follow at the next SetupRewardAmount. Item types without
    /// a case are ignored.
    /// </summary>
    public void IncreaseAmount(QelItemInfo item)
    {
        switch (item.ItemType)
        {
            case QelItemType.Coin: GoldAmountCount += item.Quantity; break;
            case QelItemType.Gem: GemAmountCount += item.Quantity; break;
            case QelItemType.Hint or QelItemType.Chronometer or QelItemType.Radar: NumBoosterAmount += item.Quantity; break;
            // Counts as one booster whatever its quantity.
            case QelItemType.InfiniteEnergy: NumBoosterAmount += 1; break;
            case QelItemType.Paint or QelItemType.DoubleBulbs or QelItemType.CrystalBall: PowerupsAmountCount += item.Quantity; break;
            // Keeps a single id, so the last decoration met replaces earlier ones.
            case QelItemType.MansionGroupOption: GroupOptionId = item.Id; break;
        }
    }

    private static void Write(Engine.UI.Text? label, int value)
    {
        if (label is not null) label.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
