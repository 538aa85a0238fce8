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
        GameObject? Pressed()
        {
            _host.World.Input.FeedTouch(new Engine.Input.Touch(0, Engine.Input.TouchPhase.Began, centre));
            _host.Step();
            var pressed = _host.World.Input.GetPointer(0)?.PressRaycast.GameObject;
            _host.World.Input.FeedTouch(new Engine.Input.Touch(0, Engine.Input.TouchPhase.Ended, centre));
            _host.Step();
            return pressed;
        }

        _waiting.Show(5f, 0f, false, null);
        Assert.Same(_waiting.GameObject, Pressed());
        _waiting.Hide();
        Assert.True(_waiting.GameObject.ActiveSelf);
        Assert.NotSame(_waiting.GameObject, Pressed());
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
        _waiting.Show(true, () => hidden++, true, null, 1f, -1f);
        _host.StepSeconds(3);
        Assert.True(_waiting.IsShowing);
        _waiting.OnPointerClick(null!);
        _waiting.Hide();
        Assert.Equal((false, 1), (_waiting.IsShowing, hidden));
    }
}
