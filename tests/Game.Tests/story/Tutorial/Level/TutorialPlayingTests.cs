/*
 * Runs levels through LevelTutorialFixture and checks what the tutorial makes of their start. A
 * test builds the fixture from step JSON, a level row or both, shows a step or marks steps as
 * done, and then opens a level. The results are read from the playing screen, the mod that was set
 * up, its timer and the tutorial's current step. The order matters: the step shown or completed
 * before the level opens decides whether the level becomes a scripted game, explains something
 * first or waits for the tap to start.
 */
using Engine.Logging;
using Qel;
using Qel.Playing;
using Qel.Tutorial;

namespace Game.Tests.story.Tutorial.Level;

/// <summary>The level tutorial's level start: the scripted first game, the guided second game, and the one-time explanations.</summary>
public sealed class TutorialPlayingTests
{
    /// <summary>
    /// Builds a step without components, so moving on has to come from the level code and not from
    /// content of the step. Plain("ListItem") gives
    /// {"step":"ListItem","next":"","bigStep":"Chapter1"}, where the empty next closes the chain.
    /// </summary>
    private static string Plain(string name, string next = "") => $"{{\"step\":\"{name}\",\"next\":\"{next}\",\"bigStep\":\"Chapter1\"}}";

    /// <summary>
    /// The third case is the telling one: the chosen row asks for Differences, yet a NormalMod on
    /// the first map is expected, so the step overrides the level that was picked. The first case
    /// passes no level at all.
    /// </summary>
    [Theory]
    [InlineData(false, Mod.Normal)]
    [InlineData(true, Mod.Normal)]
    [InlineData(true, Mod.Differences)]
    public void In_the_first_game_step_every_level_becomes_the_scripted_game_on_the_first_map(bool withLevel, Mod chosenMode)
    {
        var f = LevelTutorialFixture.WithSteps([Plain("PlayFirstGame", "ListItem"), Plain("ListItem")], LevelTutorialFixture.Row(1, chosenMode));
        f.Show(QelTutorialStep.PlayFirstGame);

        using var log = Log.Capture();
        f.OpenLevel(withLevel);
        Assert.Empty(log.Errors);

        var mod = f.Mod;
        Assert.Equal(TutorialDefine.FirstMapId, mod.MapId);
        Assert.IsType<NormalMod>(mod);
        // The sequences are compared element by element, so the items must also come in the order
        // of the fixed list. The next check ties the number to find to the same list, leaving no
        // fixed item optional.
        Assert.Equal(TutorialDefine.ListFirstPlayFixedItems, mod.ListNeedFindItemHandlers.Select(h => h.Info!.Sprite!.Name));
        Assert.Equal(TutorialDefine.ListFirstPlayFixedItems.Count, mod.RequireNumber);
        Assert.False(mod.IsRecordTapWrong);
        // A booster has a live button and a disabled twin, and a blocked booster shows only the
        // twin. Both sides are checked, since showing the twin without hiding the live button
        // would leave the booster usable.
        Assert.True(f.Playing.BtnBoosterDustCleanerDisabled!.Visible);
        Assert.False(f.Playing.BtnBoosterDustCleaner!.Visible);
        Assert.True(f.Playing.BtnBoosterRadarDisabled!.Visible);
        Assert.False(f.Playing.BtnBoosterRadar!.Visible);
        Assert.False(f.Playing.ObjBtnPause!.ActiveSelf);
        Assert.False(f.Controller.GrayOverlay!.GameObject.ActiveSelf);
        // Once the curtain is up the items are listed and play runs without the tap to start.
        Assert.Equal("ListItem", f.Current);
        Assert.True(mod.IsPlaying);
    }

    [Fact]
    public void The_first_game_switches_taps_off_until_play_starts_and_never_counts_a_wrong_tap()
    {
        var f = LevelTutorialFixture.WithSteps([Plain("PlayFirstGame", "ListItem"), Plain("ListItem")]);
        f.Show(QelTutorialStep.PlayFirstGame);
        // Starts as null because Assert.False also rejects null: the test fails if the start scene
        // ends without reaching the assignment, not only if taps are on.
        bool? tapsAtSetUp = null;
        // Awaits the start scene directly where the other tests call OpenLevel, so the tap flag is
        // read as soon as set-up ends and before Play is called below.
        var opening = f.Host.Start(async () =>
        {
            await f.Playing.ExcuteWhenBeginStartScene();
            tapsAtSetUp = f.Mod.IsCanTap;
        });
        Assert.True(f.Host.StepUntilLoaded(() => opening.IsCompleted));
        Assert.False(tapsAtSetUp);

        f.Run(() => f.Mod.Play());
        // The clock is the witness here: after three wrong taps at the same point the elapsed time
        // must still be 0, so none of them was charged to the player.
        f.Run(() => f.Mod.TapWrong(640, 360));
        f.Run(() => f.Mod.TapWrong(640, 360));
        f.Run(() => f.Mod.TapWrong(640, 360));
        Assert.Equal(0, f.Mod.TimerKit!.ElapsedTime);
    }

