/*
 * Checks the shipped tutorial content in two ways. The first tests read the step list, the config
 * tables and the English texts and compare them with each other, without playing anything. The
 * later ones load the shipped action table into a quest fixture, show a step with a RunAction
 * component and click or skip through the real dialogue popup. A change to a script, a step's next
 * step or a text key can therefore fail here without any code having changed.
 */
using Engine.Logging;
using Game.Tests.data.config;
using Game.Tests.story.Quest;
using Game.Tests.story.ScriptAction;
using Pomelu.ResourceManager;
using Pomelu.ScriptAction;
using Pomelu.Tutorial;
using Qel;
using Qel.Config;
using Qel.Quest;
using Qel.Script;
using Tirn.UI;
using Tirn.Utils;
using static Game.Tests.story.Tutorial.Steps.StepFixtures;

namespace Game.Tests.story.Tutorial.Steps;

/// <summary>
/// The shipped tutorial-action scripts and the mansion steps that use them: each script reads, uses
/// registered kinds and shipped texts and ends by leading its step on; the hold step names a group
/// that stands by then. Only the mansion's own component kinds are relied on here.
/// </summary>
public sealed class MansionStepContentTests(ShippedTables shipped) : IClassFixture<ShippedTables>
{
    /// <summary>
    /// Throws when no content folder is found, so missing content fails the tests instead of
    /// leaving them nothing to check.
    /// </summary>
    private static readonly string Content = ContentPaths.TryFindRoot() ?? throw new InvalidOperationException("no content folder");

    private static TutorialStepList ShippedSteps() =>
        TutorialStepList.Parse(File.ReadAllText(Path.Combine(Content, "Resources", TutorialStepList.ResourcePath + ".json")));

    /// <summary>
    /// A key is whatever stands before the first tab, and lines without a tab are passed over. The
    /// comparison is ordinal, so a key that differs only in case counts as missing.
    /// </summary>
    private static HashSet<string> EnglishKeys() =>
        File.ReadAllLines(Path.Combine(Content, "Resources", "Localization", "English.txt"))
            .Where(l => l.Contains('\t')).Select(l => l[..l.IndexOf('\t')]).ToHashSet(StringComparer.Ordinal);

    /// <summary>
    /// Follows the Next links from the first frame to the last. A dialogue without a first frame
    /// yields nothing.
    /// </summary>
    private static IEnumerable<DialogueFrame> Frames(DialogueFrame? first)
    {
        for (var frame = first; frame is not null; frame = frame.Next) yield return frame;
    }

