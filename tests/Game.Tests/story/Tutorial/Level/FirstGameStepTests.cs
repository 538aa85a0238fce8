/*
 * Plays the tutorial's first game on a headless host, from the guided item taps to the result
 * screen and back to the mansion. Most tests start from InFirstGame, jump to the step under test,
 * trigger its button or the end of the game, and step time until the tutorial moves on. OnScreen
 * and Overlap measure whether the tip hides parts of the result. The last test takes no such
 * shortcuts: it walks the chain from Begin and checks the order of the completed steps.
 */
using System.Numerics;
using Qel;
using Qel.Playing;
using Qel.Tutorial;

namespace Game.Tests.story.Tutorial.Level;

/// <summary>The first game's guided steps on the shipped step list: the item taps, the end of the game, and the whole chain from the mansion and back.</summary>
public sealed class FirstGameStepTests
{
    /// <summary>
    /// Returns only once the list step is current and ready, because opening the game takes loading
    /// time. A game that never opens fails here with its own message, not later in a test.
    /// </summary>
    private static LevelTutorialFixture InFirstGame()
    {
        var f = new LevelTutorialFixture();
        f.Show(QelTutorialStep.PlayFirstGame);
        Assert.True(f.Host.StepUntilLoaded(() => f.Current == "ListItem" && f.Manager.CurrentStep!.IsReady), "the first game did not open");
        return f;
    }

    /// <summary>
    /// Gives the button's place in screen coordinates so that it can be compared with the item,
    /// which is seen through the play camera.
    /// </summary>
    private static Vector2 ScreenOfButton(LevelTutorialFixture f, QelTutorialStep step) =>
        Pomelu.Utils.RectTransformUtils.WorldToScreenPoint(f.Component<TutorialStepTapFirstItem>(step).RTransBtn!, null);

    /// <summary>
    /// Each row names the step, the index of its item in the list to find, and the step that must
    /// follow the tap.
    /// </summary>
    [Theory]
    [InlineData(QelTutorialStep.TapFirstItem, 0, "Hint")]
    [InlineData(QelTutorialStep.TapSecondItem, 1, "ZoomIn")]
    [InlineData(QelTutorialStep.TapThirdItem, 2, "ZoomOut")]
    public void A_guided_tap_lays_its_button_over_its_item_and_finds_it_with_taps_otherwise_off(QelTutorialStep step, int index, string next)
    {
        var f = InFirstGame();
        // Ordinary taps are switched off first, so finding the item can only come from the guided
        // button. The later check shows that the tap did not switch them on again.
        f.Run(() => f.Mod.IsCanTap = false);
        f.Show(step);
        var tap = f.Component<TutorialStepTapFirstItem>(step);
        var item = f.Mod.ListNeedFindItemHandlers[index];
        var itemOnScreen = f.Controller.PlayCamera!.WorldToScreenPoint(item.GetHintPosition());

        Assert.Same(item, tap.FirstItem);
        Assert.True(Vector2.Distance(itemOnScreen, ScreenOfButton(f, step)) < 2f);
        // The hole in the focus mask must sit over the same item as the button, within the same 2
        // units of screen distance.
        var hole = Pomelu.Utils.UIFocusMaskController.Instance!.RTrans!;
        Assert.True(Vector2.Distance(itemOnScreen, Pomelu.Utils.RectTransformUtils.WorldToScreenPoint(hole, null)) < 2f);
        // Zoom is locked while the guided step is up and must be free again after the tap.
        Assert.True(f.Mod.PanZoomSystem!.IsLockZoom);
        Assert.True(tap.Btn!.Interactable);

        f.Run(tap.OnButtonNextClick);
        f.Host.StepSeconds(2);

        Assert.Equal(1, f.Mod.RightNumber);
        // Found means more than a raised count: the item has also left the visible ones.
        Assert.DoesNotContain(item, f.Mod.ListVisibleItemHandler);
        Assert.False(f.Mod.IsCanTap);
        Assert.False(f.Mod.PanZoomSystem.IsLockZoom);
        Assert.Equal(next, f.Current);
    }

    [Fact]
    public void A_guided_tap_before_its_step_has_appeared_does_nothing()
    {
        var f = InFirstGame();
        // Asks the manager directly and stops at the first frame in which the step is current but
        // not yet ready, so that the press comes too early.
        f.Run(() => f.Manager.ShowStep(nameof(QelTutorialStep.TapFirstItem)));
        var tap = f.Component<TutorialStepTapFirstItem>(QelTutorialStep.TapFirstItem);
        Assert.True(f.Host.StepUntil(() => f.Current == "TapFirstItem", 60));
        Assert.False(f.Manager.CurrentStep!.IsReady);

        f.Run(tap.OnButtonNextClick);
        f.Host.StepSeconds(2);

        // Two seconds later nothing has been found and the step is still waiting for its tap, so
        // the early press was not kept for later.
        Assert.Equal(0, f.Mod.RightNumber);
        Assert.Equal("TapFirstItem", f.Current);
    }

