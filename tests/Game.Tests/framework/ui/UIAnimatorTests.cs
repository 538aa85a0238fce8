/*
 * Checks the UI animation code at three levels: the timing and end values worked out from a
 * UIAnimation, the tweens UIAnimator and UITransition run on a target, and the switching on and
 * off done by UIContainer. The calculation tests compare returned values directly. The tween tests
 * take a target from AnimationFixture, start an animation, advance the fixture's host and read the
 * target's transform or CanvasGroup. Start values are applied in the starting call itself, while
 * later values need steps.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Engine;
using Engine.UI;
using Tirn.UI;
using Tirn.UI.Animation;

namespace Game.Tests.framework.ui;

public class UIAnimatorTests
{
    /// <summary>
    /// The start delay is the smallest delay among enabled parts and the total is the latest end.
    /// In the third row the move ends at 0.5 + 1 = 1.5 and the fade at 0.5, giving 0.2 and 1.5. In
    /// the last row the fade is off, so its 9 seconds count for nothing, and with no part enabled
    /// both values are 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0f, true, 0.1f, 0.3f, 0.1f, 0.4f)]
    [InlineData(false, 0f, 0f, false, 0f, 0f, 0f, 0f)]
    [InlineData(true, 0.5f, 1f, true, 0.2f, 0.3f, 0.2f, 1.5f)]
    [InlineData(true, 2f, 0.5f, false, 0.1f, 9f, 2f, 2.5f)]
    public void Start_delay_and_total_duration_count_only_the_enabled_parts(bool move, float moveDelay, float moveDuration, bool fade, float fadeDelay,
        float fadeDuration, float startDelay, float total)
    {
        var animation = new UIAnimation(AnimationType.Show);
        (animation.Move.Enabled, animation.Move.StartDelay, animation.Move.Duration) = (move, moveDelay, moveDuration);
        (animation.Fade.Enabled, animation.Fade.StartDelay, animation.Fade.Duration) = (fade, fadeDelay, fadeDuration);

        Assert.Equal(startDelay, animation.StartDelay, 5);
        Assert.Equal(total, animation.TotalDuration, 5);
    }

    /// <summary>Scale From 0.5 and To 2, fade From 0.2 and To 0.8, both from the resting 1.</summary>
    [Theory]
    [InlineData(AnimationType.Show, false, true, 0.5f, 1f, 0.2f, 1f)]
    [InlineData(AnimationType.Show, true, true, 0.5f, 2f, 0.2f, 0.8f)]
    [InlineData(AnimationType.Hide, false, true, 1f, 2f, 1f, 0.8f)]
    [InlineData(AnimationType.Hide, true, true, 0.5f, 2f, 0.2f, 0.8f)]
    [InlineData(AnimationType.Loop, false, true, 1f, 1f, 1f, 1f)]
    [InlineData(AnimationType.Show, true, false, 1f, 1f, 1f, 1f)]
    public void Shows_start_at_From_and_hides_end_at_To_and_custom_values_take_the_other_end_too(AnimationType type, bool custom, bool enabled,
        float scaleFrom, float scaleTo, float fadeFrom, float fadeTo)
    {
        var animation = new UIAnimation(type);
        // A part that is off gives the resting value at both ends, even with custom values set, as
        // the last row shows.
        animation.Scale.Enabled = animation.Fade.Enabled = enabled;
        // Without custom values one end is the resting value: a show runs 0.5 to 1 and a hide 1 to
        // 2. With them both types run 0.5 to 2. A loop gives the resting value from these getters.
        animation.Scale.UseCustomFromAndTo = animation.Fade.UseCustomFromAndTo = custom;
        (animation.Scale.From, animation.Scale.To) = (new Vector3(0.5f, 0.5f, 1), new Vector3(2, 2, 1));
        (animation.Fade.From, animation.Fade.To) = (0.2f, 0.8f);

        Assert.Equal(scaleFrom, UIAnimator.GetAnimationScaleFrom(animation, Vector3.One).X);
        Assert.Equal(scaleTo, UIAnimator.GetAnimationScaleTo(animation, Vector3.One).X);
        Assert.Equal(fadeFrom, UIAnimator.GetAnimationFadeFrom(animation, 1f));
        Assert.Equal(fadeTo, UIAnimator.GetAnimationFadeTo(animation, 1f));
    }

    /// <summary>A 1080 x 720 root and a 600 x 200 target with its pivot in the middle: 840 across, 460 up or down.</summary>
    [Theory]
    [InlineData(Direction.Left, -840, 20)]
    [InlineData(Direction.Right, 840, 20)]
    [InlineData(Direction.Top, 10, 460)]
    [InlineData(Direction.Bottom, 10, -460)]
    [InlineData(Direction.TopLeft, -840, 460)]
    [InlineData(Direction.TopCenter, 0, 460)]
    [InlineData(Direction.MiddleRight, 840, 0)]
    [InlineData(Direction.MiddleCenter, 0, 0)]
    [InlineData(Direction.BottomRight, 840, -460)]
    [InlineData(Direction.CustomPosition, 7, 8)]
    public void A_move_leaves_the_screen_just_past_the_root_canvas_edge_on_its_side(Direction direction, float x, float y)
    {
        // The distance is half the canvas plus half the target: 540 + 300 = 840 across and 360 +
        // 100 = 460 up. Plain sides replace one coordinate and keep the other from the start
        // position (10 or 20), while corner and centre directions set both, so TopCenter moves x
        // to 0.
        var f = new AnimationFixture(1080, 720);
        var target = f.Target(new Vector2(600, 200));
        var animation = new UIAnimation(AnimationType.Show);
        animation.Move.Enabled = true;
        animation.Move.Direction = direction;
        animation.Move.CustomPosition = new Vector3(7, 8, 9);

        var position = UIAnimator.GetToPositionByDirection(target, animation, new Vector3(10, 20, 5));

        Assert.Equal(new Vector2(x, y), new Vector2(position.X, position.Y));
        // Depth comes from the start position, except that a custom position brings its own.
        Assert.Equal(direction == Direction.CustomPosition ? 9 : 5, position.Z);
        // A target built without its own canvas gets zero and not the start position it passed in.
        Assert.Equal(Vector3.Zero, UIAnimator.GetToPositionByDirection(f.Target(new Vector2(600, 200), ownCanvas: false), animation, Vector3.One));
    }

    [Fact]
    public void A_show_from_the_left_comes_in_from_off_screen_and_a_custom_hide_goes_from_From_to_To()
    {
        var f = new AnimationFixture(1080, 720);
        var target = f.Target(new Vector2(600, 200));
        var show = new UIAnimation(AnimationType.Show);
        (show.Move.Enabled, show.Move.Direction, show.Move.Duration) = (true, Direction.Left, 0.5f);

        UITransition.Run(target, show, false, new UIContainer { RectTransform = target });
        // Run has already moved the target to its off-screen start before any frame is stepped, so
        // it is not seen at rest first.
        Assert.Equal(-840f, target.AnchoredPosition.X);
        f.Host.StepSeconds(0.5);
        Assert.Equal(0f, target.AnchoredPosition.X, 3);

        // Direction is set to Right on purpose: with custom values it must be ignored, so x stays
        // 0 and does not head for 840.
        var hide = new UIAnimation(AnimationType.Hide);
        (hide.Move.Enabled, hide.Move.Direction, hide.Move.UseCustomFromAndTo, hide.Move.Duration) = (true, Direction.Right, true, 0.5f);
        (hide.Move.From, hide.Move.To) = (new Vector3(0, 100, 0), new Vector3(0, -300, 0));
        UITransition.Run(target, hide, false, new UIContainer { RectTransform = target });
        Assert.Equal(new Vector2(0, 100), target.AnchoredPosition);
        f.Host.StepSeconds(0.5);
        Assert.Equal(-300f, target.AnchoredPosition.Y, 3);
        Assert.Equal(0f, target.AnchoredPosition.X, 3);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    public void An_instant_part_sets_its_end_at_once_even_when_off_and_a_part_that_is_off_does_nothing_otherwise(bool instant, bool enabled, bool changed)
    {
        var f = new AnimationFixture();
        var target = f.Target(new Vector2(100, 100));
        var animation = new UIAnimation(AnimationType.Show);
        animation.Scale.Enabled = enabled;
        // Fade is on in each row, so the animation always has an enabled part and only the scale
        // part's own switch is being tested.
        animation.Fade.Enabled = true;
        int callbacks = 0;

        UIAnimator.Scale(target, animation, new Vector3(0.2f, 0.2f, 1), new Vector3(1.5f, 1.5f, 1), instant, () => callbacks++, () => callbacks++);

        Assert.Equal(changed ? new Vector3(1.5f, 1.5f, 1) : Vector3.One, target.LocalScale);
        // An instant change runs both the start and the completion callback, hence two; a part
        // that is off and not instant runs neither.
        Assert.Equal(changed ? 2 : 0, callbacks);
    }

    [Fact]
    public void Scale_animates_x_and_y_and_keeps_z_at_one()
    {
        var f = new AnimationFixture();
        var target = f.Target(new Vector2(100, 100));
        var animation = new UIAnimation(AnimationType.Show);
        (animation.Scale.Enabled, animation.Scale.UseCustomFromAndTo, animation.Scale.Duration) = (true, true, 0.3f);
        (animation.Scale.From, animation.Scale.To) = (new Vector3(0.5f, 0.5f, 3), new Vector3(1, 1, 3));

        // Both ends ask for a z of 3, so a z of 1 in each frame shows that the value is overridden
        // and not merely left alone.
        UIAnimator.Scale(target, animation, animation.Scale.From, animation.Scale.To, false);
        var seen = new List<Vector3>();
        // Twenty frames of 1/60 second last 0.33 seconds, a little over the duration of 0.3, so
        // the last sample is the end value and the sixth, at 0.1 seconds, lies in between.
        for (int i = 0; i < 20; i++)
        {
            f.Host.Step();
            seen.Add(target.LocalScale);
        }

        Assert.All(seen, s => Assert.Equal(1f, s.Z));
        Assert.True(seen[5].X > 0.5f && seen[5].X < 1f);
        Assert.Equal(1f, seen[^1].X, 4);
    }

    [Fact]
    public void Stopping_with_completion_jumps_to_the_end_and_runs_the_completion_and_rewinding_goes_back_to_the_start()
    {
        var f = new AnimationFixture();
        var target = f.Target(new Vector2(100, 100));
        var animation = new UIAnimation(AnimationType.Hide);
        (animation.Fade.Enabled, animation.Fade.To, animation.Fade.Duration) = (true, 0f, 1f);
        (animation.Move.Enabled, animation.Move.UseCustomFromAndTo, animation.Move.Duration) = (true, true, 1f);
        animation.Move.To = new Vector3(0, 50, 0);
        int completed = 0;

        // The fade and the move run side by side on one target, and only the fade has a completion
        // callback to count.
        UIAnimator.Fade(target, animation, 1f, 0f, false, null, () => completed++);
        UIAnimator.Move(target, animation, Vector3.Zero, animation.Move.To, false);
        f.Host.StepSeconds(0.25);
        // Only a quarter of the second has passed, so the end values checked next come from the
        // stop call and not from the tweens running out.
        UIAnimator.StopAnimations(target, AnimationType.Hide, true);
        Assert.Equal(0f, target.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(50f, target.AnchoredPosition.Y);
        Assert.Equal(1, completed);
        // The stopped tweens must be gone: if they still ran, they could complete again and raise
        // the count.
        f.Host.StepSeconds(0.5);
        Assert.Equal(1, completed);

        // A stopped move can be started anew; it is halfway when the reset rewinds it to its start
        // of 0.
        UIAnimator.Move(target, animation, Vector3.Zero, animation.Move.To, false);
        f.Host.StepSeconds(0.5);
        UIAnimator.ResetAnimations(target, AnimationType.Hide, true);
        Assert.Equal(0f, target.AnchoredPosition.Y);
    }

    [Fact]
    public void Tween_identifiers_are_the_instance_number_the_type_and_the_action_and_differ_between_objects()
    {
        var f = new AnimationFixture();
        var a = f.Target(Vector2.One);
        var b = f.Target(Vector2.One);

        // The identifier has to come out the same for the same object, type and action, and the
        // leading number keeps two objects with the same animation apart.
        var id = UIAnimator.GetTweenId(a, AnimationType.Show, AnimationAction.Move);

        Assert.Matches(new Regex("^[0-9]+-Show-Move$"), id);
        Assert.Equal(id, UIAnimator.GetTweenId(a, AnimationType.Show, AnimationAction.Move));
        Assert.NotEqual(id, UIAnimator.GetTweenId(b, AnimationType.Show, AnimationAction.Move));
    }

    /// <summary>
    /// The raycaster goes off only when both its own flag and the canvas flag are set: the third
    /// row sets its flag alone and the fourth the canvas alone, and it stays on in both.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, false, false, false)]
    [InlineData(false, true, true, true, false, false)]
    [InlineData(false, false, true, true, true, true)]
    [InlineData(false, true, false, true, false, true)]
    public void Disable_switches_off_what_the_container_says_and_the_raycaster_only_with_the_canvas(bool disableObject, bool disableCanvas,
        bool disableRaycaster, bool active, bool canvasOn, bool raycasterOn)
    {
        var f = new AnimationFixture();
        var container = UIContainer.Of(f.Target(new Vector2(10, 10)));
        (container.DisableGameObject, container.DisableCanvas, container.DisableGraphicRaycaster) = (disableObject, disableCanvas, disableRaycaster);

        container.Disable();

        // ActiveSelf reads the object's own switch, so the state of its parents has no effect on
        // the result.
        Assert.Equal(active, container.RectTransform!.GameObject.ActiveSelf);
        Assert.Equal(canvasOn, container.Canvas!.Enabled);
        Assert.Equal(raycasterOn, container.GraphicRaycaster!.Enabled);
    }

    [Fact]
    public void Enable_leaves_a_container_that_is_not_enabled_as_it_is()
    {
        var f = new AnimationFixture();
        var container = UIContainer.Of(f.Target(new Vector2(10, 10)));
        container.Disable();
        // The flag is cleared after Disable, so the object is already inactive and Enable has
        // something it must refuse to undo.
        container.Enabled = false;
        container.Enable();
        Assert.False(container.RectTransform!.GameObject.ActiveSelf);

        // Setting the flag back is not relied on to show anything; the Enable call after it
        // switches on the object, canvas and raycaster.
        container.Enabled = true;
        container.Enable();
        Assert.True(container.RectTransform!.GameObject.ActiveSelf);
        Assert.True(container.Canvas!.Enabled && container.GraphicRaycaster!.Enabled);
    }
}
