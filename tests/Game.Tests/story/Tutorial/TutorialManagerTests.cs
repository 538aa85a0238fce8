/*
 * Checks how the tutorial manager moves between steps, what it reports on the way and how other
 * code finds it while it lives. The tests on moves build a fixture from a short step list, show a
 * step or call its Next on the world's thread, step simulated time, then compare the fixture's
 * Events with an exact sequence. Time passes only when the host is stepped, so each wait has to
 * outlast the delays and fades of the steps involved. Events fills from the moment the fixture is
 * built, so a test that cares only about a later move clears it first.
 */
using Engine;
using Game.Tests.data.player.progress;
using static Game.Tests.story.Tutorial.TutorialFixture;

namespace Game.Tests.story.Tutorial;

public sealed class TutorialManagerTests
{
    /// <summary>
    /// A leads to B and B to N. A, B and Slow share the big step Chapter1 while N has "None", so
    /// going from B to N leaves a big step and going from A to B does not. Slow's tip starts after
    /// 300 ms, which keeps that step unready long enough to act on it early.
    /// </summary>
    private static TutorialFixture Chain() => new(S("A", next: "B"), S("B", next: "N"), S("N", big: "None"), S("Slow", settings: "{\"kind\":\"Tip\",\"delayMs\":300}"));

    /// <summary>
    /// A to B reports only "finish A" because both belong to Chapter1. A to N adds "big Chapter1"
    /// before N shows, while N to A adds nothing, since leaving "None" is not reported as a big
    /// step. A missing name and an empty one both end the chain, but only the missing one is logged
    /// as an error, and that error names the step left behind if there was one.
    /// </summary>
    [Theory]
    [InlineData(null, "A", new[] { "show A" }, "A", null)]
    [InlineData("A", "B", new[] { "finish A", "show B" }, "B", null)]
    [InlineData("A", "N", new[] { "finish A", "big Chapter1", "show N" }, "N", null)]
    [InlineData("A", "Missing", new[] { "finish A", "big Chapter1" }, null, "Tutorial step 'Missing' does not exist; the tutorial's chain ends after 'A'")]
    [InlineData("A", "A", new string[0], "A", null)]
    [InlineData("N", "A", new[] { "finish N", "show A" }, "A", null)]
    [InlineData(null, "Missing", new string[0], null, "Tutorial step 'Missing' does not exist; the tutorial's chain ends")]
    [InlineData("A", "", new[] { "finish A", "big Chapter1" }, null, null)]
    public void ShowStep_reports_the_step_it_leaves_then_the_big_step_then_shows_the_target(string? from, string to, string[] expected, string? current, string? error)
    {
        var f = Chain();
        if (from is not null) f.Show(from);
        // Drops what the starting step reported, so only the second move is compared.
        f.Events.Clear();

        using var log = Engine.Logging.Log.Capture();
        f.Show(to);

        Assert.Equal(expected, f.Events);
        Assert.Equal(current, f.Manager.CurrentStep?.Step);
        Assert.Equal(error is null ? Array.Empty<string>() : new[] { error }, log.Errors);
        if (current is not null) Assert.True(f.Manager.CurrentStep!.IsReady);
    }

    [Fact]
    public void A_step_that_shows_itself_once_it_is_up_is_not_started_again()
    {
        var f = Chain();
        var a = f.Step("A");
        // As a step's own script would, a frame after the step has appeared.
        async Task ShowAgain()
        {
            await f.Host.World.NextFrameAsync();
            f.Manager.ShowStep("A");
        }
        a.OnShown.AddListener(() => _ = ShowAgain());
        using var log = Engine.Logging.Log.Capture();

        f.Show("A");

        // One "show A" and no "finish A" prove that the second call neither left the step nor
        // restarted it.
        Assert.Equal(["show A"], f.Events);
        Assert.Same(a, f.Manager.CurrentStep);
        Assert.True(a.IsReady);
        Assert.Contains("Tutorial step 'A' is already running; it is not started again", log.Warnings);
    }

