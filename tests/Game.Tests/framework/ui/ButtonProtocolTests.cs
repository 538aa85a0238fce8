/*
 * Drives a real button with simulated touches and checks which of click, double click and long
 * click run, in what order, and who is told. Rig records the actions in Runs and the button's
 * notifications in Notified. Time moves only when a test steps the fixture, so each wait is chosen
 * to fall on a known side of one of the button's time limits. Many tests step on after the last
 * touch so that a late action would still be recorded.
 */
using System.Numerics;
using Engine.Input;
using Tirn.UI;

namespace Game.Tests.framework.ui;

public class ButtonProtocolTests
{
    /// <summary>
    /// Holds a button with click, double click and long click all enabled, each adding its own word
    /// to one shared list so that their order can be checked.
    /// </summary>
    private sealed class Rig
    {
        public Rig()
        {
            Button = UIWidgets.Button("Play", F.Root.Transform, new Vector2(0, -200), new Vector2(240, 90), UISkin.ButtonGreen, "Play", () => { },
                Engine.Rendering.Color.White);
            Button.OnClick.OnTrigger.SetAction(_ => Runs.Add("click"));
            Button.OnDoubleClick.Enabled = true;
            Button.OnDoubleClick.OnTrigger.SetAction(_ => Runs.Add("double"));
            Button.OnLongClick.Enabled = true;
            Button.OnLongClick.OnTrigger.SetAction(_ => Runs.Add("long"));
            UIButton.OnUIButtonAction += (_, type) => Notified.Add(type);
            F.Step();
        }

        public UIFixture F { get; } = new();

        public UIButton Button { get; }

        public List<string> Runs { get; } = new();

        public List<UIButtonBehaviorType> Notified { get; } = new();

        /// <summary>
        /// Worked out on each read, so a touch lands on the button's current place.
        /// </summary>
        public Vector2 Centre => UIFixture.ScreenPoint(Button.RectTransform);

        public void Tap() => F.Tap(Centre);
    }

    /// <summary>
    /// With 4 frames between the taps the double click runs in addition to both clicks and after
    /// the second. With 16 the taps are too far apart and stay two single clicks.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { "click", "click", "double" })]
    [InlineData(16, new[] { "click", "click" })]
    public void Two_clicks_close_together_make_a_double_click_as_well(int framesBetween, string[] expected)
    {
        var rig = new Rig();
        rig.Tap();
        rig.F.Step(framesBetween);
        rig.Tap();
        rig.F.Step(30);

        Assert.Equal(expected, rig.Runs);
        Assert.Equal(expected.Length, rig.Notified.Count);
        // The sound belongs to the clicks: two taps give two sounds, and the double click adds
        // none.
        Assert.Equal(2, rig.F.Sfx.Played.Count(s => s == UISound.TapButton));
    }

    [Fact]
    public void Without_multiple_clicks_a_click_switches_the_button_off_for_its_interval()
    {
        var rig = new Rig();
        rig.Button.AllowMultipleClicks = false;
        // Switched off so that the second tap can show up only as a click.
        rig.Button.OnDoubleClick.Enabled = false;

        rig.Tap();
        Assert.False(rig.Button.Interactable);
        // This tap falls in the interval while the button is off, so it is dropped and not saved
        // for later.
        rig.Tap();
        Assert.Equal(["click"], rig.Runs);

        rig.F.StepSeconds(0.1);
        Assert.True(rig.Button.Interactable);
        rig.Tap();
        Assert.Equal(["click", "click"], rig.Runs);
    }

    [Fact]
    public void Holding_runs_the_long_click_during_the_hold_and_the_release_clicks_nothing()
    {
        var rig = new Rig();
        rig.F.Touch(TouchPhase.Began, rig.Centre);
        // The limit lies between 55 and 65 frames: nothing has run yet, and ten more frames bring
        // the long click while the finger is still down.
        rig.F.Step(55);
        Assert.Empty(rig.Runs);
        rig.F.Step(10);
        Assert.Equal(["long"], rig.Runs);

        rig.F.Touch(TouchPhase.Ended, rig.Centre);
        rig.F.Step(30);
        Assert.Equal(["long"], rig.Runs);

        // The release has cleared the long-click state, so an ordinary tap works again.
        rig.Tap();
        rig.F.Step(30);
        Assert.Equal(["long", "click"], rig.Runs);
    }

