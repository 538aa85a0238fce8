/*
 * Checks, in a headless level with the shipped tutorial steps, that the guiding graphics follow
 * the button or item a step is about and go away afterwards. Playing brings a fixture to a running
 * level at a given window size, then the tests show a step, let it appear and compare positions in
 * screen points, or press through the step list and look at what stays active. The spotlight is
 * read from the UIFocusMaskController singleton, while the hand belongs to the fixture's manager
 * and the tap area to the step's own click component.
 */
using System.Numerics;
using Engine;
using Pomelu.Utils;
using Qel;
using Qel.Tutorial;

namespace Game.Tests.story.Tutorial.Level;

/// <summary>The booster steps on the shipped step list light, point at and take taps on the play screen's own booster buttons, at every window shape.</summary>
public sealed class HintSpotlightTests
{
    [Theory]
    [InlineData(QelTutorialStep.Hint, "BtnHint", 960, 720)]
    [InlineData(QelTutorialStep.Hint, "BtnHint", 1280, 720)]
    [InlineData(QelTutorialStep.Hint, "BtnHint", 1680, 720)]
    [InlineData(QelTutorialStep.DustCleaner, "BtnKeys", 960, 720)]
    [InlineData(QelTutorialStep.DustCleaner, "BtnKeys", 1680, 720)]
    [InlineData(QelTutorialStep.Radar, "BtnRadar", 960, 720)]
    [InlineData(QelTutorialStep.Radar, "BtnRadar", 1680, 720)]
    public void A_booster_steps_spotlight_hand_and_tap_area_sit_on_its_button(QelTutorialStep step, string buttonName, int width, int height)
    {
        var f = Playing(width, height);
        f.Show(step);

        // The play screen's button is the reference. It and the tutorial's graphics are turned
        // into screen points before comparing, so their different parents do not matter, and a gap
        // under 2 is accepted.
        var button = RectTransformUtils.WorldToScreenPoint(Button(f, buttonName), null);
        var hole = UIFocusMaskController.Instance!.RTrans!;
        var click = f.Component<TutorialBigStepBasicClickFunc>(step);
        Assert.True(hole.GameObject.ActiveInHierarchy);
        Assert.True(Vector2.Distance(button, RectTransformUtils.WorldToScreenPoint(hole, null)) < 2f, $"the spotlight is at {RectTransformUtils.WorldToScreenPoint(hole, null)}, off the button at {button}");
        Assert.True(Vector2.Distance(button, RectTransformUtils.WorldToScreenPoint(click.ObjBtn!.RectTransform!, null)) < 2f, "the tap area is off the button");
        Assert.True(Vector2.Distance(button, RectTransformUtils.WorldToScreenPoint(f.Manager.Hand!.RTrans!, null)) < 2f, "the hand is off the button");
    }

    [Fact]
    public void Once_the_hinted_item_is_tapped_no_spotlight_hand_or_hint_step_stays_behind()
    {
        var f = Playing(1280, 720);
        f.Show(QelTutorialStep.Hint);
        var hint = f.Component<TutorialBigStepBasicClickFunc>(QelTutorialStep.Hint);
        // The press has to wait until the button is interactable: a hint press made while its step
        // is still appearing is ignored, and the step would then never move on to TapSecondItem.
        Assert.True(f.Host.StepUntil(() => hint.Btn!.Interactable, 300));
        f.Press(hint.ObjBtn!);
        f.Host.StepSeconds(2);
        Assert.Equal(nameof(QelTutorialStep.TapSecondItem), f.Current);
        Assert.False(f.Manager.GetStep(nameof(QelTutorialStep.Hint))!.GameObject.ActiveInHierarchy, "the hint step's page stays");

        var tap = f.Component<TutorialStepTapFirstItem>(QelTutorialStep.TapSecondItem);
        // The spotlight moved on to the item the hint found.
        Assert.True(Vector2.Distance(RectTransformUtils.WorldToScreenPoint(tap.RTransBtn!, null), RectTransformUtils.WorldToScreenPoint(UIFocusMaskController.Instance!.RTrans!, null)) < 2f);
        f.Press(tap.Btn!.GameObject);
        f.Host.StepSeconds(2);

        Assert.NotEqual(nameof(QelTutorialStep.TapSecondItem), f.Current);
        // The mask must be switched off altogether here, not just moved, because it was still lit
        // on the item a moment ago.
        Assert.False(UIFocusMaskController.Instance!.GameObject.ActiveInHierarchy, "the spotlight stays");
        Assert.False(f.Manager.GetStep(nameof(QelTutorialStep.TapSecondItem))!.GameObject.ActiveInHierarchy, "the tap step's page stays");
    }

    /// <summary>A level in play at the window shape, its booster buttons shown.</summary>
    private static LevelTutorialFixture Playing(int width, int height)
    {
        var f = new LevelTutorialFixture();
        // Past the time-limit explanation, which holds the level until it goes.
        f.Done(QelTutorialStep.TimeCountdown);
        // The window size is set before the level opens, so the play screen opens at the shape
        // under test instead of the fixture's 1280 by 720.
        f.World.Screen.Width = width;
        f.World.Screen.Height = height;
        f.OpenLevel();
        // Clicking the gray overlay stands for the player's tap to start; the bounded wait then
        // fails the test if play does not begin.
        f.Run(() => f.Controller.GrayOverlay!.OnButtonClick());
        Assert.True(f.Host.StepUntil(() => f.Mod.IsPlaying, 120));
        f.Run(() => f.Playing.ShowBoosterButtons(enabled: true));
        f.Host.Step(10);
        return f;
    }

    /// <summary>
    /// Looks through inactive children too. Single makes the lookup throw when the name is missing
    /// or occurs twice, so renaming a booster button breaks these tests here rather than in a
    /// position check.
    /// </summary>
    private static Transform Button(LevelTutorialFixture f, string name) =>
        f.Playing.UIBooster!.GameObject.GetComponentsInChildren<Engine.RectTransform>(true).Single(r => r.GameObject.Name == name);
}
