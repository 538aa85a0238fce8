/*
 * Checks the quest, quest page and action script tables. Quests builds four rows whose order in
 * the text is the story order, and comparison, next quest and earlier-page lookups are tested
 * against it. Chapters are taken from the page id, not from the quest id. The script test covers
 * when a parsed script is reused, when it is read again, and what is logged if it cannot be read.
 */
using Engine.Logging;
using Qel;
using Qel.Config;

namespace Game.Tests.data.config;

public sealed class QuestTableTests
{
    private const string QuestHeader = "Id Name PageId StarCost UnlockMap DecoIcon UseDecoIcon";

    // C1_1 and C1_2 on page 1_1, C1_3 on page 1_2, C2_1 on page 2_1, in that order.
    private static ConfigQuest Quests()
    {
        var table = new ConfigQuest();
        table.LoadFromString(TableText.Of(QuestHeader,
            "C1_1\ta\t1_1\t1\t1002\t\t", "C1_2\tb\t1_1\t2\t\t\t", "C1_3\tc\t1_2\t3\tx\t\t", "C2_1\td\t2_1\t4\t\t\t"));
        return table;
    }

    /// <summary>
    /// Only the first id has to exist. An unknown second id ranks as later than a known first one,
    /// while an empty or unknown first id gives Invalid.
    /// </summary>
    [Theory]
    [InlineData("C1_1", "C1_3", CompareResult.LessThan)]
    [InlineData("C1_3", "C1_1", CompareResult.MoreThan)]
    [InlineData("C1_2", "C1_2", CompareResult.Equal)]
    [InlineData("C1_1", "C9_9", CompareResult.LessThan)]
    [InlineData("", "C1_1", CompareResult.Invalid)]
    [InlineData("C9_9", "C1_1", CompareResult.Invalid)]
    public void Quest_ids_compare_by_story_order(string first, string second, CompareResult expected)
    {
        using var log = Log.Capture();
        Assert.Equal(expected, Quests().CompareQuestId(first, second));
        // The error must appear for Invalid and must be absent for a valid comparison, so both
        // directions are checked at once.
        Assert.Equal(expected == CompareResult.Invalid, log.Contains($"Invalid questId {first} and {second}", LogLevel.Error));
    }

    // quest, next quest, last of its chapter, the quests of the next quest's page.
    [Theory]
    [InlineData("C1_1", "C1_2", false, "C1_1,C1_2")]
    [InlineData("C1_2", "C1_3", false, "C1_3")]
    [InlineData("C1_3", "C2_1", true, "C2_1")]
    [InlineData("C2_1", null, false, "")]
    [InlineData("nope", null, false, "C1_1,C1_2")]
    public void Next_quests_follow_table_order(string quest, string? next, bool lastOfChapter, string nextPageQuests)
    {
        var table = Quests();
        // After C1_1 the next quest is still on page 1_1, so the page list includes C1_1 itself.
        // C2_1 has no successor and is not reported as the last of its chapter. An unknown quest
        // has no next quest, yet its page list is that of the first page.
        Assert.Equal(next, table.GetNextQuest(quest)?.Id);
        Assert.Equal(lastOfChapter, table.IsLastChapterQuest(quest));
        Assert.Equal(nextPageQuests, string.Join(',', table.GetListNextQuests(quest).Select(q => q.Id)));
    }

    [Fact]
    public void Chapters_come_from_page_ids()
    {
        var table = Quests();
        Assert.Equal(["C1_1", "C1_2", "C1_3"], table.GetListInChapter(1).Select(q => q.Id));
        Assert.Empty(table.GetListInChapter(0));
        Assert.Equal("C1_3", table.GetLastQuestInChapter(1)!.Id);
        Assert.Null(table.GetLastQuestInChapter(3));
        Assert.Equal(2, table.GetChapterIndex("C2_1"));
        Assert.Equal(QelDefines.ErrorChapterId, table.GetChapterIndex("C7_7"));
        // The rows before the first quest of the given page are returned. The unknown page 9_9 is
        // never reached, so all 4 rows come back, while an empty page id gives none.
        Assert.Equal(["C1_1", "C1_2"], table.GetListPreviousThisPage("1_2").Select(q => q.Id));
        Assert.Equal(4, table.GetListPreviousThisPage("9_9").Count);
        Assert.Empty(table.GetListPreviousThisPage(""));
        // The UnlockMap cell x is not a number and reads as 0, the same value a caller would see
        // for no map.
        Assert.Equal((1002, 0), (table.GetRecordById("C1_1")!.UnlockMapId, table.GetRecordById("C1_3")!.UnlockMapId));
    }

