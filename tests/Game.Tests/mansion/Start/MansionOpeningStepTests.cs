/*
 * Runs the mansion's start on a headless host and checks which tutorial step appears, what gets
 * logged and how the sequence ends. Tests of creation alone call the fixture's Create with a load
 * step whose task never completes, so the tutorial hook stays unreached; one lets its load step
 * finish and waits for the start itself, and the others call Start. Completed steps, services and
 * the scene parameter are arranged before the controller is created, because its creation already
 * picks a step. Results are read from the tutorial fixture's event list, the controller and the
 * recorded analytics.
 */
using Engine.Logging;
using Pomelu;
using Qel;
using Qel.Config;
using Qel.Mansion2;
using Qel.PlayerData;
using Tirn.UI;
using Tirn.Utils;
using static Game.Tests.story.Tutorial.TutorialFixture;

namespace Game.Tests.mansion.Start;

/// <summary>The mansion's creation-time tutorial step and its start sequence around the tutorial hook.</summary>
public sealed class MansionOpeningStepTests
{
    // completed steps, the step shown at creation (none: nothing shown), whether the tutorial's start is logged.
    public static TheoryData<QelTutorialStep[], string?, bool> ByCompletedSteps => new()
    {
        { [], nameof(QelTutorialStep.Prepare), true },
        { [QelTutorialStep.Prepare, QelTutorialStep.Begin], nameof(QelTutorialStep.Prepare), true },
        { [QelTutorialStep.WaitFinishFirstGame], nameof(QelTutorialStep.WaitPlaySecondGame), false },
        { [QelTutorialStep.WaitFinishFirstGame, QelTutorialStep.Radar], null, false },
    };

    [Theory]
    [MemberData(nameof(ByCompletedSteps))]
    public void Creation_shows_the_opening_step_the_completed_steps_call_for(QelTutorialStep[] completed, string? shown, bool logged)
    {
        var f = new MansionStartFixture().Completed(completed);

        // The mansion is still loading, so the hook has not run yet.
        f.Create(c => c.LoadSteps.Add(("mansion", () => new TaskCompletionSource().Task)));
        f.Host.Step(10);

        Assert.Equal(shown, f.CurrentStep);
        // The list must hold one "show" and no "finish", since moving a step on is the hook's
        // work; when no step is due it must be empty.
        Assert.Equal(shown is null ? [] : ["show " + shown], f.Tutorial.Events);
        Assert.Equal(logged ? 1 : 0, f.Count("tutorial_begin"));
        Assert.Equal(logged ? 1 : 0, f.Count("af_complete_registration"));
    }

    [Theory]
    [InlineData(0, nameof(QelTutorialStep.Prepare))]
    [InlineData(2, nameof(QelTutorialStep.WaitPlaySecondGame))]
    [InlineData(3, null)]
    [InlineData(12, null)]
    public void An_empty_tutorial_record_over_done_quests_counts_the_steps_of_those_quests_done(int questsDone, string? shown)
    {
        // Passing any steps replaces the fixture's defaults, so those are spread in first. The two
        // added steps hang on quests C1_01 and C1_03: with two quests done only the first step
        // counts, giving WaitPlaySecondGame; with three, Radar counts as well and nothing is
        // shown.
        var f = new MansionStartFixture([.. MansionStartFixture.DefaultSteps,
            S(nameof(QelTutorialStep.WaitFinishFirstGame), quest: "C1_01"), S(nameof(QelTutorialStep.Radar), quest: "C1_03")]);
        var quests = f.Hub.Quest;
        foreach (var quest in GameContext.For(f.World).Get<ConfigSet>().Tables.Quest.Records.Take(questsDone))
        {
            // A quest may sit on a later page, so pages are completed until the current one
            // reaches it. The guard stops after ten pages, so an unreachable page fails the
            // assertion below instead of looping forever.
            for (int guard = 0; PlayerQuest.ComparePageId(quests.CurPage, quest.PageId) < 0 && guard < 10; guard++) quests.CompleteCurrentPage();
            Assert.True(quests.CompleteQuest(quest.Id));
        }
        // Completing quests must not have recorded steps, or the case would no longer test an
        // empty record.
        Assert.Empty(f.Hub.Tutorial.ReadOnlyLstCompletedSteps);

        f.Create(c => c.LoadSteps.Add(("mansion", () => new TaskCompletionSource().Task)));
        f.Host.Step(10);

        Assert.Equal(shown, f.CurrentStep);
        // The steps are only counted as done while choosing; creation writes none of them back to
        // the player data.
        Assert.Empty(f.Hub.Tutorial.ReadOnlyLstCompletedSteps);
    }

