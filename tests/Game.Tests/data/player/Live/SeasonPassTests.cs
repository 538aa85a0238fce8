/*
 * Checks the season pass: levels worked out from points, claims of free and exclusive rewards, the
 * ticket, and the change of season. WithPass loads a stored season 58001 unless told otherwise
 * and, by default, schedules it as running. CheckResetSeasonPass then compares the stored season
 * with the event schedule; when it resets, the rewards reached but not claimed go into a personal
 * mail and the part starts over. So tests of a season change load the old state first, apply the
 * new schedule next and call the check last.
 */
using Engine.Logging;
using Qel;
using Qel.Analytics;
using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.Utils;

namespace Game.Tests.data.player.Live;

public sealed class SeasonPassTests
{
    private const int Season = 58001;
    private static readonly AnalyticsManager.SourceCurrency Level = new(ResourceSource.FinishGame);

    private static string Json(int[] list) => "[" + string.Join(",", list) + "]";

    /// <summary>Season 58001 runs (levels at 0, 10, 30, 60 points) and the part holds the given state of a season.</summary>
    private static async Task<LiveFixture> WithPass(int points, bool ticket = false, int[]? free = null, int[]? exclusive = null, bool safe = false,
        int seasonId = Season, bool running = true)
    {
        var f = new LiveFixture();
        // The quotes belong to the value, because no ticket has to be a JSON null and not the text
        // "null".
        var ticketJson = ticket ? "\"pass_ticket\"" : "null";
        await f.Hub.Setup(new Dictionary<PlayFabUserDataKey, string>
        {
            [PlayFabUserDataKey.SeasonPass] = $"{{\"Version\":2,\"SeasonId\":{seasonId},\"MapIndex\":4,\"StylistPoint\":{points},\"ExclusiveTicket\":{ticketJson}," +
                $"\"HasGrandSafe\":{(safe ? "true" : "false")},\"ListClaimedFreeReward\":{Json(free ?? [])},\"ListClaimedExclusiveReward\":{Json(exclusive ?? [])}}}",
        });
        // Without this no schedule is applied at all, which is not the same as an empty one from
        // the backend.
        if (running) f.Schedule(f.Running(Season));
        return f;
    }

