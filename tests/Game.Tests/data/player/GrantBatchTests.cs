/*
 * Cuts each grant off after zero, one or two writes and checks what the next start makes of the
 * disk. A Grant bundles how to start a run, prepare it, make the grant and describe the totals it
 * moves. The test compares three such descriptions: before the grant, after it in memory, and
 * after a restart from what landed. A grant's records are written as a batch behind a journal, so
 * the restart must show one of the first two and never a mixture.
 */
using Engine.Logging;
using Engine.Storage;
using Game.Tests.data.player.Live;
using Game.Tests.data.player.progress;
using Qel;
using Qel.Analytics;
using Qel.PlayerData;
using Qel.Playing;
using static Qel.Analytics.AnalyticsManager;

namespace Game.Tests.data.player;

/// <summary>
/// Every grant that changes several records, over a store that dies after a few writes: the next
/// start over what reached the disk holds the whole grant or none of it.
/// </summary>
public sealed class GrantBatchTests
{
    private const int Day = 20_000;
    private static readonly SourceCurrency Test = new(ResourceSource.None);

    /// <summary>A run over one store: its player data and the fixture it came from.</summary>
    private sealed record Run(PlayerDataContext Hub, ProgressFixture? Progress, LiveFixture? Live);

    /// <summary>How to start a run, set the grant up (saved), make it, and read the totals it moves.</summary>
    private sealed record Grant(Func<ISaveStore, Task<Run>> Start, Action<Run> Prepare, Action<Run> Make, Func<Run, string> Totals);

    /// <summary>
    /// Sets Progress and leaves Live null, so grants started here may use r.Progress! but not
    /// r.Live!; LiveRun does the reverse.
    /// </summary>
    private static async Task<Run> ProgressRun(ISaveStore store)
    {
        var f = new ProgressFixture(store: store);
        await f.SetupOffline();
        return new Run(f.Hub, f, null);
    }

    private static async Task<Run> LiveRun(ISaveStore store)
    {
        var f = new LiveFixture(store);
        await f.SetupOffline();
        return new Run(f.Hub, null, f);
    }

    /// <summary>
    /// Puts the quest on a page by editing its exported model and saving, without playing up to it.
    /// The completed indexes are added to those already there, not put in their place.
    /// </summary>
    private static void OnPage(Run run, string page, params string[] completed)
    {
        var quest = run.Hub.Quest.ExportQuestModel();
        quest.CurPage = page;
        quest.LstCompletedCurPageQuestIndex.AddRange(completed);
        run.Hub.Quest.SaveLocal();
    }

