/*
 * Runs a scripted "GroupOpen" action against the chooser and checks what it leaves behind.
 * OpenGroupOne starts a two-action sequence and returns while it is still running; a test then
 * taps buttons through Tap and lets Finish run the script out. Results are read from the calls
 * recorded by the mansion, the saved option, the inventory and the script log.
 */
using Game.Tests.story.Script;
using Game.Tests.story.ScriptAction;
using Pomelu.ScriptAction;
using Tirn.UI;

namespace Game.Tests.mansion.GroupEdit;

/// <summary>The stand-in "GroupEdit" chooser answering a real opening action: try-on, confirm, storage and the script going on.</summary>
public sealed class GroupEditChooserTests
{
    /// <summary>
    /// The extra text is spliced into the action's JSON straight after the Anim value, so it must
    /// be empty or begin with a comma.
    /// </summary>
    private static async Task<(MansionScriptFixture F, Task<ScriptStatus> Run)> OpenGroupOne(string extra = "")
    {
        var f = await MansionScriptFixture.Create(chooser: true);
        var sequence = MansionScriptFixture.One("GroupOpen", "\"GroupId\":1,\"Anim\":\"Punch\"" + extra);
        // This probe follows the opening action, so its log entry shows that the sequence went on
        // past the chooser.
        sequence.ListActions.Add(ProbeAction.Entry("\"Name\":\"after\""));
        var run = f.Host.Start(() => sequence.Run(null, null));
        f.Host.StepSeconds(2);
        return (f, run);
    }

    // Taps arrive on the main thread, where the chooser's awaits resume.
    private static void Tap(MansionScriptFixture f, UIButton button) => f.Host.Start(() =>
    {
        button.Button!.OnClick.Invoke();
        return Task.CompletedTask;
    });

    [Fact]
    public async Task Taps_try_options_on_and_confirm_keeps_the_last_one_owned_and_stored_then_the_script_goes_on()
    {
        var (f, run) = await OpenGroupOne();
        var chooser = f.Chooser;
        Assert.Equal(VisibilityState.Shown, chooser.VisibilityState);
        Assert.Equal([0, 1, 2], chooser.OptionIds);
        Assert.Equal(["unlock 2", "change 1 0"], f.Mansion.Calls); // the first option is on show at once

        Tap(f, chooser.OptionRow!.Find("Option2")!.GameObject.GetComponent<UIButton>()!);
        Tap(f, chooser.OptionRow!.Find("Option1")!.GameObject.GetComponent<UIButton>()!);
        Assert.Equal(1, chooser.CurrentOptionId);
        // The -1 means no option is saved for the group yet.
        Assert.Equal(-1, f.StoredOption(1)); // trying on stores nothing
        Assert.False(f.Progress.Hub.Inventory.IsContainMansionGroupOption("1_1"));
        Assert.False(run.IsCompleted);

        Tap(f, chooser.ConfirmButton!);
        Tap(f, chooser.ConfirmButton!); // a second tap while the first is under way does nothing more
        Tap(f, chooser.OptionRow!.Find("Option0")!.GameObject.GetComponent<UIButton>()!); // nor does a late option tap
        Assert.Equal(ScriptStatus.Complete, f.Scripts.Finish(run));

        Assert.Equal(1, f.StoredOption(1));
        Assert.True(f.Progress.Hub.Inventory.IsContainMansionGroupOption("1_1"));
        Assert.False(f.Progress.Hub.Inventory.IsContainMansionGroupOption("1_2"));
        // The two option taps give "change 1 2" and "change 1 1". The late Option0 tap would have
        // added a second "change 1 0", and a second confirm another "astar".
        Assert.Equal(["unlock 2", "change 1 0", "change 1 2", "change 1 1", "astar"], f.Mansion.Calls);
        Assert.Equal(["after"], f.Scripts.Log.Plain.Where(e => e.StartsWith("end", StringComparison.Ordinal)).Select(e => e[4..]));
        f.Host.StepSeconds(1);
        Assert.Equal(VisibilityState.Hidden, chooser.VisibilityState);
    }

    [Fact]
    public async Task The_openings_child_script_runs_when_the_chooser_opens_without_holding_it_up()
    {
        // The child lasts 600 frames, so after the two seconds stepped by OpenGroupOne only its
        // start is logged.
        var (f, run) = await OpenGroupOne(",\"ChildSequence\":{\"ListActions\":[{\"Type\":\"Probe\",\"JsonData\":\"{\\\"Name\\\":\\\"child\\\",\\\"Frames\\\":600}\"}]}");
        Assert.Equal(["start child"], f.Scripts.Log.Plain);
        Tap(f, f.Chooser.ConfirmButton!);
        Assert.Equal(ScriptStatus.Complete, f.Scripts.Finish(run));
        // Nothing was tapped before the confirm, so the option on show from the start, 0, is the
        // one stored.
        Assert.Equal(0, f.StoredOption(1));
    }
}
