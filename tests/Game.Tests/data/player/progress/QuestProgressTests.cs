/*
 * Checks how quest progress is worked out from a saved page and a list of quests done on that
 * page. The tests build a ProgressFixture, load it offline and ask or change Hub.Quest. State is
 * prepared in one of two ways: by editing the exported model after loading, or by saving JSON
 * before SetupOffline so that loading has to deal with it. The order matters, because a record
 * stored after setup would not be read. Theories cover the queries and the load, while facts
 * follow completions through version, lists and events.
 */
using Engine.Logging;
using Qel;
using Qel.Analytics;
using Qel.PlayerData;

namespace Game.Tests.data.player.progress;

public sealed class QuestProgressTests
{
    /// <summary>
    /// Puts the player on a page with the given quests done. The model is edited after
    /// SetupOffline, so the repair made on load does not turn a damaged page such as x_y or 9_9
    /// into 1_1, and the tests see how the queries treat it. The exported model is the live state,
    /// so later calls on Hub.Quest read these edits.
    /// </summary>
    private static async Task<ProgressFixture> OnPage(string page, params string[] completedOnPage)
    {
        var f = new ProgressFixture();
        await f.SetupOffline();
        var model = f.Hub.Quest.ExportQuestModel();
        model.CurPage = page;
        model.LstCompletedCurPageQuestIndex.Clear();
        model.LstCompletedCurPageQuestIndex.AddRange(completedOnPage);
        return f;
    }

    /// <summary>
    /// C1_1 lies on page 1_1, C1_3 and C1_20 on 1_2, and C2_1 on 2_1. With 1_2 current, C1_1 is
    /// done by page order alone, while C1_3 needs its entry in the list.
    /// </summary>
    public static TheoryData<string, string[], string, bool> Completion => new()
    {
        // current page, completed on it, quest asked, completed?
        { "1_2", new[] { "C1_3" }, "C1_1", true },      // earlier page counts whatever the lists hold
        { "1_2", new[] { "C1_3" }, "C1_3", true },
        { "1_2", new[] { "C1_3" }, "C1_20", false },
        { "1_2", new[] { "C1_3" }, " C1_3 ", true },    // padded id answers as the bare id
        { "1_2", new[] { "C1_3" }, "C2_1", false },     // later page never counts
        { "1_2", new[] { "C1_3" }, "C9_9", false },     // not in the table
        { "1_2", new[] { "C1_3" }, "", false },
        { "2_1", Array.Empty<string>(), "C1_20", true },
        { "x_y", Array.Empty<string>(), "C1_1", false }, // a damaged saved page compares as 0_0 instead of failing
    };

    [Theory]
    [MemberData(nameof(Completion))]
    public async Task A_quest_is_completed_by_its_page_against_the_current_one(string page, string[] done, string quest, bool expected)
    {
        var f = await OnPage(page, done);
        Assert.Equal(expected, f.Hub.Quest.IsQuestCompleted(quest));
    }

    /// <summary>
    /// Pages before the current one count in full, the current page only through its list. C2_1
    /// costs 6, which is the gap between 21 stars on page 2_1 without it and 27 for the whole
    /// table. NotAQuest is listed but adds no stars.
    /// </summary>
    public static TheoryData<string, string[], int, string> SpentStars => new()
    {
        // current page, completed on it, stars spent, completed quests in order
        { "1_1", Array.Empty<string>(), 0, "" },
        { "1_1", new[] { "C1_2" }, 3, "C1_2" },
        { "1_2", new[] { "C1_20" }, 10, "C1_1,C1_2,C1_20" },
        { "2_2", Array.Empty<string>(), 27, "C1_1,C1_2,C1_3,C1_20,C2_1,C2_2" },
        { "2_1", new[] { "C2_2", "NotAQuest" }, 21, "C1_1,C1_2,C1_3,C1_20,C2_2,NotAQuest" },
        { "9_9", new[] { "C1_1" }, 27, "C1_1,C1_2,C1_3,C1_20,C2_1,C2_2" }, // page not in the table: every quest
    };

