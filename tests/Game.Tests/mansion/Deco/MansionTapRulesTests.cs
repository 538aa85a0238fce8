/*
 * Sends tap and long-press gestures to decorations and to the floor of a TapFixture and compares
 * what followed with a comma-separated outcome. Each test first sets the edited group, the view
 * and the preview, then sends the gesture, then reads Outcome. An entry such as "setup:2:1" means
 * that group 2 with original option 1 was handed to the change view. xUnit builds a new instance
 * for each case, so no log or view state carries over.
 */
using System.Numerics;
using Engine.Input.Gestures;
using Game.Tests.puzzle;
using Qel.Mansion2;

namespace Game.Tests.mansion.Deco;

/// <summary>What taps and long presses on a decoration and on the floor do, with and without an open change view.</summary>
public sealed class MansionTapRulesTests
{
    private readonly TapFixture _f = new();

    private static StubGesture Gesture(GestureState state, Vector2 at = default) => new(state, at);

    /// <summary>
    /// Editing group 1 and tapping group 2 hands group 2 to the view: through Setup while the view
    /// is shown, by showing the view again when it is not. Group 3 has one option, so there is
    /// nothing to switch to and the tap becomes a character move with an alert.
    /// </summary>
    [Theory]
    // editing group (0: none), view shown, preview on top, tapped group, outcome
    [InlineData(0, true, false, 1, "move")]
    [InlineData(1, true, false, 2, "setup:2:1")]
    [InlineData(1, false, false, 2, "show:2:1")]
    [InlineData(1, true, false, 1, "")]
    [InlineData(1, true, false, 3, "move,alert")]
    [InlineData(1, true, true, 2, "")]
    [InlineData(0, true, true, 1, "")]
    public void A_finished_tap_on_a_decoration(int editing, bool shown, bool preview, int tapped, string outcome)
    {
        _f.Editing(editing, shown);
        if (preview) _f.PreviewOnlyOnTop();
        _f.Decos[tapped].OnTapEvent(Gesture(GestureState.Began));
        _f.Decos[tapped].OnTapEvent(Gesture(GestureState.Ended));
        Assert.Equal(Split(outcome), _f.Outcome());
    }

    [Theory]
    [InlineData(0, false, 1, "slider:1")]
    [InlineData(0, false, 3, "slider:3")]
    [InlineData(1, false, 2, "setup:2:1")]
    [InlineData(1, false, 3, "alert")]
    [InlineData(0, true, 1, "")]
    public void A_long_press_on_a_decoration_begins(int editing, bool preview, int pressed, string outcome)
    {
        _f.Editing(editing);
        if (preview) _f.PreviewOnlyOnTop();
        _f.Decos[pressed].OnLongPressEvent(Gesture(GestureState.Began));
        Assert.Equal(Split(outcome), _f.Outcome());
    }

    /// <summary>
    /// FakeSlider.IsShowing turns true on Show, and that is what separates the two ends: the first
    /// one finds no slider and must log nothing, the last one hides the slider opened in between.
    /// </summary>
    [Fact]
    public void The_end_of_a_long_press_hides_a_showing_slider_only()
    {
        _f.Decos[1].OnLongPressEvent(Gesture(GestureState.Ended));
        _f.Decos[1].OnLongPressEvent(Gesture(GestureState.Began));
        _f.Decos[1].OnLongPressEvent(Gesture(GestureState.Ended));
        Assert.Equal(["slider:1", "slider:hide"], _f.Outcome());
    }

    /// <summary>
    /// The floor finds the group from the cell under the screen point. Group 4 has a cell but no
    /// decoration in the filter, so the tap ends as a character move, with an alert added while
    /// another group is being edited.
    /// </summary>
    [Theory]
    [InlineData(1, false, 2, "setup:2:1")]
    [InlineData(1, true, 2, "setup:2:1")]
    [InlineData(2, false, 2, "")]
    [InlineData(0, false, 2, "move")]
    [InlineData(1, false, 4, "move,alert")]
    [InlineData(0, false, 4, "move")]
    public void A_finished_tap_on_the_floor_counts_also_under_preview_only(int editing, bool preview, int floorOf, string outcome)
    {
        _f.Editing(editing);
        if (preview) _f.PreviewOnlyOnTop();
        _f.Floor.OnTapEvent(Gesture(GestureState.Ended, TapFixture.FloorOf(floorOf)));
        Assert.Equal(Split(outcome), _f.Outcome());
    }

    [Theory]
    [InlineData(0, 2, "slider:2")]
    [InlineData(1, 2, "setup:2:1")]
    [InlineData(0, 4, "")]
    [InlineData(1, 4, "")]
    public void A_long_press_on_the_floor_needs_a_shown_group_under_it(int editing, int floorOf, string outcome)
    {
        _f.Editing(editing);
        _f.Floor.OnLongPressEvent(Gesture(GestureState.Began, TapFixture.FloorOf(floorOf)));
        Assert.Equal(Split(outcome), _f.Outcome());
    }

    [Fact]
    public void Without_a_change_view_or_character_the_tap_is_logged_and_nothing_breaks()
    {
        // This object gets no slider and no character mover, and its view manager has no views
        // beneath it. Between them, the tap and the long press must log all three missing parts
        // instead of throwing.
        var lone = new Engine.GameObject("lone", _f.Decos[1].Transform).AddComponent<MansionObject>();
        lone.Attachment = _f.Decos[1].Attachment;
        lone.UiViewManager = new Engine.GameObject("no views", _f.Decos[1].Transform).AddComponent<Tirn.UI.UIViewManager>();
        using var log = Engine.Logging.Log.Capture();
        lone.OnTapEvent(Gesture(GestureState.Ended));
        lone.OnLongPressEvent(Gesture(GestureState.Began));
        Assert.Contains(log.Errors, e => e.Contains(MansionTapRules.ViewGroupEdit, StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.Contains("NPCManager", StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.Contains("UISliderHoldToChangeGroup2", StringComparison.Ordinal));
        // The lone object is not wired to the fakes, so the fixture's own log has to stay empty.
        Assert.Empty(_f.Outcome());
    }

    /// <summary>
    /// Splitting an empty string would give one empty entry, which could never equal an empty
    /// outcome, so that case is handled apart.
    /// </summary>
    private static List<string> Split(string outcome) => outcome.Length == 0 ? [] : [.. outcome.Split(',')];
}
