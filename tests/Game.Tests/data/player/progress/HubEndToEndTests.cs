/*
 * Plays whole sessions through the player data hub, repeating the calls that the level result and
 * the quest book make, and checks that the parts still agree afterwards. One test stays signed out
 * and compares the state after a restart. The other signs in, pushes a full save and feeds the
 * pushed values to a fixture with no local data. Both depend on stars: quests spend them, and the
 * map derives its last level from stars spent plus stars held.
 */
using Qel;
using Qel.Analytics;
using Qel.PlayFab;
using static Qel.Analytics.AnalyticsManager;

namespace Game.Tests.data.player.progress;

public sealed class HubEndToEndTests
{
    /// <summary>What the level result does with a won level: coins, the bank, stars, then the map.</summary>
    private static async Task WinNextLevel(ProgressFixture f)
    {
        // The null-forgiving mark holds because these tests win only two levels, well inside the
        // level table.
        var level = (await f.Hub.Map.GetCurMapTurnRecord(QelEventType.None))!;
        int coins = QelUtils.CalculateCoinFinishMap(level, timeLeft: 37, combo: 4); // 50 + 3 + 4
        f.Hub.Props.AddCoin(coins, new SourceCurrency(ResourceSource.FinishGame));
        f.Hub.PiggyBank.BankLevelCoins(coins);
        f.Hub.Props.AddStar(level.Star, new SourceCurrency(ResourceSource.FinishGame));
        // The stars must be added before this call, because the map works out the last level from
        // them.
        f.Hub.Map.CompleteMap(level);
        await f.Hub.SaveDataToPlayFab(new[] { PlayFabUserDataKey.PiggyBank, PlayFabUserDataKey.Event });
    }

    /// <summary>What the quest book does: pay the stars, record the quest, push the quest and mansion keys.</summary>
    private static async Task DoQuest(ProgressFixture f, string questId, int cost)
    {
        // Paying comes first and must succeed; a refused payment fails the test before the quest
        // is recorded.
        Assert.True(f.Hub.Props.SubStar(cost, new SinkCurrency(ResourceSink.DoAQuest)));
        Assert.True(f.Hub.Quest.CompleteQuest(questId));
        await f.Hub.SaveDataToPlayFab(new[] { PlayFabUserDataKey.Quest, PlayFabUserDataKey.Mansion });
    }

    [Fact]
    public async Task An_offline_session_of_levels_quests_and_decoration_is_all_there_after_a_restart()
    {
        var f = new ProgressFixture();
        // Signing out before set-up keeps the initial full save from reaching the backend as well.
        f.Player.InProcess!.IsSignedIn = false;
        await f.SetupOffline();
        // Read after set-up, so the later check counts only coins earned in play and does not
        // depend on the starting amount.
        int startCoins = f.Hub.Props.Coin;

        await WinNextLevel(f);
        await WinNextLevel(f);
        Assert.Equal(2, f.Hub.Map.LastMapTurnLevel);
        await DoQuest(f, "C1_1", 2);
        Assert.Equal(2, f.Hub.Map.LastMapTurnLevel); // spent stars still count
        f.Hub.Mansion.SetGroupOption(10012, 2);       // the quest's script opens a group
        f.Hub.Mansion.SetGroupOptionNoDelay(10013, 1); // the player picks an option
        f.TutorialDriver.FinishStep(nameof(QelTutorialStep.DoFirstQuest));
        f.Hub.AddItems("10100007_1;", new SourceCurrency(ResourceSource.Mail));

        var next = await f.Restart();
        var hub = next.Hub;
        // Two wins at 3 stars each give 6, and the quest took 2.
        Assert.Equal(4, hub.Props.Star);
        // Each win pays 50 + 3 + 4 = 57 coins.
        Assert.Equal(startCoins + 2 * 57, hub.Props.Coin);
        Assert.Equal("1_1", hub.Quest.CurPage);
        Assert.True(hub.Quest.IsQuestCompleted("C1_1"));
        Assert.False(hub.Quest.IsQuestCompleted("C1_2"));
        // Spent and held stars must still add up to the 6 earned, or the map would fall back a
        // level.
        Assert.Equal(6, hub.Quest.GetTotalSpentStar() + hub.Props.Star);
        Assert.Equal(2, hub.Map.LastMapTurnLevel);
        // Level 2 is the last one reached, so level 3 is offered next.
        Assert.Equal(3, (await hub.Map.GetCurMapTurnRecord(QelEventType.None))!.Index);
        Assert.Equal(2, hub.Mansion.GetGroupOption(10012));
        Assert.Equal(1, hub.Mansion.GetGroupOption(10013));
        Assert.True(hub.Tutorial.IsStepCompleted(QelTutorialStep.DoFirstQuest));
        Assert.True(hub.Profile.IsFashionUnlocked("10100007"));
        Assert.Empty(next.BackendValues);                // offline: nothing reached the backend
    }

    [Fact]
    public async Task Signed_in_the_progress_keys_travel_with_the_full_save_and_win_back_by_version()
    {
        var f = new ProgressFixture();
        await f.SetupOffline();
        await DoQuestAfterStars(f);
        f.Hub.Mansion.SetGroupOptionNoDelay(10012, 4);
        await f.Hub.SaveAllDataToPlayfab(null, true);
        // The backend stores its entries by key name, while Setup takes enum keys.
        var backend = f.BackendValues.ToDictionary(kv => Enum.Parse<PlayFabUserDataKey>(kv.Key), kv => kv.Value);
        // Naming the key in the assertion shows which part was left out of the save.
        foreach (var key in new[] { "Quest", "Map", "Mansion", "PiggyBank", "Tutorial", "IAP", "Profile" })
            Assert.True(f.BackendValues.ContainsKey(key), key);

        // A new device: no local copy, so the backend copy is taken.
        var device = new ProgressFixture();
        await device.Hub.Setup(backend);
        Assert.True(device.Hub.Quest.IsQuestCompleted("C1_1"));
        Assert.Equal(4, device.Hub.Mansion.GetGroupOption(10012));
        // The map level is right only if both the quest and the wallet arrived: 2 stars spent and
        // 4 held make 6, which is level 2.
        Assert.Equal(2, device.Hub.Map.LastMapTurnLevel);
    }

    private static async Task DoQuestAfterStars(ProgressFixture f)
    {
        await WinNextLevel(f);
        await WinNextLevel(f);
        await DoQuest(f, "C1_1", 2);
    }
}