    [Fact]
    public void Without_the_first_map_the_first_game_is_logged_and_the_player_stays_in_the_mansion()
    {
        var f = LevelTutorialFixture.WithSteps([Plain("PlayFirstGame", "ListItem"), Plain("ListItem")]);
        // Replaces the first map's template with a bare object that has no components, so the map
        // is found but has nothing to play on. The invariant culture keeps the key's digits the
        // same on any machine.
        f.World.Templates.Register(TutorialDefine.FirstMapId.ToString(System.Globalization.CultureInfo.InvariantCulture), p => new Engine.GameObject("NoPicture", p));
        using var log = Log.Capture();
        f.Show(QelTutorialStep.PlayFirstGame);

        f.OpenLevel(withLevel: false);

        Assert.Contains(log.Errors, e => e.Contains("1001"));
        Assert.False(f.Controller.IsShowing);
        // The step has not moved on, so a failed opening does not use up the first game.
        Assert.Equal("PlayFirstGame", f.Current);
    }

    [Fact]
    public void The_second_game_sets_itself_up_from_its_level_and_moves_its_step_on()
    {
        // This is the same Differences row that the first game turns into a NormalMod. Here
        // DifferentMod is expected, which shows that the second game keeps its level's own mode.
        var f = LevelTutorialFixture.WithSteps([Plain("WaitPlaySecondGame", "DustCleaner"), Plain("DustCleaner")], LevelTutorialFixture.Row(1, Mod.Differences));
        f.Show(QelTutorialStep.WaitPlaySecondGame);

        f.OpenLevel();

        Assert.IsType<DifferentMod>(f.Mod);
        Assert.True(f.Playing.BtnBoosterDustCleanerDisabled!.Visible);
        Assert.False(f.Playing.ObjBtnPause!.ActiveSelf);
        Assert.Equal("DustCleaner", f.Current);
        Assert.True(f.Mod.IsPlaying);
        Assert.Contains("WaitPlaySecondGame", f.Hub.Tutorial.ReadOnlyLstCompletedSteps);
    }

    /// <summary>
    /// The columns are mode, time limit, steps already done, collecting event and expected step.
    /// Together the rows fix the priority: an unseen time limit comes first, then the mode, then
    /// the event. With nothing done, a Normal level with 180 seconds and an event shows
    /// TimeCountdown; with that done it shows CatchingBugs. A limit of 0 has no countdown to
    /// explain.
    /// </summary>
    [Theory]
    [InlineData(Mod.Normal, 180, "", false, "TimeCountdown")]
    [InlineData(Mod.Normal, 0, "", false, null)]
    [InlineData(Mod.Normal, 180, "TimeCountdown", false, null)]
    [InlineData(Mod.Differences, 180, "TimeCountdown", false, "DifferentMode")]
    [InlineData(Mod.Differences, 180, "TimeCountdown,DifferentMode", false, null)]
    [InlineData(Mod.OnlyOne, 180, "TimeCountdown", false, "ClearDustMode")]
    [InlineData(Mod.Shadow, 180, "TimeCountdown", false, "SilhouettesMode")]
    [InlineData(Mod.Normal, 180, "TimeCountdown", true, "CatchingBugs")]
    [InlineData(Mod.Normal, 180, "TimeCountdown,CatchingBugs", true, null)]
    [InlineData(Mod.Differences, 180, "TimeCountdown", true, "DifferentMode")]
    [InlineData(Mod.Normal, 180, "", true, "TimeCountdown")]
    public void A_later_level_explains_its_time_limit_mode_or_event_once_and_otherwise_waits_for_the_tap_to_start(
        Mod mode, int limit, string done, bool collecting, string? shown)
    {
        var f = new LevelTutorialFixture(LevelTutorialFixture.Row(1, mode, limit));
        // RemoveEmptyEntries turns an empty text into no steps at all; without it Enum.Parse would
        // be given an empty name and throw. "TimeCountdown,DifferentMode" becomes two completed
        // steps.
        f.Done(done.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<QelTutorialStep>).ToArray());
        f.Playing.CurrentEvent = () => collecting ? QelEventType.CollectItem : QelEventType.None;

        f.OpenLevel();

