/*
 * Plays UIAnimationComponent through show, hide and loop in a stepped host, and checks one punch
 * made directly through UIAnimator. Component builds the usual subject, with a fade in of 0.5 s
 * and a fade out of 0.2 s, and its Recording subclass lists the callbacks in the order they
 * arrive. The tests then step to a time inside or just past a tween and read the visibility state,
 * alpha, scale or position.
 */
using System.Numerics;
using Engine.UI;
using Tirn.UI;
using Tirn.UI.Animation;

namespace Game.Tests.framework.ui;

public class AnimationComponentTests
{
    private sealed class Recording : UIAnimationComponent
    {
        public List<string> Calls { get; } = new();

        protected override void OnShowing() => Calls.Add("showing");

        /// <summary>
        /// Notes the raycaster's state at the moment of the callback. The expected entry says
        /// "off", so touches are enabled after OnShown has run and not before it.
        /// </summary>
        protected override void OnShown() => Calls.Add("shown raycaster " + (GraphicRaycaster!.Enabled ? "on" : "off"));

        protected override void OnHidden() => Calls.Add("hidden");
    }

    private static Recording Component(AnimationFixture f)
    {
        var component = f.Target(new Vector2(200, 100)).GameObject.AddComponent<Recording>();
        var show = component.ShowBehavior.Animation.Fade;
        (show.Enabled, show.From, show.Duration) = (true, 0f, 0.5f);
        var hide = component.HideBehavior.Animation.Fade;
        (hide.Enabled, hide.To, hide.Duration) = (true, 0f, 0.2f);
        return component;
    }

    [Fact]
    public void A_new_component_ignores_Show_until_hidden_once_and_takes_touches_only_after_its_show()
    {
        var f = new AnimationFixture();
        var component = Component(f);

        // The state reads Showing after this call and stays so for a full second, yet no callback
        // arrives: the call started nothing.
        component.Show();
        f.Host.StepSeconds(1);
        Assert.Equal(VisibilityState.Showing, component.VisibilityState);
        Assert.Empty(component.Calls);

        component.Hide(true);
        Assert.Equal(VisibilityState.Hidden, component.VisibilityState);
        Assert.False(component.GraphicRaycaster!.Enabled);
        component.Show();
        // At 0.3 s of the 0.5 s fade the canvas must already draw while touches are still blocked;
        // the next 0.3 s takes it past the end.
        f.Host.StepSeconds(0.3);
        Assert.Equal(VisibilityState.Showing, component.VisibilityState);
        Assert.True(component.Canvas!.Enabled);
        Assert.False(component.GraphicRaycaster.Enabled);

        f.Host.StepSeconds(0.3);
        Assert.Equal(VisibilityState.Shown, component.VisibilityState);
        Assert.True(component.GraphicRaycaster.Enabled);
        Assert.Equal(["hidden", "showing", "shown raycaster off"], component.Calls);
    }

    [Fact]
    public void A_hide_while_showing_first_completes_the_show()
    {
        var f = new AnimationFixture();
        var component = Component(f);
        component.Hide(true);
        component.Show();
        // Five frames end well inside the 0.5 s show, so the hide interrupts a running fade.
        f.Host.Step(5);

        component.Hide();

        Assert.Equal(VisibilityState.Hiding, component.VisibilityState);
        f.Host.StepSeconds(0.3);
        Assert.Equal(VisibilityState.Hidden, component.VisibilityState);
        Assert.Equal(0f, component.CanvasGroup!.Alpha);
    }

    /// <summary>Hides its child's animation as it wakes, before the child itself has woken.</summary>
    private sealed class HidesChildOnWake : Engine.Behaviour
    {
        public UIAnimationComponent? Child { get; set; }

