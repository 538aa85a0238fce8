/*
 * Plays small scripts made of probe actions and step actions through a RunAction step, with both
 * fixtures on one host. The test's rows go into the tutorial action table first, and showing the
 * step then looks up its row and runs it. The probe log tells whether the script ran, the
 * character switch records pausing and resuming, and the manager tells which step is current and
 * whether the skip button is offered. Where a script does not lead on by itself, the tests press
 * skip to show that the player is not stuck.
 */
using Engine.Logging;
using Game.Tests.data.config;
using Game.Tests.story.ScriptAction;
using Pomelu.ScriptAction;
using Qel;
using Qel.Config;
using Qel.Quest;
using Tirn.Utils;
using static Game.Tests.story.Tutorial.Steps.StepFixtures;

namespace Game.Tests.story.Tutorial.Steps;

/// <summary>A step that plays its story script: which row, which source, the characters paused and always resumed, and the skip as the way on when the script did not lead on.</summary>
public sealed class RunActionStepTests
{
    private readonly TutorialFixture _f;
    private readonly ScriptFixture _scripts;
    /// <summary>
    /// Stands in for the characters' automatic behaviour and keeps a list of its changes, so the
    /// tests can check the order and number of pauses as well as the final state.
    /// </summary>
    private readonly CharacterSwitch _characters = new();

    /// <summary>
    /// The script fixture is built on the tutorial's host, so scripts and steps advance in the same
    /// frames. "After" has a RunAction component too, which lets one test close a loop through it;
    /// without a row of its own it plays nothing.
    /// </summary>
    public RunActionStepTests()
    {
        _f = new TutorialFixture(Step("Talk", "After", "{\"kind\":\"RunAction\"}"), Step("After", "", "{\"kind\":\"RunAction\"}"));
        _scripts = new ScriptFixture(_f.Host);
        _f.Host.World.Services.Register<ICharacterAutomatic>(_characters);
    }

    private ConfigTutorialAction Table => GameContext.For(_f.Host.World).Get<ConfigSet>().Tables.TutorialAction;

    /// <summary>
    /// A row is the step's name, a tab and the script's JSON, matching the two column names in the
    /// header.
    /// </summary>
    private void Rows(params string[] rows) => Table.LoadFromString(TableText.Of("Step ActionSequenceJson", rows));

    private bool SkipShown => _f.Manager.Skip!.GameObject.ActiveSelf;

    /// <summary>
    /// The probe's options choose the ending: it completes, fails through Own, throws, or is
    /// cancelled from outside by the test. Only a completed probe lets the following step action
    /// run, so only that case moves on by itself.
    /// </summary>
    [Theory]
    [InlineData("complete", "\"Name\":\"talk\",\"Frames\":20", true)]
    [InlineData("fail", "\"Name\":\"talk\",\"Frames\":20,\"Own\":2", false)]
    [InlineData("error", "\"Name\":\"talk\",\"Frames\":20,\"Throws\":true", false)]
    [InlineData("cancel", "\"Name\":\"talk\",\"Frames\":20", false)]
    public void The_characters_are_paused_for_the_script_and_resumed_however_it_ends(string ending, string probe, bool movedOn)
    {
        Rows("Talk\t" + StepFixtures.Script(("Probe", probe), ("TutorialStep", "\"Step\":\"After\"")));
        using var log = Log.Capture();
        _f.Host.Start(() => _f.Manager.ShowStepAsync("Talk"));
        // Waits for the probe to start, so the pause is observed, and a cancel is sent, while the
        // script is really running.
        Assert.True(_f.Host.StepUntil(() => _scripts.Log.Plain.Contains("start talk"), 30));
        Assert.True(_characters.Stopped);
        Assert.Equal("TutorialStep", UIGlobalAnimationSettingManager.Instance.Current.Name);
        // Cancelling works only on the sequence that is playing, so the table has to hand out that
        // same object here. A fresh copy would be cancelled without effect and the script would
        // run to its end.
        if (ending == "cancel") Table.GetRecordByStep("Talk")!.GetCompletedActionSequence(false)!.Cancel();
        _f.Host.StepSeconds(2);

        // Exactly one pause and one resume, in that order. A missing resume would leave the
        // characters standing, and a second one would show that two endings were handled.
        Assert.Equal(["stop", "play"], _characters.Changes);
        Assert.Equal(movedOn ? "After" : "Talk", _f.Manager.CurrentStep?.Step);
        Assert.Equal(!movedOn, SkipShown);
        // The ending must be visible in the log: a completed script leaves neither errors nor
        // warnings, while each of the other endings leaves at least one.
        Assert.Equal(movedOn, !log.Errors.Any() && !log.Warnings.Any());
        if (movedOn) return;
        _f.Manager.Skip!.OnButtonClick();
        _f.Host.StepSeconds(1);
        Assert.Equal("After", _f.Manager.CurrentStep?.Step);
    }

