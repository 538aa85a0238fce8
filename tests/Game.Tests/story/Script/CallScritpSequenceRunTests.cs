/*
 * Runs scripts through the game's entry point and checks two effects around them: the HUD setting
 * and the camera zoom. Each run puts a setting named after its source on top of the manager's
 * settings and takes it off again on completion, failure, error or cancellation. Tests create the
 * fixture with Started, launch with Run, and finish by stepping the host. Zoom probes move the
 * camera so that the return to the earlier zoom can be seen.
 */
using Engine;
using Game.Tests.story.ScriptAction;
using Pomelu.ScriptAction;
using Qel;
using Qel.Script;

namespace Game.Tests.story.Script;

/// <summary>The game's script entry: the HUD setting around every run, however it ends, and the zoom-back after a quest's script.</summary>
public sealed class CallScritpSequenceRunTests
{
    /// <summary>
    /// Registers the zoom probe's kind before any script runs, since script entries name their
    /// action by its Type text.
    /// </summary>
    private static async Task<MansionScriptFixture> Started()
    {
        var f = await MansionScriptFixture.Create();
        ScriptActionJson.Register<ZoomProbeAction>(ZoomProbeAction.KindName);
        return f;
    }

    /// <summary>
    /// Starts the run on the host and returns its task unfinished, so that a test can look at the
    /// HUD while the script is still going.
    /// </summary>
    private static Task<ScriptStatus> Run(MansionScriptFixture f, ScriptSequence? sequence, string source) =>
        f.Host.Start(() => CallScritpSequenceRun.RunAwait(sequence, source));

    /// <summary>
    /// The word may stand anywhere and in any case, as "my QUEST" shows; a null source is not a
    /// quest.
    /// </summary>
    [Theory]
    [InlineData("Quest Action", true)]
    [InlineData("Quest Page Action", true)]
    [InlineData("my QUEST", true)]
    [InlineData("Dialogue Child", false)]
    [InlineData("Group Open Child", false)]
    [InlineData("TutorialStep", false)]
    [InlineData("Cheat", false)]
    [InlineData(null, false)]
    public void Quest_sources_are_those_that_say_quest(string? source, bool quest) =>
        Assert.Equal(quest, CallScritpSequenceRun.IsScriptFromQuest(source));

    [Fact]
    public async Task No_script_fails_at_once_and_leaves_the_hud_alone()
    {
        var f = await Started();
        var run = Run(f, null, ScriptSource.QuestAction);
        // With a limit of 0 frames the run has to be finished already.
        Assert.Equal(ScriptStatus.Fail, f.Scripts.Finish(run, 0));
        // A count of 0 shows that no setting was added, not even for a moment that was later
        // undone.
        Assert.Equal(0, UIGlobalAnimationSettingManager.Instance.Count);
    }

    [Theory]
    [InlineData(ScriptSource.QuestAction, 1, MansionScriptFixture.PlayerZoom)]
    [InlineData(ScriptSource.QuestPageAction, 1, MansionScriptFixture.PlayerZoom)]
    [InlineData(ScriptSource.QuestAction, 2, 3.5f)]        // a failed quest script leaves the camera where it put it
    [InlineData(ScriptSource.DialogueChild, 1, 3.5f)]
    [InlineData(ScriptSource.GroupOpenChild, 1, 3.5f)]
    [InlineData(ScriptSource.TutorialStep, 1, 3.5f)]
    [InlineData(ScriptSource.Cheat, 1, 3.5f)]
    public async Task The_hud_hides_during_the_run_and_only_a_completed_quest_script_zooms_back(string source, int own, float zoomAfter)
    {
        var f = await Started();
        // The three-frame hold keeps the run open while the HUD is inspected. The zoom probe then
        // moves the camera and ends with the status given by own: 1 is Complete, 2 is Fail.
        var sequence = ScriptFixture.Of(
            ProbeAction.Entry("\"Name\":\"hold\",\"Frames\":3"),
            new ScriptActionJson { Type = ZoomProbeAction.KindName, JsonData = $"{{\"Own\":{own}}}" });
        var run = Run(f, sequence, source);
        // Read before any further frame is stepped, so the HUD must hide as soon as the run
        // starts.
        var during = UIGlobalAnimationSettingManager.Instance.Current;
        Assert.Equal(source, during.Name);
        Assert.False(during.Coin || during.Star || during.BtnSetting || during.Left || during.Right);

        var status = f.Scripts.Finish(run);
        Assert.Equal((ScriptStatus)own, status);
        Assert.Equal("Default", UIGlobalAnimationSettingManager.Instance.Current.Name);
        // Waits slightly longer than the zoom-back takes, so the comparison sees the final value
        // and not one in mid-tween.
        f.Host.StepSeconds(CallScritpSequenceRun.ZoomBackSeconds + 0.05);
        Assert.Equal(zoomAfter, f.PanZoom.Zoom, 3);
    }

