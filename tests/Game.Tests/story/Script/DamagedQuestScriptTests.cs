using Engine.Logging;
using Engine.Testing;
using Game.Tests.story.ScriptAction;
using Pomelu.ResourceManager;
using Pomelu.ScriptAction;
using Qel.Script;

namespace Game.Tests.story.Script;

/// <summary>
/// A quest script with one damaged entry, read from a content folder as the quest book reads it:
/// the rest runs, and the one error line names the script's file and its quest, also for entries
/// nested in other actions.
/// </summary>
public sealed class DamagedQuestScriptTests : IDisposable
{
    private const string Quest = "C1_01";

    private readonly TempContentFolder _content = new();
    private readonly ScriptFixture _f = new();

    public DamagedQuestScriptTests() => PomeluResourceManager.Setup(_f.Host.World, _content.Root);

    public void Dispose() => _content.Dispose();

    private string File => _content.PathOf($"Android/ab_quest_json/{Quest}.json");

    private IEnumerable<string> Started => _f.Log.Plain.Where(e => e.StartsWith("start ")).Select(e => e["start ".Length..]);

    private static ScriptActionJson Probe(string name) => ProbeAction.Entry($"\"Name\":\"{name}\"");

    private static readonly ScriptActionJson Unreadable = new() { Type = ProbeAction.KindName, JsonData = "[1]" };

    /// <summary>Writes the script and reads it by its quest id, as the quest book does.</summary>
    private ScriptSequence? Read(string text)
    {
        _content.File($"Android/ab_quest_json/{Quest}.json", text);
        var read = _f.Host.Start(() => QuestScriptTexts.GetActionSequence(Quest));
        Assert.True(_f.Host.StepUntilLoaded(() => read.IsCompleted));
        return read.GetAwaiter().GetResult();
    }

    public static TheoryData<string, string, string> Entries => new()
    {
        // the damaged entry between probes "a" and "b", the probes that run, what the error names besides file and quest
        { "unreadable", "a b", "entry 'Probe'" },
        { "untyped", "a b", "without a Type" },
        { "in a multi action", "a m b", "entry 'Probe'" },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void A_damaged_entry_is_skipped_and_its_error_names_the_scripts_file_and_quest(string damage, string ran, string entry)
    {
        var damaged = damage switch
        {
            "unreadable" => Unreadable,
            "untyped" => new ScriptActionJson { JsonData = "{}" },
            _ => new ScriptMultiAction { ListActions = [Unreadable, Probe("m")] }.ExportData(),
        };
        using var log = Log.Capture();
        var script = Read(ScriptFixture.Of(Probe("a"), damaged, Probe("b")).ToJson());
        Assert.Equal(ScriptStatus.Complete, _f.Finish(_f.Run(script!)));
        Assert.Equal(ran.Split(' '), Started);
        var error = Assert.Single(log.Errors);
        Assert.Contains(entry, error);
        Assert.Contains($"{File} (quest {Quest})", error);
    }

    [Fact]
    public void An_entry_of_a_script_inside_a_dialogue_frame_names_the_file_and_quest_of_the_script_around_it()
    {
        var answer = new DialogueFrame { ChildSequence = ScriptFixture.Of(Unreadable, Probe("c")) };
        var talk = new DialogueAction { FirstFrame = new DialogueFrame { ListOptions = [new DialogueOption { NextFrame = answer }] } };
        using var log = Log.Capture();
        var script = Read(ScriptFixture.Of(talk.ExportData()).ToJson());
        var read = Assert.IsType<DialogueAction>(script!.ListActions[0].Deserialize(script.Origin));
        var child = read.FirstFrame!.ListOptions![0].NextFrame!.ChildSequence!;
        Assert.Equal(ScriptStatus.Complete, _f.Finish(_f.Run(child)));
        Assert.Equal(["c"], Started);
        Assert.Contains($"{File} (quest {Quest})", Assert.Single(log.Errors));
    }

    [Fact]
    public void A_script_text_that_does_not_parse_names_its_file_and_quest()
    {
        using var log = Log.Capture();
        Assert.Null(Read("{\"ListActions\":["));
        var error = Assert.Single(log.Errors);
        Assert.Contains($"quest '{Quest}'", error);
        Assert.Contains(File, error);
    }
}
