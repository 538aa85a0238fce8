/*
 * Checks how a step list is read from JSON and whether the shipped tutorial content is consistent
 * with the game's enums, quests and shop texts. The first tests feed damaged text to the parser
 * and expect a logged error instead of an exception. The others load the shipped list through
 * Shipped and compare it with the other sources, so adding or renaming a step, quest or tip key in
 * one place alone makes them fail.
 */
using Engine.Logging;
using Pomelu.ResourceManager;
using Pomelu.Tutorial;
using Qel;
using static Game.Tests.story.Tutorial.TutorialFixture;

namespace Game.Tests.story.Tutorial;

public sealed class TutorialStepListTests
{
    /// <summary>
    /// Each row breaks one rule and names the reason the log must give. Corner 9 is just past the
    /// allowed 0 to 8. The ease "3" matters because .NET's enum parsing accepts digits in a string,
    /// while here only a name may pass.
    /// </summary>
    [Theory]
    [InlineData("{\"step\":\"Bad\",\"settings\":[{\"kind\":\"Sparkle\"}]}", "unknown setting kind \"Sparkle\"")]
    [InlineData("{\"step\":\"Bad\",\"settings\":[{\"kind\":\"Tip\",\"delayMs\":\"soon\"}]}", "field \"delayMs\" must be a whole number")]
    [InlineData("{\"step\":\"Bad\",\"settings\":[{\"kind\":\"Tip\",\"corner\":9}]}", "field \"corner\" must be an anchor corner 0 to 8")]
    [InlineData("{\"step\":\"Bad\",\"settings\":[{\"kind\":\"Tip\",\"colour\":1}]}", "setting Tip has no field \"colour\"")]
    [InlineData("{\"step\":\"Bad\",\"settings\":[{\"kind\":\"HandMove\",\"ease\":\"3\"}]}", "field \"ease\" must be an easing name")]
    [InlineData("{\"step\":\"Bad\",\"settings\":[{\"kind\":\"HandTouch\",\"at\":[1]}]}", "field \"at\" must be a pair of numbers")]
    [InlineData("{\"step\":\"Bad\",\"settings\":[{\"kind\":\"OnOffObject\",\"objects\":[\"Nowhere\"]}]}", "no object \"Nowhere\"")]
    [InlineData("{\"step\":\"Bad\",\"next\":3}", "\"next\" must be a text")]
    [InlineData("{\"step\":\"Bad\",\"quest\":3}", "\"quest\" must be a text")]
    [InlineData("{\"step\":\"Bad\",\"sttings\":[]}", "unknown member \"sttings\"")]
    [InlineData("{\"step\":\"\"}", "\"step\" must be a text that is not empty")]
    public void A_damaged_step_is_logged_with_its_name_and_left_out_while_the_rest_works(string bad, string reason)
    {
        using var log = Log.Capture();
        // The damaged entry sits between two good ones, so the test also shows that reading goes
        // on after it.
        var f = new TutorialFixture(S("A", next: "B"), bad, S("B"));

        Assert.Equal(["A", "B"], f.Manager.ListSteps.Select(s => s.Step));
        var error = Assert.Single(log.Errors);
        // A step without a usable name is identified by its position counted from 1, so the second
        // entry becomes '#2'.
        Assert.Contains(bad.Contains("\"step\":\"\"") ? "'#2'" : "'Bad'", error);
        Assert.Contains(reason, error);
        f.Show("A");
        f.Run(() => f.Step("A").Next());
        f.Host.StepSeconds(1);
        Assert.Equal("B", f.Manager.CurrentStep?.Step);
    }

