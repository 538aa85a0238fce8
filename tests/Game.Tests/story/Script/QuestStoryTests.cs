/*
 * Checks the shipped quest scripts against the quest table, the group table, the English text and
 * the story table. Read loads one quest's script by its id and sorts its actions into a Told
 * record, which the first three tests compare with the tables. The last test leaves the scripts'
 * content alone and compares file names and earlier quest ids with the quest table. The content
 * path and the English text are static and shared by the tests, while the script kinds must be
 * registered by the fixture field before Read can turn stored entries into actions.
 */
using System.Text.RegularExpressions;
using ArtGen.Story;
using Game.Tests.data.config;
using Pomelu.ResourceManager;
using Pomelu.ScriptAction;
using Qel;
using Qel.Config;
using Qel.Script;
using Game.Tests.story.ScriptAction;

namespace Game.Tests.story.Script;

/// <summary>
/// What each shipped quest is called and says agrees with what it does to the mansion, and all of
/// it is the story table the content generator writes it from.
/// </summary>
public sealed partial class QuestStoryTests(ShippedTables shipped) : IClassFixture<ShippedTables>
{
    /// <summary>
    /// Must stay above English, because static fields are initialised in written order and English
    /// builds its path from this one.
    /// </summary>
    private static readonly string Content = ContentPaths.TryFindRoot() ?? throw new InvalidOperationException("no content folder");

    /// <summary>
    /// Splits at the first tab, so a text may hold further tabs. A key that occurs twice makes
    /// ToDictionary throw, which fails the whole class.
    /// </summary>
    private static readonly Dictionary<string, string> English = File.ReadAllLines(Path.Combine(Content, "Resources", "Localization", "English.txt"))
        .Where(l => l.Contains('\t') && !l.StartsWith('#')).ToDictionary(l => l[..l.IndexOf('\t')], l => l[(l.IndexOf('\t') + 1)..]);

    // Registers the script kinds the quest scripts are read with.
    private readonly ScriptFixture _scripts = new();

    /// <summary>
    /// Read creates the lists empty and fills them in script order. Repeated ids are kept, so a
    /// group opened twice is seen twice.
    /// </summary>
    private sealed record Told(string Title, List<string> Opening, List<string> Closing, List<int> Opens, List<int> Removes, List<int> Bounces);

    /// <summary>The quest as the player meets it: its shown name, the lines before and after its changes, and the changes of its script.</summary>
    private Told Read(ConfigQuestRecord quest)
    {
        var script = QuestScriptTexts.Read(File.ReadAllText(Path.Combine(Content, "Android", "ab_" + QelDefines.BundleQuestJson, quest.Id + ".json")), quest.Id)!;
        // A quest without an English entry is told under its table name.
        var told = new Told(English.GetValueOrDefault("ConfigQuest/" + quest.Id, quest.Name), [], [], [], [], []);
        // Turns true at the first open, remove or bounce and stays so: talk, open, talk, remove,
        // talk gives one talk in Opening and two in Closing.
        bool changed = false;
        // Only the script's top-level entries are looked at, and an action that matches none of
        // the cases adds nothing to the record.
        foreach (var action in script.ListActions.Select(e => e.Deserialize()))
        {
            switch (action)
            {
                case DialogueAction talk:
                    (changed ? told.Closing : told.Opening).AddRange(Lines(talk.FirstFrame!));
                    break;
                case GroupOpen2Action open:
                    told.Opens.Add(open.GroupId);
                    changed = true;
                    break;
                case GroupRemove2Action remove:
                    told.Removes.Add(remove.GroupId);
                    changed = true;
                    break;
                case GroupAnim2Action bounce:
                    told.Bounces.Add(bounce.GroupId);
                    changed = true;
                    break;
            }
        }
        return told;
    }

    /// <summary>
    /// Follows the linked frames through Next. A key without English text yields an empty line
    /// instead of an exception, so the gap shows up when the lines are compared.
    /// </summary>
    private static IEnumerable<string> Lines(DialogueFrame first)
    {
        for (var frame = first; frame is not null; frame = frame.Next)
            yield return English.GetValueOrDefault("Dialogue/" + frame.I2Key, "");
    }

    /// <summary>The word a text must use to speak of a group: the last word of its name, singular ("KitchenFloor": "floor", "Curtains": "curtain").</summary>
    private static string Word(ConfigMansionGroupRecord group)
    {
        var word = LastWord().Match(group.Name).Value.ToLowerInvariant();
        // Drops one final "s" only. The result is searched for as a substring, so "curtain" is
        // found in both "curtain" and "curtains".
        return word.EndsWith('s') ? word[..^1] : word;
    }

    /// <summary>
    /// The match must reach the end of the name, so in "KitchenFloor" the try at "K" stops at "F"
    /// and "Floor" is what matches.
    /// </summary>
    [GeneratedRegex("[A-Z][a-z]*$")]
    private static partial Regex LastWord();