    /// <summary>
    /// Keyed by name, so the theory data carries only a name and a number and the delegates are
    /// looked up here. Each Totals reads at least two parts of the player data, because a half-kept
    /// grant shows only when one part has moved and another has not.
    /// </summary>
    private static readonly Dictionary<string, Grant> Grants = new()
    {
        ["quest payment"] = new(ProgressRun,
            r => r.Hub.Props.AddStar(10, Test),
            r => Assert.True(r.Hub.Quest.PayAndCompleteQuest(r.Progress!.Tables.Quest.GetRecordById("C1_2")!)),
            r => $"stars {r.Hub.Props.Star}, spent {r.Hub.Quest.GetTotalSpentStar()}, done {string.Join(",", r.Hub.Quest.GetAllCompletedQuests())}"),
        ["page reward"] = new(ProgressRun,
            r => OnPage(r, "1_1", "C1_1", "C1_2"),
            r => r.Hub.Quest.ClaimCurrentPage(r.Progress!.Tables.QuestPage.GetById("1_1")!.GetRewards(), Test),
            r => $"coins {r.Hub.Props.Coin}, page {r.Hub.Quest.CurPage}, opened {string.Join(",", r.Hub.Quest.ReadOnlyLstOpenedRewardPages)}"),
        ["2048 end"] = new(LiveRun,
            r =>
            {
                // A game has to be running before the grant, so that finishing it changes the
                // playing state together with the rewards.
                r.Hub.playerMinigame2048.CheckResetDay(Day);
                r.Hub.playerMinigame2048.PlayNewGame();
            },
            r => r.Hub.playerMinigame2048.FinishGame([4, 8, -1, 2, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1], 0, [new QelItemInfo("1", 70), new QelItemInfo("2001", 1)], Test),
            r => $"coins {r.Hub.Props.Coin}, hints {r.Hub.Inventory.GetItemCount("2001")}, playing {r.Hub.playerMinigame2048.IsPlaying}, moves {r.Hub.playerMinigame2048.Round}"),
        ["level win"] = new(ProgressRun,
            r =>
            {
                // Chapter 2: the piggy bank takes its share too.
                OnPage(r, "2_1");
                r.Hub.Map.CalculateLastMapTurn();
                r.Hub.Map.SaveLocal();
            },
            r =>
            {
                var row = r.Progress!.Tables.MapTurnLevel.Records[0];
                var request = new LevelResultRequest(row, Mod.Normal, new GameplayResult { Coin = 40 }, new EventResult());
                // Make is a plain action that nobody awaits, so the grant has to be complete on
                // return; work done later could miss the flush that follows.
                Assert.True(new LevelResultRewards(r.Hub, request, canHaveBonusCoin: false).GrantAll().IsCompleted);
            },
            r => $"coins {r.Hub.Props.Coin}, stars {r.Hub.Props.Star}, level {r.Hub.Map.LastMapTurnLevel}, piggy {r.Hub.PiggyBank.Coin}"),
        ["purchase"] = new(ProgressRun,
            r => r.Hub.PiggyBank.AddCoin(2_500, Test),
            r => r.Hub.IAP.HandlePurchaseData("piggy", null, null),
            r => $"coins {r.Hub.Props.Coin}, piggy {r.Hub.PiggyBank.Coin}, bought {r.Hub.IAP.AllPurchases.GetValueOrDefault("piggy")}"),
        ["daily claim"] = new(LiveRun,
            r =>
            {
                // Day 20,000 is saved first and 20,001 is then opened, so the claim falls on the
                // day after the stored one.
                r.Hub.DailyLogin.Init(Day);
                r.Hub.DailyLogin.SaveLocal();
                r.Hub.DailyLogin.Init(Day + 1);
            },
            r => Assert.Equal("1_100;", r.Live!.Rewards.ClaimDailyLogin()),
            r => $"coins {r.Hub.Props.Coin}, claimed day {r.Hub.DailyLogin.LastClaimedUTCDay}, week day {r.Hub.DailyLogin.LastWeekDay}"),
        ["mail claim"] = new(LiveRun,
            _ => { },
            r => Assert.True(r.Hub.Mail.CLaimMailReward("S1", "1_100;2001_2;")),
            r => $"coins {r.Hub.Props.Coin}, hints {r.Hub.Inventory.GetItemCount("2001")}, claimable {r.Hub.Mail.CanCLaimMailReward("S1")}"),
    };

    /// <summary>
    /// Seven grants with three cuts each give 21 cases. With 0 nothing lands, with 1 only the
    /// journal does, and with 2 the first record follows it.
    /// </summary>
    public static TheoryData<string, int> Deaths()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in Grants.Keys)
            foreach (var writes in new[] { 0, 1, 2 })
                data.Add(name, writes);
        return data;
    }

    [Theory]
    [MemberData(nameof(Deaths))]
    public async Task A_grant_cut_off_after_a_few_writes_is_whole_or_absent_at_the_next_start(string name, int writesBeforeDeath)
    {
        var grant = Grants[name];
        var store = new DyingSaveStore();
        var run = await grant.Start(store);
        grant.Prepare(run);
        // The preparation must be on disk before the store starts to die; otherwise its writes
        // would use up the allowance meant for the grant.
        await run.Hub.Saves.FlushAsync();
        var before = grant.Totals(run);

        using (Log.Capture())
        {
            store.DieAfter(writesBeforeDeath);
            grant.Make(run);
            // The flush has to return even though the store throws. The run in memory keeps the
            // whole grant, which is what the totals below describe.
            await run.Hub.Saves.FlushAsync();
        }
        var granted = grant.Totals(run);
        // If the totals were equal, the comparison after the restart could not tell a kept grant
        // from a lost one.
        Assert.NotEqual(before, granted);
        Assert.True(store.Landed.Count <= writesBeforeDeath);

        // Starts over the inner memory store, which still accepts writes, so setup can complete
        // the batch from its journal. With one landed write the journal is the only source for the
        // granted totals.
        var next = await grant.Start(store.Disk);
        var restarted = grant.Totals(next);
        // Once the journal is on the disk the grant is kept; before that nothing of it is.
        Assert.Equal(writesBeforeDeath == 0 ? before : granted, restarted);
        // A journal left behind would still be there at the following start, after its batch was
        // dealt with.
        Assert.DoesNotContain(await store.Disk.ListIdsAsync(), SaveBatchJournalData.IsJournalId);
    }
}