    [Fact]
    public void A_step_left_before_its_script_starts_does_not_start_it_over_the_next_step()
    {
        Rows("Talk\t" + StepFixtures.Script(("Probe", "\"Name\":\"talk\",\"Frames\":20"), ("TutorialStep", "\"Step\":\"Talk\"")));
        _f.Host.Start(() => _f.Manager.ShowStepAsync("Talk"));
        // In the frame the step has appeared, before its script's first frame, another step is shown.
        Assert.True(_f.Host.StepUntil(() => _f.Manager.CurrentStep is { Step: "Talk", IsReady: true }, 300));
        _f.Host.Start(() =>
        {
            _f.Manager.ShowStep("After");
            return Task.CompletedTask;
        });
        _f.Host.StepSeconds(2);
        Assert.DoesNotContain("start talk", _scripts.Log.Plain);
        Assert.Equal("After", _f.Manager.CurrentStep?.Step);
        Assert.False(_characters.Stopped);
    }

    /// <summary>
    /// The second value is the chain expected in the error message, from the step through the steps
    /// its scripts lead to and back again.
    /// </summary>
    [Theory]
    [InlineData("itself", "Talk > Talk")]
    [InlineData("through another step", "Talk > After > Talk")]
    [InlineData("from inside a multi-action", "Talk > Talk")]
    public void A_script_that_leads_back_to_its_own_step_is_refused_and_the_step_waits_for_the_skip_button(string how, string cycle)
    {
        var showTalk = ("TutorialStep", "\"Step\":\"Talk\"");
        var probe = ("Probe", "\"Name\":\"talk\"");
        switch (how)
        {
            case "itself":
                Rows("Talk\t" + StepFixtures.Script(probe, showTalk));
                break;
            case "through another step":
                Rows("Talk\t" + StepFixtures.Script(probe, ("TutorialStep", "\"Step\":\"After\"")), "After\t" + StepFixtures.Script(showTalk));
                break;
            default:
                // Script gives a whole JSON object, while the action wants only its members, so
                // the range cuts off the first and last brace.
                Rows("Talk\t" + StepFixtures.Script(probe, ("MultiActions", StepFixtures.Script(showTalk)[1..^1])));
                break;
        }
        using var log = Log.Capture();
        _f.Show("Talk");
        _f.Host.StepSeconds(2);

        // The probe stands before the step action, so an empty log shows that the whole script was
        // refused up front and not stopped halfway at the action that leads back.
        Assert.Empty(_scripts.Log.Plain);
        Assert.Equal(["show Talk"], _f.Events);
        Assert.Equal("Talk", _f.Manager.CurrentStep?.Step);
        Assert.True(SkipShown);
        Assert.Contains(log.Errors, e => e.StartsWith("Tutorial step 'Talk': its script leads back to the step (" + cycle + ")", StringComparison.Ordinal));
        _f.Manager.Skip!.OnButtonClick();
        _f.Host.StepSeconds(1);
        Assert.Equal("After", _f.Manager.CurrentStep?.Step);
    }

    [Fact]
    public void A_step_without_a_row_runs_nothing_and_stays()
    {
        // The table has a row, but for another step. A step without a row counts as normal:
        // nothing is logged and the characters are not paused.
        Rows("Other\t" + StepFixtures.Script(("Probe", "\"Name\":\"other\"")));
        using var log = Log.Capture();
        _f.Show("Talk");
        _f.Host.StepSeconds(1);
        Assert.Empty(_scripts.Log.Plain);
        Assert.Empty(_characters.Changes);
        Assert.Equal("Talk", _f.Manager.CurrentStep?.Step);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_row_that_does_not_read_is_logged_and_the_step_waits_for_the_skip_button()
    {
        // The JSON breaks off in the middle of the action list, so the row is found but cannot be
        // read.
        Rows("Talk\t{\"ListActions\":[");
        using var log = Log.Capture();
        _f.Show("Talk");
        Assert.Contains(log.Errors, e => e.Contains("'Talk'", StringComparison.Ordinal) && e.Contains("skip", StringComparison.Ordinal));
        // Reading fails before the characters are paused, so there is no change to undo.
        Assert.Empty(_characters.Changes);
        Assert.True(SkipShown);
        Assert.Equal("Talk", _f.Manager.CurrentStep?.Step);
        _f.Manager.Skip!.OnButtonClick();
        _f.Host.StepSeconds(1);
        Assert.Equal("After", _f.Manager.CurrentStep?.Step);
    }

    [Fact]
    public void A_step_left_while_its_script_plays_stops_the_script_so_its_step_action_cannot_pull_the_tutorial_back()
    {
        // Thirty frames keep the probe running long enough for the skip to arrive while the script
        // is still playing.
        Rows("Talk\t" + StepFixtures.Script(("Probe", "\"Name\":\"talk\",\"Frames\":30"), ("TutorialStep", "\"Step\":\"After\"")));
        using var log = Log.Capture();
        _f.Host.Start(() => _f.Manager.ShowStepAsync("Talk"));
        Assert.True(_f.Host.StepUntil(() => _scripts.Log.Plain.Contains("start talk"), 30));
        _f.Run(_f.Step("Talk").Skip);
        _f.Host.StepSeconds(2);

        Assert.Contains("end talk", _scripts.Log.Plain);
        Assert.Equal("After", _f.Manager.CurrentStep?.Step);
        // The skip and the script's own action both lead to "After", so the current step alone
        // cannot tell them apart. The single finish event shows that "Talk" was finished once, by
        // the skip.
        Assert.Equal(["finish Talk"], _f.Events.Where(e => e.StartsWith("finish", StringComparison.Ordinal)));
        Assert.Equal(["stop", "play"], _characters.Changes);
        Assert.False(SkipShown);
    }
}
