/*
 * Checks the shipped quest content on disk against the shipped tables, so a broken reference shows
 * up here rather than in play. The main test reads each quest's script, turns its entries into
 * actions and follows what they name to a group row, a picture file or an English text key;
 * DialogueKeys gathers the keys of a whole conversation for it. The smaller tests cover icons,
 * chapter pictures and unreadable script text. The tables come from a class fixture shared by the
 * tests, so they should only be read.
 */
using Engine.Logging;
using Game.Tests.data.config;
using Game.Tests.story.ScriptAction;
using Pomelu.ScriptAction;
using Qel;
using Qel.Config;
using Pomelu.ResourceManager;
using Qel.Script;

namespace Game.Tests.story.Script;

/// <summary>The shipped quest scripts: one per quest, every entry readable, every group, option, picture and text it names shipped too.</summary>
public sealed class QuestScriptContentTests(ShippedTables shipped) : IClassFixture<ShippedTables>
{
    /// <summary>
    /// Throws when no content folder is found, so the tests fail outright instead of passing
    /// without having checked anything.
    /// </summary>
    private static readonly string Content = ContentPaths.TryFindRoot() ?? throw new InvalidOperationException("no content folder");

    private static string Bundle(string name) => Path.Combine(Content, "Android", "ab_" + name);

    [Fact]
    public void Every_quest_has_a_script_whose_entries_all_read_and_name_only_shipped_groups_options_pictures_and_texts()
    {
        var tables = shipped.Tables;
        // Created for what its constructor sets up; the instance itself is not needed.
        _ = new ScriptFixture();
        // Keeps the text before the first tab of each line as its key and skips lines without a
        // tab. The case-sensitive set means a key that differs only in case counts as missing.
        var english = File.ReadAllLines(Path.Combine(Content, "Resources", "Localization", "English.txt"))
            .Where(l => l.Contains('\t')).Select(l => l[..l.IndexOf('\t')]).ToHashSet(StringComparer.Ordinal);
        using var log = Log.Capture();
        var kinds = new HashSet<string>();
        foreach (var quest in tables.Quest.Records)
        {
            var path = Path.Combine(Bundle(QelDefines.BundleQuestJson), quest.Id + ".json");
            Assert.True(File.Exists(path), "no script for " + quest.Id);
            var script = QuestScriptTexts.Read(File.ReadAllText(path), quest.Id);
            Assert.NotNull(script);
            Assert.NotEmpty(script.ListActions);
            bool changesTheMansion = false;
            foreach (var entry in script.ListActions)
            {
                var action = entry.Deserialize();
                Assert.True(action is not null, $"{quest.Id}: entry {entry.Type} is skipped");
                kinds.Add(entry.Type ?? "");
                // Yields null for actions that touch no group, and -1 for an option key without a
                // row. The -1 then fails the group lookup below, so a bad key is reported instead
                // of being passed over.
                var group = action switch
                {
                    GroupOpen2Action a => a.GroupId,
                    GroupRemove2Action a => a.GroupId,
                    GroupAnim2Action a => a.GroupId,
                    GroupOptionOpen2Action a => tables.MansionGroupOption.GetOptionByKey(a.OptionId ?? "")?.GroupId ?? -1,
                    _ => (int?)null,
                };
                if (group is { } id)
                {
                    changesTheMansion = true;
                    Assert.True(tables.MansionGroup.GetGroupById(id) is not null, $"{quest.Id}: no group {id}");
                }
                if (action is UIBlackScreenImageAction card)
                    Assert.True(File.Exists(Path.Combine(Bundle(QelDefines.BundleChapterBanners), card.ImageName + ".png")), $"{quest.Id}: no picture {card.ImageName}");
                if (action is DialogueAction talk)
                {
                    // The conversation opens the quest, right after the chapter's title card where there is one;
                    // only the first quest also closes with a word, which moves the tutorial's chair step on.
                    int at = script.ListActions.IndexOf(entry);
                    // The condition at > 0 matters for a script of one entry: its only
                    // conversation is then the opening one, not the closing one.
                    bool closesTheFirstQuest = quest == tables.Quest.Records.First() && at == script.ListActions.Count - 1 && at > 0;
                    Assert.True(at == 0 || (at == 1 && script.ListActions[0].Type == "BlackScreenImage") || closesTheFirstQuest, $"{quest.Id}: the conversation comes late");
                    foreach (var key in DialogueKeys(talk.FirstFrame!))
                        Assert.True(english.Contains("Dialogue/" + key), $"{quest.Id}: no English text for {key}");
                    // The first quest's opening conversation has to ask for the player's name; its
                    // closing one is exempt.
                    if (quest == tables.Quest.Records.First() && !closesTheFirstQuest)
                        Assert.Equal("PlayerName", talk.FirstFrame!.InputOption?.InputFieldType);
                }
                if (action is UIBlackScreenAction text)
                {
                    Assert.Contains("Dialogue/" + text.TitleI2Key, english);
                    Assert.Contains("Dialogue/" + text.I2Key, english);
                }
            }
            Assert.True(changesTheMansion, quest.Id + " changes nothing in the mansion");
        }
        // The capture began before the first script was read, so an error logged for any quest
        // fails the test here.
        Assert.Empty(log.Errors);
        // The six kinds must each occur somewhere in the shipped scripts; further kinds are
        // allowed.
        Assert.Superset(new HashSet<string> { "Dialogue", "GroupOpen", "GroupRemove", "GroupAnim", "BlackScreen", "BlackScreenImage" }, kinds);
    }