    [Theory]
    [MemberData(nameof(SpentStars))]
    public async Task Spent_stars_and_completed_quests_walk_the_pages_in_table_order(string page, string[] done, int stars, string quests)
    {
        var f = await OnPage(page, done);
        Assert.Equal(stars, f.Hub.Quest.GetTotalSpentStar());
        Assert.Equal(quests, string.Join(",", f.Hub.Quest.GetAllCompletedQuests()));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)] // C1_1 done; C1_2 costs 3
    [InlineData(3, true)]
    public async Task A_quest_of_the_page_can_be_done_when_the_stars_cover_its_cost(int stars, bool expected)
    {
        // C1_1 is done and drops out, which leaves C1_2 to be paid for: 2 stars fall short and
        // exactly 3 are enough.
        var f = await OnPage("1_1", "C1_1");
        f.Hub.Props.AddStar(stars, new AnalyticsManager.SourceCurrency(ResourceSource.Cheat));
        Assert.Equal(expected, f.Hub.Quest.CanDoAnyQuestInCurPage());
    }

    [Fact]
    public async Task Completing_a_page_opens_its_reward_moves_on_and_stops_at_the_last_page()
    {
        var f = new ProgressFixture();
        await f.SetupOffline();
        var quest = f.Hub.Quest;
        var completed = new List<string>();
        var claimed = new List<string?>();
        quest.EventOnCompleteQuest += completed.Add;
        quest.EventOnClaimPageReward += claimed.Add;

        Assert.Equal("1_1", quest.CurPage);
        Assert.True(quest.CompleteQuest("C1_1"));
        // One undone quest is left on the page, so this is true while the all-done check that
        // follows is still false.
        Assert.True(quest.IsLastQuestInCurrentPage());
        Assert.False(quest.CompleteAllQuestInCurrentPage());
        Assert.True(quest.CompleteQuest("C1_2"));
        Assert.True(quest.CompleteQuest("C1_2")); // again: nothing added, saved and raised all the same
        Assert.True(quest.CompleteAllQuestInCurrentPage());

        // Closing one page raises the version by 2, so the version is no count of pages closed.
        int version = quest.Version;
        Assert.True(quest.CompleteCurrentPage());
        Assert.Equal(version + 2, quest.Version);
        Assert.Equal("1_2", quest.CurPage);
        Assert.True(quest.IsPageRewardClaimed("1_1"));
        Assert.True(quest.IsQuestCompleted("C1_2"));
        Assert.Equal(new[] { "C1_1", "C1_2", "C1_2" }, completed);
        Assert.Equal(new[] { "C1_1", "C1_2" }, quest.ReadOnlyLstCompletedQuests);

        // Jumps to 2_2, a page without quests, by writing to the live model. An empty page counts
        // as all done but has no last quest left, and the lookup logs an error.
        var m = quest.ExportQuestModel();
        m.CurPage = "2_2";
        using var log = Log.Capture();
        Assert.True(quest.CompleteAllQuestInCurrentPage());
        Assert.False(quest.IsLastQuestInCurrentPage());
        Assert.True(log.Contains("lst quest empty 2_2", LogLevel.Error));
        // With no page after 2_2 the player stays there, yet the reward event is raised. Its
        // argument is the page that is current after the call: closing 1_1 gave 1_2, closing 2_2
        // gives 2_2.
        quest.CompleteCurrentPage();
        Assert.Equal("2_2", quest.CurPage);
        Assert.Equal(new string?[] { "1_2", "2_2" }, claimed);
    }

    [Fact]
    public async Task An_unknown_quest_is_refused_without_a_change_or_an_event()
    {
        var f = new ProgressFixture();
        await f.SetupOffline();
        // Read after setup, because loading can itself raise the version, as the repair rows show.
        int version = f.Hub.Quest.Version;
        bool raised = false;
        f.Hub.Quest.EventOnCompleteQuest += _ => raised = true;
        using var log = Log.Capture();

        Assert.False(f.Hub.Quest.CompleteQuest("C9_9"));
        Assert.True(log.Contains("ConfigQuest is Null ", LogLevel.Error));
        Assert.False(raised);
        Assert.Equal(version, f.Hub.Quest.Version);
    }

    /// <summary>
    /// In the second row the reward of 1_1 is already claimed, so loading moves on to 1_2. In the
    /// third the completed list is empty and is rebuilt from the earlier pages plus the current
    /// page's list, with the doubled C2_1 kept once. The last row shows that a list with entries is
    /// left alone, although C1_2 also lies on a finished page.
    /// </summary>
    public static TheoryData<string, string?, int, string, int> Repairs => new()
    {
        // saved record, page after load, version after load, completed quests after load, chapter
        { "", "1_1", 1, "", 1 },
        { "{\"Version\":4,\"CurPage\":\"1_1\",\"LstOpenedRewardPages\":[\"1_1\"],\"LstCompletedCurPageQuestIndex\":[\"C1_1\"],\"LstCompletedQuests\":[\"C1_1\"]}",
            "1_2", 5, "C1_1", 1 },
        { "{\"Version\":4,\"CurPage\":\"2_1\",\"LstCompletedCurPageQuestIndex\":[\"C2_1\",\"C2_1\"]}",
            "2_1", 5, "C1_1,C1_2,C1_3,C1_20,C2_1", 2 },
        { "{\"Version\":4,\"CurPage\":\"1_2\",\"LstCompletedQuests\":[\"C1_1\"]}", "1_2", 4, "C1_1", 1 },
    };

    [Theory]
    [MemberData(nameof(Repairs))]
    public async Task Loading_repairs_the_page_and_rebuilds_an_empty_completed_list(string saved, string? page, int version, string quests, int chapter)
    {
        var f = new ProgressFixture();
        // The first row stores no record at all and so covers a new player.
        if (saved.Length > 0) await f.Player.Store.SaveAsync("QuestModel", saved);
        await f.SetupOffline();

        Assert.Equal(page, f.Hub.Quest.CurPage);
        Assert.Equal(version, f.Hub.Quest.Version);
        Assert.Equal(quests, string.Join(",", f.Hub.Quest.ReadOnlyLstCompletedQuests));
        Assert.Equal(chapter, f.Hub.Quest.GetCurrentChapter());
    }

    [Theory]
    [InlineData("9_9")] // past the last chapter: every quest of the table would count as done
    [InlineData("2_7")] // a chapter's page the table lacks: the earlier chapter would count as done
    [InlineData("x_y")]
    public async Task A_saved_page_the_table_lacks_reads_as_the_first_page_and_is_said_once(string page)
    {
        var f = new ProgressFixture();
        await f.Player.Store.SaveAsync("QuestModel", $$"""{"Version":4,"CurPage":"{{page}}","LstCompletedQuests":["C1_1"]}""");
        // Capture starts before setup so that an error logged while loading is counted; Single
        // then fails if the later reads report the page again.
        using var log = Log.Capture();
        await f.SetupOffline();

        var quest = f.Hub.Quest;
        Assert.Equal("1_1", quest.CurPage);
        Assert.Equal(1, quest.GetCurrentChapter());
        Assert.False(quest.IsQuestCompleted("C1_20"));
        Assert.False(quest.IsQuestCompleted("C2_1"));
        Assert.Equal("C1_1", string.Join(",", quest.ReadOnlyLstCompletedQuests));
        Assert.Equal(4, quest.Version); // the stored copy is rewritten only when the player moves on
        var error = Assert.Single(log.Errors, e => e.Contains("CurPage"));
        Assert.Contains($"QuestModel: CurPage '{page}' is not a page of ConfigQuestPage.txt", error);
    }

    /// <summary>
    /// Numbers decide, not text: as text, 1_10 would sort before 1_2. Null counts as 0_0 and so
    /// lies below 1_1.
    /// </summary>
    [Theory]
    [InlineData("1_2", "1_10", -1)]
    [InlineData("2_1", "1_9", 1)]
    [InlineData("1_1", "1_1", 0)]
    [InlineData("x_2", "0_2", 0)]
    [InlineData("7", "7_0", 0)]
    [InlineData(null, "1_1", -1)]
    [InlineData("1_", "1_0", 0)]
    public void Page_ids_compare_by_chapter_then_page_with_missing_numbers_as_zero(string? a, string b, int expected) =>
        Assert.Equal(expected, PlayerQuest.ComparePageId(a, b));

    [Fact]
    public async Task Chapter_times_started_together_are_all_kept()
    {
        var f = new ProgressFixture();
        await f.SetupOffline();
        // Neither update is awaited before the other starts. If both read the same stored times
        // and wrote them back, the later write would drop the other chapter's time.
        var first = f.Hub.Quest.UpdateChapterCompleteTime(1, 1000);
        var second = f.Hub.Quest.UpdateChapterCompleteTime(2, 2000);
        await Task.WhenAll(first, second);

        Assert.Equal(1000, await f.Hub.Quest.GetChapterCompleteTime(1));
        Assert.Equal(2000, await f.Hub.Quest.GetChapterCompleteTime(2));
        Assert.Equal(0, await f.Hub.Quest.GetChapterCompleteTime(3));
    }
}