        Assert.Equal(shown, f.Current);
        // The overlay belongs to the tap to start, so it is up exactly when no explanation is
        // shown.
        Assert.Equal(shown is null, f.Controller.GrayOverlay!.GameObject.ActiveSelf);
        // An explanation covers the clock: the level waits for it as it waits for the tap.
        Assert.False(f.Mod.IsPlaying);
        Assert.False(f.Mod.TimerKit!.IsPlaying);
        Assert.Equal(0, f.Mod.TimerKit.ElapsedTime);
    }

    /// <summary>The level and its clock start as the opening explanation goes, by its own button or its skip, and not before.</summary>
    [Theory]
    [InlineData(Mod.Differences, false, QelTutorialStep.DifferentMode)]
    [InlineData(Mod.Shadow, false, QelTutorialStep.SilhouettesMode)]
    [InlineData(Mod.Normal, true, QelTutorialStep.CatchingBugs)]
    public void A_level_opening_with_an_explanation_starts_its_clock_as_the_explanation_goes(Mod mode, bool collecting, QelTutorialStep step)
    {
        var f = new LevelTutorialFixture(LevelTutorialFixture.Row(1, mode, 180));
        // The row has a limit of 180, so an unseen TimeCountdown would come first and hide the
        // explanation under test.
        f.Done(QelTutorialStep.TimeCountdown);
        f.Playing.CurrentEvent = () => collecting ? QelEventType.CollectItem : QelEventType.None;
        f.OpenLevel();
        Assert.Equal(step.ToString(), f.Current);
        // Five seconds pass with the explanation open, so a clock that merely started late would
        // be caught as well.
        f.Host.StepSeconds(5);
        Assert.Equal(0, f.Mod.TimerKit!.ElapsedTime);

        var shown = f.Manager.GetStep(step.ToString())!;
        // Closes the explanation by its own button when it has one and by the skip otherwise.
        // Inactive children are searched too, so a button that is hidden at this moment does not
        // send the test down the skip branch.
        if (shown.GetComponentInChildren<TutorialBigStepBasicClickFunc>(includeInactive: true) is { } gotIt) f.Press(gotIt.ObjBtn!);
        else f.Run(shown.Skip);
        f.Host.StepSeconds(3);

        Assert.Null(f.Current);
        Assert.True(f.Mod.IsPlaying);
        Assert.True(f.Controller.IsPlaying);
        Assert.True(f.Mod.TimerKit.GameObject.ActiveInHierarchy);
        // Three seconds were stepped, and up to one of them may go to the explanation closing
        // before the clock starts.
        Assert.InRange(f.Mod.TimerKit.ElapsedTime, 2, 3);
    }

    [Fact]
    public void The_time_limit_step_shows_the_limit_and_its_button_starts_the_timer_while_the_step_still_hides()
    {
        var f = new LevelTutorialFixture(LevelTutorialFixture.Row(1, Mod.Normal, 180));
        f.OpenLevel();
        var countdown = f.Component<TutorialStepTimeCountdown>(QelTutorialStep.TimeCountdown);
        // 180 seconds read as three minutes and no seconds.
        Assert.Equal("03:00", countdown.TmpTimeLeft!.Value);

        f.Run(countdown.OnButtonNextClick);

        // Checked before any more time is stepped, because the timer must start with the press and
        // not when the step has finished hiding. The step itself is only expected to be gone two
        // seconds later.
        Assert.True(f.Mod.TimerKit!.IsPlaying);
        f.Host.StepSeconds(2);
        Assert.Null(f.Current);
        Assert.True(f.Hub.Tutorial.IsStepCompleted(QelTutorialStep.TimeCountdown));
        Assert.True(f.Mod.IsPlaying);
    }

    [Fact]
    public void A_level_after_the_first_games_has_its_pause_button_and_boosters_back()
    {
        // The first opening hides the pause button and the live boosters, so both levels must run
        // in the same fixture to show that the second one brings them back. The limit of 0 keeps a
        // countdown explanation out of the way.
        var f = LevelTutorialFixture.WithSteps([Plain("PlayFirstGame", "ListItem"), Plain("ListItem")], LevelTutorialFixture.Row(1, Mod.Normal, 0));
        f.Show(QelTutorialStep.PlayFirstGame);
        f.OpenLevel(withLevel: false);
        f.Run(() => f.Manager.ShowStep(""));
        f.Host.StepSeconds(1);
        f.Done(QelTutorialStep.TimeCountdown);

        f.OpenLevel();

        Assert.True(f.Playing.ObjBtnPause!.ActiveSelf);
        Assert.True(f.Playing.BtnBoosterDustCleaner!.Visible);
        Assert.True(f.Playing.BtnBoosterRadar!.Visible);
        Assert.False(f.Playing.BtnBoosterRadarDisabled!.Visible);
    }
}