    [Fact]
    public void A_step_hidden_directly_is_shown_again_by_name()
    {
        var f = Chain();
        f.Show("A");
        _ = f.Host.Start(() => f.Step("A").Hide());
        f.Host.StepSeconds(1);
        f.Events.Clear();

        // A is still current but its object is hidden, so the name is not refused as already
        // running: the manager leaves A, which reports it, and shows it anew.
        f.Show("A");

        Assert.Equal(["finish A", "show A"], f.Events);
        Assert.True(f.Step("A").GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("Missing", true)]
    [InlineData("", false)]
    public void A_chain_that_ends_takes_the_dim_overlay_down_and_a_next_step_no_step_has_is_an_error(string next, bool error)
    {
        // The overlay setting does not ask to be hidden with its step, so here it is the end of
        // the chain that takes the overlay down.
        var f = new TutorialFixture(S("Dim", next: next, settings: "{\"kind\":\"Overlay\",\"alpha\":168,\"instant\":true}"));
        f.Show("Dim");
        var overlay = f.Manager.Overlay!;
        Assert.True(overlay.GameObject.ActiveSelf);
        using var log = Engine.Logging.Log.Capture();

        f.Run(() => f.Step("Dim").Next());
        f.Host.StepSeconds(1);

        Assert.Null(f.Manager.CurrentStep);
        Assert.False(overlay.GameObject.ActiveSelf);
        Assert.Equal(error ? new[] { "Tutorial step 'Missing' does not exist; the tutorial's chain ends after 'Dim'" } : Array.Empty<string>(), log.Errors);
    }

    [Fact]
    public void Next_waits_until_the_step_has_fully_appeared_and_a_name_no_step_has_ends_the_chain()
    {
        var f = Chain();
        f.Manager.GetStep("Slow")!.NextStep = "A";
        f.Host.Start(() => f.Manager.ShowStepAsync("Slow"));
        // 0.2 s lies inside the 300 ms delay of Slow's tip, so the step cannot be ready yet.
        f.Host.StepSeconds(0.2);
        var slow = f.Step("Slow");
        Assert.False(slow.IsReady);
        f.Run(() => slow.Next());
        f.Host.StepSeconds(1);
        // Slow has had time to become ready and is still current, so the early Next was dropped
        // and not kept for later.
        Assert.Equal("Slow", f.Manager.CurrentStep?.Step);

        f.Run(() => slow.Next());
        f.Host.StepSeconds(1);
        Assert.Equal("A", f.Manager.CurrentStep?.Step);
        f.Run(() => f.Step("A").Next());
        f.Host.StepSeconds(1);
        f.Run(() => f.Step("B").Next());
        f.Host.StepSeconds(1);
        f.Run(() => f.Step("N").Next());
        f.Host.StepSeconds(1);
        Assert.Null(f.Manager.CurrentStep);
        // Chapter1 is reported once, between B and N, because Slow, A and B all belong to it. N
        // then ends the chain without a big-step report.
        Assert.Equal(["show Slow", "finish Slow", "show A", "finish A", "show B", "finish B", "big Chapter1", "show N", "finish N"], f.Events);
    }

    /// <summary>
    /// Hide acts on the step alone: the manager keeps it as CurrentStep, it still counts as ready,
    /// and "finish A" comes only when Next goes through the manager. Because readiness survives the
    /// hide, Next still works on the hidden step.
    /// </summary>
    [Fact]
    public void A_step_hidden_directly_stays_current_and_unreported_until_the_manager_leaves_it()
    {
        var f = Chain();
        f.Show("A");
        _ = f.Host.Start(() => f.Step("A").Hide());
        f.Host.StepSeconds(1);
        Assert.Equal("A", f.Manager.CurrentStep?.Step);
        Assert.True(f.Step("A").IsReady);
        Assert.DoesNotContain("finish A", f.Events);

        f.Run(() => f.Step("A").Next());
        f.Host.StepSeconds(1);
        Assert.Equal("B", f.Manager.CurrentStep?.Step);
        Assert.Contains("finish A", f.Events);
    }

    [Fact]
    public void Reset_forgets_every_listener_and_lookups_are_exact_and_first_wins()
    {
        var f = new TutorialFixture(S("A"), S("A", big: "Second"), S("B"));
        Assert.Equal("Chapter1", f.Manager.GetStep("A")!.BigStep);
        Assert.Null(f.Manager.GetStep("a"));

        f.Show("A");
        f.Manager.Reset();
        f.Events.Clear();
        f.Show("B");
        // "finish A" is absent because the fixture's handlers on the manager are gone after Reset.
        // The listener on B's own OnShowing still reports, so Reset does not reach the listeners
        // of the steps.
        Assert.Equal(["show B"], f.Events);
    }

    [Fact]
    public void Localised_texts_come_from_the_registered_function_only()
    {
        var f = Chain();
        Assert.Null(f.Manager.ExcuteLocalized("tipBegin"));
        f.Manager.RegisterLocalizedFunc(key => "first " + key);
        f.Manager.RegisterLocalizedFunc(key => "[" + key + "]");
        // The later registration replaces the earlier one; were they chained or the first kept,
        // "first" would appear in the text.
        Assert.Equal("[tipBegin]", f.Manager.ExcuteLocalized("tipBegin"));
    }

    [Fact]
    public void The_widgets_start_hidden()
    {
        var f = Chain();
        Assert.False(f.Manager.Overlay!.GameObject.ActiveSelf);
        Assert.False(f.Manager.Hand!.GameObject.ActiveSelf);
        Assert.False(f.Manager.Skip!.GameObject.ActiveSelf);
        // The tip's object stays active and its tweener does the hiding, so ActiveSelf does not
        // tell whether the tip can be seen.
        Assert.True(f.Manager.Tip!.GameObject.ActiveSelf);
        Assert.Equal(Tirn.UI.VisibilityState.Hidden, f.Manager.Tip.UiTweener!.VisibilityState);
        Assert.All(f.Manager.ListSteps, s => Assert.False(s.GameObject.ActiveSelf));
    }

    [Fact]
    public async Task The_player_data_records_each_step_the_manager_leaves_and_a_second_ShowStep_during_a_hide_leaves_the_same_step_again()
    {
        var progress = new ProgressFixture();
        var f = new TutorialFixture(progress.Player.Host, S("A", settings: "{\"kind\":\"Tip\"}"), S("B"), S("C"));
        progress.Progress.Tutorial = () => f.Manager;
        await progress.SetupOffline();

        f.Show("A");
        // Not queued: both calls find A current while it hides (its tip takes 250 ms), so both hide and report it.
        _ = f.Host.Start(() => f.Manager.ShowStepAsync("B"));
        // 0.1 s falls within the 250 ms hide, so the second call still finds A current; after the
        // hide it would find B.
        f.Host.StepSeconds(0.1);
        Assert.Equal("A", f.Manager.CurrentStep?.Step);
        _ = f.Host.Start(() => f.Manager.ShowStepAsync("C"));
        f.Host.StepSeconds(1);

        Assert.Equal("C", f.Manager.CurrentStep?.Step);
        Assert.Equal(["A"], progress.Hub.Tutorial.ReadOnlyLstCompletedSteps);
        // Both hides of A reach the analytics, while the list of completed steps holds A just
        // once.
        Assert.Equal(2, progress.Player.Analytics.Events.Count(e => e.Name == "tutorial_step"));
        Assert.Equal(["show A", "finish A", "show B", "finish A", "show C"], f.Events);
        Assert.False(f.Step("B").GameObject.ActiveSelf);

        f.Step("C").NextStep = "";
        f.Run(() => f.Step("C").Next());
        f.Host.StepSeconds(1);
        // B was shown but is not recorded, because the call that brought C had left A and not B.
        Assert.Equal(["A", "C"], progress.Hub.Tutorial.ReadOnlyLstCompletedSteps);
    }

    [Fact]
    public void The_player_datas_own_defaults_hear_the_running_layer_and_read_its_step_list_until_the_layer_is_gone()
    {
        var f = new TutorialFixture(S("A", quest: "C1_1"), S("B"));
        var defaults = new Qel.PlayerData.ProgressServices();
        Assert.Same(f.Manager, defaults.Tutorial());
        Assert.Equal("C1_1", defaults.TutorialSteps()?.QuestOf("A"));
        Assert.Null(defaults.TutorialSteps()?.QuestOf("B"));

        f.Run(() => EngineObject.Destroy(f.Manager.GameObject));
        f.Host.Step();
        // The same services object returned the manager before, so the lookup runs on each call
        // and holds no stale reference.
        Assert.Null(defaults.Tutorial());
    }

    /// <summary>
    /// The smallest scene hook: both scene callbacks finish at once, leaving only the registration
    /// that comes with adding the component.
    /// </summary>
    private sealed class Hook : Pomelu.Tutorial.TutorialInScene
    {
        public override Task ExcuteWhenBeginStartScene() => Task.CompletedTask;

        public override Task ExcuteWhenFinishLoadScene() => Task.CompletedTask;
    }

    [Fact]
    public void A_scene_hook_registers_itself_and_an_older_hook_leaving_keeps_the_newer_one()
    {
        var f = Chain();
        var first = f.Host.Scene.CreateRoot("Hook1").AddComponent<Hook>();
        var second = f.Host.Scene.CreateRoot("Hook2").AddComponent<Hook>();
        Assert.Same(second, f.Manager.CurrentTutorialInScene);
        // Removing the older hook must clear the manager's reference only if it still points to
        // that hook; otherwise the newer scene's hook would be lost.
        Engine.EngineObject.DestroyImmediate(first.GameObject);
        Assert.Same(second, f.Manager.CurrentTutorialInScene);
        Engine.EngineObject.DestroyImmediate(second.GameObject);
        Assert.Null(f.Manager.CurrentTutorialInScene);
    }

    [Fact]
    public void The_player_data_hears_the_running_manager_by_default()
    {
        var f = Chain();
        using (f.Host.Enter()) Assert.Same(f.Manager, new Qel.PlayerData.ProgressServices().Tutorial());
        f.Manager.Destroy();
        // No frame is stepped after Destroy, so the manager must stop being found at once.
        using (f.Host.Enter()) Assert.Null(new Qel.PlayerData.ProgressServices().Tutorial());
    }
}
