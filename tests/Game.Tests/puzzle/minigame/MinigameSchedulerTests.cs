/*
 * Drives the mini-game manager from title data, the stored local copy, quest progress and the
 * clock, and checks which games it offers and which day it reports. A fixture takes the switches
 * as JSON text, or null for none, and Ready runs the start-up before anything is read. Readable
 * switches win and are written to the local copy, and without them the manager falls back on that
 * copy and reports IsLocal. The day tests then move the fixture's clock and step the host, so that
 * the manager notices the change by itself.
 */
using Engine.Logging;
using Qel;
using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.Utils;

namespace Game.Tests.Puzzle.Minigame;

public sealed class MinigameSchedulerTests
{
    /// <summary>
    /// The Id does not pick the game: Id 7 still turns 2048 on. In the second row one record is on
    /// and one is off, which puts 2048 in the current and the last list at once.
    /// </summary>
    [Theory]
    [InlineData("{\"MinigameSetups\":[{\"Id\":7,\"IsOn\":1}]}", true, false)]
    [InlineData("{\"MinigameSetups\":[{\"Id\":1,\"IsOn\":1},{\"Id\":2,\"IsOn\":0}]}", true, true)]
    [InlineData("{\"MinigameSetups\":[{\"Id\":1,\"IsOn\":2}]}", false, true)]
    [InlineData("{\"MinigameSetups\":[]}", false, false)]
    [InlineData("{\"MinigameSetups\":null}", false, false)]
    public async Task The_title_data_switches_2048_on_only_with_an_IsOn_of_exactly_1_and_is_kept_as_the_local_copy(string switches, bool on, bool listedOff)
    {
        var f = await new MinigameFixture(switches).Ready(waitForLevels: false);

        Assert.True(f.Manager.IsInitSuccess);
        Assert.False(f.Manager.IsLocal);
        Assert.Equal(on, f.Manager.HasMiniGame(QelMinigameType.MiniGame2048));
        Assert.Equal(on, f.Manager.HasAnyMiniGame());
        Assert.Equal(on ? QelMinigameType.MiniGame2048 : QelMinigameType.None, f.Manager.GetAnyMiniGame());
        Assert.Equal(listedOff, f.Manager.LastMinigames.Contains(QelMinigameType.MiniGame2048));
        Assert.False(f.Manager.HasMiniGame(QelMinigameType.None));
        var local = await f.Hub.LocalData.LoadAsync<MinigameSetup>(LocalDataKey.MinigameSetupData);
        // The saved copy has records exactly when one of the two lists has entries, so a null or
        // empty MinigameSetups ends as an empty list in the copy.
        Assert.Equal(f.Manager.CurrentMinigames.Count + f.Manager.LastMinigames.Count > 0, local!.MinigameSetups!.Count > 0);
    }

