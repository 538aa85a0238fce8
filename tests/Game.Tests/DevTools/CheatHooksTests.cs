/*
 * Runs the development cheats against player data and checks the state they leave behind. The
 * calendar test claims a run of daily rewards, applies the cheat steps in order and compares the
 * last claim, week day and milestone. The mail test adds the same mail twice, and the resource
 * test lets the cheat fill a plain dictionary of JSON texts. The first two set up an offline
 * player before they touch any part of it.
 */
using System.Text.Json;
using Engine.Logging;
using Game.Tests.data.player.Live;
using Qel;
using Qel.Cheat;
using Qel.PlayerData;

namespace Game.Tests.DevTools;

/// <summary>The cheats' hooks on the player parts: the daily-login calendar moved by days, the test mail and the sample user data.</summary>
public sealed class CheatHooksTests
{
    // case, days claimed after the first, the cheat's steps ("next N" or "reset"), then: the last claimed
    // day relative to the first, the last claimed week day, the milestone count, whether today can claim.
    public static TheoryData<string, int, string[], int, int, int, bool> Steps => new()
    {
        { "next day twice moves the last claim two days back", 2, ["next 1", "next 1"], 0, 2, 2, true },
        { "next 2 days at once", 2, ["next 2"], 0, 2, 2, true },
        { "reset all: today counts as claimed, empty week, no milestones", 3, ["reset"], 3, 0, 0, false },
        { "reset, then next day: day 1 is claimable", 3, ["reset", "next 1"], 2, 0, 0, true },
        { "next day after the week's last day checks today again and starts a new week", 7, ["next 1"], 6, 0, 0, true },
    };

    /// <summary>
    /// Expected days count from the first day. With two claims the last one is day 2, and two `next
    /// 1` steps move it back to day 0, so today is claimable while week day and milestone stay 2.
    /// After a reset with three claims the last claim equals today, day 3, so nothing can be
    /// claimed until a further `next 1` moves it to day 2.
    /// </summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public async Task The_daily_login_cheats_move_the_calendar(string name, int claimed, string[] steps, int lastClaimed, int lastWeekDay, int milestone, bool canClaim)
    {
        var f = new LiveFixture();
        await f.SetupOffline();
        var first = f.Today;
        var daily = f.Hub.DailyLogin;
        daily.Init(first);
        for (int day = 1; day <= claimed; day++)
        {
            // The calendar is moved to each new day before its claim; without that, the next claim
            // would fall on a day already claimed.
            daily.Init(first + day);
            Assert.NotNull(f.Rewards.ClaimDailyLogin());
        }
        // The day of the last claim, so before any cheat step today's reward is already taken.
        int today = first + claimed;

        foreach (var step in steps)
        {
            if (step == "reset") daily.Cheat_ResetAll(today);
            else daily.Cheat_NextDay(int.Parse(step[5..]), today);
        }

        Assert.True(first + lastClaimed == daily.LastClaimedUTCDay, name);
        Assert.Equal(lastWeekDay, daily.LastWeekDay);
        Assert.Equal(milestone, daily.LastMilestoneDay);
        Assert.Equal(canClaim, daily.CanClaimTodayReward());
        if (steps.Contains("reset")) Assert.Empty(daily.DctClaimedWeekDay);
    }

    [Fact]
    public async Task The_test_mail_is_added_once()
    {
        var f = new LiveFixture();
        await f.SetupOffline();
        await f.Hub.Saves.FlushAsync();
        using var log = Log.Capture();

        f.Hub.Mail.Test_AddPersonalTestMail("T1");
        f.Hub.Mail.PersonalMails["T1"].Title = "changed";
        f.Hub.Mail.Test_AddPersonalTestMail("T1");

        var mail = Assert.Single(f.Hub.Mail.PersonalMails).Value;
        Assert.Equal(("T1", MailType.Personal, "2_2;1_11", "mess test", "2022/10/10 00:00:00"), (mail.Id, mail.MailType, mail.Reward, mail.Message, mail.EndTime));
        // Both calls together log two lines although only one mail is stored, so the log line does
        // not show that a mail was added.
        Assert.Equal(2, log.Errors.Count(e => e == "Test Mail"));
    }

    [Fact]
    public void The_sample_user_data_fills_the_wallet_and_the_energy()
    {
        // An entry the cheat has no values for; it must come through unchanged while the others
        // are added beside it.
        var data = new Dictionary<string, string> { ["Mail"] = "{}" };

        ResourceCheats.CheatResources(data);

        using var props = JsonDocument.Parse(data["Properties"]);
        using var energy = JsonDocument.Parse(data["Energy"]);
        Assert.Equal(9999999, props.RootElement.GetProperty("Gem").GetInt32());
        Assert.Equal(80, props.RootElement.GetProperty("EventDatas").GetProperty("52007").GetProperty("RewardPoint").GetInt32());
        // The value is below the range of a 32-bit integer, so it has to be read as a 64-bit one.
        Assert.Equal(-16242089470, energy.RootElement.GetProperty("PacingCountDown").GetInt64());
        Assert.Equal("{}", data["Mail"]);
    }
}
