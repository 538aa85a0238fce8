/*
 * Sends touches through a FingerFixture world and checks which object's trigger hears them. Boxes
 * made by the fixture write "name:kind:state" lines into _log, while TapNullEvent reports taps
 * that found no object. The fixture's Touch steps a frame after each event, so the order of calls
 * is the order of frames. The test framework builds a new instance per test, so the world and the
 * log start empty.
 */
using System.Numerics;
using Engine.Input;
using Pomelu.Fingers;

namespace Game.Tests.framework.core.Fingers;

public sealed class FingerRaycasterTests
{
    private readonly FingerFixture _f = new();
    private readonly List<string> _log = new();

    private void Tap(Vector2 at)
    {
        _f.Touch(TouchPhase.Began, at);
        _f.Touch(TouchPhase.Ended, at);
    }

    /// <summary>
    /// Both fingers are fed before a single step, so they land in one frame and lift in another, 40
    /// px apart with the given point midway. The fixture's Touch would put a frame between them.
    /// </summary>
    private void TwoFingerTap(Vector2 at)
    {
        _f.World.Input.FeedTouch(new Touch(0, TouchPhase.Began, at - new Vector2(20, 0)));
        _f.World.Input.FeedTouch(new Touch(1, TouchPhase.Began, at + new Vector2(20, 0)));
        _f.Host.Step();
        _f.World.Input.FeedTouch(new Touch(0, TouchPhase.Ended, at - new Vector2(20, 0)));
        _f.World.Input.FeedTouch(new Touch(1, TouchPhase.Ended, at + new Vector2(20, 0)));
        _f.Host.Step();
    }

    [Fact]
    public void A_tap_goes_to_the_trigger_under_it_and_a_tap_on_empty_space_raises_the_null_event_with_the_screen_point()
    {
        var raycaster = _f.Raycaster();
        _f.Box("crate", new Vector2(2, 0), _log);
        var missed = new List<Vector2>();
        raycaster.TapNullEvent.AddListener(missed.Add);

        // World (2, 0) is pixel (784, 360), and the crate covers 36 px to each side of it; pixel
        // (100, 100) is far outside.
        Tap(FingerFixture.Screen(2, 0));
        Tap(new Vector2(100, 100));

        Assert.Equal(["crate:tap:Ended"], _log);
        Assert.Equal([new Vector2(100, 100)], missed);
    }

    [Fact]
    public void A_two_finger_tap_reaches_the_trigger_between_the_fingers_and_on_empty_space_raises_nothing()
    {
        var raycaster = _f.Raycaster();
        _f.Box("crate", Vector2.Zero, _log);
        var missed = 0;
        raycaster.TapNullEvent.AddListener(_ => missed++);

        TwoFingerTap(FingerFixture.Screen(0, 0));
        TwoFingerTap(new Vector2(100, 100));

        // The two-finger tap arrives through the double-tap callback, not the tap one.
        Assert.Equal(["crate:doubletap:Ended"], _log);
        Assert.Equal(0, missed);
    }

    [Fact]
    public void A_long_press_released_over_another_object_does_not_call_its_trigger_a_second_time()
    {
        _f.Raycaster();
        _f.Box("crate", new Vector2(-2, 0), _log);
        _f.Box("barrel", new Vector2(2, 0), _log);

        _f.Touch(TouchPhase.Began, FingerFixture.Screen(-2, 0));
        // Holding still for 0.35 s is enough for the long press to begin on the crate. The finger
        // then moves 288 px and lifts over the barrel, which must log nothing until the second
        // press begins there.
        _f.Host.StepSeconds(0.35);
        _f.Touch(TouchPhase.Moved, FingerFixture.Screen(2, 0));
        _f.Touch(TouchPhase.Ended, FingerFixture.Screen(2, 0));
        _f.Touch(TouchPhase.Began, FingerFixture.Screen(2, 0));
        _f.Host.StepSeconds(0.35);
        _f.Touch(TouchPhase.Ended, FingerFixture.Screen(2, 0));

        Assert.Equal(["crate:longpress:Began", "barrel:longpress:Began", "barrel:longpress:Ended"], _log.Where(l => l.Contains("longpress")));
    }

    [Fact]
    public void A_pan_stays_with_the_object_it_began_on_and_one_that_began_on_nothing_reaches_no_trigger()
    {
        _f.Raycaster();
        _f.Box("crate", Vector2.Zero, _log);

        _f.Drag(FingerFixture.Screen(0, 0), FingerFixture.Screen(4, 2));
        // Copied because the same list is cleared and reused for the second drag, which starts on
        // nothing and ends on the crate.
        var fromCrate = _log.ToList();
        _log.Clear();
        _f.Drag(FingerFixture.Screen(-4, 0), FingerFixture.Screen(0, 0));

        Assert.Equal("crate:pan:Began", fromCrate[0]);
        Assert.Equal("crate:pan:Ended", fromCrate[^1]);
        // Drag sends ten Moved frames; asking for eight leaves room for those spent on beginning
        // the pan.
        Assert.True(fromCrate.Count(l => l == "crate:pan:Executing") >= 8);
        Assert.Empty(_log);
    }

    [Theory]
    [InlineData(false, "low")]
    [InlineData(true, "high")]
    public void Without_a_comparison_the_first_hit_wins_and_with_one_a_higher_layer_replaces_the_pick(bool compare, string expected)
    {
        var raycaster = _f.Raycaster();
        // Built second, the low one is in front, so the physics reports it first.
        _f.Box("high", Vector2.Zero, _log, layer: 8);
        _f.Box("low", Vector2.Zero, _log, layer: 1);
        // The low box is picked first, then 8 > 1 lets the high one replace it.
        if (compare) raycaster.IsHigherLayerFunc = (newLayer, current) => newLayer > current;

        Assert.Equal(expected, raycaster.Raycast(640, 360)!.Name);
    }

    [Fact]
    public void Taps_on_the_UI_and_on_ignored_layers_reach_no_object()
    {
        var raycaster = _f.Raycaster();
        _f.Box("crate", Vector2.Zero, _log);
        _f.Box("ghost", new Vector2(3, 0), _log, layer: 4);
        // The mask has one bit per layer number, so this hides the ghost on layer 4 and leaves the
        // crate on layer 0.
        raycaster.IgnoreLayerMask = 1 << 4;
        var missed = 0;
        raycaster.TapNullEvent.AddListener(_ => missed++);
        _f.Panel(FingerFixture.Screen(0, 0), new Vector2(100, 100));

        Tap(FingerFixture.Screen(0, 0));
        Tap(FingerFixture.Screen(3, 0));

        Assert.Empty(_log);
        // The one miss comes from the ghost, which counts as empty space; the tap on the panel
        // raises no null event.
        Assert.Equal(1, missed);
    }

    [Fact]
    public void A_disabled_raycaster_hears_nothing_and_hears_again_once_enabled()
    {
        var raycaster = _f.Raycaster();
        _f.Box("crate", Vector2.Zero, _log);

        raycaster.Enabled = false;
        Tap(FingerFixture.Screen(0, 0));
        raycaster.Enabled = true;
        Tap(FingerFixture.Screen(0, 0));

        Assert.Equal(["crate:tap:Ended"], _log);
    }
}
