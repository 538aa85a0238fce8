/*
 * Plays several runs of one player on the same store and backend and checks that the welcome-back
 * reward and the daily login reward are each paid once. A run signs in, calls CheckAsync with the
 * server time, claims, and leaves by saving everything; Restart then opens the next run at the
 * same clock time. CheckAsync has to come before the claims, since it decides what is on offer.
 */
using Qel;
using Qel.Analytics;
using Qel.PlayerData;
using Qel.PlayFab;

namespace Game.Tests.data.player.Live;

/// <summary>The whole road through the hub: sign-in from the backend, the mansion-start checks, claims, leaving and coming back.</summary>
public sealed class ReturningPlayerTests
{
    /// <summary>
    /// Turns the backend's key names into enum keys, as Setup expects. Enum.Parse throws on a name
    /// it does not know, so an unexpected key fails the test.
    /// </summary>
    private static async Task SignIn(LiveFixture f)
    {
        var stored = await f.Data.Backend.GetUserDataAsync();
        var data = new Dictionary<PlayFabUserDataKey, string>();
        foreach (var (name, text) in stored) data[Enum.Parse<PlayFabUserDataKey>(name)] = text;
        await f.Hub.Setup(data);
    }

    /// <summary>
    /// The welcome-back record is saved before the forced push of all data, so that the push comes
    /// after the visit is stored.
    /// </summary>
    private static async Task Leave(LiveFixture f)
    {
        await f.Hub.WelcomeBack.SaveDataAsync();
        await f.Hub.SaveAllDataToPlayfab(null, forceSave: true);
    }

    [Fact]
    public async Task A_player_away_for_8_days_gets_the_welcome_back_tier_and_the_new_day_once()
    {
        var first = new LiveFixture();
        await SignIn(first);
        first.Hub.Props.AddCoin(500, new AnalyticsManager.SourceCurrency(ResourceSource.FinishGame));
        first.Quests.Completed.Add("C1_5");
        await first.Rewards.CheckAsync(first.NowSeconds);
        Assert.Null(first.Rewards.WelcomeBackTier);
        Assert.Null(first.Rewards.ClaimDailyLogin());
        await Leave(first);

        first.AdvanceDays(8);
        var back = await first.Restart();
        // Quest progress lives in the fixture and not in the stores, so each run has to be given
        // it again.
        back.Quests.Completed.Add("C1_5");
        await SignIn(back);
        await back.Rewards.CheckAsync(back.NowSeconds);

        // 8 days reach the 7 of "Long" but not the 14 of "VeryLong".
        Assert.Equal("Long", back.Rewards.WelcomeBackTier?.Name);
        Assert.Equal(8, back.Hub.WelcomeBack.DayInterval);
        Assert.True(back.Hub.DailyLogin.CanClaimTodayReward());
        Assert.Equal(1, back.Hub.DailyLogin.RewardToday);
        Assert.True(back.Rewards.ClaimWelcomeBack());
        Assert.Equal("1_100;", back.Rewards.ClaimDailyLogin());
        // 500 earned in the first run, 800 from the "Long" tier and 100 for day 1 of the week.
        Assert.Equal(500 + 800 + 100, back.Hub.Props.Coin);

        // A second check in the same run must not offer again what was just claimed.
        await back.Rewards.CheckAsync(back.NowSeconds);
        Assert.Null(back.Rewards.WelcomeBackTier);
        Assert.Null(back.Rewards.ClaimDailyLogin());
        await Leave(back);

        back.Data.Clock.Advance(TimeSpan.FromHours(2));
        var later = await back.Restart();
        later.Quests.Completed.Add("C1_5");
        await SignIn(later);
        await later.Rewards.CheckAsync(later.NowSeconds);

        Assert.Null(later.Rewards.WelcomeBackTier);
        Assert.False(later.Rewards.ClaimWelcomeBack());
        Assert.Null(later.Rewards.ClaimDailyLogin());
        // The claims were read back from the saved data, so the total stays at 1400.
        Assert.Equal(1400, later.Hub.Props.Coin);
        Assert.Contains("\"LastWeekDay\":1", later.Data.InProcess!.Values["DailyLogin"]);
    }

    [Fact]
    public async Task Without_a_server_time_no_visit_or_day_is_counted()
    {
        var f = new LiveFixture();
        await f.SetupOffline();

        // With 0 as the time, the check must leave both day fields at 0 and not record a visit on
        // day 0.
        await f.Rewards.CheckAsync(0);

        Assert.Equal(0, f.Hub.WelcomeBack.LastDay);
        Assert.Equal(0, f.Hub.DailyLogin.LastClaimedUTCDay);
        Assert.False(f.Hub.WelcomeBack.Connected);
    }
}