    [Fact]
    public void Every_quests_name_or_opening_lines_speak_of_each_group_it_opens_removes_or_bounces()
    {
        var groups = shipped.Tables.MansionGroup;
        var faults = new List<string>();
        foreach (var quest in shipped.Tables.Quest.Records)
        {
            var told = Read(quest);
            // Lower-cased because Word returns lower case and the search is ordinal. Closing lines
            // are left out, so a group first spoken of after the change counts as a fault.
            var said = (told.Title + " " + string.Join(" ", told.Opening)).ToLowerInvariant();
            foreach (var id in told.Opens.Concat(told.Removes).Concat(told.Bounces))
                if (groups.GetGroupById(id) is { } group && !said.Contains(Word(group), StringComparison.Ordinal))
                    faults.Add($"{quest.Id} \"{told.Title}\" changes {group.Name} but never speaks of a {Word(group)}");
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void Every_quest_opens_and_removes_the_groups_the_group_table_gives_it_and_bounces_only_what_already_stands()
    {
        var groups = shipped.Tables.MansionGroup.Records;
        // Quest id "0" counts as done from the start, so a group with EnableAtQuestId "0" stands
        // before the first quest.
        var done = new HashSet<string> { "0" };
        foreach (var quest in shipped.Tables.Quest.Records)
        {
            var told = Read(quest);
            // Both sides are sorted, so the order within the script is free here, but a missing,
            // extra or repeated id fails.
            Assert.Equal(groups.Where(g => g.EnableAtQuestId == quest.Id).Select(g => g.Id).Order(), told.Opens.Order());
            Assert.Equal(groups.Where(g => g.DisableAtQuestId == quest.Id).Select(g => g.Id).Order(), told.Removes.Order());
            Assert.True(told.Opens.Count + told.Removes.Count + told.Bounces.Count > 0, quest.Id + " changes nothing");
            // Single throws if the group table lacks the id or has it twice. The "is var g" part
            // matches whatever it gets and only names the row for the two checks after it.
            foreach (var bounce in told.Bounces)
                Assert.True(groups.Single(g => g.Id == bounce) is var g && done.Contains(g.EnableAtQuestId) && !done.Contains(g.DisableAtQuestId),
                    $"{quest.Id} bounces group {bounce}, which does not stand yet");
            // Added after the bounce check, so a quest may not bounce a group that it opens
            // itself, yet may bounce one that it removes itself. This relies on the table's rows
            // being in play order.
            done.Add(quest.Id);
        }
    }

    [Fact]
    public void The_shipped_quests_are_the_rows_of_the_story_table()
    {
        // Has to come before the loop: Zip stops at the shorter list, so a missing row at the end
        // would otherwise go unnoticed.
        Assert.Equal(StoryTable.Beats.Select(b => b.QuestId), shipped.Tables.Quest.Records.Select(q => q.Id));
        foreach (var (beat, quest) in StoryTable.Beats.Zip(shipped.Tables.Quest.Records))
        {
            var told = Read(quest);
            Assert.Equal((beat.Title, beat.Title), (quest.Name, told.Title));
            Assert.Equal(beat.Lines, told.Opening);
            Assert.Equal(beat.Closing is null ? [] : [beat.Closing], told.Closing);
            // Unlike the check against the group table, nothing is sorted here, so the script must
            // open and remove groups in the order the story table lists them.
            Assert.Equal(beat.Opens, told.Opens);
            Assert.Equal(beat.Removed, told.Removes);
            Assert.Equal(beat.Bounces is { } b ? [b] : [], told.Bounces);
        }
    }

    [Fact]
    public void Every_shipped_script_is_a_quest_of_the_table_and_the_earlier_numbering_names_the_same_quests()
    {
        var scripts = Directory.GetFiles(Path.Combine(Content, "Android", "ab_" + QelDefines.BundleQuestJson), "*.json").Select(Path.GetFileNameWithoutExtension);
        // Sorted on both sides because the order in which the directory lists its files is not
        // guaranteed.
        Assert.Equal(shipped.Tables.Quest.Records.Select(q => q.Id).Order(), scripts.Order());
        foreach (var old in shipped.Tables.QuestOldId.Records)
        {
            // The number after the last underscore is padded to two digits: "Room_7" is cut into
            // "Room_" and "7" and looked up as "Room_07", while "Room_12" stays as it is.
            var cut = old.Id.LastIndexOf('_');
            var current = shipped.Tables.Quest.GetRecordById(old.Id[..(cut + 1)] + int.Parse(old.Id[(cut + 1)..], System.Globalization.CultureInfo.InvariantCulture).ToString("00", System.Globalization.CultureInfo.InvariantCulture));
            Assert.True(current is not null, old.Id + " of the earlier numbering is no quest now");
            Assert.Equal((current!.Name, current.DecoIcon), (old.Name, old.DecoIcon));
        }
    }
}
