/*
 * Covers dialogue data and the dialogue action that plays it. The data tests read a frame graph
 * from JSON, write it back, and resolve texts through a localization manager backed by a catalog
 * each test fills. The run tests play the action through a script fixture and check its status
 * with no first frame, with no popup, when stopped and when cancelled.
 */
using Game.Tests.story.ScriptAction;
using Platform.Localization;
using Pomelu.ScriptAction;
using Qel;
using Qel.Script;

namespace Game.Tests.story.Script;

public sealed class DialogueActionTests
{
    /// <summary>
    /// Holds both ways a following frame is written: an answer carries its NextFrame inline, while
    /// a frame's own NextFrame wraps it in a "Frame" object.
    /// </summary>
    private const string Graph = """
        {"DelayMs":500,"CustomBg":"bg_1","FirstFrame":{"NpcLeft":"Alex","NpcRight":"Luna","NpcIsTalking":true,"Message":"Hello",
          "ListOptions":[{"Message":"A","NextFrame":{"Message":"after A"}},{"Message":"B"}],
          "InputOption":{"InputFieldType":"PlayerName","Message":"Name?"},
          "NextFrame":{"Frame":{"Message":"shared next","ChildSequence":{"ListActions":[]}}}}}
        """;

    private readonly ScriptFixture _scripts = new();
    private readonly DictionaryTextCatalog _texts = new();

    /// <summary>
    /// The catalog is handed over empty and filled later by each test, so lookups must see entries
    /// added after registration.
    /// </summary>
    public DialogueActionTests() => _scripts.Host.World.Services.Register(new I2LocalizationManager(_texts));

    [Fact]
    public void The_frame_graph_reads_inline_with_answers_their_own_frames_and_the_shared_next()
    {
        var action = Assert.IsType<DialogueAction>(ScriptActionJson.Deserialize(DialogueAction.KindName, Graph));
        var first = action.FirstFrame!;
        Assert.Equal(("Alex", "Luna", true, "bg_1", 500), (first.NpcLeft, first.NpcRight, first.NpcIsTalking, action.CustomBg, action.DelayMs));
        Assert.Equal("after A", first.ListOptions![0].NextFrame!.Message);
        Assert.Null(first.ListOptions[1].NextFrame);
        Assert.Equal("shared next", first.Next!.Message);
        Assert.NotNull(first.Next.ChildSequence);
        Assert.Equal("PlayerName", first.InputOption!.InputFieldType);
        // Exports the action and reads it again, so a frame nested under an answer must survive
        // the round trip.
        var back = (DialogueAction)ScriptActionJson.Deserialize(DialogueAction.KindName, action.ExportData().JsonData)!;
        Assert.Equal("after A", back.FirstFrame!.ListOptions![0].NextFrame!.Message);
    }

    /// <summary>
    /// An empty key falls back to the message. Line breaks and tabs are dropped even inside the
    /// key, so "gr\teet\r" finds "greet". A key with no entry is turned into readable text,
    /// "quest_missing" becoming "Quest missing", and the message stays unused.
    /// </summary>
    [Theory]
    [InlineData("", "plain", "plain")]
    [InlineData("greet\n", "unused", "Welcome")]
    [InlineData("gr\teet\r", "unused", "Welcome")]
    [InlineData("quest_missing", "unused", "Quest missing")]
    public void Frames_and_answers_clean_the_key_before_the_lookup(string key, string message, string shown)
    {
        _texts.Set("Dialogue/greet", "Welcome");
        Assert.Equal(shown, new DialogueFrame { I2Key = key, Message = message }.GetMessage());
        Assert.Equal(shown, new DialogueOption { I2Key = key, Message = message }.GetMessage());
    }

    [Fact]
    public void An_input_title_looks_its_key_up_exactly_as_written()
    {
        // Both spellings are stored with different texts, so the result shows which key was really
        // looked up; a cleaned key would give "Welcome" twice.
        _texts.Set("Dialogue/greet", "Welcome");
        _texts.Set("Dialogue/greet\n", "Raw");
        Assert.Equal("Raw", new DialogueInputOption { I2Key = "greet\n" }.GetMessage());
        Assert.Equal("Welcome", new DialogueInputOption { I2Key = "greet" }.GetMessage());
    }

    [Fact]
    public void Without_a_first_frame_the_action_fails_at_once_and_the_script_stops()
    {
        var script = ScriptFixture.Of(new ScriptActionJson { Type = "Dialogue", JsonData = "{}" }, new ScriptActionJson { Type = ProbeAction.KindName, JsonData = "{}" });
        Assert.Equal(ScriptStatus.Fail, _scripts.Finish(_scripts.Run(script)));
        // The probe after the dialogue would have logged its start, so an empty log proves the
        // script stopped at the failure.
        Assert.Empty(_scripts.Log.Events);
    }

    [Fact]
    public void Without_a_dialogue_popup_to_show_the_action_logs_and_lets_the_script_go_on()
    {
        using var log = Engine.Logging.Log.Capture();
        var script = ScriptFixture.Of(new ScriptActionJson { Type = "Dialogue", JsonData = "{\"FirstFrame\":{\"Message\":\"hi\"}}" },
            new ScriptActionJson { Type = ProbeAction.KindName, JsonData = "{\"Name\":\"next\"}" });
        // Unlike a missing first frame, a missing popup must not end the script: the following
        // probe runs, and the problem shows only as one logged error.
        Assert.Equal(ScriptStatus.Complete, _scripts.Finish(_scripts.Run(script), 10));
        Assert.Contains("end next", _scripts.Log.Plain);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void The_action_holds_until_stopped_and_ends_complete_and_a_cancel_ends_it_with_an_error()
    {
        // This fixture can show popups, so its own script runner is used here in place of the
        // class's field.
        var popups = new Game.Tests.story.Quest.QuestFixture();
        var scripts = popups.Scripts;
        var action = (DialogueAction)ScriptActionJson.Deserialize("Dialogue", "{\"FirstFrame\":{\"Message\":\"hi\"}}")!;
        var run = scripts.Run(action);
        scripts.Host.Step(30);
        // Thirty frames pass without an ending, so only the Stop call below can account for the
        // completion.
        Assert.False(run.IsCompleted);
        action.Stop();
        Assert.Equal(ScriptStatus.Complete, scripts.Finish(run));

        var cancel = new CancellationTokenSource();
        // A fresh action, because the first one has already been stopped.
        var held = (DialogueAction)ScriptActionJson.Deserialize("Dialogue", "{\"FirstFrame\":{\"Message\":\"hi\"}}")!;
        var cancelled = scripts.Run(held, cancel);
        scripts.Host.Step(3);
        cancel.Cancel();
        Assert.True(scripts.Host.RunUntilComplete(cancelled, 10));
        // Either a cancelled or a faulted task is accepted; what matters is that the run does not
        // end normally.
        Assert.True(cancelled.IsCanceled || cancelled.IsFaulted);
    }
}
