/*
 * Drives the spotlight view through its Hidden, Showing, Shown and Hiding states on a stepped
 * clock. Show and Hide change the state at once and then wait for the mask to finish, so a call
 * made during a wait leaves two waits running. The tests step just past the older wait to prove
 * that it does not overrule the newer state, then past the newer one. The constructor leaves the
 * view bound and switched off, the start each test relies on.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Qel;
using Tirn.UI;

namespace Game.Tests.mansion.Effects;

/// <summary>The spotlight mask's four states: what Show and Hide do in each, and where the waits leave it.</summary>
public sealed class EffectFocusViewTests
{
    private readonly HeadlessHost _host = new();
    private readonly EffectFocusView _view;
    private readonly Transform _mask;

    public EffectFocusViewTests()
    {
        var root = _host.Scene.CreateRoot("EffectFocus");
        _mask = new GameObject("Mask", root.Transform).Transform;
        _view = root.AddComponent<EffectFocusView>();
        _view.Bind(_mask);
        // Switched off by hand, so the tests can see that Show turns the object on.
        root.SetActive(false);
        _host.Step();
    }

    private static readonly Vector3 Target = new(2, 3, 0);

    [Fact]
    public void Show_from_hidden_opens_the_mask_from_wide_and_ends_shown()
    {
        _view.Show(Target, 2.5f);
        Assert.Equal((VisibilityState.Showing, true), (_view.State, _view.GameObject.ActiveSelf));
        Assert.Equal(new Vector3(10, 10, 1), _mask.LocalScale);
        Assert.Equal(Target, _view.Transform.Position);
        _host.StepSeconds(0.55);
        Assert.Equal(VisibilityState.Shown, _view.State);
        Assert.InRange(_mask.LocalScale.X, 2.5f, 2.55f); // stopped where it stands, within a frame of the end
    }

    [Theory]
    [InlineData(0.1)]  // showing
    [InlineData(0.6)]  // shown
    public void Show_while_showing_or_shown_only_moves_the_view(double after)
    {
        _view.Show(Target, 2.5f);
        _host.StepSeconds(after);
        var state = _view.State;
        var scale = _mask.LocalScale;
        // The position and the scale differ from the first call, yet the position alone may
        // change. No frame is stepped before the check, so it judges the call itself and not the
        // animation that goes on afterwards.
        _view.Show(new Vector3(-1, 0, 0), 1.5f);
        Assert.Equal((state, scale), (_view.State, _mask.LocalScale));
        Assert.Equal(new Vector3(-1, 0, 0), _view.Transform.Position);
    }

    [Fact]
    public void Hide_on_a_hidden_view_does_nothing()
    {
        _view.Hide();
        Assert.Equal((VisibilityState.Hidden, false), (_view.State, _view.GameObject.ActiveSelf));
    }

    [Fact]
    public void Hide_from_shown_widens_the_mask_and_switches_the_view_off()
    {
        _view.Show(Target, 2.5f);
        _host.StepSeconds(0.6);
        _view.Hide();
        // The repeated call must be ignored: the state stays Hiding and the view is still off
        // after the usual time.
        _view.Hide();
        Assert.Equal(VisibilityState.Hiding, _view.State);
        _host.StepSeconds(0.55);
        Assert.Equal((VisibilityState.Hidden, false), (_view.State, _view.GameObject.ActiveSelf));
        Assert.InRange(_mask.LocalScale.X, 9.95f, 10f);
    }

    /// <summary>
    /// The hide starts at 0.2 s. At 0.55 s the show's wait is over but the hide is just 0.35 s old,
    /// so the view must still be hiding; at 0.8 s the hide is 0.6 s old and done.
    /// </summary>
    [Fact]
    public void Hide_while_showing_stays_hiding_past_the_show_wait_and_then_hides()
    {
        _view.Show(Target, 2.5f);
        _host.StepSeconds(0.2);
        _view.Hide();
        _host.StepSeconds(0.35); // the show's wait has ended
        Assert.Equal((VisibilityState.Hiding, true), (_view.State, _view.GameObject.ActiveSelf));
        _host.StepSeconds(0.25);
        Assert.Equal((VisibilityState.Hidden, false), (_view.State, _view.GameObject.ActiveSelf));
    }

    /// <summary>
    /// The hide starts at 0.6 s and the second show at 0.8 s. At 1.2 s the hide is 0.6 s old and
    /// its wait is over, while the show is 0.4 s old; switching the view off then would cut the
    /// show short. At 1.4 s the show is done.
    /// </summary>
    [Fact]
    public void Show_while_hiding_restarts_from_wide_and_the_hide_wait_leaves_the_view_on()
    {
        _view.Show(Target, 2.5f);
        _host.StepSeconds(0.6);
        _view.Hide();
        _host.StepSeconds(0.2);
        _view.Show(Target, 2.5f);
        Assert.Equal(VisibilityState.Showing, _view.State);
        // The mask jumps back to 10 instead of opening from the scale the hide had reached.
        Assert.Equal(10f, _mask.LocalScale.X);
        _host.StepSeconds(0.4); // the hide's wait ends meanwhile
        Assert.True(_view.GameObject.ActiveSelf);
        _host.StepSeconds(0.2);
        Assert.Equal((VisibilityState.Shown, true), (_view.State, _view.GameObject.ActiveSelf));
    }
}