    /// <summary>Every text key a conversation can show: its frames, answers and input panels, along every road.</summary>
    private static IEnumerable<string> DialogueKeys(DialogueFrame first)
    {
        // Compares frames by identity, so roads that rejoin or loop are walked once, while two
        // separate frames with equal content are both visited.
        var seen = new HashSet<DialogueFrame>(ReferenceEqualityComparer.Instance);
        var open = new Stack<DialogueFrame>([first]);
        while (open.TryPop(out var frame))
        {
            if (!seen.Add(frame)) continue;
            // A frame may carry a literal message instead of a key; it passes here but yields
            // nothing to look up. As this is an iterator, the check runs only while the caller
            // enumerates.
            Assert.True(!string.IsNullOrEmpty(frame.I2Key) || !string.IsNullOrEmpty(frame.Message), "a frame says nothing");
            // Frame and answer keys are cleaned of special characters before the lookup, whereas
            // the input panel's key below is used as written.
            if (!string.IsNullOrEmpty(frame.I2Key)) yield return QelUtils.RemoveSpecialCharacter(frame.I2Key);
            if (!string.IsNullOrEmpty(frame.InputOption?.I2Key)) yield return frame.InputOption.I2Key;
            foreach (var option in frame.ListOptions ?? [])
            {
                if (!string.IsNullOrEmpty(option.I2Key)) yield return QelUtils.RemoveSpecialCharacter(option.I2Key);
                // Answers branch off through NextFrame and the plain road goes on through Next, so
                // both are pushed to reach the whole conversation.
                if (option.NextFrame is not null) open.Push(option.NextFrame);
            }
            if (frame.Next is not null) open.Push(frame.Next);
        }
    }

    [Fact]
    public void Every_quest_has_its_icon()
    {
        foreach (var quest in shipped.Tables.Quest.Records)
            Assert.True(File.Exists(Path.Combine(Bundle(QelDefines.BundleQuestIcons), quest.Id + ".png")), "no icon for " + quest.Id);
    }

    [Fact]
    public void Every_chapter_has_a_picture_card_and_its_banner_icon()
    {
        // Several pages can belong to one chapter, so each chapter is checked once.
        foreach (var chapter in shipped.Tables.QuestPage.Records.Select(p => p.Chapter).Distinct())
        {
            Assert.True(File.Exists(Path.Combine(Bundle(QelDefines.BundleChapterBanners), $"chapter_{chapter}.png")));
            // The banner icon lies in the same bundle as the picture card but takes its file name
            // from GetChapterBannerId.
            Assert.True(File.Exists(Path.Combine(Bundle(QelDefines.BundleChapterBanners), QelUtils.GetChapterBannerId(chapter) + ".png")));
        }
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("{\"ListActions\":[", true)]
    [InlineData("[1,2]", true)]
    [InlineData("{\"ListActions\":[null]}", true)]
    public void A_missing_or_damaged_text_gives_no_script(string text, bool logged)
    {
        using var log = Log.Capture();
        Assert.Null(QuestScriptTexts.Read(text, "C9_99"));
        // Blank text gives null silently, while damaged JSON, a wrong root or a null entry must
        // also log an error naming the quest.
        Assert.Equal(logged, log.Errors.Any(e => e.Contains("C9_99")));
    }
}