    [Theory]
    [InlineData("{\"MinigameSetups\":[{\"Id\":\"one\",\"IsOn\":1}]}")]
    [InlineData("not json at all")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    public async Task Malformed_switches_are_logged_once_and_the_local_copy_keeps_the_HUD_going(string broken)
    {
        var first = await new MinigameFixture().Ready(waitForLevels: false);
        // The flush must come before the restart, because the second fixture lives on what the
        // first one stored.
        await first.Hub.Saves.FlushAsync();
        var f = new MinigameFixture(broken, live: await first.Live.Restart());
        // Capturing starts before Ready, since the switches are read during that call.
        using var log = Log.Capture();

        await f.Ready();

        // The broken texts fail with one of two messages; a single match over both means that a
        // text is not reported twice.
        Assert.Single(log.Errors, e => e.Contains("Title data MiniGame is not readable") || e.Contains("holds no switch record"));
        Assert.True(f.Manager.IsInitSuccess);
        Assert.True(f.Manager.IsLocal);
        Assert.True(f.Manager.HasMiniGame(QelMinigameType.MiniGame2048));
        Assert.True(f.Group.Buttons[(int)QelMinigameType.MiniGame2048].GameObject.ActiveSelf);
        Assert.False(f.Group.Buttons[(int)QelMinigameType.None].GameObject.ActiveSelf);
    }

    [Fact]
    public async Task Without_switches_or_a_local_copy_no_game_shows_and_opening_the_group_closes_it_again()
    {
        var f = await new MinigameFixture(titleData: null).Ready(waitForLevels: false);

        Assert.True(f.Manager.IsInitSuccess);
        Assert.True(f.Manager.IsLocal);
        Assert.False(f.Manager.HasAnyMiniGame());
        Assert.All(f.Group.Buttons, b => Assert.False(b.GameObject.ActiveSelf));

        f.Group.ShowGroup();
        // The group is given 0.6 s to open, find no game and close by itself.
        f.StepSeconds(0.6);

        Assert.False(f.Group.IsShowing);
        Assert.Equal(0f, f.Group.Group!.Alpha);
        Assert.Null(f.Entry);
    }

    [Fact]
    public async Task The_feature_stays_locked_until_quest_C1_11_and_completing_it_shows_the_button_at_once()
    {
        var f = await new MinigameFixture(unlocked: false).Ready(waitForLevels: false);
        var button = f.Group.Buttons[(int)QelMinigameType.MiniGame2048];
        Assert.False(f.Manager.HasMiniGame(QelMinigameType.MiniGame2048));
        Assert.False(button.GameObject.ActiveSelf);
        f.StepSeconds(0.5);
        // Half a second of stepping while locked must leave Types empty; the loading is waited for
        // after the quest.
        Assert.Empty(f.Controller.Types);

        // Completing a quest other than the unlock quest must change nothing.
        f.CompleteQuest("C1_10");
        Assert.False(button.GameObject.ActiveSelf);
        f.CompleteQuest(MinigameManager.UnlockQuestId);

        Assert.True(button.GameObject.ActiveSelf);
        Assert.True(f.Host.StepUntilLoaded(() => f.Controller.IsReady));
    }

    /// <summary>
    /// A day is a count of whole UTC days since 1970: 1,767,225,600 / 86,400 = 20,454, the first
    /// second of that day. A server time of 0 counts as none, and the clock decides.
    /// </summary>
    [Theory]
    [InlineData(0L, 20513)]
    [InlineData(1_767_225_600L, 20454)]
    public async Task The_day_comes_from_the_server_time_or_the_device_clock(long server, int today)
    {
        // The fixture's clock reads 2026-03-01 10:00 UTC, day 20513.
        var f = await new MinigameFixture().Ready(server, waitForLevels: false);

        Assert.Equal(today, f.Manager.Today);
        Assert.Equal(DateUtils.SecondToUtcDate(server > 0 ? server : DateUtils.UtcSecondNow).Date, f.Manager.ServerUTCNow.Date);
        Assert.Equal(today, f.Part.LastPlayDay);
    }

    [Fact]
    public async Task Passing_UTC_midnight_raises_the_day_change_once_and_the_button_counts_down_through_it()
    {
        var f = await new MinigameFixture().Ready();
        int resets = 0;
        f.Manager.ResetDay += () => resets++;
        var text = f.Group.Buttons[(int)QelMinigameType.MiniGame2048].TimeLeftText!;
        int today = f.Manager.Today;
        // With 1.5 s left the label shows whole seconds rounded down, so it reads 00:00:01 first.
        f.Live.Data.Clock.UtcNow = DateUtils.DayToUtcDate(today + 1).AddSeconds(-1.5);

        Assert.True(f.Host.StepUntil(() => text.Value == "00:00:01", 130));
        Assert.True(f.Host.StepUntil(() => f.Manager.Today == today + 1, 70));
        Assert.Equal("00:00:00", text.Value);
        Assert.True(f.Host.StepUntil(() => text.Value == "23:59:59", 70));
        // Three more seconds on the new day would show a second ResetDay if the event repeated.
        f.StepSeconds(3);

        Assert.Equal(1, resets);
        Assert.Equal(today + 1, f.Part.LastPlayDay);
    }

    [Fact]
    public async Task A_clock_set_back_a_day_raises_nothing_until_it_passes_the_day_again()
    {
        var f = await new MinigameFixture().Ready();
        int resets = 0;
        f.Manager.ResetDay += () => resets++;
        int today = f.Manager.Today;

        f.Live.Data.Clock.UtcNow = f.Live.Data.Clock.UtcNow.AddDays(-1);
        f.StepSeconds(3);
        Assert.Equal((today, 0), (f.Manager.Today, resets));

        // From day N the clock went back to N-1, and now lands on N+1. The manager stayed on N
        // meanwhile, so this is one day change and not two.
        f.Live.Data.Clock.UtcNow = f.Live.Data.Clock.UtcNow.AddDays(2);
        f.StepSeconds(2);
        Assert.Equal((today + 1, 1), (f.Manager.Today, resets));
    }
}
