/*
 * Checks the HUD group that holds the mini-game buttons and its link with the 2048 entry popup.
 * Opening the group selects the 2048 button and shows its popup; closing that popup, by its button
 * or the back key, hides the group again. The last test compares the countdowns on the button and
 * in the popup.
 */
using Engine;
using Qel;
using Tirn.UI;

namespace Game.Tests.Puzzle.Minigame;

public sealed class HudGroupTests
{
    [Fact]
    public async Task Opening_the_group_fades_it_in_and_opens_the_entry_popup_for_2048_and_closing_that_popup_hides_the_group()
    {
        var f = await new MinigameFixture().Ready();
        var button = f.Group.Buttons[(int)QelMinigameType.MiniGame2048];

        f.Group.ShowGroup();
        Assert.True(f.Host.StepUntil(() => f.Entry is { VisibilityState: VisibilityState.Shown }, 120));
        // The popup can be shown before the group has finished fading in, so the full fade time is
        // stepped before alpha and scale are read.
        f.StepSeconds(UIGroupMiniGame.ShowSeconds);

        Assert.Equal(1f, f.Group.Group!.Alpha);
        Assert.True(f.Group.Group.BlocksRaycasts);
        Assert.Equal(QelMinigameType.MiniGame2048, f.Entry!.MinigameType);
        Assert.Equal(UIMiniGameButton.SelectedScale, button.ScaleTarget!.LocalScale.X, 3);
        Assert.Same(button, f.Group.CurrentButton);
        Assert.Equal(nameof(UIPopupName.PopupMiniGame2048), f.Group.CurrentPopupMiniGame);

        // Tapping the button that is already selected must leave its popup open, neither closing
        // nor toggling it.
        button.OnClick();
        f.Step(2);
        Assert.Equal(VisibilityState.Shown, f.Entry.VisibilityState);

        f.Entry.OnCloseGroupButton();
        f.StepSeconds(UIGroupMiniGame.HideSeconds + 0.1);
        Assert.Equal(0f, f.Group.Group.Alpha);
        // A group faded to zero alpha could still catch taps, so its raycast blocking must end as
        // well.
        Assert.False(f.Group.Group.BlocksRaycasts);
        Assert.Equal(VisibilityState.Hidden, f.Entry.VisibilityState);
    }

    [Fact]
    public async Task The_back_key_closes_the_entry_popup_and_the_group_with_it()
    {
        var f = await new MinigameFixture().Ready();
        f.Group.ShowGroup();
        Assert.True(f.Host.StepUntil(() => f.Entry is { VisibilityState: VisibilityState.Shown }, 120));

        f.World.Input.FeedBack();
        f.StepSeconds(0.6);

        Assert.Equal(VisibilityState.Hidden, f.Entry!.VisibilityState);
        Assert.False(f.Group.IsShowing);
    }

    [Fact]
    public async Task The_button_and_the_entry_popup_count_down_to_UTC_midnight_together()
    {
        var f = await new MinigameFixture().Ready();
        var entry = f.OpenEntry();
        var button = f.Group.Buttons[(int)QelMinigameType.MiniGame2048].TimeLeftText!;
        f.Live.Data.Clock.UtcNow = f.Live.Data.Clock.UtcNow.Date.AddHours(21.5);

        // From 21:30 there are 02:30:00 left until midnight, so this text is due about three
        // seconds later, well within 400 frames. The button is read in the same frame, which shows
        // that both texts run together.
        Assert.True(f.Host.StepUntil(() => entry.TimeLeftText!.Value == "02:29:57", 400));
        Assert.Equal("02:29:57", button.Value);
    }
}
