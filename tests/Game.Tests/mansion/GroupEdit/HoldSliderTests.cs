/*
 * Tests the hold-to-change bar by showing it for a group, stepping simulated time and checking
 * whether the change view opened. Show starts the fill, Hide abandons it, and a completed fill
 * opens the view or switches the one already open. Since the view sets itself up asynchronously,
 * tests wait on its LastSetup before reading the group and option.
 */
using System.Numerics;
using Qel.Mansion2;
using Tirn.UI;

namespace Game.Tests.mansion.GroupEdit;

/// <summary>The hold-to-change bar: the warning, the one-second fill, letting go early, and the view it opens or switches.</summary>
public sealed class HoldSliderTests
{
    private static QelDecoInfo2 Held(int groupId, int optionId) => new() { GroupId = groupId, OptionId = optionId };

    [Fact]
    public async Task A_group_with_a_single_option_gets_the_warning_and_no_bar()
    {
        var f = await GroupEditFixture.Create();
        // Group 7 has only the row 7_0, so there is nothing to change to.
        f.Slider.Show(Held(7, 0), new Vector2(640, 360));
        Assert.False(f.Slider.IsShowing);
        Assert.False(f.Slider.RTrans!.GameObject.ActiveSelf);
        Assert.True(UIManager.Instance!.AlertManager!.showingAlert);
    }

    [Fact]
    public async Task The_bar_fills_in_a_second_and_opens_the_view_for_the_held_group()
    {
        var f = await GroupEditFixture.Create();
        f.Slider.Show(Held(1, 0), new Vector2(640, 360));
        Assert.True(f.Slider.IsShowing);
        f.Host.StepSeconds(0.5);
        Assert.InRange(f.Slider.Slider!.Value, 0.3f, 0.9f); // the default easing runs ahead of linear
        // Together with the first half second this makes 1.05 s, just past the full fill.
        f.Host.StepSeconds(0.55);
        Assert.False(f.Slider.IsShowing);
        Assert.True(f.Host.RunUntilComplete(f.View.LastSetup, 120));
        f.Host.Step(30);
        Assert.Equal(1, f.View.GroupId);
        Assert.Equal(0, f.View.OriginalOptionId);
    }

    [Fact]
    public async Task Letting_go_after_nine_tenths_of_a_second_opens_nothing()
    {
        var f = await GroupEditFixture.Create();
        f.Slider.Show(Held(1, 0), new Vector2(640, 360));
        f.Host.StepSeconds(0.9);
        f.Slider.Hide();
        // The wait goes on to 1.9 s in total, so a fill that Hide had failed to stop would have
        // opened the view by now.
        f.Host.StepSeconds(1);
        Assert.Null(f.Slider.LastOpened);
        Assert.Equal(0, f.View.GroupId);
        Assert.False(f.Slider.RTrans!.GameObject.ActiveSelf);
    }

    [Fact]
    public async Task A_full_hold_while_the_view_shows_another_group_switches_it()
    {
        var f = await GroupEditFixture.Create();
        f.Open(new UIMansionGroupChangeView.Param { GroupId = 2, OriginalOptionId = 0 });
        f.Slider.Show(Held(1, 5), new Vector2(100, 100));
        f.Host.StepSeconds(1.05);
        Assert.True(f.Host.RunUntilComplete(f.View.LastSetup, 120));
        Assert.Equal(1, f.View.GroupId);
        // The 5 comes from the held piece; the view opened before it had started from option 0 of
        // group 2.
        Assert.Equal(5, f.View.OriginalOptionId);
        Assert.Equal(VisibilityState.Shown, f.View.VisibilityState);
    }

    [Fact]
    public async Task The_tutorial_bar_opens_the_group_at_its_saved_option()
    {
        var f = await GroupEditFixture.Create();
        // ShowTutorial is given only the group id, so the 2 found in LastOpened must come from
        // this saved choice.
        f.Progress.Hub.Mansion.SetGroupOptionNoDelay(1, 2);
        var run = f.Host.Start(() => f.Slider.ShowTutorial(1, new Vector2(10, 20)));
        f.Host.StepSeconds(0.5);
        Assert.True(f.Slider.IsShowing);
        Assert.True(f.Host.RunUntilComplete(run, 90));
        Assert.Equal(2, f.Slider.LastOpened!.OriginalOptionId);
        Assert.False(f.Slider.IsShowing);
    }
}