    [Fact]
    public void The_end_of_the_first_game_shows_the_tutorials_continue_only_after_the_results_effects_and_it_leads_back_to_the_mansion()
    {
        var f = InFirstGame();
        // The waiting step must be showing when the game ends, since it is the one that leads on
        // to FinishFirstGame.
        f.Show(QelTutorialStep.WaitFinishFirstGame);
        var finish = f.Component<TutorialStepFinishFirstGame>(QelTutorialStep.FinishFirstGame);

        f.Run(f.Mod.ProcessFinishGame);
        f.Host.StepSeconds(1);
        Assert.Equal("FinishFirstGame", f.Current);
        var result = (UIPlayMapResultPopup)f.UI.GetPopup(nameof(Tirn.UI.UIPopupName.PlayMapResult))!;
        Assert.False(result.IsFinishAllEffect);
        // One second in, the result is open but its effects are still running, so the button must
        // be hidden.
        Assert.False(finish.ObjBtnContinue!.ActiveSelf);

        Assert.True(f.Host.StepUntil(() => result.IsFinishAllEffect, 1200));
        // One more frame, so the button need not appear in the very frame in which the effects
        // end.
        f.Host.Step();
        Assert.True(finish.ObjBtnContinue.ActiveSelf);
        // The result's own way out stays closed: a tap on it does not leave the first game.
        Assert.False(result.ContinueButtons!.ActiveSelf);
        f.Run(result.OnOverlayClick);
        Assert.True(f.Controller.IsShowing);

        // Only the tutorial's own button closes the play screen, after which the chain goes on in
        // the mansion.
        f.Press(finish.ObjBtnContinue);
        Assert.True(f.Host.StepUntilLoaded(() => !f.Controller.IsShowing));
        f.Host.StepSeconds(2);
        Assert.Equal("PreOpenQuest", f.Current);
    }

