using System.Numerics;
using Pomelu.Utils;
using Qel;
using Qel.Tutorial;

namespace Game.Tests.story.Tutorial.Level;

/// <summary>The hint step on the shipped step list lights, points at and takes taps on the play screen's own hint button.</summary>
public sealed class HintSpotlightTests
{
    [Fact]
    public void The_hint_steps_spotlight_hand_and_tap_area_sit_on_the_play_screens_hint_button()
    {
        var f = new LevelTutorialFixture();
        f.Show(QelTutorialStep.PlayFirstGame);
        Assert.True(f.Host.StepUntilLoaded(() => f.Current == "ListItem" && f.Manager.CurrentStep!.IsReady), "the first game did not open");
        f.Show(QelTutorialStep.Hint);

        var hint = RectTransformUtils.WorldToScreenPoint(f.Playing.UIBoosterHint!.GameObject.RectTransform!, null);
        var hole = UIFocusMaskController.Instance!.RTrans!;
        var click = f.Component<TutorialBigStepBasicClickFunc>(QelTutorialStep.Hint);
        Assert.True(hole.GameObject.ActiveInHierarchy);
        Assert.True(Vector2.Distance(hint, RectTransformUtils.WorldToScreenPoint(hole, null)) < 2f);
        Assert.True(Vector2.Distance(hint, RectTransformUtils.WorldToScreenPoint(click.ObjBtn!.RectTransform!, null)) < 2f);
        Assert.True(Vector2.Distance(hint, RectTransformUtils.WorldToScreenPoint(f.Manager.Hand!.RTrans!, null)) < 2f);
    }
}