    [Fact]
    public void After_a_long_click_released_outside_the_next_press_holds_in_vain_and_its_click_only_clears_the_state()
    {
        var rig = new Rig();
        rig.F.Touch(TouchPhase.Began, rig.Centre);
        rig.F.Step(65);
        // The finger leaves the button before it lifts, so the button gets no click to clear its
        // long-click state.
        rig.F.Touch(TouchPhase.Moved, new Vector2(40, 40));
        rig.F.Touch(TouchPhase.Ended, new Vector2(40, 40));
        Assert.Equal(["long"], rig.Runs);

        rig.F.Touch(TouchPhase.Began, rig.Centre);
        // Long enough for a long click, but the state left by the first hold blocks it. The
        // release then uses up its click to clear that state, so the list does not grow until the
        // third press.
        rig.F.Step(65);
        rig.F.Touch(TouchPhase.Ended, rig.Centre);
        rig.F.Step(30);
        Assert.Equal(["long"], rig.Runs);

        rig.Tap();
        rig.F.Step(30);
        Assert.Equal(["long", "click"], rig.Runs);
    }

    [Fact]
    public void A_button_that_is_not_interactable_plays_nothing_runs_nothing_and_tells_nobody()
    {
        var rig = new Rig();
        rig.Button.Interactable = false;
        rig.Tap();
        rig.F.Step(2);

        Assert.Empty(rig.Runs);
        Assert.Empty(rig.Notified);
        Assert.Empty(rig.F.Sfx.Played);
        // The scale is untouched, so the press animation did not start either.
        Assert.Equal(Vector3.One, rig.Button.RectTransform.LocalScale);
    }

    [Fact]
    public void A_click_punches_the_scale_and_it_settles_back_on_the_resting_scale()
    {
        var rig = new Rig();
        rig.Tap();
        rig.F.Step(5);
        // A few frames in, the punch is under way and the scale is off its resting value.
        Assert.NotEqual(1f, rig.Button.RectTransform.LocalScale.X);
        rig.F.StepSeconds(0.3 + 0.05 + 0.05);
        // Compared exactly, so the animation must end on the resting scale itself; a small
        // remainder would add up over many clicks.
        Assert.Equal(new Vector3(1, 1, 1), rig.Button.RectTransform.LocalScale);
    }

    [Fact]
    public void Pointer_enter_cools_down_before_it_runs_again()
    {
        var rig = new Rig();
        var enter = rig.Button.OnPointerEnter;
        enter.Enabled = true;
        enter.OnTrigger.SetAction(_ => rig.Runs.Add("enter"));

        // The behaviour is triggered directly, without moving a pointer.
        rig.Button.TriggerButtonBehavior(enter);
        rig.F.StepSeconds(0.3);
        rig.Button.TriggerButtonBehavior(enter);
        Assert.Equal(["enter"], rig.Runs);
        // Now 0.45 s after the first run, but just 0.15 s after the refused one. Since this call
        // runs, a refused call does not start the cooldown again.
        rig.F.StepSeconds(0.15);
        rig.Button.TriggerButtonBehavior(enter);
        Assert.Equal(["enter", "enter"], rig.Runs);
        // Two notifications for three calls: the refused one tells nobody.
        Assert.Equal([UIButtonBehaviorType.OnPointerEnter, UIButtonBehaviorType.OnPointerEnter], rig.Notified);
    }

    [Fact]
    public void Asking_whether_an_unknown_behaviour_is_enabled_names_the_argument()
    {
        var rig = new Rig();
        // C# lets any number be cast to an enum, so 99 gets as far as the method's own check.
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => rig.Button.BehaviorEnabled((UIButtonBehaviorType)99));
        Assert.Equal("behaviorType", ex.ParamName);
    }
}