    [Fact]
    public async Task The_zoom_back_takes_its_time_and_does_nothing_when_the_zoom_is_already_back()
    {
        var f = await Started();
        f.Scripts.Finish(Run(f, MansionScriptFixture.One(ZoomProbeAction.KindName, "\"Zoom\":4"), ScriptSource.QuestAction));
        f.Host.StepSeconds(0.4);
        Assert.InRange(f.PanZoom.Zoom, 3.3f, 3.7f); // half-way from 4 back to 3
        // Together with the 0.4 seconds above this makes 0.85 seconds, by which time the zoom must
        // have arrived.
        f.Host.StepSeconds(0.45);
        Assert.Equal(MansionScriptFixture.PlayerZoom, f.PanZoom.Zoom, 3);

        // The camera now starts at 2.8 and the script sets 2.8 again. Drifting to the fixture's
        // player zoom would fail here, so the target has to be the zoom held before the run.
        f.PanZoom.Zoom = 2.8f;
        f.Scripts.Finish(Run(f, MansionScriptFixture.One(ZoomProbeAction.KindName, "\"Zoom\":2.8"), ScriptSource.QuestAction));
        Assert.Equal(2.8f, f.PanZoom.Zoom); // nothing to undo: no tween starts
        f.Host.StepSeconds(1);
        Assert.Equal(2.8f, f.PanZoom.Zoom);
    }

    /// <summary>
    /// Pairs a script entry with the exception its action throws.
    /// </summary>
    public static TheoryData<string, Type> Endings => new()
    {
        { "{\"Type\":\"DecoAnim\",\"JsonData\":\"{}\"}", typeof(NotImplementedException) },
        { "{\"Type\":\"Probe\",\"JsonData\":\"{\\\"Throws\\\":true}\"}", typeof(InvalidOperationException) },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public async Task A_run_that_ends_with_an_error_restores_the_hud_and_hands_the_error_on(string entry, Type error)
    {
        var f = await Started();
        var run = Run(f, ScriptSequence.FromJson("{\"ListActions\":[" + entry + "]}"), ScriptSource.QuestAction);
        f.Host.RunUntilComplete(run, 100);
        // A task wraps its failure in an AggregateException, so the thrown error is the inner one.
        Assert.IsType(error, run.Exception?.InnerException);
        Assert.Equal("Default", UIGlobalAnimationSettingManager.Instance.Current.Name);
        // After a run only the Default setting remains, which makes the count 1; before any run it
        // is 0.
        Assert.Equal(1, UIGlobalAnimationSettingManager.Instance.Count);
    }

    [Fact]
    public async Task A_cancelled_run_restores_the_hud_too()
    {
        var f = await Started();
        // One step into a four-frame action, the cancel arrives while the first entry is still
        // running.
        var sequence = ScriptFixture.Of(ProbeAction.Entry("\"Frames\":4"), ProbeAction.Entry(""));
        var run = Run(f, sequence, ScriptSource.TutorialStep);
        f.Host.Step();
        sequence.Cancel();
        f.Host.RunUntilComplete(run, 100);
        Assert.True(run.IsCanceled);
        Assert.Equal("Default", UIGlobalAnimationSettingManager.Instance.Current.Name);
    }

    [Fact]
    public async Task Without_a_mansion_scene_the_hud_still_hides_and_comes_back()
    {
        var f = await Started();
        // Destroys the scene connection's object and steps a frame so that the removal has taken
        // effect before the run starts.
        EngineObject.Destroy(f.Connection.GameObject);
        f.Host.Step();
        var run = Run(f, ScriptFixture.Of(ProbeAction.Entry("\"Frames\":2")), ScriptSource.QuestAction);
        Assert.Equal(ScriptSource.QuestAction, UIGlobalAnimationSettingManager.Instance.Current.Name);
        Assert.Equal(ScriptStatus.Complete, f.Scripts.Finish(run));
        Assert.Equal("Default", UIGlobalAnimationSettingManager.Instance.Current.Name);
    }

    [Fact]
    public async Task Overlapping_runs_bring_the_hud_back_only_when_both_have_ended()
    {
        var f = await Started();
        // The child starts later and ends sooner (3 frames against 10), so its setting lies on top
        // and its removal must uncover the quest's setting, not Default.
        var quest = Run(f, ScriptFixture.Of(ProbeAction.Entry("\"Frames\":10")), ScriptSource.QuestAction);
        var child = Run(f, ScriptFixture.Of(ProbeAction.Entry("\"Frames\":3")), ScriptSource.DialogueChild);
        Assert.Equal(ScriptSource.DialogueChild, UIGlobalAnimationSettingManager.Instance.Current.Name);
        f.Scripts.Finish(child);
        Assert.Equal(ScriptSource.QuestAction, UIGlobalAnimationSettingManager.Instance.Current.Name);
        f.Scripts.Finish(quest);
        Assert.Equal("Default", UIGlobalAnimationSettingManager.Instance.Current.Name);
    }
}
