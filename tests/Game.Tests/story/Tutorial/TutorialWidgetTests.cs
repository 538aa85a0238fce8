/*
 * Plays the tutorial's tap blocker, overlay, hand, skip button and focus mask against a simulated
 * clock. A test builds its own fixture, starts a widget's call through Run or
 * MillisecondsUntilDone, moves time on with Step or StepSeconds, and then reads the widget's
 * state. Time passes only as the host is stepped, so the waits can be set just before and just
 * after a delay or fade ends. Several tests start a second call while the first is still running,
 * to see which of the two wins.
 */
using System.Numerics;
using Engine.Tweening;
using Pomelu.Tutorial;
using static Game.Tests.story.Tutorial.TutorialFixture;

namespace Game.Tests.story.Tutorial;

public sealed class TutorialWidgetTests
{
    /// <summary>
    /// The fraction of a second is dropped, not rounded: 1.9 blocks for 1000 ms, and 0.5 does not
    /// block at all.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.9f, 1000)]
    [InlineData(2.7f, 2000)]
    public void The_tap_blocker_blocks_for_whole_seconds_only(float seconds, int blockedMs)
    {
        var f = new TutorialFixture();
        var block = f.Manager.GetComponentInChildren<TutorialBlockTap>(includeInactive: true)!;
        Assert.Equal(TutorialBlockTap.State.Hidden, block.CurrentState);
        int ms = f.MillisecondsUntilDone(() => block.ShowAsync(seconds));
        // The lower bound is exact, so a block may not end early; only 34 ms of lateness is
        // tolerated.
        Assert.InRange(ms, blockedMs, blockedMs + 34);
        Assert.Equal(TutorialBlockTap.State.Hidden, block.CurrentState);
        Assert.False(block.ImgBlockTap!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_block_during_a_block_does_not_extend_it()
    {
        var f = new TutorialFixture();
        var block = f.Manager.GetComponentInChildren<TutorialBlockTap>(includeInactive: true)!;
        f.Run(() => block.Show(2f));
        f.Host.StepSeconds(1.5);
        f.Run(() => block.Show(2f));
        Assert.True(block.ImgBlockTap!.GameObject.ActiveSelf);
        // 1.5 + 0.6 = 2.1 s, just past the end of the first block. Had the second call started the
        // time again, the block would last until 3.5 s.
        f.Host.StepSeconds(0.6);
        Assert.Equal(TutorialBlockTap.State.Hidden, block.CurrentState);
    }

    /// <summary>
    /// With no delay the fade alone takes 500 ms, and a delay of 0.3 s adds to it: 300 + 500 = 800.
    /// Instant skips both, even with a delay of 2 s.
    /// </summary>
    [Theory]
    [InlineData(true, 2f, 0)]
    [InlineData(false, 0.3f, 800)]
    [InlineData(false, 0f, 500)]
    public void The_overlay_fades_in_after_its_delay_unless_instant(bool instant, float delay, int doneMs)
    {
        var f = new TutorialFixture();
        var overlay = f.Manager.Overlay!;
        int ms = f.MillisecondsUntilDone(() => overlay.Show(0.5f, delay, true, instant));
        Assert.InRange(ms, doneMs, doneMs + 34);
        Assert.Equal(0.5f, overlay.ImgOverlay!.Color.A, 3);
        Assert.True(overlay.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_show_right_after_a_fading_hide_is_not_switched_off_by_that_hide()
    {
        var f = new TutorialFixture();
        var overlay = f.Manager.Overlay!;
        f.Run(() => overlay.Show(0.6f, 0f, true, true));
        f.Run(() => overlay.Hide(false));
        f.Host.StepSeconds(0.1);
        // The hide is only 0.1 s into its fade here. If its ending still ran, it would switch the
        // object off during the next second.
        f.Run(() => overlay.Show(0.6f, 0f, true, true));
        f.Host.StepSeconds(1);
        Assert.True(overlay.GameObject.ActiveSelf);
        Assert.Equal(0.6f, overlay.ImgOverlay!.Color.A, 3);
    }

    [Fact]
    public void The_hand_taps_after_its_delay_at_the_container_and_moves_without_its_circles()
    {
        // The step's DoText setting is here for the "Text" child it gives the step, which serves
        // as the hand's container below.
        var f = new TutorialFixture(S("A", settings: "{\"kind\":\"DoText\",\"key\":\"k\",\"at\":[200,100]}"));
        var hand = f.Manager.Hand!;
        var container = f.Step("A").Transform.Find("Text")!;
        f.Run(() => hand.ShowTouch(container, 30f, new Vector2(10, 5), new Vector2(-1, 1), showCircle: true, delayMilisecond: 300));
        // 0.25 s is short of the 300 ms delay; the next 0.1 s brings it to 0.35 s, just past it.
        f.Host.StepSeconds(0.25);
        Assert.False(hand.GameObject.ActiveSelf);
        f.Host.StepSeconds(0.1);
        Assert.True(hand.GameObject.ActiveSelf);
        Assert.True(hand.Animator!.Enabled);
        Assert.All(hand.LstObjCircles, c => Assert.True(c.ActiveSelf));
        Assert.Equal(30f, hand.RTrans!.LocalRotation, 3);
        Assert.Equal(-1f, hand.RTrans.LocalScale.X);
        Assert.Equal(container.GameObject.RectTransform!.AnchoredPosition + new Vector2(10, 5), hand.RTrans.AnchoredPosition);

        // The move starts while the touch still shows, so it has to undo the touch's animator and
        // circles itself. Halfway through a linear second from 0 to 100 the hand is near x = 50,
        // and the range below leaves room for the size of a clock step.
        f.Run(() => hand.ShowMove(null, 0f, new Vector3(0, 0, 0), new Vector3(100, 0, 0), Vector2.One, 1f, 0, -1, Ease.Linear));
        f.Host.StepSeconds(0.5);
        Assert.False(hand.Animator.Enabled);
        Assert.All(hand.LstObjCircles, c => Assert.False(c.ActiveSelf));
        Assert.True(hand.IsMoving);
        Assert.InRange(hand.RTrans.Position.X, 40f, 60f);
        // Hiding in mid-move has to end the movement too, not only switch the object off.
        hand.Hide();
        Assert.False(hand.IsMoving);
        Assert.False(hand.GameObject.ActiveSelf);
    }

    [Fact]
    public void Skip_does_nothing_without_a_current_step_and_otherwise_hides_itself_and_skips_the_step()
    {
        // The skipMovesOn flag is spliced into the step's JSON text just before its settings key.
        var f = new TutorialFixture(S("A", next: "B", settings: "{\"kind\":\"Skip\"}").Replace("\"settings\"", "\"skipMovesOn\":true,\"settings\""), S("B"));
        var skip = f.Manager.Skip!;
        f.Run(() => skip.Show(7, Vector2.Zero, 0, true));
        f.Host.Step();
        // No step has been shown yet, so this click must leave the button visible; the same click
        // after A is shown hides it.
        f.Run(skip.OnButtonClick);
        Assert.True(skip.GameObject.ActiveSelf);

        f.Show("A");
        Assert.True(skip.GameObject.ActiveSelf);
        f.Run(skip.OnButtonClick);
        f.Host.StepSeconds(1);
        Assert.Equal("B", f.Manager.CurrentStep?.Step);
        Assert.False(skip.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_focus_mask_opens_and_closes_its_hole_and_a_new_show_replaces_a_closing()
    {
        var f = new TutorialFixture();
        var mask = Pomelu.Utils.UIFocusMaskController.Instance!;
        var hole = mask.RTrans!;
        f.Run(() => mask.Show(new Vector2(900, 300), new Vector3(3, 3, 1), Vector3.One, 0.4f, 0.2f));
        // The mask's canvas places the hole on the screen point; no camera is needed for it.
        Assert.True(Vector2.Distance(new Vector2(900, 300), Pomelu.Utils.RectTransformUtils.WorldToScreenPoint(hole, null)) < 1f);
        Assert.True(mask.GameObject.ActiveSelf);
        // The opening waits 0.2 s and then shrinks the hole from scale 3 to 1 in 0.4 s. At 0.1 s
        // the scale is still 3; at 0.7 s the tween is over.
        f.Host.StepSeconds(0.1);
        Assert.Equal(3f, hole.LocalScale.X, 3);
        f.Host.StepSeconds(0.6);
        Assert.Equal(1f, hole.LocalScale.X, 3);
        Assert.False(mask.IsTweening);
        var (min, max) = mask.UiMask!.Hole();
        Assert.Equal(new Vector2(240, 240), max - min);

        f.Run(() => mask.Hide(new Vector3(4, 4, 1), 0.5f));
        f.Host.StepSeconds(0.2);
        // The closing has 0.3 s left. If it lived on, it would switch the mask off or pull the
        // scale towards 4 instead of the 2 expected below.
        f.Run(() => mask.Show(Vector2.Zero, Vector3.One, new Vector3(2, 2, 1), 0.2f, 0f));
        f.Host.StepSeconds(1);
        Assert.True(mask.GameObject.ActiveSelf);
        Assert.Equal(2f, hole.LocalScale.X, 3);

        f.Run(() => mask.Hide(Vector3.One, 0.3f));
        f.Host.StepSeconds(0.5);
        Assert.False(mask.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_cut_out_frames_the_hole_with_four_quads_that_cover_the_rest_of_the_screen()
    {
        var f = new TutorialFixture();
        var mask = Pomelu.Utils.UIFocusMaskController.Instance!;
        f.Run(() => mask.Show(Vector2.Zero, Vector3.One, Vector3.One, 0f, 0f));
        mask.RTrans!.AnchoredPosition = new Vector2(100, -50);
        f.Host.Step();
        var cut = mask.UiMask!;
        cut.Refresh();
        var quads = new[] { "Top", "Bottom", "Left", "Right" }.Select(n => cut.Transform.Find(n)!.GameObject.RectTransform!).ToArray();
        float covered = quads.Sum(q => q.SizeDelta.X * q.SizeDelta.Y);
        // 1280 × 720 − 240 × 240 = 864,000. A gap would make the sum smaller and an overlap
        // larger.
        Assert.Equal(1280f * 720f - 240f * 240f, covered, 0);
        // The hole's centre is at y = −50 and its half height is 120, so its upper edge is at 70.
        // The screen's top is at 360, and the quad between them has its centre at (70 + 360) / 2 =
        // 215. It spans the full width, so its x stays 0 though the hole is moved sideways.
        Assert.Equal(new Vector2(0, 215), quads[0].AnchoredPosition);
    }
}
