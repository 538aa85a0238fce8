/*
 * Tests the overlay that blocks input while something is awaited: its time-out, its tap-to-close
 * mode, its hide callback and the back key. The constructor takes the overlay from a freshly built
 * global manager, and each test shows it, steps simulated time and reads its state. Hiding has two
 * stages, which the tests keep apart: IsShowing turns false at once, while the object stays active
 * until the fade is over.
 */
using Engine;
using Engine.Testing;
using Qel;

namespace Game.Tests.mainscreen.GlobalUI;

/// <summary>The waiting overlay: its countdown, its defaults, and hiding once.</summary>
public sealed class UIWaitingTests
{
    private readonly HeadlessHost _host = new();
    private readonly UIWaiting _waiting;

    public UIWaitingTests()
    {
        var manager = UIGlobalManagerTemplate.Build(_host.Scene.CreateRoot("Canvas", ui: true).Transform);
        _waiting = manager.UIWaiting!;
        _host.Step();
    }

    [Fact]
    public void A_timed_overlay_counts_down_once_a_second_and_hides_itself()
    {
        _waiting.Show(3f, 0.8f, true, "Saving");
        Assert.True(_waiting.GameObject.ActiveSelf);
        Assert.Equal(0.8f, _waiting.Background!.Color.A);
        Assert.True(_waiting.Message!.GameObject.ActiveSelf);
        _host.StepSeconds(2.1);
        // After 2.1 seconds two whole seconds have been counted off 3, leaving 1; the next second
        // brings it to 0 and starts the hide.
        Assert.Equal((true, 1f), (_waiting.IsShowing, _waiting.RemainingSeconds));
        _host.StepSeconds(1);
        Assert.False(_waiting.IsShowing);
        _host.StepSeconds(0.5);
        Assert.False(_waiting.GameObject.ActiveSelf);
    }

    [Fact]
    public void Once_hidden_the_overlay_lets_taps_through_while_it_fades_out()
    {
        var centre = new System.Numerics.Vector2(_host.World.Screen.Width / 2f, _host.World.Screen.Height / 2f);
        // Presses the middle of the screen and returns the object the press hit, or null. The hit
        // is read before the release is fed, and the touch is always ended so that the next call
        // starts with a new press.
        GameObject? Pressed()
        {
            _host.World.Input.FeedTouch(new Engine.Input.Touch(0, Engine.Input.TouchPhase.Began, centre));
            _host.Step();
            var pressed = _host.World.Input.GetPointer(0)?.PressRaycast.GameObject;
            _host.World.Input.FeedTouch(new Engine.Input.Touch(0, Engine.Input.TouchPhase.Ended, centre));
            _host.Step();
            return pressed;
        }

        // With alpha 0 the background is invisible but still has to catch the press.
        _waiting.Show(5f, 0f, false, null);
        Assert.Same(_waiting.GameObject, Pressed());
        // The task is dropped on purpose, so the press below happens during the fade and not after
        // it.
        _ = _waiting.Hide();
        Assert.True(_waiting.GameObject.ActiveSelf);
        Assert.NotSame(_waiting.GameObject, Pressed());
        // Showing again in the middle of a fade has to make the overlay block presses again.
        _waiting.Show(5f, 0f, false, null);
        Assert.Same(_waiting.GameObject, Pressed());
    }

    [Fact]
    public void Defaults_stand_in_for_a_negative_alpha_and_no_duration_and_an_empty_message_is_hidden()
    {
        _waiting.Show(0f, -1f, false, "");
        Assert.Equal((UIWaiting.DefaultAlpha, UIWaiting.DefaultDuration), (_waiting.Background!.Color.A, _waiting.RemainingSeconds));
        Assert.False(_waiting.Message!.GameObject.ActiveSelf);
        Assert.False(_waiting.Spinner!.ActiveSelf);
    }

