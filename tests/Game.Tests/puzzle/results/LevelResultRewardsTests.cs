/*
 * Applies the rewards of a won level to an offline player and compares the balances before and
 * after. Each test builds a ProgressFixture, awaits SetupOffline, then makes a LevelResultRequest
 * from a level row, a gameplay result and an event result. LevelResultRewards carries out the
 * steps, and calling them again on the same instance must add nothing. AddStarReward is also the
 * step that updates the saved loop record, so it is awaited before that record is read.
 */
using Engine.Logging;
using Game.Tests.data.player.progress;
using Qel;
using Qel.Config;
using Qel.PlayerData;
using Qel.Playing;

namespace Game.Tests.puzzle.results;

/// <summary>What a won level grants by its kind, each step once, and the loop record after a replay level.</summary>
public sealed class LevelResultRewardsTests
{
    /// <summary>
    /// BaseCoin is 50 while the results below carry other amounts, so a reward taken from the row
    /// instead of the result would show up.
    /// </summary>
    private static ConfigMapTurnLevelRecord Row(bool loop)
    {
        var row = new ConfigMapTurnLevelRecord { Index = loop ? 101 : 1, MapId = 701, Star = 3, BaseCoin = 50, EnergyCost = 5 };
        row.SetLoop(loop);
        return row;
    }

    /// <summary>
    /// Gives null when no loop record has been saved.
    /// </summary>
    private static async Task<int?> LoopRecord(PlayerDataContext hub) =>
        (await hub.LocalData.LoadAsync<MapTurnLimitData>(LocalDataKey.MapTurnLimitData))?.CurLoopMapLevel;

    [Theory]
    [InlineData(QelEventType.None, false, 40, 3)]
    [InlineData(QelEventType.None, true, 40, 0)]
    [InlineData(QelEventType.CollectItem, false, 40, 3)]
    [InlineData(QelEventType.Season, false, 40, 0)]
    [InlineData(QelEventType.BeatTheme, false, 0, 0)]
    public async Task A_won_level_grants_by_its_kind_once_however_often_its_steps_run(QelEventType eventType, bool loop, int coins, int stars)
    {
        var fixture = new ProgressFixture();
        await fixture.SetupOffline();
        var hub = fixture.Hub;
        // Balances are compared with these starting values, so the test does not depend on what
        // the fixture's player owns.
        int coin0 = hub.Props.Coin, star0 = hub.Props.Star;
        var request = new LevelResultRequest(Row(loop), Mod.Normal, new GameplayResult { Coin = 40 }, new EventResult { EventType = eventType, EventPoint = 6 });
        var applied = new List<EventResult>();
        var rewards = new LevelResultRewards(hub, request, canHaveBonusCoin: false) { EventRewardApplier = applied.Add };
        // The second round repeats each step on the same instance and must change nothing: coins
        // stay at +40, not +80. The bonus step adds nothing in either round, because
        // canHaveBonusCoin is false.
        for (int round = 0; round < 2; round++)
        {
            rewards.AddCoinReward();
            rewards.AddCoinBonus();
            rewards.AddEventReward();
            await rewards.AddStarReward();
        }
        Assert.Equal(coin0 + coins, hub.Props.Coin);
        Assert.Equal(star0 + stars, hub.Props.Star);
        // The applier runs once for each kind other than None, even for Season and BeatTheme,
        // which give no stars.
        Assert.Equal(eventType == QelEventType.None ? 0 : 1, applied.Count);
        // The record must end on 101 or 103; either is accepted, 102 is not.
        if (loop) Assert.Contains(await LoopRecord(hub), new int?[] { 101, 103 });
        if (stars > 0) Assert.Equal(1, hub.Map.LastMapTurnLevel);
    }

    /// <summary>
    /// A fifth of 14 is 2.8 and pays 2; a fifth of 4 is 0.8 and pays 0. Without the ticket 14 coins
    /// pay nothing.
    /// </summary>
    [Theory]
    [InlineData(14, true, 2)]
    [InlineData(4, true, 0)]
    [InlineData(14, false, 0)]
    public async Task The_season_pass_bonus_is_a_fifth_of_the_coins_rounded_down(int coin, bool ticket, int bonus)
    {
        var fixture = new ProgressFixture();
        await fixture.SetupOffline();
        var request = new LevelResultRequest(Row(false), Mod.Normal, new GameplayResult { Coin = coin }, new EventResult());
        var rewards = new LevelResultRewards(fixture.Hub, request, canHaveBonusCoin: ticket);
        int before = fixture.Hub.Props.Coin;
        // Called twice on purpose: the bonus must be paid once.
        rewards.AddCoinBonus();
        rewards.AddCoinBonus();
        Assert.Equal(bonus, rewards.CoinBonus);
        Assert.Equal(before + bonus, fixture.Hub.Props.Coin);
    }

    [Fact]
    public async Task With_no_published_loop_level_the_offered_one_stays_and_is_logged()
    {
        var fixture = new ProgressFixture(ProgressTables.Build(t =>
        {
            // The index is rebuilt after clearing so that lookups agree with the emptied table.
            t.MapTurnLevelLoop.Clear();
            t.MapTurnLevelLoop.RebuildIndex();
        }));
        await fixture.SetupOffline();
        var hub = fixture.Hub;
        // The saved level is 102 while the played row is 101, so finding 102 afterwards shows that
        // the record was left alone and not overwritten with the played level.
        await hub.LocalData.SaveAsync(LocalDataKey.MapTurnLimitData, new MapTurnLimitData { CurLoopMapLevel = 102, CurLimitLevel = 4 });
        var request = new LevelResultRequest(Row(true), Mod.Normal, new GameplayResult { Coin = 10 }, new EventResult());
        using var log = Log.Capture();
        await new LevelResultRewards(hub, request, false).AddStarReward();
        Assert.Contains(log.Errors, e => e.Contains("No published loop level"));
        var kept = await hub.LocalData.LoadAsync<MapTurnLimitData>(LocalDataKey.MapTurnLimitData);
        Assert.Equal(102, kept!.CurLoopMapLevel);
        Assert.Equal(4, kept.CurLimitLevel);
    }
}