        /// <summary>
        /// A parent wakes before its child, so this Hide reaches a component whose own Awake has
        /// not run yet.
        /// </summary>
        protected override void Awake() => Child?.Hide(instantHide: true);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Hidden_by_its_owner_before_it_wakes_it_still_shows_at_its_resting_alpha_and_scale(bool deactivateWhenHidden)
    {
        var f = new AnimationFixture();
        var owner = f.Target(new Vector2(300, 100), ownCanvas: false, name: "Owner");
        // The owner stays inactive while the pair is built. On an active owner, HidesChildOnWake
        // would wake inside AddComponent, before Child is set, and hide nothing.
        owner.GameObject.SetActive(false);
        var child = new Engine.GameObject("Bubble", owner, ui: true);
        var component = child.AddComponent<UIAnimationComponent>();
        var show = component.ShowBehavior.Animation.Scale;
        (show.Enabled, show.From, show.Duration) = (true, new Vector3(0.6f, 0.6f, 1f), 0.2f);
        var hide = component.HideBehavior.Animation;
        (hide.Scale.Enabled, hide.Scale.To, hide.Scale.Duration) = (true, new Vector3(0.6f, 0.6f, 1f), 0.15f);
        (hide.Fade.Enabled, hide.Fade.To, hide.Fade.Duration) = (true, 0f, 0.15f);
        component.DeactiveGameObjectWhenHide = deactivateWhenHidden;
        owner.GameObject.AddComponent<HidesChildOnWake>().Child = component;
        owner.GameObject.SetActive(true);
        Assert.Equal(0f, component.CanvasGroup!.Alpha);

        component.Show();
        f.Host.StepSeconds(0.5);

        Assert.Equal(VisibilityState.Shown, component.VisibilityState);
        // The show animates scale and has no fade, so no tween brings alpha back from 0. The
        // component must restore its resting alpha of 1 itself, and must not have taken the hidden
        // 0 for that resting value.
        Assert.Equal(1f, component.CanvasGroup.Alpha);
        Assert.Equal(Vector3.One, component.RectTransform.LocalScale);
    }

    [Fact]
    public void A_move_loop_leads_in_to_one_end_in_half_the_time_then_swings_between_both_ends_until_stopped()
    {
        var f = new AnimationFixture();
        var component = Component(f);
        var move = component.LoopBehavior.Animation.Move;
        (move.Enabled, move.By, move.Duration) = (true, new Vector3(0, 20, 0), 1f);

        // With By at 20 and a duration of 1 s, the lead-in takes 0.5 s to reach -20; full swings
        // of 1 s then reach 20 and return to -20.
        component.StartLoopAnimation();
        f.Host.StepSeconds(0.5);
        Assert.Equal(-20f, component.RectTransform.AnchoredPosition.Y, 2);
        f.Host.StepSeconds(1);
        Assert.Equal(20f, component.RectTransform.AnchoredPosition.Y, 2);
        f.Host.StepSeconds(1);
        Assert.Equal(-20f, component.RectTransform.AnchoredPosition.Y, 2);

        component.StopLoopAnimation();
        float stopped = component.RectTransform.AnchoredPosition.Y;
        f.Host.StepSeconds(0.5);
        // Stopping leaves the target where it was, with no return to the start position, so the
        // two values must match exactly.
        Assert.Equal(stopped, component.RectTransform.AnchoredPosition.Y);
    }

    [Fact]
    public void A_loop_with_no_part_enabled_starts_nothing()
    {
        var f = new AnimationFixture();
        var component = Component(f);
        // Tweens may already be running in the world, so the count is compared with this earlier
        // one and not with zero.
        int before = f.World.Tweens.Count;
        component.StartLoopAnimation();
        Assert.Equal(before, f.World.Tweens.Count);
    }

    [Fact]
    public void A_scale_punch_ends_back_on_the_start_scale_just_after_the_punch()
    {
        var f = new AnimationFixture();
        var target = f.Target(new Vector2(100, 100));
        var punch = new UIAnimation(AnimationType.Punch);
        (punch.Scale.Enabled, punch.Scale.By, punch.Scale.Duration) = (true, new Vector3(0.3f, 0.3f, 1), 0.4f);
        int done = 0;

        UIAnimator.ScalePunch(target, punch, Vector3.One, null, () => done++);
        f.Host.StepSeconds(0.2);
        Assert.NotEqual(1f, target.LocalScale.X);
        // Z must stay at 1 although the punch's By has 1 for Z, so that part of the vector is not
        // applied.
        Assert.Equal(1f, target.LocalScale.Z);
        // Completes the 0.4 s punch and allows 0.05 s and one more frame for the final scale to be
        // set and the callback to run once.
        f.Host.StepSeconds(0.2 + 0.05 + 1f / 60);
        Assert.Equal(Vector3.One, target.LocalScale);
        Assert.Equal(1, done);
    }
}
