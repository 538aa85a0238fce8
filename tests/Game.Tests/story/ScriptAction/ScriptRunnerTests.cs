/*
 * Pins down how a stored script runs: which entries are skipped, what stops a sequence, how a
 * multi-action judges its children, and what cancelling or an exception leaves behind. The tests
 * build entries of the probe action, run them through ScriptFixture on a headless host and then
 * read the probe log and the statuses. A sequence goes by an action's own Status, whereas a
 * multi-action goes by the value its children return, so probes can set the two apart. The last
 * tests cover deep nesting, writing actions back to JSON and the current scene connection.
 */
using System.Numerics;
using Engine;
using Engine.Logging;
using Pomelu.ScriptAction;

namespace Game.Tests.story.ScriptAction;

/// <summary>The sequence runner and the multi-action: which entries run, when a run stops, and cancellation.</summary>
public sealed class ScriptRunnerTests
{
    /// <summary>
    /// xUnit makes a new instance per test case, so each starts with its own world and an empty
    /// probe log.
    /// </summary>
    private readonly ScriptFixture _f = new();

    [Theory]
    [InlineData("{\"ListActions\":[]}")]
    [InlineData("{}")]
    [InlineData("{\"ListActions\":null}")]
    public void A_script_without_entries_completes_at_once(string text)
    {
        var sequence = ScriptSequence.FromJson(text);
        var run = _f.Run(sequence);
        // Complete before a single frame is stepped, which is also why Finish can be given 0
        // frames.
        Assert.True(run.IsCompleted);
        Assert.Equal(ScriptStatus.Complete, _f.Finish(run, 0));
        Assert.Equal(ScriptStatus.Complete, sequence.Status);
    }