    [Fact]
    public void A_run_that_opens_a_screen_over_the_mansion_shows_no_opening_step()
    {
        var f = new MansionStartFixture();
        // Replaced before Start because the opening step is chosen at creation, when a later
        // change would come too late.
        f.World.Services.Replace(new MansionStartOptions { OpeningTutorial = false });

        f.Start();

        Assert.Null(f.CurrentStep);
        Assert.Empty(f.Tutorial.Events);
        Assert.Equal(0, f.Count("tutorial_begin"));
    }

    [Fact]
    public void Without_the_player_data_at_creation_the_step_is_decided_once_the_load_steps_have_installed_it()
    {
        var f = new MansionStartFixture();
        var hub = f.Hub;
        // The removal must report success, otherwise the player data would still be there at
        // creation and the test would prove nothing.
        Assert.True(f.World.Services.Remove(hub));
        var seen = new List<string?>();
        f.Create(c => c.LoadSteps.Add(("startup", () =>
        {
            // Noted before the player data returns, so the single null expected below shows both
            // that the load step ran once and that creation had shown nothing.
            seen.Add(f.CurrentStep);
            f.World.Services.Replace(hub);
            return Task.CompletedTask;
        })));
        Assert.True(f.Host.StepUntil(() => f.Controller.IsStarted, 200));

        Assert.Equal([null], seen);
        Assert.Equal(["show Prepare", "finish Prepare", "show Begin"], f.Tutorial.Events);
        Assert.Equal(1, f.Count("tutorial_begin"));
    }

    // the scene parameter, whether the quest book opens.
    public static TheoryData<object?, bool> QuestRequests => new()
    {
        { new UISceneMansion2.Param { NeedShowQuest = true }, true },
        { new UISceneMansion2.Param(), false },
        { null, false },
        { "another scene's parameter", false },
    };

    [Theory]
    [MemberData(nameof(QuestRequests))]
    public void The_quest_book_opens_after_the_hook_only_when_the_parameter_asks(object? param, bool opens)
    {
        var f = new MansionStartFixture().PastOpening();
        // The scene manager and its parameter have to exist before the start, which reads the
        // parameter; a null or a foreign object counts as no request.
        var scenes = f.Host.Scene.CreateRoot("SceneManager").AddComponent<PomeluSceneManager>();
        scenes.Param = param;

        f.Start();

        Assert.Equal(opens, f.Shown(nameof(UIPopupName.Quest)) is not null);
        Assert.Equal(1, f.Finished);
    }

    [Fact]
    public void A_step_failing_after_the_overlay_is_released_is_logged_alerted_and_ends_the_sequence_there()
    {
        var f = new MansionStartFixture();
        using var log = Log.Capture();

        // Index 1 places the failing step right after the wardrobe and ahead of the tutorial hook.
        var controller = f.Start(c => c.SetupSteps.Insert(1, ("broken", () => throw new InvalidOperationException("no wardrobe table"))));

        Assert.Equal("broken", controller.FailedStep);
        Assert.Equal(1, f.Finished);
        Assert.Contains(log.Errors, e => e.Contains("no wardrobe table"));
        Assert.True(f.AlertShows(UISceneMansion2.ErrorAlert));
        // The wardrobe before it ran; the hook after it did not, so "Prepare" still stands.
        Assert.True(Qel.Fashion.FashionManager.Instance.IsInitiated);
        Assert.Equal(nameof(QelTutorialStep.Prepare), f.CurrentStep);
        // A failed sequence still counts as started, which is also what lets the fixture's Start
        // return instead of timing out.
        Assert.True(controller.IsStarted);
    }

    [Fact]
    public void The_start_logs_the_user_properties_of_the_next_level_to_play()
    {
        var f = new MansionStartFixture().PastOpening();
        f.Hub.Props.AddCoin(120, new Qel.Analytics.AnalyticsManager.SourceCurrency(Qel.Analytics.ResourceSource.Cheat));

        f.Start();

        var properties = f.Analytics.UserProperties;
        // Properties are compared as text, and a player who has not signed in here gets the word
        // "null" rather than a missing entry.
        Assert.Equal("null", properties["pfid"]);
        Assert.Equal("0", properties["level"]);
        Assert.Equal("120", properties["coin"]);
    }
}
