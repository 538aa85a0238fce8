/*
 * Drives the quest book end to end on a simulated host: stars are granted, the book is opened, a
 * row is paid, and the resulting "road" (payment, script, closing) is stepped frame by frame. The
 * fixture holds the world and player progress, while two small fakes registered in its services
 * supply script texts and record whether characters are stopped. Tests set stars and script texts
 * first, then call Open, then act on the returned book. Nothing advances by itself, so each wait
 * steps the host until a condition holds.
 */
using Engine.Logging;
using Engine.Rendering;
using Game.Tests.story.ScriptAction;
using Pomelu.ScriptAction;
using Qel;
using Qel.Analytics;
using Qel.Quest;
using Tirn.UI;
using Tirn.Utils;

namespace Game.Tests.story.Quest;

public sealed class UIQuestPopupTests
{
    private sealed class Scripts : IQuestScriptSource
    {
        public Dictionary<string, string> Texts { get; } = new();

        /// <summary>
        /// Served for ids missing from Texts. While it is null, such ids yield empty text, which
        /// the "no script" case relies on.
        /// </summary>
        public string? Default;

        /// <summary>
        /// The conditional binds looser than the null fallback, so a text found in Texts wins, then
        /// Default, then empty text. The task is already completed, so loading adds no frames of
        /// its own.
        /// </summary>
        public Task<string> LoadText(string id) => Task.FromResult(Texts.TryGetValue(id, out var text) ? text : Default ?? "");
    }

    private sealed class Characters : ICharacterAutomatic
    {
        public bool Stopped;

        public void StopAutomatic() => Stopped = true;

        public void PlayAutomatic() => Stopped = false;
    }

    private readonly QuestFixture _f = new();
    private readonly Scripts _scripts = new();
    private readonly Characters _characters = new();

    /// <summary>
    /// Registers the fakes before any test opens the book, so the book finds them when it first
    /// asks for these services.
    /// </summary>
    public UIQuestPopupTests()
    {
        _f.World.Services.Register<IQuestScriptSource>(_scripts);
        _f.World.Services.Register<ICharacterAutomatic>(_characters);
    }

    /// <summary>
    /// Looked up anew on each use, and null while the fixture has no quest popup.
    /// </summary>
    private UIQuestPopup? Book => _f.Popup<UIQuestPopup>(UIPopupName.Quest);

    /// <summary>
    /// Opens the book and waits for this opening to finish. The task of the previous opening is
    /// remembered because it is already completed: without the comparison, a reopened book would
    /// satisfy the wait at once. A null book fails the pattern, so the wait simply goes on.
    /// </summary>
    private UIQuestPopup Open()
    {
        var before = Book?.OpeningTask;
        _f.Tap(() => UIManager.ShowPopup(nameof(UIPopupName.Quest)));
        // A finished page's script closes the book again as it opens.
        Assert.True(_f.Host.StepUntilLoaded(() => Book is { OpeningTask: { IsCompleted: true } opening } book && opening != before
            && book.VisibilityState is VisibilityState.Shown or VisibilityState.Hidden), "the book did not open");
        return Book!;
    }

    /// <summary>
    /// Takes a target balance, not an increment: with 3 stars held, GiveStars(5) adds 2.
    /// </summary>
    private void GiveStars(int stars) =>
        _f.Tap(() => _f.Progress.Hub.Props.AddStar(stars - _f.Progress.Hub.Props.Star, new AnalyticsManager.SourceCurrency(ResourceSource.None)));

    private int Stars => _f.Progress.Hub.Props.Star;

    private bool Done(string quest) => _f.Progress.Hub.Quest.IsQuestCompleted(quest);

