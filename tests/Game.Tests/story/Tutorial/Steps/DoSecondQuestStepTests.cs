/*
 * Joins a quest fixture, which holds the book and the quest progress, to a tutorial layer running
 * on the same host, so one frame loop drives both. Showing the step "Second" opens the book, and
 * the step's button then does the first quest still open in it. The quest runs over many frames,
 * so the tests poll for its completion before they look at the tutorial again.
 */
using Game.Tests.story.Quest;
using Qel;
using Qel.Analytics;
using Qel.Quest;
using Qel.Tutorial;
using Tirn.UI;
using static Game.Tests.story.Tutorial.Steps.StepFixtures;

namespace Game.Tests.story.Tutorial.Steps;

/// <summary>The second-quest step over the shipped quest book: it opens the book, and its button does the book's first quest once the book is up.</summary>
public sealed class DoSecondQuestStepTests
{
    /// <summary>
    /// Answers every script request at once with an empty text, so the quests need no script files.
    /// </summary>
    private sealed class NoScripts : IQuestScriptSource
    {
        public Task<string> LoadText(string id) => Task.FromResult("");
    }

    private readonly QuestFixture _quest = new();
    private readonly TutorialFixture _layer;

    /// <summary>
    /// xUnit creates the class anew for each test, so quest progress and stars never carry over.
    /// The script source is registered before anything can ask for a quest's script.
    /// </summary>
    public DoSecondQuestStepTests()
    {
        _quest.World.Services.Register<IQuestScriptSource>(new NoScripts());
        _quest.Tap(() => _quest.Progress.Hub.Props.AddStar(5, new AnalyticsManager.SourceCurrency(ResourceSource.None)));
        _layer = new TutorialFixture(_quest.Host, Step("Second", "Wait", "{\"kind\":\"DoSecondQuest\",\"at\":[10,-20],\"size\":[200,90]}"), Step("Wait", ""));
    }

    /// <summary>
    /// Looked up afresh on each read and null while there is no such popup, which is why checks
    /// made before the book is up use the null-conditional form.
    /// </summary>
    private UIQuestPopup? Book => _quest.Popup<UIQuestPopup>(UIPopupName.Quest);

    private TutorialStepDoSecondQuest Component => _layer.Step("Second").GetComponent<TutorialStepDoSecondQuest>()!;

    [Fact]
    public void Showing_the_step_opens_the_book_and_the_button_does_its_first_quest_and_moves_the_step_on()
    {
        Assert.False(Component.ObjBtn!.ActiveSelf);
        _layer.Show("Second");
        Assert.Equal(VisibilityState.Shown, Book?.VisibilityState);
        Assert.True(Component.ObjBtn.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector2(10, -20), Component.ObjBtn.RectTransform!.AnchoredPosition);

        _layer.Run(Component.OnButtonDoAQuestClick);
        Assert.False(Component.ObjBtn.ActiveSelf);
        // Waits for the book's road as well as the completed quest. The extra second after it
        // gives the step time to move on.
        Assert.True(_quest.Host.StepUntilLoaded(() => Book!.RoadTask.IsCompleted && _quest.Progress.Hub.Quest.IsQuestCompleted("C1_01")), "the first quest was not done");
        _quest.Host.StepSeconds(1);
        Assert.Equal("Wait", _layer.Manager.CurrentStep?.Step);
    }

    [Fact]
    public void The_button_does_the_first_quest_still_to_do_when_earlier_rows_are_done()
    {
        _layer.Show("Second");
        // Done while the book already holds the page, as the first quest's road does, so the rows keep their marks.
        _quest.Tap(() => _quest.Progress.Hub.Quest.CompleteQuest("C1_01"));
        _layer.Run(Component.OnButtonDoAQuestClick);
        // C1_01 was completed by hand above, so reaching C1_02 shows that the button picks the
        // first unfinished quest and not simply the first row.
        Assert.True(_quest.Host.StepUntilLoaded(() => Book!.RoadTask.IsCompleted && _quest.Progress.Hub.Quest.IsQuestCompleted("C1_02")), "the second quest was not done");
    }

    [Fact]
    public void A_tap_before_the_book_is_up_does_nothing_and_keeps_the_button_for_the_next_tap()
    {
        // The task is dropped on purpose: the test goes on while the book is still opening, which
        // is the moment an early tap has to land in.
        _layer.Run(() => _ = _layer.Manager.ShowStepAsync("Second"));
        _layer.Run(Component.OnButtonDoAQuestClick);
        Assert.NotEqual(VisibilityState.Shown, Book?.VisibilityState);
        Assert.True(Component.ObjBtn!.ActiveSelf);
        Assert.False(_quest.Progress.Hub.Quest.IsQuestCompleted("C1_01"));
        Assert.Equal("Second", _layer.Manager.CurrentStep?.Step);

        // Two seconds let the book reach its shown state. The second tap uses the same button,
        // which works only because the early tap left it active.
        _quest.Host.StepSeconds(2);
        _layer.Run(Component.OnButtonDoAQuestClick);
        Assert.True(_quest.Host.StepUntilLoaded(() => _quest.Progress.Hub.Quest.IsQuestCompleted("C1_01")), "the second tap did not do the quest");
    }
}
