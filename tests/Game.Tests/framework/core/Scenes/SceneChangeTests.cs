/*
 * Runs the scene manager's change between scenes A and B in a headless world and checks what
 * listeners, overlay and scene names show on the way. SceneChangeFixture holds the manager, world
 * and overlay, steps frames of a sixtieth of a second, and records phase events and bar
 * percentages. A test asks for a change, then steps: ChangeScene only starts the work, and the
 * phases follow over later frames. Setting FinishData to false leaves the change waiting in its
 * Loaded phase until Finish is called.
 */
using System.Numerics;
using Engine.Logging;
using Pomelu;

namespace Game.Tests.Framework.Core.Scenes;

public sealed class SceneChangeTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so recorded events and scene
    /// names do not carry over.
    /// </summary>
    private readonly SceneChangeFixture _f = new();

    [Fact]
    public void A_change_reports_the_five_phases_in_order_for_the_next_scene_and_fills_the_bar_behind_the_overlay()
    {
        _f.Manager.ChangeScene(SceneChangeFixture.B, "why");
        Assert.True(_f.Overlay.IsShowing);
        _f.StepUntilChanged();

        Assert.Equal([LoadState.Reset, LoadState.Unload, LoadState.Loading, LoadState.Loaded, LoadState.Finished], _f.States);
        Assert.All(_f.Events, e => Assert.Equal(SceneChangeFixture.B, e.Scene));
        // The overlay gets 200 ms to come up before anything is unloaded.
        Assert.InRange(_f.Events[1].At - _f.Events[0].At, 0.2 - 1e-6, 0.2 + 1.5 / 60);
        // Up to a tenth of the bar while the engine builds the scene, then the scene's own steps, then full.
        int loaded = _f.Percents.IndexOf(25);
        Assert.True(loaded > 0, string.Join(" ", _f.Percents));
        Assert.All(_f.Percents.Take(loaded), p => Assert.InRange(p, 0, 10));
        Assert.Equal([25, 50, 100], _f.Percents.Skip(loaded));
        Assert.Equal(SceneChangeFixture.B, _f.World.ActiveScene.Name);
        Assert.NotNull(_f.World.ActiveScene.FindRoot("content of b"));
        Assert.False(_f.Overlay.IsShowing);

        // The overlay stops counting as showing when the change ends, but its object may be
        // switched off later, so that is checked only after 12 more frames, or 0.2 s.
        _f.Step(12);
        Assert.False(_f.Overlay.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The fraction is held to 0..1 and rounded up: 0.341 is 34.1 percent and shows 35, 0.001
    /// already shows 1, 1.7 stays at 100, and NaN counts as 0.
    /// </summary>
    [Theory]
    [InlineData(0.341f, 35)]
    [InlineData(0.5f, 50)]
    [InlineData(0.35f, 35)]
    [InlineData(0.001f, 1)]
    [InlineData(0f, 0)]
    [InlineData(1f, 100)]
    [InlineData(1.7f, 100)]
    [InlineData(-0.2f, 0)]
    [InlineData(float.NaN, 0)]
    public void The_new_scenes_fraction_shows_as_the_next_whole_percent_on_the_bar_and_its_text(float value, int percent)
    {
        var scenes = _f;
        // Switched off first, so that the ActiveSelf check below proves that setting a fraction
        // brings the slider back.
        scenes.Overlay.EnableSlider(false);

        scenes.Manager.SetLoadingDataProcess(value);

        Assert.Equal(percent, scenes.Overlay.Percent);
        // The slider takes the rounded percent, not the raw fraction: 0.341 puts it at 0.35, in
        // step with the text.
        Assert.Equal(percent / 100f, scenes.Overlay.SliderLoad!.Value, 5);
        Assert.Equal(percent + "%", scenes.Overlay.TxtPercent!.Value);
        Assert.True(scenes.Overlay.SliderLoad.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(percent / 100f, 1f), scenes.Overlay.SliderLoad.FillRect!.AnchorMax);
    }

    [Fact]
    public void The_names_move_with_a_change_and_back_returns_with_the_old_parameter()
    {
        // Gives scene A a parameter of its own, which Back must hand over again later.
        _f.Manager.Param = "from a";
        _f.Manager.ChangeScene(SceneChangeFixture.B, "to b");
        // The previous name and both parameters move at the request itself, while CurrentScene
        // still reads A until the change has run.
        Assert.Equal((SceneChangeFixture.A, SceneChangeFixture.A, "from a", "to b"), Names());
        _f.StepUntilChanged();
        Assert.Equal((SceneChangeFixture.A, SceneChangeFixture.B, "from a", "to b"), Names());

        _f.Manager.Back();
        _f.StepUntilChanged();

        Assert.Equal(SceneChangeFixture.A, _f.World.ActiveScene.Name);
        // Back is a full change in the other direction: B and its parameter become the previous
        // pair, so the two pairs swap places.
        Assert.Equal((SceneChangeFixture.B, SceneChangeFixture.A, "to b", "from a"), Names());
    }

    [Fact]
    public void Back_with_no_scene_before_does_nothing()
    {
        _f.Manager.Back();
        // Half a second of frames, longer than the 0.2 s the overlay gets before unloading, so a
        // change started by mistake would show in the events.
        _f.Step(30);

        Assert.Empty(_f.Events);
        Assert.False(_f.Overlay.IsShowing);
        Assert.Equal(SceneChangeFixture.A, _f.World.ActiveScene.Name);
    }

    [Fact]
    public void An_unknown_scene_is_logged_the_scene_stays_and_an_overlay_already_up_closes()
    {
        var content = _f.World.ActiveScene.FindRoot("content of a");
        // Put up by the test itself, as a caller might before asking for the change; the failed
        // request has to take it down.
        _f.Overlay.Show(true);
        using var log = Log.Capture();

        _f.Manager.ChangeScene("scene_nowhere", "p");
        _f.Step(30);

        Assert.Contains(log.Errors, e => e.Contains("'scene_nowhere'", StringComparison.Ordinal));
        Assert.Empty(_f.Events);
        Assert.False(_f.Overlay.IsShowing);
        // The same root object, not just one of the same name, shows that scene A was not
        // reloaded.
        Assert.Same(content, _f.World.ActiveScene.FindRoot("content of a"));
        Assert.Equal("", _f.Manager.PrevScene);
        Assert.Null(_f.Manager.Param);
    }

    [Fact]
    public void A_second_change_while_one_runs_is_refused_so_the_scene_is_not_loaded_twice()
    {
        using var log = Log.Capture();
        _f.Manager.ChangeScene(SceneChangeFixture.B, null);
        // Three frames are 0.05 s, still inside the 0.2 s overlay wait, so both requests below
        // arrive while the first change is running.
        _f.Step(3);
        _f.Manager.ChangeScene(SceneChangeFixture.B, null);
        _f.Manager.Back();
        _f.StepUntilChanged();

        // One change gives five phase events; a second one let through would add more.
        Assert.Equal(5, _f.Events.Count);
        Assert.Contains(log.Warnings, w => w.Contains("still running", StringComparison.Ordinal));
        Assert.Equal(SceneChangeFixture.A, _f.Manager.PrevScene);
    }

    [Fact]
    public void The_scene_being_left_can_neither_finish_the_change_nor_move_the_bar()
    {
        // Keeps the new scene from completing the change, so a Finished phase could come only from
        // the early Finish call below.
        _f.FinishData = false;
        _f.Manager.ChangeScene(SceneChangeFixture.B, null);
        // One frame in, the change is still in its overlay wait and scene A is still loaded.
        _f.Step();
        // Late reports of the old scene's own loading, before it is unloaded.
        _f.Manager.SetLoadingDataProcess(0.8f);
        _f.Manager.Finish();
        _f.Step(120);

        // The early Finish must be dropped, not remembered: after two more seconds the change
        // still waits in Loaded.
        Assert.Equal([LoadState.Reset, LoadState.Unload, LoadState.Loading, LoadState.Loaded], _f.States);
        Assert.DoesNotContain(80, _f.Percents);
        Assert.True(_f.Manager.IsChanging);
    }

    [Fact]
    public void A_scene_that_never_finishes_keeps_the_overlay_up_at_its_last_percentage()
    {
        _f.FinishData = false;
        _f.Manager.ChangeScene(SceneChangeFixture.B, null);
        // Ten seconds of frames, to show that no timeout ends the wait.
        _f.Step(600);

        Assert.Equal([LoadState.Reset, LoadState.Unload, LoadState.Loading, LoadState.Loaded], _f.States);
        Assert.True(_f.Overlay.IsShowing);
        // 50 is the last step the new scene reports; 100 comes only with the end of the change.
        Assert.Equal(50, _f.Overlay.Percent);
        Assert.Equal(0f, _f.Manager.FinishLoadingSceneTime);

        _f.Manager.Finish();
        _f.StepUntilChanged();
        Assert.Equal(LoadState.Finished, _f.Events[^1].State);
    }

    [Fact]
    public void The_time_since_the_last_change_reads_zero_during_one_and_grows_in_real_time_even_when_paused()
    {
        Assert.Equal(0f, _f.Manager.FinishLoadingSceneTime);
        // Stops scaled time. The change must still complete, so neither its waits nor the timer
        // may depend on the time scale.
        _f.World.Time.TimeScale = 0f;
        _f.Manager.ChangeScene(SceneChangeFixture.B, null);
        _f.Step(5);
        Assert.Equal(0f, _f.Manager.FinishLoadingSceneTime);

        _f.StepUntilChanged();
        // 60 frames are one real second, which is the reading expected below although scaled time
        // stood still.
        _f.Step(60);

        Assert.InRange(_f.Manager.FinishLoadingSceneTime, 1f - 1e-3f, 1f + 1e-3f);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_change_goes_on()
    {
        // Throws in the second of five phases, so the three phases after it show whether the
        // change survived.
        _f.Manager.OnChangeSceneEvent.AddListener((_, state) =>
        {
            if (state == LoadState.Unload) throw new InvalidOperationException("listener broke");
        });
        using var log = Log.Capture();

        _f.Manager.ChangeScene(SceneChangeFixture.B, null);
        _f.StepUntilChanged();

        Assert.Equal(5, _f.Events.Count);
        Assert.Contains(log.Errors, e => e.Contains("listener broke", StringComparison.Ordinal));
    }

    /// <summary>
    /// Reads the two names and two parameters together, so one assertion covers the whole state
    /// that a change moves.
    /// </summary>
    private (string Prev, string Current, object? PrevParam, object? Param) Names() =>
        (_f.Manager.PrevScene, _f.Manager.CurrentScene, _f.Manager.PrevParam, _f.Manager.Param);
}