    [Fact]
    public void A_tappable_overlay_waits_for_its_tap_and_calls_back_once()
    {
        int hidden = 0;
        // The duration of 1 second is passed but not followed: the overlay is still up after 3,
        // because a tappable one waits for its tap.
        _waiting.Show(true, () => hidden++, true, null, 1f, -1f);
        _host.StepSeconds(3);
        Assert.True(_waiting.IsShowing);
        _waiting.OnPointerClick(null!);
        // A second hide during the fade must not add another callback.
        _ = _waiting.Hide();
        _host.StepSeconds(0.55);
        Assert.Equal((false, 1), (_waiting.IsShowing, hidden));
    }

    // Seconds after the show at which the overlay hides itself; -1 for never within 30 s. "earlier" is
    // the time-out still counting from a timed show just before.
    [Theory]
    [InlineData(false, 0f, -1f, 0f, 200f / 255f, 15)]
    [InlineData(false, 3f, 0.8f, 0f, 0.8f, 3)]
    [InlineData(false, -2f, 0.3f, 8f, 0.3f, 15)]
    [InlineData(true, 4f, -1f, 0f, 200f / 255f, -1)]
    [InlineData(true, 4f, 0.1f, 6f, 0.1f, 6)]
    public void The_overlay_times_out_by_its_duration_unless_it_is_tappable(bool tappable, float duration, float alpha, float earlier, float expectedAlpha, int hidesAfter)
    {
        // A time-out left by this first show matters only if the second is tappable. With 8
        // seconds before a timed show of -2, the default of 15 replaces it; with 6 before a
        // tappable show, the overlay still closes at 6.
        if (earlier > 0f) _waiting.Show(earlier, -1f, false, null);
        _waiting.Show(tappable, null, false, null, duration, alpha);
        Assert.Equal(expectedAlpha, _waiting.Background!.Color.A, 5);
        int seconds = 0;
        // Stops at 30 seconds, twice the longest expected time-out, so a row that never hides ends
        // the loop and is reported as -1.
        while (_waiting.IsShowing && seconds < 30)
        {
            _host.StepSeconds(1);
            seconds++;
        }
        Assert.Equal(hidesAfter, _waiting.IsShowing ? -1 : seconds);
    }

    [Fact]
    public void The_hide_callback_runs_once_after_the_fade_even_when_hide_is_called_again()
    {
        var calls = new List<string>();
        _waiting.Show(true, () => calls.Add("first"), false, null, 0f, -1f);
        _host.StepSeconds(0.3);
        _ = _waiting.Hide();
        _host.StepSeconds(0.3);
        // The callback belongs to the end of the hide: it has not run 0.3 seconds after Hide and
        // has run by 0.6.
        Assert.Empty(calls);
        _host.StepSeconds(0.3);
        Assert.Equal(["first"], calls);
        // Hiding an overlay that is already hidden must not run "first" again.
        _ = _waiting.Hide();
        _waiting.Show(false, () => calls.Add("second"), false, null, 2f, -1f);
        _host.StepSeconds(0.3);
        _ = _waiting.Hide();
        _ = _waiting.Hide();
        _host.StepSeconds(1);
        // Shown without a callback and left to time out, to prove that "second" is not kept for a
        // later show.
        _waiting.Show(1f, -1f, false, null);
        _host.StepSeconds(2);
        Assert.Equal(["first", "second"], calls);
    }

    [Fact]
    public void The_back_key_hides_a_shown_overlay_and_is_swallowed_while_it_fades()
    {
        Assert.False(_waiting.OnBackClick());
        _waiting.Show(10f, -1f, true, null);
        Assert.True(_waiting.OnBackClick());
        // A press straight after the show is taken, yet the overlay is still up at that moment.
        Assert.True(_waiting.IsShowing);
        _host.StepSeconds(0.3);
        Assert.True(_waiting.OnBackClick());
        Assert.Equal(Tirn.UI.VisibilityState.Hiding, _waiting.State);
        // The key is taken during the fade too, so it does not reach what lies behind; 0.3 seconds
        // later it is passed on.
        Assert.True(_waiting.OnBackClick());
        _host.StepSeconds(0.3);
        Assert.False(_waiting.OnBackClick());
    }
}