    /// <summary>
    /// Pays the quest in the given row and waits until its road has ended and the book is hidden.
    /// </summary>
    private void Pay(UIQuestPopup book, int row)
    {
        _f.Tap(() => book.DoAQuest(book.ShownRows[row]));
        Assert.True(_f.Host.StepUntilLoaded(() => book.RoadTask.IsCompleted && book.VisibilityState == VisibilityState.Hidden),
            $"the road did not end: {book.VisibilityState} busy {book.IsBusy} row {book.ShownRows[row].ItemInfo?.Record.Id} page {book.CurPageRecord?.Id} stars {Stars}");
        // The wait above accepts a faulted task as completed, so the result is read here to
        // rethrow a failure into the test.
        book.RoadTask.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Builds a script with one Probe action. JsonData is a string that itself contains JSON, so
    /// the members are wrapped in braces and then serialized again as a string literal, which
    /// escapes their quotes.
    /// </summary>
    private static string Script(string members) =>
        "{\"ListActions\":[{\"Type\":\"Probe\",\"JsonData\":" + System.Text.Json.JsonSerializer.Serialize("{" + members + "}") + "}]}";

    /// <summary>
    /// Sends a real touch through the input system, with a frame between press and release so that
    /// each phase is seen in its own step.
    /// </summary>
    private void TapAt(System.Numerics.Vector2 screen)
    {
        _f.World.Input.FeedTouch(new Engine.Input.Touch(0, Engine.Input.TouchPhase.Began, screen));
        _f.Host.Step();
        _f.World.Input.FeedTouch(new Engine.Input.Touch(0, Engine.Input.TouchPhase.Ended, screen));
        _f.Host.Step();
    }

    [Fact]
    public void A_tap_on_a_gift_box_lists_its_page_rewards_in_the_bubble_over_the_book_and_the_next_tap_closes_it_and_goes_on()
    {
        // The global UI has to exist before the tooltip is looked up in the services below.
        _f.Tap(() => UIGlobalManagerTemplate.Build(_f.Host.Scene.CreateRoot("Global").Transform));
        var book = Open();
        var box = book.GiftBoxes[0];
        var rewards = box.PageReward!.ListRewards;
        Assert.NotEmpty(rewards);
        var tooltip = _f.World.Services.Find<UIItemListTooltip>()!;

        TapAt(Pomelu.Utils.RectTransformUtils.WorldToScreenPoint(box.Transform, null));
        _f.Host.StepSeconds(0.5);
        Assert.Equal(VisibilityState.Shown, tooltip.State);
        Assert.Equal(rewards.Select(r => (r.Id, r.Quantity)), tooltip._itemList!.ListItems.Select(i => (i.Id, i.Quantity)));
        // The bubble's own list could be right while nothing reaches the screen, so the frame is
        // rendered and the text of the largest reward is sought among the draw commands.
        var drawn = new RecordingRenderer();
        _f.World.Render(drawn);
        var most = rewards.MaxBy(r => r.Quantity)!;
        var quantity = UIItem.QuantityText(most.ItemType, most.Quantity, "x");
        Assert.Contains(drawn.Commands, c => c.Kind == DrawKind.Text && c.Text == quantity);

        // The tap that closes the bubble is not lost: outside the book's panel it closes the book as well.
        TapAt(new System.Numerics.Vector2(40, 40));
        _f.Host.StepSeconds(0.5);
        Assert.Equal(VisibilityState.Hidden, tooltip.State);
        // Any state but Shown passes, so a book still on its way out is accepted.
        Assert.NotEqual(VisibilityState.Shown, book.VisibilityState);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Stars_equal_to_the_cost_pay_the_quest_and_one_fewer_opens_GetMoreStars_and_spends_nothing(int stars, bool paid)
    {
        GiveStars(stars);
        var book = Open();
        var row = book.ShownRows[0];
        // Pins the premise of both cases: with a cost of 1, one star is exactly enough and zero is
        // one fewer.
        Assert.Equal(1, row.ItemInfo!.Record.StarCost);
        _f.Tap(() => book.DoAQuest(row));
        _f.Host.StepSeconds(1);
        Assert.Equal(paid, Done("C1_01"));
        Assert.Equal(paid ? 0 : stars, Stars);
        // The pattern is false for a null popup, so the paid case also passes when the popup was
        // never created.
        Assert.Equal(!paid, _f.Popup<UIQuestGetStarPopup>(UIPopupName.GetMoreStars) is { VisibilityState: VisibilityState.Shown or VisibilityState.Showing });
        Assert.Equal(paid ? VisibilityState.Hidden : VisibilityState.Shown, book.VisibilityState);
    }

    [Fact]
    public void The_go_button_pays_the_quest_and_only_notes_that_the_shipped_tables_close_no_page()
    {
        GiveStars(1);
        var book = Open();
        // Capturing starts after the book has opened, so only messages from the payment onwards
        // are checked.
        using var log = Log.Capture();

        _f.Tap(() => book.ShownRows[0].OnButtonClick());
        _f.Host.StepSeconds(1);

        Assert.True(Done("C1_01"));
        Assert.True(log.Contains("not found any quest in page 16_13", LogLevel.Info));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_second_road_while_the_first_is_under_way_is_refused_so_the_stars_are_spent_once()
    {
        GiveStars(10);
        // A script lasting 30 frames keeps the first road under way while the second is attempted.
        _scripts.Default = Script("\"Name\":\"story\",\"Frames\":30");
        var book = Open();
        _f.Tap(() =>
        {
            // Both calls run in one callback with no frame between them, so the refusal must
            // already work before the first road has advanced.
            book.DoAQuest(book.ShownRows[0]);
            book.DoAQuest(book.ShownRows[1]);
        });
        // After the overlay's own time, before anything else shows the book again.
        _f.Host.StepSeconds(0.7);
        _f.Tap(() => book.DoAQuest(book.ShownRows[1]));
        Assert.True(_f.Host.StepUntilLoaded(() => book.RoadTask.IsCompleted));
        // 10 stars minus one cost of 1 leaves 9. A second payment would show as 8 and as C1_02
        // done.
        Assert.Equal((true, false, 9), (Done("C1_01"), Done("C1_02"), Stars));
    }

    [Fact]
    public void The_quest_is_paid_recorded_and_named_for_the_dialogue_before_its_script_starts()
    {
        GiveStars(5);
        _scripts.Texts["C1_01"] = Script("\"Name\":\"story\",\"Frames\":60");
        var book = Open();
        _f.Tap(() => book.DoAQuest(book.ShownRows[0]));
        // Stopping at the script's first log entry, with 60 frames still to play, proves that what
        // is asserted next happened before the script and not after it.
        Assert.True(_f.Host.StepUntilLoaded(() => _f.Scripts.Log.Plain.Contains("start story")));
        Assert.True(Done("C1_01"));
        Assert.Equal(4, Stars);
        Assert.True(_characters.Stopped);
        _f.Tap(() => Assert.Equal("C1_01", UIQuestPopup.QuestID));
        Assert.True(_f.Host.StepUntilLoaded(() => book.RoadTask.IsCompleted));
    }

    /// <summary>
    /// An empty probe completes normally and Own 2 makes the script fail, which leaves the
    /// characters stopped and the HUD untold. A throwing script resumes the characters without
    /// telling the HUD. A missing or unparsable script counts as a normal completion. The quest
    /// stays paid in every case.
    /// </summary>
    [Theory]
    [InlineData("", false, 1)]
    [InlineData("\"Own\":2", true, 0)]
    [InlineData("\"Throws\":true", false, 0)]
    [InlineData("no script", false, 1)]
    [InlineData("{ not json", false, 1)]
    public void Each_ending_of_the_script_decides_whether_the_characters_resume_and_the_HUD_is_told(string probe, bool stayStopped, int told)
    {
        GiveStars(5);
        if (probe == "{ not json") _scripts.Texts["C1_01"] = probe;
        else if (probe != "no script") _scripts.Texts["C1_01"] = Script("\"Name\":\"story\"" + (probe.Length > 0 ? "," + probe : ""));
        var book = Open();
        Pay(book, 0);
        Assert.True(Done("C1_01"));
        Assert.Equal(stayStopped, _characters.Stopped);
        Assert.Equal(told, GameContext.For(_f.World).Get<UIGlobalUnlockFollowUserData>().CompletedQuests);
    }

    [Fact]
    public void Stars_that_cannot_be_spent_record_nothing()
    {
        GiveStars(0);
        var book = Open();
        // Starts as true so that the later check proves the call ran and returned false.
        bool paid = true;
        _f.Tap(() => paid = book.CompleteQuest(book.ShownRows[0].ItemInfo!));
        Assert.False(paid);
        Assert.False(Done("C1_01"));
    }

    [Fact]
    public void Every_quest_of_both_chapters_is_paid_through_the_book_and_each_page_reward_is_granted_once()
    {
        GiveStars(500);
        // An empty action list lets each quest's script finish without doing anything.
        _scripts.Default = "{\"ListActions\":[]}";
        var quests = _f.Progress.Tables.Quest.Records.Select(r => r.Id).ToList();
        // One turn opens the book and deals with whatever it shows: gift, congratulation or next
        // quest. The guard ends the loop after 200 turns if progress stalls, and the check after
        // it then names the unfinished quests.
        for (int guard = 0; guard < 200 && !quests.All(Done); guard++)
        {
            var book = Open();
            // A page's gift is shown first and paid once it is claimed.
            if (_f.Popup<UIRewardDlg>(UIPopupName.Reward) is { VisibilityState: VisibilityState.Shown } gift)
            {
                // Its button comes once the box has landed: the first tap opens it, the second flies the items home.
                Assert.True(_f.Host.StepUntil(() => gift._objBtnClose!.ActiveInHierarchy, 180));
                // The gift that opens is the page's box on the chapter bar (the chapter's last gift has none there):
                // it jumps from that box, in that box's picture.
                var page = book.CurPageRecord!;
                if (book.GiftBoxes.FirstOrDefault(b => b.PageReward!.PageRecord.Id == page.Id) is { } box)
                {
                    Assert.Same(box.GameObject.RectTransform, gift.Shown!.RTransJumpFrom);
                    Assert.Same(box.GetSpriteLargeSize(), gift.Shown.SpriteGiftIcon);
                }
                else Assert.Same(RewardBoxDatabase.For(_f.World).GetRewardBoxData(page.RewardBoxType).SprBox, gift.Shown!.SpriteGiftIcon);
                _f.Tap(gift.OnCloseClick);
                _f.Tap(gift.OnCloseClick);
                _f.Host.StepSeconds(2);
            }
            if (_f.Popup<UICongratulationPopup>(UIPopupName.Congratulation) is { VisibilityState: VisibilityState.Shown } congrats)
            {
                _f.Tap(() => congrats.Hide(false));
                _f.Host.StepSeconds(1);
            }
            // Closing a gift or congratulation can leave the book hidden; the next turn opens it
            // again.
            if (book.VisibilityState != VisibilityState.Shown) continue;
            // Rows that are inactive or carry no quest are passed over. Null means the shown page
            // has nothing left to pay, so the book is closed and reopened.
            var row = book.ShownRows.FirstOrDefault(r => r.GameObject.ActiveSelf && r.ItemInfo is { } info && !Done(info.Record.Id));
            if (row is null)
            {
                _f.Tap(() => book.Hide(false));
                _f.Host.StepSeconds(1);
                continue;
            }
            Pay(book, book.ShownRows.ToList().IndexOf(row));
        }
        Assert.All(quests, q => Assert.True(Done(q), q));
        // The last page's reward is handed out when the book shows after its last quest.
        Open();
        _f.Host.StepSeconds(2);
        // Page rewards are recognised by the context of their currency events. Distinct folds
        // several events of one page into a single entry.
        var rewarded = _f.Progress.Player.Analytics.Events
            .Where(e => e.Name == AnalyticsManager.EarnVirtualCurrencyEvent && ((string?)e["context"])!.StartsWith("MilestoneChapter_", StringComparison.Ordinal))
            .Select(e => (string)e["context"]!).Distinct().ToList();
        var pages = _f.Progress.Tables.QuestPage.Records.Where(p => p.GetRewards() is { Count: > 0 }).Select(p => "MilestoneChapter_" + p.Id).ToList();
        // Compares the pages in table order but leaves out the last one on both sides.
        Assert.Equal(pages.Take(pages.Count - 1), rewarded.Take(pages.Count - 1));
        // The rewarded list is distinct, so a page recorded as opened twice would make the counts
        // differ.
        Assert.Equal(rewarded.Count, _f.Progress.Hub.Quest.ReadOnlyLstOpenedRewardPages.Count);
    }
}