    // points, level, points within the level.
    public static TheoryData<int, int, int> Levels => new()
    {
        { 0, 0, 0 },
        { 9, 0, 9 },
        { 10, 1, 0 },
        { 45, 2, 15 },
        { 59, 2, 29 },
        { 60, 3, 30 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public async Task The_level_is_the_last_one_whose_total_the_points_reach(int points, int level, int inLevel)
    {
        var f = await WithPass(points);

        // Levels count from 0, while the table's own numbers start at 1. 45 points pass the totals
        // 0, 10 and 30 but not 60, so the level is 2 with 45 - 30 = 15 points inside it.
        Assert.Equal(level, f.Hub.SeasonPass.Level);
        // At the last level the points are counted from the total before it: 60 - 30 = 30, a full
        // bar where 60 - 60 would show an empty one.
        Assert.Equal(inLevel, f.Hub.SeasonPass.PointInNextLevel);
        // -1 says that there is no further level.
        Assert.Equal(level == 3 ? -1 : level + 1, f.Hub.SeasonPass.NextLevel);
        Assert.Equal(points >= 60, f.Hub.SeasonPass.IsSeasonPassCompleted);
    }

    [Fact]
    public async Task Points_stop_at_the_last_level_and_then_are_refused()
    {
        var f = await WithPass(50);
        var part = f.Hub.SeasonPass;
        var changes = new List<(int, int)>();
        part.OnStylistPointChange += (a, b) => changes.Add((a, b));

        // 50 + 20 is cut to 60, the total of the last level. The change event, both temporary
        // counters and the analytics therefore report the 10 points really added, not the 20
        // offered.
        f.Hub.AddAnItem(new QelItemInfo("8000", 20, QelItemType.StylistPoint), Level);
        Assert.False(part.AddStylistPoint(1, Level));

        Assert.Equal(60, part.StylistPoint);
        Assert.Equal(new[] { (50, 60) }, changes);
        Assert.Equal(10, part.TempPoint);
        Assert.Equal(10, part.TempPointEffect);
        // Single also shows that the refused point was not reported as earned.
        Assert.Equal(10, (int)f.Data.Earned("StylistPoint").Single()["value"]!);
    }

    // points held, amount, result, points after.
    public static TheoryData<int, int, bool, int> Amounts => new()
    {
        { 10, 5, true, 15 },
        { 10, -5, false, 10 },
        { 10, int.MaxValue, true, 60 },
        { 59, int.MaxValue, true, 60 },
    };

    [Theory]
    [MemberData(nameof(Amounts))]
    public async Task Negative_points_are_refused_and_huge_ones_do_not_wrap(int held, int amount, bool ok, int after)
    {
        var f = await WithPass(held);

        // 10 + int.MaxValue would wrap to a negative number in 32 bits. The result has to stop at
        // 60, and the call still succeeds since some points fit.
        Assert.Equal(ok, f.Hub.SeasonPass.AddStylistPoint(amount, Level));
        Assert.Equal(after, f.Hub.SeasonPass.StylistPoint);
    }

    [Fact]
    public async Task Points_without_a_running_season_are_refused()
    {
        var f = await WithPass(10, running: false);

        // The hub's item route has to refuse the points just as the direct call does.
        f.Hub.AddAnItem(new QelItemInfo("8000", 5, QelItemType.StylistPoint), Level);

        Assert.False(f.Hub.SeasonPass.AddStylistPoint(5, Level));
        Assert.Equal(10, f.Hub.SeasonPass.StylistPoint);
    }

    [Fact]
    public async Task A_level_reward_is_claimed_once()
    {
        var f = await WithPass(30);
        var granted = 0;
        using var log = Log.Capture();

        // The flag picks the exclusive side, which is recorded apart from the free one. The second
        // call finds level 2 claimed, logs the error and skips the callback, so two of the three
        // calls grant.
        f.Hub.SeasonPass.ClaimReward(2, false, () => granted++);
        f.Hub.SeasonPass.ClaimReward(2, false, () => granted++);
        f.Hub.SeasonPass.ClaimReward(2, true, () => granted++);

        Assert.Equal(2, granted);
        Assert.True(log.Contains("Season Reward has included item id 2 before", LogLevel.Error));
        Assert.True(f.Hub.SeasonPass.IsRewardHasBeenClaimed(2, true));
    }

    // case, points, ticket, free and exclusive levels claimed, grand safe taken, the mail's reward ("" for no mail).
    public static TheoryData<string, int, bool, int[], int[], bool, string> LeftOver => new()
    {
        { "free rewards reached and not claimed", 30, false, [0, 2], [], false, "1_20;" },
        { "ticket and full points: exclusive first, grand prize last", 60, true, [], [], false, "2_1;1_10;2_2;1_20;2_3;1_30;2_4;1_40;2_99;" },
        { "safe taken and most claimed", 60, true, [0, 1, 2, 3], [0, 1], true, "2_3;2_4;" },
        { "everything claimed", 60, true, [0, 1, 2, 3], [0, 1, 2, 3], true, "" },
    };

    [Theory]
    [MemberData(nameof(LeftOver))]
    public async Task A_new_season_mails_what_is_left_and_starts_over(string name, int points, bool ticket, int[] free, int[] exclusive, bool safe, string reward)
    {
        var f = await WithPass(points, ticket, free, exclusive, safe);
        // From here the schedule names 58002 while the part still holds 58001, which is what makes
        // the check reset.
        f.Schedule(f.Running(58002));
        // Raised as a pass would raise it, so the last assertion can see the reset take the bonus
        // away.
        f.Hub.Energy.SetMaxEnergyCaping(QelDefines.PlayerEnergyCappingSeasonPassBonus);
        // An hour ahead of the device clock, so the end of the mail shows which of the two times
        // was used.
        var server = f.NowSeconds + 3600;

        f.Hub.SeasonPass.CheckResetSeasonPass(server, false);

        var mails = f.Hub.Mail.PersonalMails;
        // With nothing left over no mail is made, but the season must still start over.
        if (reward.Length == 0) Assert.Empty(mails);
        else
        {
            var mail = mails["SeasonPass_PostEvent_58001"];
            // For each level the exclusive reward comes before the free one, and the grand prize
            // 2_99 closes the text. In the first case 30 points reach levels 0 to 2, of which 0
            // and 2 are claimed, so only level 1's 20 coins remain.
            Assert.True(reward == mail.Reward, name);
            Assert.Equal("Season over", mail.Title);
            Assert.Equal("What you left behind", mail.Message);
            Assert.Equal(DateUtils.SecondToUtcDate(server).AddDays(100), mail.EndDateTime);
        }
        var part = f.Hub.SeasonPass;
        Assert.Equal(58002, part.SeasonId);
        Assert.Equal(0, part.StylistPoint);
        Assert.Equal(0, part.MapIndex);
        Assert.False(part.HasAnyTicket);
        Assert.False(part.GrandSafe);
        Assert.Equal(QelDefines.PlayerEnergyCapping, f.Hub.Energy.Capping);
    }

    [Fact]
    public async Task No_running_season_mails_at_the_device_time_and_holds_season_0()
    {
        var f = await WithPass(10);
        // An empty schedule from the backend is a definite answer that no season runs, so the old
        // one is closed and the season id becomes 0.
        f.Schedule();

        // A server time of 0 means none is known, and the mail's 100 days are then counted from
        // the device clock.
        f.Hub.SeasonPass.CheckResetSeasonPass(0, false);

        Assert.Equal(0, f.Hub.SeasonPass.SeasonId);
        var mail = f.Hub.Mail.PersonalMails["SeasonPass_PostEvent_58001"];
        // 10 points reach levels 0 and 1. Without a ticket only their free rewards are mailed.
        Assert.Equal("1_10;1_20;", mail.Reward);
        Assert.Equal(DateUtils.UTCNow.AddDays(100), mail.EndDateTime);
    }

    [Fact]
    public async Task A_claimed_left_over_mail_is_not_sent_again()
    {
        var f = await WithPass(30);
        // Marks the left-over mail's id as claimed before the season changes. The reset must then
        // add no mail with that id, or its rewards could be collected twice.
        f.Hub.Mail.CLaimMailReward("SeasonPass_PostEvent_58001", "");
        f.Schedule(f.Running(58002));

        f.Hub.SeasonPass.CheckResetSeasonPass(f.NowSeconds, false);

        Assert.Empty(f.Hub.Mail.PersonalMails);
        Assert.Equal(58002, f.Hub.SeasonPass.SeasonId);
    }

    // case, event manager installed, schedule from the backend, running season, force.
    public static TheoryData<string, bool, bool, int, bool> Kept => new()
    {
        { "before the event manager is set up", false, true, 58002, false },
        { "offline: the schedule is only the device copy", true, false, 0, false },
        { "offline even when forced", true, false, 58002, true },
        { "the same season runs on", true, true, Season, false },
    };

    [Theory]
    [MemberData(nameof(Kept))]
    public async Task An_unknown_schedule_or_the_same_season_keeps_the_ticket_and_points(string name, bool installed, bool fromBackend, int running, bool force)
    {
        var f = await WithPass(45, ticket: true);
        var events = running == 0 ? new List<EventTimeData>() : [f.Running(running)];
        // Applied directly so that a case can mark the schedule as a device copy. The manager is
        // hidden only afterwards, so the first case has a schedule that the part can't see.
        f.Events.Apply(new EventTimeDataContainer { EventTime = events }, f.NowSeconds, fromBackend);
        f.EventsInstalled = installed;

        // Force does not help against a device copy: without the backend's word, a paid ticket
        // could be lost to an outdated schedule.
        f.Hub.SeasonPass.CheckResetSeasonPass(f.NowSeconds, force);

        Assert.True(f.Hub.SeasonPass.HasAnyTicket, name);
        Assert.Equal(45, f.Hub.SeasonPass.StylistPoint);
        Assert.Equal(Season, f.Hub.SeasonPass.SeasonId);
        Assert.Empty(f.Hub.Mail.PersonalMails);
    }

    [Fact]
    public async Task Force_resets_the_running_season()
    {
        var f = await WithPass(45, ticket: true);

        // With a backend schedule, force ends even the season that is still running: its
        // left-overs are mailed and the same id starts again at 0 points.
        f.Hub.SeasonPass.CheckResetSeasonPass(f.NowSeconds, true);

        Assert.Equal(Season, f.Hub.SeasonPass.SeasonId);
        Assert.Equal(0, f.Hub.SeasonPass.StylistPoint);
        Assert.Contains("SeasonPass_PostEvent_58001", f.Hub.Mail.PersonalMails.Keys);
    }

    // case, points, ticket, free and exclusive claimed, safe, anything to claim.
    public static TheoryData<string, int, bool, int[], int[], bool, bool> Claimable => new()
    {
        { "a free reward reached", 10, false, [0], [], false, true },
        { "all reached free rewards claimed, no ticket", 10, false, [0, 1], [], false, false },
        { "ticket: an exclusive reward reached", 10, true, [0, 1], [0], false, true },
        { "ticket and full points: the grand safe", 60, true, [0, 1, 2, 3], [0, 1, 2, 3], false, true },
        { "the grand safe taken", 60, true, [0, 1, 2, 3], [0, 1, 2, 3], true, false },
    };

    [Theory]
    [MemberData(nameof(Claimable))]
    public async Task Anything_to_claim_is_read_from_the_stored_season(string name, int points, bool ticket, int[] free, int[] exclusive, bool safe, bool any)
    {
        // No season is scheduled, so the answer can come only from the stored season id, points
        // and claims.
        var f = await WithPass(points, ticket, free, exclusive, safe, running: false);

        // 10 points reach levels 0 and 1. With both free rewards claimed nothing is left, unless a
        // ticket opens the exclusive reward of level 1. At 60 points the ticket also opens the
        // grand safe, until it is taken.
        Assert.True(any == f.Hub.SeasonPass.isHasAnyRewardCanClaim(), name);
    }

    [Fact]
    public async Task The_ticket_can_be_bought_while_a_season_runs_and_the_event_feature_is_open()
    {
        var f = await WithPass(0);
        // The season runs, but the quest that opens events is not completed yet, so the shop has
        // to stay closed.
        Assert.False(f.Hub.SeasonPass.CanBuyTicket);
        var bought = 0;
        f.Hub.SeasonPass.OnTicketPurchased += () => bought++;

        f.Quests.Completed.Add(QelDefines.EventUnLockQuest);
        Assert.True(f.Hub.SeasonPass.CanBuyTicket);
        // Stores the ticket and raises the purchase event once; HasAnyTicket is true from then on.
        f.Hub.SeasonPass.SetTicket("pass_ticket", "shop");

        Assert.True(f.Hub.SeasonPass.HasAnyTicket);
        Assert.Equal(1, bought);
    }
}