    /// <summary>The screen rectangle an object covers (pixels from the top-left).</summary>
    private static (Vector2 Min, Vector2 Max) OnScreen(Engine.GameObject go)
    {
        var rect = (Engine.RectTransform)go.Transform;
        var canvas = go.GetComponentInParent<Engine.UI.Canvas>()!.RootCanvas;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite. Taking the minimum and maximum of the two gives
        // a proper rectangle whichever way the screen's axes run.
        var a = Pomelu.Utils.RectTransformUtils.WorldToScreenPoint(corners[0], canvas, null, go.World);
        var b = Pomelu.Utils.RectTransformUtils.WorldToScreenPoint(corners[2], canvas, null, go.World);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: with X from 0 to
    /// 10 and from 10 to 20, 10 &lt; 10 is false.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    [Fact]
    public void The_first_results_tip_about_stars_leaves_the_stars_row_and_the_continue_in_sight()
    {
        var f = InFirstGame();
        f.Show(QelTutorialStep.WaitFinishFirstGame);
        var finish = f.Component<TutorialStepFinishFirstGame>(QelTutorialStep.FinishFirstGame);
        f.Run(f.Mod.ProcessFinishGame);
        Assert.True(f.Host.StepUntil(() => finish.ObjBtnContinue!.ActiveSelf, 1200));
        f.Host.StepSeconds(1);
        var result = (UIPlayMapResultPopup)f.UI.GetPopup(nameof(Tirn.UI.UIPopupName.PlayMapResult))!;
        var tip = OnScreen(f.Manager.Tip!.GameObject);
        // The row has to be visible, or its rectangle would prove nothing about what the tip
        // covers.
        Assert.True(result.RTranStar!.ActiveInHierarchy);

        Assert.False(Overlap(tip, OnScreen(result.RTranStar)), $"the tip {tip} covers the stars row {OnScreen(result.RTranStar)}");
        Assert.False(Overlap(tip, OnScreen(result.RTranCoin!)), "the tip covers the coins row");
        Assert.False(Overlap(tip, OnScreen(finish.ObjBtnContinue!)), "the tip covers the continue button");
    }

    [Fact]
    public void The_first_results_tip_goes_with_the_press_that_ends_its_step_not_after_the_curtain()
    {
        var f = InFirstGame();
        f.Show(QelTutorialStep.WaitFinishFirstGame);
        var finish = f.Component<TutorialStepFinishFirstGame>(QelTutorialStep.FinishFirstGame);
        f.Run(f.Mod.ProcessFinishGame);
        Assert.True(f.Host.StepUntil(() => finish.ObjBtnContinue!.ActiveSelf, 1200));
        var tip = f.Manager.Tip!.UiTweener!;
        Assert.Equal(Tirn.UI.VisibilityState.Shown, tip.VisibilityState);

        f.Press(finish.ObjBtnContinue!);
        // A single frame after the press, while the play screen is still up, so the tip must
        // already be on its way out.
        f.Host.Step();

        // The result and the play screen are still on their way out; the tip is not left over them.
        Assert.True(f.Controller.IsShowing);
        Assert.Equal("FinishFirstGame", f.Current);
        Assert.NotEqual(Tirn.UI.VisibilityState.Shown, tip.VisibilityState);
        // Showing is ruled out as well, as a tip that is just coming back would otherwise pass the
        // check above.
        Assert.NotEqual(Tirn.UI.VisibilityState.Showing, tip.VisibilityState);
    }

    [Fact]
    public void The_list_of_things_to_find_moves_on_by_itself_without_a_skip()
    {
        var f = InFirstGame();
        // Skip is never pressed here; the step has to end by its own timing within 8 seconds.
        f.Host.StepSeconds(8);
        Assert.Equal("TapFirstItem", f.Current);
    }

    [Fact]
    public void A_new_player_plays_the_guided_first_game_from_the_first_step_and_is_back_in_the_mansion_at_the_quest_step()
    {
        var f = new LevelTutorialFixture();
        f.Show(QelTutorialStep.Begin);
        // Skipping Begin leads through PlayFirstGame, which opens the game, to the list of things
        // to find.
        f.Run(() => f.Manager.Skip!.OnButtonClick());
        Assert.True(f.Host.StepUntilLoaded(() => f.Current == "ListItem" && f.Manager.CurrentStep!.IsReady), "the first game did not open");
        Assert.Equal(TutorialDefine.FirstMapId, f.Mod.MapId);

        f.Run(() => f.Manager.Skip!.OnButtonClick());
        f.Host.StepSeconds(2);
        f.Run(f.Component<TutorialStepTapFirstItem>(QelTutorialStep.TapFirstItem).OnButtonNextClick);
        f.Host.StepSeconds(2);

        Assert.Equal("Hint", f.Current);
        f.Run(f.Component<TutorialBigStepBasicClickFunc>(QelTutorialStep.Hint).OnButtonHintClick);
        f.Host.StepSeconds(2);
        // Item 0 was found by the first guided tap, so the hint must pick the next one, at index
        // 1, which the following step then has the player tap.
        var hinted = f.Mod.ListNeedFindItemHandlers[1];
        Assert.Contains(hinted, f.Playing.UIBoosterHint!.HintedItems);

        Assert.Equal("TapSecondItem", f.Current);
        f.Run(f.Component<TutorialStepTapFirstItem>(QelTutorialStep.TapSecondItem).OnButtonNextClick);
        f.Host.StepSeconds(2);

        Assert.Equal("ZoomIn", f.Current);
        var panZoom = f.Mod.PanZoomSystem!;
        // The zoom steps are ended by the zoom itself, not by a button: 0.4 inwards here and -0.4
        // back outwards later.
        f.Run(() => panZoom.DoZoom(0.4f));
        f.Host.StepSeconds(2);

        Assert.Equal("TapThirdItem", f.Current);
        f.Run(f.Component<TutorialStepTapFirstItem>(QelTutorialStep.TapThirdItem).OnButtonNextClick);
        f.Host.StepSeconds(2);

        Assert.Equal("ZoomOut", f.Current);
        f.Run(() => panZoom.DoZoom(-0.4f));
        f.Host.StepSeconds(2);

        Assert.Equal("ContinuePlay", f.Current);
        f.Run(f.Component<TutorialBigStepBasicClickFunc>(QelTutorialStep.ContinuePlay).OnButtonContinuePlayClick);
        f.Host.StepSeconds(2);
        Assert.Equal("WaitFinishFirstGame", f.Current);
        // Ordinary taps are allowed again only now, with the three guided items counted.
        Assert.True(f.Mod.IsCanTap);
        Assert.Equal(3, f.Mod.RightNumber);

        // The three items already found are still at the front of the list, so Skip(3) leaves
        // those not yet found. ToList takes a copy before the taps begin to change the game.
        foreach (var item in f.Mod.ListNeedFindItemHandlers.Skip(3).ToList()) f.Run(() => f.Mod.TapRight(item, null));
        Assert.True(f.Host.StepUntil(() => f.Current == "FinishFirstGame", 600));
        var finish = f.Component<TutorialStepFinishFirstGame>(QelTutorialStep.FinishFirstGame);
        Assert.True(f.Host.StepUntil(() => finish.ObjBtnContinue!.ActiveSelf, 1200));
        f.Press(finish.ObjBtnContinue!);
        Assert.True(f.Host.StepUntilLoaded(() => f.Current == "PreOpenQuest"));

        Assert.False(f.Controller.IsShowing);
        // Steps are listed in the order they were completed. PreOpenQuest is missing because it is
        // only showing at this point.
        string[] played =
        [
            "Begin", "PlayFirstGame", "ListItem", "TapFirstItem", "Hint", "TapSecondItem", "ZoomIn", "TapThirdItem", "ZoomOut", "ContinuePlay",
            "WaitFinishFirstGame", "FinishFirstGame",
        ];
        Assert.Equal(played, f.Hub.Tutorial.ReadOnlyLstCompletedSteps);
    }
}