    /// <summary>
    /// This check is looser than QelUtils.IsValidQuestId: 7 passes although it has neither a C nor
    /// an underscore.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("0", false)]
    [InlineData("-1", false)]
    [InlineData("C1_1", true)]
    [InlineData("7", true)]
    public void Quest_id_validity(string? id, bool valid) => Assert.Equal(valid, ConfigQuest.IsQuestIdValid(id));

    /// <summary>
    /// An empty or unknown page counts as not having started, so the first page follows it. After
    /// the last page comes null.
    /// </summary>
    [Theory]
    [InlineData("", "1_1")]
    [InlineData("zz", "1_1")]
    [InlineData("1_1", "1_2")]
    [InlineData("1_2", null)]
    public void The_next_page_follows_the_given_one(string current, string? next)
    {
        var pages = new ConfigQuestPage();
        pages.LoadFromString(TableText.Of("Id Chapter Index Name StarUnlock StarCost Rewards RewardBox",
            "1_1\t1\t1\tA\t0\t3\t1_100;\tpinknormal", "1_2\t1\t2\tB\t3\t5\t\t"));
        Assert.Equal(next, pages.GetNextPageRecordOf(current)?.Id);
        // Box names ignore case, and a blank cell falls back to OrangeNormal.
        Assert.Equal(RewardBoxType.PinkNormal, pages.GetById("1_1")!.RewardBoxType);
        Assert.Equal(RewardBoxType.OrangeNormal, pages.GetById("1_2")!.RewardBoxType);
        // The rewards are parsed once and the same object is handed out again, so callers share
        // it. A blank cell gives null, not an empty list.
        Assert.Same(pages.GetById("1_1")!.GetRewards(), pages.GetById("1_1")!.GetRewards());
        Assert.Null(pages.GetById("1_2")!.GetRewards());
        Assert.Null(pages.GetById(""));
    }

    [Fact]
    public void Scripts_parse_once_and_a_broken_script_is_logged_on_every_try()
    {
        using var log = Log.Capture();
        var actions = new ConfigCharacterAction();
        // vova and Vova differ in case but must land under the same character. The second script
        // is cut off on purpose, and the third is empty.
        actions.LoadFromString(TableText.Of("Character Name QuestId ActionSequenceJson",
            "vova\tgood\tC1_1\t{\"ListActions\":[{\"Type\":\"NPCAnim\",\"JsonData\":\"{}\"}]}",
            "Vova\tbroken\tC1_1\t{\"ListActions\":[",
            "Alex\tempty\tC1_1\t"));
        var good = actions.GetRecordByName("good")!;
        var script = good.GetCompletedActionSequence(false);
        Assert.Equal("NPCAnim", Assert.Single(script!.ListActions).Type);
        Assert.Same(script, good.GetCompletedActionSequence(false));
        // Passing true reads the text again and gives a new object, whereas false returns the one
        // kept from the first parse.
        Assert.NotSame(script, good.GetCompletedActionSequence(true));

        var broken = actions.GetRecordByName("broken")!;
        Assert.Null(broken.GetCompletedActionSequence(false));
        Assert.Null(broken.GetCompletedActionSequence(false));
        // A failed parse is not remembered, so two tries leave two errors.
        Assert.Equal(2, log.Errors.Count(e => e.StartsWith("Cannot read the script of broken", StringComparison.Ordinal)));

        Assert.Null(actions.GetRecordByName("empty")!.GetCompletedActionSequence(true));

        // Well-formed JSON with a null action is no script: logged like broken text.
        var tutorial = new ConfigTutorialAction();
        // The JSON itself is valid, so the parser alone would accept it; the null entry has to be
        // rejected by a check after parsing.
        tutorial.LoadFromString(TableText.Of("Step ActionSequenceJson", "Begin\t{\"ListActions\":[null]}"));
        Assert.Null(tutorial.GetRecordByStep("Begin")!.GetCompletedActionSequence(false));
        Assert.Contains(log.Errors, e => e.StartsWith("Cannot read the script of Begin", StringComparison.Ordinal));
        // The broken script still has its row in the character index, because scripts are not
        // parsed when the table is loaded.
        Assert.Equal(["good", "broken"], actions.GetRecordsByCharacter(QelNPC.Vova)!.Select(r => r.Name));
    }
}
