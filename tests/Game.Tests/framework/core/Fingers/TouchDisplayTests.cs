/*
 * Checks the rings that the finger system draws over touches when showTouch is on. The tests feed
 * touch phases through a shared FingerFixture, then render its world into a recording renderer and
 * read back where the ring quads landed. The flag is set before the first touch, and the display
 * is fetched only after a touch has been sent.
 */
using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace Game.Tests.framework.core.Fingers;

public sealed class TouchDisplayTests
{
    private readonly FingerFixture _f = new();

    private Vector2[] RingsDrawn()
    {
        var drawn = new RecordingRenderer();
        _f.World.Render(drawn);
        // A ring's quad is drawn from its top-left corner; its centre is half its size in.
        return drawn.Commands.Where(c => c.Texture?.Name == "touch_ring")
            .Select(c => c.Position + new Vector2(Pomelu.Fingers.FingerTouchDisplay.RingSize / 2)).ToArray();
    }

    [Fact]
    public void Every_finger_down_gets_a_ring_drawn_over_it_that_follows_it_and_goes_when_it_lifts()
    {
        _f.Fingers.showTouch = true;
        var panel = _f.Panel(new Vector2(640, 360), new Vector2(1280, 720));
        _f.Touch(TouchPhase.Began, new Vector2(100, 200), finger: 0);
        _f.Touch(TouchPhase.Began, new Vector2(900, 500), finger: 1);

        Assert.Equal([new Vector2(100, 200), new Vector2(900, 500)], RingsDrawn(), new Near());
        var display = _f.Fingers.TouchDisplay!;
        // The rings must sort above the game's own panels, or a panel under the finger would cover
        // them.
        Assert.True(display.GameObject.GetComponent<Canvas>()!.SortingOrder > panel.Canvas!.SortingOrder);

        _f.Touch(TouchPhase.Moved, new Vector2(150, 260), finger: 0);
        _f.Touch(TouchPhase.Ended, new Vector2(900, 500), finger: 1);
        Assert.Equal([new Vector2(150, 260)], RingsDrawn(), new Near());

        _f.Touch(TouchPhase.Ended, new Vector2(150, 260), finger: 0);
        Assert.Empty(RingsDrawn());
        Assert.Equal(0, display.Shown);
    }

    [Fact]
    public void Without_show_touch_nothing_marks_the_fingers()
    {
        _f.Touch(TouchPhase.Began, new Vector2(100, 200));
        Assert.Null(_f.Fingers.TouchDisplay);
        Assert.Empty(RingsDrawn());
    }

    /// <summary>
    /// Ring centres count as equal when they are less than one unit apart. The hash is constant
    /// because two points that are nearly equal could otherwise hash differently.
    /// </summary>
    private sealed class Near : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1f;

        public int GetHashCode(Vector2 v) => 0;
    }
}
