/*
 * Drives the older result dialog in a test world and checks its page states and its score-step
 * animation. Open shows the dialog through the popup manager and waits until it is fully shown, so
 * a test starts from a settled dialog. The first test walks the states in order, and its later
 * checks rely on what earlier states switched on. The second runs the same mover checks on a step
 * built by hand and on the dialog's own mover, waits out the tween, then resets it.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Tests.puzzle.popups;
using Qel;
using Qel.Playing;
using Tirn.UI;

namespace Game.Tests.puzzle.legacy;

/// <summary>The older result dialog as its registration opens it: its states, its flash light and its score-step movers.</summary>
public sealed class OlderResultDialogTests
{
    private static UIGameResultDlg Open(LevelRoadFixture road)
    {
        road.Run(() => UIManager.ShowPopup(nameof(UIPopupName.GameResult), new UIGameResultDlg.Param { MapId = 1001, GameplayResult = new GameplayResult { Coin = 40 } }));
        var dlg = (UIGameResultDlg)road.Popups.GetPopup(nameof(UIPopupName.GameResult))!;
        // Showing takes some frames, so the wait is capped at 120 steps; a dialog stuck halfway
        // fails here rather than in the caller's checks.
        Assert.True(road.Host.StepUntil(() => dlg.VisibilityState == VisibilityState.Shown, 120));
        return dlg;
    }

    [Fact]
    public void Its_states_show_their_page_and_the_score_state_puts_out_the_flash_light_and_opens_the_tap()
    {
        var road = new LevelRoadFixture();
        var dlg = Open(road);
        Assert.False(dlg.ContinueCenter!.ActiveSelf);
        Assert.False(dlg.ContinueRight!.ActiveSelf);
        Assert.False(dlg.IsFinishEffectRunning);

        road.Run(() => dlg.CurrentState = UIGameResultDlg.ShowState.Congratulation);
        Assert.True(dlg.AnimCompCongrat!.ActiveSelf);
        Assert.False(dlg.ScorePage!.ActiveSelf);
        // The light is switched on by hand first; otherwise the check that the score state puts it
        // out could pass on a light that never burned.
        road.Run(dlg.ShowEffectScoreFlashLight);
        Assert.True(dlg.ObjEffectFlashLight!.ActiveSelf);

        road.Run(() => dlg.CurrentState = UIGameResultDlg.ShowState.ScoreResult);
        Assert.False(dlg.AnimCompCongrat.ActiveSelf);
        Assert.True(dlg.ScorePage.ActiveSelf);
        Assert.False(dlg.ObjEffectFlashLight.ActiveSelf);
        Assert.True(dlg.OverlayTap!.ActiveSelf);
        Assert.True(dlg.ContinueCenter.ActiveSelf);

        // This has to follow ScoreResult, because it checks that the star state closes the tap
        // which the score state opened.
        road.Run(() => dlg.CurrentState = UIGameResultDlg.ShowState.StarResult);
        Assert.True(dlg.StarPage!.ActiveSelf);
        Assert.False(dlg.CoinPanel!.ActiveSelf);
        Assert.False(dlg.OverlayTap.ActiveSelf);
    }

    /// <summary>A step's number and type rise into their target, squash to three quarters and fade out; a reset puts them back.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_score_step_moves_into_its_target_squashes_and_fades_and_a_reset_brings_it_back(bool standalone)
    {
        var road = new LevelRoadFixture();
        StepScoreMove mover = null!;
        Vector2 target = default;
        // Opened before the Run below, because Open makes its own Run and steps frames. A
        // standalone case leaves the dialog null, and only the other branch reads it.
        var dlg = standalone ? null : Open(road);
        road.Run(() =>
        {
            if (standalone)
            {
                // The hand-built step gets its origin, target, moving object and both labels
                // before the setup and show calls that work on them.
                var root = UIWidgets.Centred("StepScore", road.UI.Transform, Vector2.Zero, new Vector2(400, 300));
                var step = root.AddComponent<UIPlayMapResultStepScore>();
                mover = step.Mover;
                mover.RTranScoreOriginPos = UIWidgets.Centred("Origin", root.Transform, new Vector2(0, -80), Vector2.Zero).RectTransform;
                step.RTranScoreTargetPos = UIWidgets.Centred("Target", root.Transform, new Vector2(0, 90), Vector2.Zero).RectTransform;
                var score = UIWidgets.Centred("Score", root.Transform, Vector2.Zero, new Vector2(300, 60));
                mover.RTranScoreObj = score.RectTransform;
                mover.TmpStepScoreType = UIWidgets.Label(UIWidgets.Centred("Type", score.Transform, Vector2.Zero, new Vector2(180, 40)), "", 26, Engine.Rendering.Color.White);
                mover.TmpStepScore = UIWidgets.Label(UIWidgets.Centred("Value", score.Transform, Vector2.Zero, new Vector2(120, 40)), "", 30, Engine.Rendering.Color.White);
                target = step.RTranScoreTargetPos!.AnchoredPosition;
                step.SetupDataMoveScoreEffect(500, "Time bonus");
                step.ShowMoveScoreEffect(Tween.Sequence(road.World.Tweens));
            }
            else
            {
                mover = dlg!.ScoreMover;
                // In the dialog the score flies to the total score label instead of a marker
                // placed for it.
                target = dlg.TmpTotalScore!.RectTransform.AnchoredPosition;
                dlg.SetupDataMoveScoreEffect(500, "Time bonus");
                dlg.ShowMoveScoreEffect(500, 0.8f);
            }
        });
        Assert.Equal(("500", "Time bonus"), (mover.TmpStepScore!.Value, mover.TmpStepScoreType!.Value));
        // Waits 0.8 + 2.88 + 0.2 = 3.88 s, which must outlast the effect in both set-ups: the
        // checks below compare end values, so a tween still under way would fail them.
        road.Host.StepSeconds(0.8 + 4 * 0.72 + 0.2);
        Assert.Equal(target, mover.RTranScoreObj!.AnchoredPosition);
        Assert.Equal(0f, mover.TmpStepScore.Color.A, 3);
        Assert.Equal(new Vector3(0.75f, 0.75f, 1f), mover.TmpStepScoreType.Transform.LocalScale);

        // Reset has to undo position, alpha and scale and also clear both texts, or the next step
        // would start faded, shrunken or with old words.
        road.Run(mover.Reset);
        Assert.Equal(mover.RTranScoreOriginPos!.AnchoredPosition, mover.RTranScoreObj.AnchoredPosition);
        Assert.Equal(("", ""), (mover.TmpStepScore.Value, mover.TmpStepScoreType.Value));
        Assert.Equal(1f, mover.TmpStepScore.Color.A);
        Assert.Equal(Vector3.One, mover.TmpStepScore.Transform.LocalScale);
    }
}
