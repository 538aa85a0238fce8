/*
 * Checks the mini-game entry on the HUD: its visibility follows the unlock quest, and a press
 * opens the button group together with its entry popup. Both tests build the feature buttons
 * around the fixture's group and manager, step the host once, run the offline set-up and then call
 * Setup(0) on the global GroupButton. The button under test is picked from the built parts by its
 * Minigame group type.
 */
using Qel;
using Tirn.Utils;

namespace Game.Tests.Puzzle.Minigame;

public sealed class MinigameLockTests
{
    // the unlock quest done at the start; the HUD's 2048 button after the set-up, and after completing the quest
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_HUD_shows_the_mini_game_button_only_once_the_unlock_quest_is_completed(bool unlocked, bool shownAtStart)
    {
        var f = new MinigameFixture(unlocked: unlocked);
        var parts = UIGlobalFeatureButtonsTemplate.Build(f.Group.Transform.Parent!.GameObject, f.Group, f.Manager);
        var button = parts.Buttons.Single(b => b.GroupType == QelGroupButtonType.Minigame);
        f.Host.Step();
        f.Run(() => f.Live.SetupOffline());

        f.Run(() => GameContext.For(f.World).Get<UIGlobal>().GroupButton.Setup(0));

        Assert.True(f.Manager.IsInitSuccess);
        Assert.Equal(shownAtStart, button.GameObject.ActiveSelf);
        Assert.Equal(shownAtStart, f.Group.Buttons[(int)QelMinigameType.MiniGame2048].GameObject.ActiveSelf);

        // In the row that starts unlocked this completes a finished quest again, which must leave
        // both buttons showing.
        f.CompleteQuest(MinigameManager.UnlockQuestId);

        Assert.True(button.GameObject.ActiveSelf);
        Assert.True(f.Group.Buttons[(int)QelMinigameType.MiniGame2048].GameObject.ActiveSelf);
    }

    [Fact]
    public void Pressing_the_mini_game_button_opens_the_group_through_the_HUD_and_the_entry_popup_closing_it_closes_the_HUD_group()
    {
        var f = new MinigameFixture();
        var parts = UIGlobalFeatureButtonsTemplate.Build(f.Group.Transform.Parent!.GameObject, f.Group, f.Manager);
        f.Host.Step();
        f.Run(() => f.Live.SetupOffline());
        var buttons = GameContext.For(f.World).Get<UIGlobal>().GroupButton;
        f.Run(() => buttons.Setup(0));
        int closed = 0;
        var button = parts.Buttons.Single(b => b.GroupType == QelGroupButtonType.Minigame);
        button.OnHidingEvent += () => closed++;

        button.OnClick();
        Assert.True(f.Host.StepUntil(() => f.Entry is { VisibilityState: Tirn.UI.VisibilityState.Shown }, 120));
        Assert.True(buttons.IsShowing);
        Assert.Same(f.Group, buttons.CurrentGroupButton);

        f.Entry!.OnCloseGroupButton();
        // The wait runs 0.1 s past HideSeconds, so the hiding is over before the event count and
        // the zero alpha are read.
        f.StepSeconds(UIGroupButtonBase.HideSeconds + 0.1);

        Assert.Equal(1, closed);
        Assert.False(buttons.IsShowing);
        Assert.Equal(0f, f.Group.Group!.Alpha);
    }
}
