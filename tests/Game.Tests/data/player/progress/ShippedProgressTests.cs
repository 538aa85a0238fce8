/*
 * Plays the progress code against the shipped tables, so a change of content can fail these tests
 * as well as a change of code. One test loops through the levels, earning stars and spending them
 * through DoAffordableQuests until a loop level is offered; the other buys the store products that
 * grant something. Both then call Restart and compare the reloaded state with what was earned or
 * bought.
 */
using Engine.Logging;
using Game.Tests.data.config;
using Qel;
using Qel.Analytics;
using Qel.Config;
using static Qel.Analytics.AnalyticsManager;

namespace Game.Tests.data.player.progress;

/// <summary>The progress parts over the shipped tables of content/Android/ab_configs.</summary>
public sealed class ShippedProgressTests(ShippedTables shipped) : IClassFixture<ShippedTables>
{
    [Fact]
    public async Task Playing_through_the_shipped_journey_offers_every_level_once_in_order_then_a_loop_level()
    {
        var f = new ProgressFixture(shipped.Tables);
        await f.SetupOffline();
        var offered = new List<int>();
        var quests = new List<string>();

        // The cap turns a journey that does not reach a loop level into a failed assertion instead
        // of a hang.
        for (int guard = 0; guard < 500; guard++)
        {
            var level = (await f.Hub.Map.GetCurMapTurnRecord(QelEventType.None))!;
            if (level.IsLoop) break;
            offered.Add(level.Index);
            f.Hub.Props.AddStar(level.Star, new SourceCurrency(ResourceSource.FinishGame));
            f.Hub.Map.CompleteMap(level);
            DoAffordableQuests(f, quests);
        }

        var table = shipped.Tables.MapTurnLevel.Records;
        Assert.Equal(table.Select(r => r.Index), offered);
        Assert.Equal(shipped.Tables.Quest.Records.Select(q => q.Id).Take(quests.Count), quests);
        // Stars are conserved: those earned over the table equal those spent on quests plus those
        // still held.
        Assert.Equal(table.Sum(r => r.Star), f.Hub.Quest.GetTotalSpentStar() + f.Hub.Props.Star);

        var loop = (await f.Hub.Map.GetCurMapTurnRecord(QelEventType.None))!;
        Assert.True(loop.IsLoop);
        Assert.Contains(loop.Index, shipped.Tables.MapTurnLevelLoop.PublishedRecords.Select(r => r.Index));

        var next = await f.Restart();
        Assert.Equal(table[^1].Index, next.Hub.Map.LastMapTurnLevel);
        Assert.Equal(f.Hub.Quest.CurPage, next.Hub.Quest.CurPage);
        Assert.Equal(quests, next.Hub.Quest.GetAllCompletedQuests().Take(quests.Count));
        // The loop level is the same after a restart, so reloading does not pick a new one.
        Assert.Equal(loop.Index, (await next.Hub.Map.GetCurMapTurnRecord(QelEventType.None))!.Index);
    }

    [Fact]
    public async Task Every_shipped_store_product_with_goods_is_granted_and_kept_across_a_restart()
    {
        var f = new ProgressFixture(shipped.Tables);
        await f.SetupOffline();
        f.Hub.Quest.ExportQuestModel().CurPage = "2_1";
        // Gives the piggy bank a content, so that the zero after the purchase means it was
        // emptied.
        f.Hub.PiggyBank.BankLevelCoins(100);
        // Piggy bank and season pass rows are kept even without a reward list, because their goods
        // show up elsewhere: in the bank's coins and the energy cap.
        var products = shipped.Tables.Shop.Records
            .Where(r => r.ProductId.Length > 0 && (r.ListRewards is { Count: > 0 } || r.Type is ShopItemType.PiggyBank or ShopItemType.SeasonPass))
            .ToArray();
        int gems = products.Sum(r => r.ListRewards?.Where(i => i.ItemType == QelItemType.Gem).Sum(i => i.Quantity) ?? 0);
        using var log = Log.Capture();

        foreach (var row in products) await f.Purchases.PurchaseAProduct(row.ProductId);

        Assert.Empty(f.Purchases.Pending);
        Assert.DoesNotContain(log.Errors, e => e.Contains("grants nothing", StringComparison.Ordinal));
        var next = await f.Restart();
        // A count of exactly 1 also means that no two of these rows may share a product id.
        Assert.All(products, row => Assert.Equal(1, next.Hub.IAP.AllPurchases[row.ProductId]));
        Assert.All(next.Hub.IAP.History, entry => Assert.True(entry.Success, entry.ProductId));
        Assert.Equal(gems, next.Hub.Props.Gem);
        Assert.Equal(0, next.Hub.PiggyBank.Coin);
        Assert.Equal(QelDefines.PlayerEnergyCappingSeasonPassBonus, next.Hub.Energy.Capping);
    }

    /// <summary>
    /// Buys quests in table order and stops at the first one too dear, even if a later one is
    /// cheaper, which keeps the done list a prefix of the table.
    /// </summary>
    private static void DoAffordableQuests(ProgressFixture f, List<string> done)
    {
        var quest = f.Hub.Quest;
        while (true)
        {
            if (quest.CompleteAllQuestInCurrentPage())
            {
                // CompleteCurrentPage stays put on the last page, so without this exit the loop
                // would not end.
                if (IsLastPage(f)) return;
                quest.CompleteCurrentPage();
                continue;
            }
            // First finds a match here, because the check above has just said that the page has an
            // undone quest.
            var next = f.Tables.Quest.GetListByPageId(quest.CurPage)!.First(q => !quest.IsQuestCompleted(q.Id));
            if (next.StarCost > f.Hub.Props.Star) return;
            Assert.True(f.Hub.Props.SubStar(next.StarCost, new SinkCurrency(ResourceSink.DoAQuest)));
            Assert.True(quest.CompleteQuest(next.Id));
            done.Add(next.Id);
        }
    }

    private static bool IsLastPage(ProgressFixture f) => f.Tables.QuestPage.GetNextPageRecordOf(f.Hub.Quest.CurPage) is null;
}