    [Fact]
    public void Every_script_reads_with_registered_kinds_and_shipped_texts_and_ends_by_showing_its_step_s_next_step()
    {
        // Created only for what its constructor sets up, which must be in place before the actions
        // below are deserialized by kind.
        _ = new ScriptFixture();
        var steps = ShippedSteps().Steps.ToDictionary(s => s.Step);
        var english = EnglishKeys();
        using var log = Log.Capture();
        var rows = shipped.Tables.TutorialAction.Records.ToList();
        // Without rows the loop would check nothing and still pass.
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            Assert.True(steps.TryGetValue(row.Step, out var step), "no shipped step " + row.Step);
            Assert.Contains(step.Components, c => c.Kind == "RunAction");
            Assert.True(step.SkipMovesOn, row.Step + ": a script that cannot run leaves the skip button, which must lead on");
            var script = row.GetCompletedActionSequence(false);
            Assert.NotNull(script);
            var actions = script.ListActions.Select(e => e.Deserialize()).ToList();
            Assert.All(actions, a => Assert.NotNull(a));
            // The script's last action must lead to the same step as the step's own NextStep, so
            // finishing the script and pressing skip bring the player to the same place.
            var last = Assert.IsType<RunTutorialStepAction>(actions[^1]);
            Assert.Equal(step.NextStep, last.Step);
            foreach (var frame in actions.OfType<DialogueAction>().SelectMany(d => Frames(d.FirstFrame)))
                Assert.True(english.Contains("Dialogue/" + frame.I2Key), $"{row.Step}: no English text for {frame.I2Key}");
        }
        Assert.Empty(log.Errors);
        // The loop proved that each row has a RunAction step; this proves the reverse as well.
        // Comparing the sorted lists finds a RunAction step without a row and also a step that has
        // two rows.
        var scripted = steps.Values.Where(s => s.Components.Any(c => c.Kind == "RunAction")).Select(s => s.Step);
        Assert.Equal(scripted.Order(), rows.Select(r => r.Step).Order());
    }

    [Fact]
    public void The_hold_step_changes_a_group_with_options_to_choose_that_stands_once_its_quest_is_done()
    {
        var step = ShippedSteps().Steps.Single(s => s.Step == nameof(QelTutorialStep.HoldToChangeGroup));
        var hold = step.Components.Single(c => c.Kind == "HoldToChangeGroup");
        var tables = shipped.Tables;
        // Uses 10101 when the component names no group, the same fallback the hold component has.
        var group = tables.MansionGroup.GetGroupById(hold.Int("groupId", 10101));
        Assert.NotNull(group);
        var quests = tables.Quest.Records.Select(q => q.Id).ToList();
        // Positions in the quest table stand for the order of play. The lower bound matters
        // because IndexOf gives -1 for an unknown quest, which would otherwise count as early
        // enough.
        Assert.InRange(quests.IndexOf(group.EnableAtQuestId), 0, quests.IndexOf(TutorialDefine.OpeningMantelQuestId));
        Assert.Equal("-1", group.DisableAtQuestId);
        // With fewer than two options there would be nothing to choose. A group without an option
        // list gives null, which also fails the comparison.
        Assert.True(tables.MansionGroupOption.GetOptionsByGroupId(group.Id)?.Count >= 2);
    }

    [Fact]
    public void Every_label_a_mansion_component_names_has_its_text()
    {
        var list = ShippedSteps();
        // Components without a label give null, and OfType drops those. The check that some labels
        // remain keeps the test from passing on an empty list.
        var labels = list.Steps.SelectMany(s => s.Components).Select(c => c.Text("label")).OfType<string>().ToList();
        Assert.NotEmpty(labels);
        Assert.All(labels, key => Assert.True(list.Texts.ContainsKey(key), key));
    }

    /// <summary>
    /// The last number is how many dialogue frames the player has to click through: three for Begin
    /// and two for PreOpenQuest.
    /// </summary>
    [Theory]
    [InlineData("Begin", "PlayFirstGame", 3)]
    [InlineData("PreOpenQuest", "TapButtonQuest", 2)]
    public void The_shipped_script_talks_in_the_dialogue_popup_and_then_shows_the_next_step(string name, string next, int frames)
    {
        var quest = new QuestFixture();
        var tables = GameContext.For(quest.World).Get<ConfigSet>().Tables;
        // Puts the shipped rows into the fixture's table before the step is shown, because the
        // step takes its script from there.
        tables.TutorialAction.LoadFromString(File.ReadAllText(Path.Combine(Content, "Android", "ab_configs", "ConfigTutorialAction.txt")));
        var layer = new TutorialFixture(quest.Host, Step(name, next, "{\"kind\":\"RunAction\"}"), Step(next, ""));
        _ = quest.Host.Start(() => layer.Manager.ShowStepAsync(name));
        for (int frame = 0; frame < frames; frame++)
        {
            // The loop counts dialogue frames, not engine frames. A click is sent only once the
            // popup is shown and its next button is active, so no click is spent on a frame that
            // is still appearing.
            Assert.True(quest.Host.StepUntilLoaded(() => quest.Popup<UIDialogue>(UIPopupName.Dialogue) is { VisibilityState: VisibilityState.Shown } d
                && d._objBtnNext!.ActiveSelf), $"frame {frame} was not offered");
            Assert.Equal(name, layer.Manager.CurrentStep?.Step);
            quest.Tap(quest.Popup<UIDialogue>(UIPopupName.Dialogue)!.OnButtonNextClick);
        }
        // No further click is made, so a script with more frames than the case states would stay
        // in the conversation and fail here.
        Assert.True(quest.Host.StepUntil(() => layer.Manager.CurrentStep?.Step == next, 300), "the script did not lead on");
    }
    [Fact]
    public void Skipping_the_opening_while_its_script_talks_takes_the_conversation_down_and_the_tutorial_stays_on_the_first_game()
    {
        var quest = new QuestFixture();
        var tables = GameContext.For(quest.World).Get<ConfigSet>().Tables;
        tables.TutorialAction.LoadFromString(File.ReadAllText(Path.Combine(Content, "Android", "ab_configs", "ConfigTutorialAction.txt")));
        var layer = new TutorialFixture(quest.Host, Step("Begin", "PlayFirstGame", "{\"kind\":\"RunAction\"}"), Step("PlayFirstGame", ""));
        _ = quest.Host.Start(() => layer.Manager.ShowStepAsync("Begin"));
        // Waits until the first line is on offer, so that the skip falls in the middle of the
        // conversation.
        Assert.True(quest.Host.StepUntilLoaded(() => quest.Popup<UIDialogue>(UIPopupName.Dialogue) is { VisibilityState: VisibilityState.Shown } d && d._objBtnNext!.ActiveSelf));

        quest.Tap(() => layer.Manager.GetStep("Begin")!.Skip());

        // Both conditions must hold in the same frame: the next step is current and the dialogue
        // is gone.
        Assert.True(quest.Host.StepUntil(() => layer.Manager.CurrentStep?.Step == "PlayFirstGame"
            && quest.Popup<UIDialogue>(UIPopupName.Dialogue)!.VisibilityState == VisibilityState.Hidden, 300), "the conversation stayed over the next step");
        // A script that was still running would have two seconds to bring the conversation back or
        // to change the step, so the same two facts are checked again afterwards.
        quest.Host.StepSeconds(2);
        Assert.Equal("PlayFirstGame", layer.Manager.CurrentStep?.Step);
        Assert.Equal(VisibilityState.Hidden, quest.Popup<UIDialogue>(UIPopupName.Dialogue)!.VisibilityState);
    }
}
