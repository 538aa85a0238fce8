using Qel;
using Qel.Playing;
using Tirn.UI;

namespace Game.Tests.story.Tutorial.Level;

/// <summary>A step pointing at the mansion's HUD on the shipped step list keeps its tip and hand off while a popup covers what they point at.</summary>
public sealed class CoveredTargetTests
{
    [Fact]
    public void The_play_another_level_tip_and_hand_are_off_while_a_popup_is_up_and_come_back_once_it_has_gone()
    {
        var f = new LevelTutorialFixture();
        f.Show(QelTutorialStep.WaitPlaySecondGame);
        var tip = f.Manager.Tip!.UiTweener!;
        var hand = f.Manager.Hand!.GameObject;
        Assert.Equal(VisibilityState.Shown, tip.VisibilityState);
        Assert.True(hand.ActiveSelf);

        f.Run(() => UIManager.ShowPopup(nameof(UIPopupName.PlayMap), new UIPlayMapPopup.Param()));
        f.Host.StepSeconds(2);
        Assert.Equal(VisibilityState.Shown, f.UI.GetPopup(nameof(UIPopupName.PlayMap))!.VisibilityState);
        Assert.NotEqual(VisibilityState.Shown, tip.VisibilityState);
        Assert.False(hand.ActiveSelf);

        f.Run(() => f.UI.PopupManager!.HidePopup(nameof(UIPopupName.PlayMap), false));
        f.Host.StepSeconds(3);
        Assert.Equal("WaitPlaySecondGame", f.Manager.CurrentStep?.Step);
        Assert.Equal(VisibilityState.Shown, tip.VisibilityState);
        Assert.True(hand.ActiveSelf);
    }
}