    [Theory]
    [InlineData("probe", "{}")]                                  // letter case matters
    [InlineData("Qel.Script.GroupOpen2Action", "{}")]            // a type's name is no kind
    [InlineData("System.IO.File", "{}")]
    public void An_unregistered_kind_is_skipped_silently_and_the_next_entry_runs(string kind, string json)
    {
        // Capturing must begin before the run, or an error line written during it would be missed.
        using var log = Log.Capture();
        var status = _f.Finish(_f.Run(ScriptFixture.Of(new ScriptActionJson { Type = kind, JsonData = json }, ProbeAction.Entry("\"Name\":\"b\""))));
        Assert.Equal(ScriptStatus.Complete, status);
        Assert.Equal(["start b", "end b"], _f.Log.Plain);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// In contrast to an unregistered kind, these entries are reported. The rows are broken text,
    /// JSON that is no object, empty and null data, a member of the wrong type, and a missing kind.
    /// </summary>
    [Theory]
    [InlineData("Probe", "not json")]
    [InlineData("Probe", "[1,2]")]
    [InlineData("Probe", "5")]
    [InlineData("Probe", "")]
    [InlineData("Probe", null)]
    [InlineData("Probe", "{\"Frames\":\"many\"}")]
    [InlineData(null, "{}")]
    public void An_unreadable_entry_is_skipped_after_one_error_line(string? kind, string? json)
    {
        using var log = Log.Capture();
        var status = _f.Finish(_f.Run(ScriptFixture.Of(new ScriptActionJson { Type = kind, JsonData = json }, ProbeAction.Entry("\"Name\":\"b\""))));
        Assert.Equal(ScriptStatus.Complete, status);
        Assert.Equal(["start b", "end b"], _f.Log.Plain);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void An_empty_object_runs_the_kind_with_its_defaults()
    {
        var action = Assert.IsType<ProbeAction>(ScriptActionJson.Deserialize(ProbeAction.KindName, "{}"));
        Assert.Equal(("", 0, 0, ScriptStatus.Complete), (action.Name, action.Frames, action.DelayMs, action.Returns));
        // A freshly read action counts as Processing until its run sets a status.
        Assert.Equal(ScriptStatus.Processing, action.Status);
    }

    /// <summary>
    /// Own becomes the probe's Status and Returns is the value its task yields; 1 is Complete and 2
    /// is Fail.
    /// </summary>
    [Theory]
    [InlineData("\"Own\":2,\"Returns\":2", ScriptStatus.Fail)]   // fails and says so
    [InlineData("\"Own\":2,\"Returns\":1", ScriptStatus.Fail)]   // returns Complete, but its own status is Fail
    [InlineData("\"Own\":1,\"Returns\":2", ScriptStatus.Complete)] // only the own status counts
    public void The_sequence_stops_on_the_actions_own_failure(string members, ScriptStatus expected)
    {
        var sequence = ScriptFixture.Of(ProbeAction.Entry("\"Name\":\"a\""), ProbeAction.Entry("\"Name\":\"b\",\"Frames\":2," + members), ProbeAction.Entry("\"Name\":\"c\""));
        Assert.Equal(expected, _f.Finish(_f.Run(sequence)));
        Assert.Equal(expected, sequence.Status);
        // Each probe that runs writes a start and an end. If b fails, only a and b have run, which
        // makes 4 events; otherwise c runs too, which makes 6.
        Assert.Equal(expected == ScriptStatus.Fail ? 4 : 6, _f.Log.Events.Count);
    }

    [Fact]
    public void Cancelling_lets_the_running_action_finish_and_ends_the_run_before_the_next()
    {
        var sequence = ScriptFixture.Of(ProbeAction.Entry("\"Name\":\"a\",\"Frames\":5"), ProbeAction.Entry("\"Name\":\"b\""));
        // Set to a value that the run would not leave by itself, so that the last check can tell
        // that a cancelled run does not touch the status.
        sequence.Status = ScriptStatus.Fail;
        var run = _f.Run(sequence);
        // Two of a's five frames, so the cancellation arrives while a is still waiting.
        _f.Host.Step(2);
        sequence.Cancel();
        Assert.True(_f.Host.RunUntilComplete(run, 100));
        Assert.True(run.IsCanceled);
        Assert.Equal(["start a", "end a"], _f.Log.Plain);
        Assert.Equal(ScriptStatus.Fail, sequence.Status);
    }

    [Fact]
    public void An_error_inside_an_action_ends_the_run_with_it_and_keeps_the_earlier_status()
    {
        var sequence = ScriptFixture.Of(ProbeAction.Entry("\"Name\":\"a\",\"Throws\":true"), ProbeAction.Entry("\"Name\":\"b\""));
        var run = _f.Run(sequence);
        // Finish is not used here because it would rethrow the probe's exception instead of
        // leaving it on the task.
        _f.Host.RunUntilComplete(run, 100);
        // A task wraps its exception in an AggregateException, hence the inner one.
        Assert.IsType<InvalidOperationException>(run.Exception?.InnerException);
        Assert.Equal(ScriptStatus.Processing, sequence.Status);
        Assert.DoesNotContain("start b", _f.Log.Plain);
    }

    /// <summary>
    /// The first row is Complete by its own status but returns Fail, and the multi-action fails:
    /// the opposite of the sequence's rule.
    /// </summary>
    [Theory]
    [InlineData(1, 2, ScriptStatus.Fail)]
    [InlineData(2, 1, ScriptStatus.Complete)] // own status Fail, returned Complete: the returned value counts here
    [InlineData(1, 1, ScriptStatus.Complete)]
    public void A_multi_action_runs_its_children_together_and_judges_them_by_their_returned_values(int own, int returns, ScriptStatus expected)
    {
        // The child listed last needs 2 frames and the first needs 6, so running together shows as
        // odd ending before slow. The unknown kind in between is skipped, and a failing child does
        // not cut the slow one short.
        var multi = new ScriptMultiAction
        {
            ListActions =
            [
                ProbeAction.Entry("\"Name\":\"slow\",\"Frames\":6"),
                new ScriptActionJson { Type = "Nope", JsonData = "{}" },
                ProbeAction.Entry($"\"Name\":\"odd\",\"Frames\":2,\"Own\":{own},\"Returns\":{returns}"),
            ],
        };
        Assert.Equal(expected, _f.Finish(_f.Run(multi)));
        Assert.Equal(expected, multi.Status);
        var events = _f.Log.Events;
        Assert.Equal(["start slow", "start odd", "end odd", "end slow"], _f.Log.Plain);
        Assert.Equal(events[0].Split('@')[1], events[1].Split('@')[1]); // started in the same frame
    }

    [Fact]
    public void Scripts_nest_inline_far_deeper_than_the_readers_default_limit()
    {
        const int depth = 100;
        const int scripts = 8; // each level escapes the one inside it again, so the text doubles per level
        // Multi-actions within multi-actions, each list inline in its action's JSON.
        var inline = "{\"Name\":\"leaf\"}";
        var nested = "{\"ListActions\":[{\"Type\":\"Probe\",\"JsonData\":" + System.Text.Json.JsonSerializer.Serialize(inline) + "}]}";
        // Each turn wraps the previous script as the escaped JsonData of one multi-action, so the
        // leaf ends up eight multi-actions deep and must still run exactly once.
        for (int i = 0; i < scripts; i++) nested = "{\"ListActions\":[{\"Type\":\"MultiActions\",\"JsonData\":" + System.Text.Json.JsonSerializer.Serialize(nested) + "}]}";
        Assert.Equal(ScriptStatus.Complete, _f.Finish(_f.Run(ScriptSequence.FromJson(nested))));
        Assert.Equal(["start leaf", "end leaf"], _f.Log.Plain);

        // The deep value sits in a member that the script does not use, but the reader still has
        // to get past it.
        Assert.Empty(ScriptSequence.FromJson("{\"ListActions\":[],\"Notes\":" + Deep(depth) + "}").ListActions);
        var deepObject = Deep(depth);
        var action = Assert.IsType<ProbeAction>(ScriptActionJson.Deserialize("Probe", "{\"Name\":\"x\",\"Extra\":" + deepObject + "}"));
        Assert.Equal("x", action.Name);
    }

    /// <summary>
    /// Deep(2) gives {"a":{"a":1}}.
    /// </summary>
    private static string Deep(int depth) => string.Concat(Enumerable.Repeat("{\"a\":", depth)) + "1" + new string('}', depth);

    [Fact]
    public void Written_actions_keep_vectors_lower_case_and_enumerations_as_numbers_and_read_back()
    {
        var probe = new ProbeAction { Name = "w", DelayMs = 250, Spot = new Vector3(1.5f, -2, 3), Kind = ScriptStatus.Fail };
        var entry = probe.ExportData();
        Assert.Equal(ProbeAction.KindName, entry.Type);
        Assert.Contains("\"Spot\":{\"x\":1.5,\"y\":-2,\"z\":3}", entry.JsonData);
        Assert.Contains("\"Kind\":2", entry.JsonData);
        // Status belongs to a run and is not stored. Kind has the same type but is written as a
        // number, so it cannot trip this check.
        Assert.DoesNotContain("Status", entry.JsonData);
        var back = Assert.IsType<ProbeAction>(entry.Deserialize());
        Assert.Equal((probe.Name, probe.DelayMs, probe.Spot, probe.Kind), (back.Name, back.DelayMs, back.Spot, back.Kind));
        Assert.Equal("MultiActions", new ScriptMultiAction().ExportData().Type);
    }

    [Fact]
    public void A_newer_scene_connection_stays_current_when_an_older_one_is_destroyed()
    {
        var older = _f.Host.Scene.CreateRoot("old").AddComponent<ScriptConnectWithCurrentScene>();
        var newer = _f.Host.Scene.CreateRoot("new").AddComponent<ScriptConnectWithCurrentScene>();
        Assert.Same(newer, ScriptConnectWithCurrentScene.CurrentConnectWithSceneObj);
        // The older connection is no longer the current one, so its end must leave the newer in
        // place. Only when the current one itself goes does the value become null.
        EngineObject.Destroy(older.GameObject);
        _f.Host.Step();
        Assert.Same(newer, ScriptConnectWithCurrentScene.CurrentConnectWithSceneObj);
        EngineObject.Destroy(newer.GameObject);
        _f.Host.Step();
        Assert.Null(ScriptConnectWithCurrentScene.CurrentConnectWithSceneObj);
    }
}