    /// <summary>
    /// Covers empty text, JSON that is cut off, and valid JSON whose root is an array instead of an
    /// object. Each gives an empty list and exactly one error, so callers get a usable list and
    /// need not handle null.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"steps\":[")]
    [InlineData("[1,2]")]
    public void A_list_that_cannot_be_read_is_logged_and_gives_no_steps(string text)
    {
        using var log = Log.Capture();
        var list = TutorialStepList.Parse(text);
        Assert.Empty(list.Steps);
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// Parses the shipped step list anew for each caller. A damaged step would be left out with
    /// only a log entry, so the check for errors here keeps the tests from passing on an incomplete
    /// list.
    /// </summary>
    private static TutorialStepList Shipped()
    {
        var path = Path.Combine(ContentPaths.Root, "Resources", TutorialStepList.ResourcePath + ".json");
        using var log = Log.Capture();
        var list = TutorialStepList.Parse(File.ReadAllText(path));
        Assert.Empty(log.Errors);
        return list;
    }

    [Fact]
    public void The_shipped_opening_tutorial_runs_its_steps_in_number_order_and_ends_after_Radar()
    {
        var list = Shipped();
        // ToDictionary throws on a repeated key, so two steps of the same name fail the test here.
        var byName = list.Steps.ToDictionary(s => s.Step);
        var chain = new List<string>();
        // Follows the next names from Prepare until one is not in the list, as an empty name is
        // not. The limit of 100 stops the loop if the steps ever form a circle.
        for (var name = nameof(QelTutorialStep.Prepare); byName.TryGetValue(name, out var step) && chain.Count < 100; name = step.NextStep) chain.Add(name);

        var opening = Enum.GetValues<QelTutorialStep>().Where(s => (int)s is >= 1 and <= 22).Select(s => s.ToString());
        Assert.Equal(opening, chain);
        Assert.All(chain, name => Assert.Equal(nameof(QelTutorialBigStep.Chapter1), byName[name].BigStep));

        // A step's quest is done only once the step is behind the player, so along the chain the quests never go back.
        var quests = new Qel.Config.ConfigQuest();
        quests.LoadFromString(File.ReadAllText(Path.Combine(ContentPaths.Root, "Android", "ab_configs", "ConfigQuest.txt")));
        var ids = quests.Records.Select(q => q.Id).ToList();
        // Turns each step's quest into its position among the quest records; a missing or unknown
        // quest becomes -1, which the next check rejects.
        var order = chain.Select(name => ids.IndexOf(byName[name].Quest ?? "")).ToList();
        Assert.DoesNotContain(-1, order);
        // Sorting must change nothing, so positions may repeat but not fall: 0, 0, 1, 2 passes and
        // 0, 1, 0 does not.
        Assert.Equal(order.Order(), order);
        Assert.Equal(["C1_01", "C1_02", "C1_03"], chain.Select(name => byName[name].Quest).Distinct());
        Assert.Equal("C1_01", list.QuestOf(nameof(QelTutorialStep.WaitFinishFirstGame)));
        Assert.Null(list.QuestOf(nameof(QelTutorialStep.HoldToChangeGroup)));
    }

    [Fact]
    public void Every_step_the_game_shows_is_shipped_each_later_chain_ends_by_itself_and_every_key_has_its_text()
    {
        var list = Shipped();
        var names = list.Steps.Select(s => s.Step).ToList();
        Assert.Equal(names.Distinct(), names);
        // These enum values have no entry in the list. A new enum value needs either a shipped
        // step or a place here.
        var notShown = new[] { QelTutorialStep.None, QelTutorialStep.WordMode, QelTutorialStep.FindingDucks, QelTutorialStep.Complete };
        // Both sides are sorted by name, so this compares the sets and ignores the order of the
        // list.
        Assert.Equal(Enum.GetValues<QelTutorialStep>().Except(notShown).Select(s => s.ToString()).Order(), names.Order());
        // Steps from HoldToChangeGroup on stand alone: with no next step and no big step, each
        // ends its chain without a big-step report.
        Assert.All(list.Steps.Where(s => Enum.Parse<QelTutorialStep>(s.Step) >= QelTutorialStep.HoldToChangeGroup), s =>
        {
            Assert.Equal("", s.NextStep);
            Assert.Equal("None", s.BigStep);
        });
        // Settings without a key yield null, which OfType drops.
        var keys = list.Steps.SelectMany(s => s.Settings).Select(d => d.Text("key")).OfType<string>().ToList();
        // Assert.All passes on an empty collection, so without this line a list that lost all its
        // keys would go unnoticed.
        Assert.NotEmpty(keys);
        Assert.All(keys, key => Assert.True(list.Texts.ContainsKey(key), key));
    }

    /// <summary>Each booster's tip calls it by what its button shows.</summary>
    [Theory]
    [InlineData("tipHint", "hint")]
    [InlineData("tipDustCleaner", "key")]
    [InlineData("tipRadar", "radar")]
    public void Each_booster_tip_names_its_booster_as_the_button_shows_it(string tip, string booster) =>
        Assert.Contains(booster, Shipped().Texts[tip], StringComparison.OrdinalIgnoreCase);

    /// <summary>The shop sells the keys for what the level's tip says they do, in both languages' shop texts.</summary>
    [Fact]
    public void The_shop_tells_the_keys_as_the_levels_tip_does()
    {
        // A line holds a key, a tab and the text. The tab in the prefix keeps longer keys from
        // matching, and Single fails if the key is missing or appears twice.
        string Shop(string file) => File.ReadAllLines(Path.Combine(ContentPaths.Root, "Resources", "Localization", file))
            .Single(l => l.StartsWith("Shop/txtDuskDescription\t", StringComparison.Ordinal));
        Assert.Contains("up to three", Shipped().Texts["tipDustCleaner"], StringComparison.Ordinal);
        Assert.Contains("up to three", Shop("English.txt"), StringComparison.Ordinal);
        // The Vietnamese phrase means "at most three", so the limit must be changed in the tip and
        // both shop texts together.
        Assert.Contains("tối đa ba", Shop("Vietnamese.txt"), StringComparison.Ordinal);
    }

    /// <summary>The game is played with a mouse: a tip names the wheel, never a gesture of the fingers.</summary>
    [Fact]
    public void The_tips_name_the_mouse_wheel_for_zooming_and_no_finger_gesture()
    {
        var texts = Shipped().Texts;
        Assert.All(new[] { "tipZoomIn", "tipZoomOut" }, key => Assert.Contains("mouse wheel", texts[key], StringComparison.OrdinalIgnoreCase));
        // Goes through all the shipped texts, not only the zoom tips. The match is on parts of
        // words, so "fingers" and "swiped" are caught too, and so would be an innocent word that
        // contains one of these.
        foreach (var (key, text) in texts)
            foreach (var gesture in new[] { "finger", "pinch", "spread", "swipe" })
                Assert.False(text.Contains(gesture, StringComparison.OrdinalIgnoreCase), $"{key} asks to {gesture}: \"{text}\"");
    }
}
