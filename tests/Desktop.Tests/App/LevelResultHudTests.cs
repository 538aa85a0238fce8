/*
 * Plays one level from the mansion to its result on a headless host and follows the coin counter
 * frame by frame. The coin total is read from the player data before the level and again once the
 * result popup is shown, and the counter's label is compared with both. Continue is then pressed,
 * and the result must already be hidden while the curtain still covers the mansion. The stages
 * depend on each other, so each wait must succeed before the next handler is run.
 */
using App.Demo;
using App.Startup;
using Engine;
using Engine.Storage;
using Engine.Testing;
using Pomelu.ResourceManager;
using Qel;
using Qel.Mansion2;
using Qel.PlayerData;
using Qel.Playing;
using Tirn.UI;

namespace Desktop.Tests.App;

/// <summary>A level won from the mansion: the HUD's coin counter is on screen while the result counts, and rises as the coins land, not before.</summary>
public sealed class LevelResultHudTests
{
    [Fact]
    public void The_coins_of_a_won_level_fly_to_the_hud_and_its_counter_rises_as_they_land()
    {
        var host = OpenMansion();
        // Declared outside the block because the player data is read only inside host.Enter(),
        // while the value is needed to the end of the test.
        int before = 0;
        using (host.Enter())
        {
            UIManager.Instance!.PopupManager!.HideAllDialog();
            PlayerDataHub.Tutorial.CompleteAStep(nameof(QelTutorialStep.TimeCountdown));
            before = PlayerDataHub.Props.Coin;
        }
        host.Step(60);
        Run(host, () => UIManager.ShowPopup(nameof(UIPopupName.PlayMap), new UIPlayMapPopup.Param()));
        Assert.True(host.StepUntilLoaded(() => UIManager.Instance!.GetPopup(nameof(UIPopupName.PlayMap)) is UIPlayMapPopup { VisibilityState: VisibilityState.Shown, SetupTask.IsCompleted: true }, 240));
        var controller = PlayingController.Instance!;
        Run(host, ((UIPlayMapPopup)UIManager.Instance!.GetPopup(nameof(UIPopupName.PlayMap))!).OnPlayClick);
        Assert.True(host.StepUntilLoaded(() => controller.IsShowing && controller.GrayOverlay!.GameObject.ActiveSelf, 600), "the level did not open");
        Run(host, controller.GrayOverlay!.OnButtonClick);
        Assert.True(host.StepUntil(() => controller.ModController is { IsPlaying: true }, 240));
        // Ends the level through the mod controller's own finish call, so the test does not have
        // to play it through.
        Run(host, controller.ModController!.ProcessFinishGame);

        var counter = host.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<UIWalletCounter>(true)).Single(c => c.ItemType == QelItemType.Coin);
        // The wait below assigns this from inside its condition, so once the wait succeeds it
        // holds the popup that was seen shown.
        UIPlayMapResultPopup? result = null;
        Assert.True(host.StepUntilLoaded(() => (result = UIManager.Instance!.GetPopup(nameof(UIPopupName.PlayMapResult)) as UIPlayMapResultPopup) is { VisibilityState: VisibilityState.Shown }, 600));
        int after = 0;
        // The coins are already in the player data here, before the counting effect ends. With 100
        // before and 140 after, the label must read 100 on some visible frame and 140 at the end.
        using (host.Enter()) after = PlayerDataHub.Props.Coin;
        Assert.True(after > before, "the level granted no coins");

        bool seenOnScreen = false, seenBefore = false;
        for (int frame = 0; frame < 1200 && !result!.IsFinishAllEffect; frame++)
        {
            host.Step();
            // Frames with the counter hidden prove nothing about what the player sees, so they
            // count for neither flag.
            if (!counter.GameObject.ActiveInHierarchy) continue;
            seenOnScreen = true;
            seenBefore |= counter.Label!.Value == before.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        Assert.True(result!.IsFinishAllEffect);
        Assert.True(seenOnScreen, "the HUD's coin counter never showed while the result counted");
        Assert.True(seenBefore, "the counter showed the new total before the coins landed");
        Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), counter.Label!.Value);

        // Back to the mansion: as the curtain opens on it, nothing of the result is left over the HUD.
        host.StepSeconds(2.5);
        Run(host, result.OnContinueClick);
        var curtain = host.World.Services.Find<Qel.Mansion.CurtainOverlay>()!;
        bool opened = false;
        // The condition also stores its outcome in opened, which tells a finished return from
        // running out of frames.
        for (int frame = 0; frame < 1200 && !(opened = !controller.IsShowing && !curtain.IsUp); frame++)
        {
            host.Step();
            // This is the stretch where the level is gone but the curtain still hides the mansion;
            // a result still visible here would be uncovered with it.
            if (!controller.IsShowing && curtain.IsUp)
                Assert.True(result.VisibilityState == VisibilityState.Hidden, $"the result is {result.VisibilityState} as the curtain opens (frame {frame})");
        }
        Assert.True(opened, "the mansion did not come back");
        Assert.Equal(VisibilityState.Hidden, result.VisibilityState);
    }

    private static void Run(HeadlessHost host, Action action) => MansionQuestHost.Run(host, action);

    private static HeadlessHost OpenMansion() => MansionQuestHost.Open();
}
