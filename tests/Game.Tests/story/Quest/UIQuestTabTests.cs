/*
 * Checks the lock on the quest book's characters tab through real popups and a rendered frame.
 * Open must run first, since it builds the global UI, shows the book and fills the tab field that
 * the other helpers read. The test then taps tabs by index (0 for quests, 1 for characters) and
 * watches the tooltip's state and the active toggle objects.
 */
using Engine.Rendering;
using Engine.UI;
using Qel;
using Qel.Quest;
using Tirn.UI;

namespace Game.Tests.story.Quest;

/// <summary>The characters tab is locked until Vova's biography quest ("C1_04" in the shipped table) is done.</summary>
public sealed class UIQuestTabTests
{
    private readonly QuestFixture _f = new();
    private readonly List<string> _tips = new();
    /// <summary>
    /// Null until Open has run.
    /// </summary>
    private UIQuestTab _tab = null!;

    private void Open()
    {
        _f.Tap(() =>
        {
            // The global UI as the scenes build it, so the tooltip is the one the game holds.
            UIGlobalManagerTemplate.Build(_f.Host.Scene.CreateRoot("Global").Transform);
            UIManager.ShowPopup(nameof(UIPopupName.Quest));
        });
        Assert.True(_f.Host.StepUntilLoaded(() => _f.Popup<UIQuestPopup>(UIPopupName.Quest) is { VisibilityState: VisibilityState.Shown }));
        _tab = _f.Popup<UIQuestPopup>(UIPopupName.Quest)!._questTab!;
    }

    private bool CharactersShown => _tab._nembTglCharacter!.ActiveSelf;

    /// <summary>
    /// Steps one frame, then reports 1 if the tip is visible now and 0 if not. It is not a running
    /// count of showings.
    /// </summary>
    private int TipShows()
    {
        _f.Host.Step();
        return UIGlobalManager.Instance!.NpcTooltip!.State is VisibilityState.Showing or VisibilityState.Shown ? 1 : 0;
    }

    [Fact]
    public void A_locked_tab_shows_the_tip_once_until_the_quests_tab_is_tapped_and_opens_once_the_quest_is_done()
    {
        // The placeholder is filled with the chapter number, giving "Finish chapter 1" below.
        _f.Texts.Set("QuestPopup/txtLockedNPCProfile", "Finish chapter {0}");
        Open();
        _f.Tap(() => _tab.OnTabClick(1));
        Assert.False(CharactersShown);
        Assert.Equal(1, TipShows());
        Assert.Equal("Finish chapter 1", UIGlobalManager.Instance!.NpcTooltip!.TmpTip!.Value);
        _f.Host.StepSeconds(0.5);
        var drawn = new RecordingRenderer();
        _f.World.Render(drawn);
        Assert.Contains(drawn.Commands, c => c.Kind == DrawKind.Text && c.Text == "Finish chapter 1");

        // A tap anywhere closes it.
        _f.World.Input.FeedTouch(new Engine.Input.Touch(0, Engine.Input.TouchPhase.Began, new System.Numerics.Vector2(5, 5)));
        _f.World.Input.FeedTouch(new Engine.Input.Touch(0, Engine.Input.TouchPhase.Ended, new System.Numerics.Vector2(5, 5)));
        _f.Host.StepSeconds(1);
        Assert.Equal(0, TipShows());
        // A second tap on the locked tab, with the quests tab untouched since the first, must
        // bring up no tip.
        _f.Tap(() => _tab.OnTabClick(1));
        Assert.Equal(0, TipShows());
        _f.Tap(() => _tab.OnTabClick(0));
        Assert.True(_tab._nembTglTask!.ActiveSelf);

        _f.Tap(() =>
        {
            // Completes the quests directly in the progress data while the book stays open, so the
            // next tap has to read current progress and not a state remembered from opening.
            foreach (var q in new[] { "C1_01", "C1_02", "C1_03", "C1_04" }) _f.Progress.Hub.Quest.CompleteQuest(q);
        });
        _f.Tap(() => _tab.OnTabClick(1));
        Assert.True(CharactersShown);
        Assert.False(_tab._nembTglTask.ActiveSelf);
    }
}
