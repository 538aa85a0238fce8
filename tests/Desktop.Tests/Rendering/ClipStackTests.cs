/*
 * Exercises the stack of clip rectangles used while drawing: Reset starts a frame with the whole
 * screen, Push narrows the current clip and Pop returns the one outside it. The tests also cover
 * rounding to pixels and calls that do not pair up.
 */
using Engine;
using Engine.Desktop.Rendering;
using Engine.Logging;
using Microsoft.Xna.Framework;

namespace Desktop.Tests.Rendering;

public class ClipStackTests
{
    [Fact]
    public void Nested_clips_intersect_and_pops_restore_the_outer_one()
    {
        var clips = new ClipStack();
        clips.Reset(1280, 720);
        Assert.False(clips.Active);
        Assert.Equal(new Rectangle(0, 0, 1280, 720), clips.Current);

        Assert.Equal(new Rectangle(100, 100, 200, 100), clips.Push(new Rect(100, 100, 200, 100)));
        // The outer clip ends at x = 300 and y = 200, so only 50 x 50 of this one is left.
        Assert.Equal(new Rectangle(250, 150, 50, 50), clips.Push(new Rect(250, 150, 400, 400)));
        // A clip that misses the current one is empty but still takes a place on the stack, so it
        // needs its own Pop.
        Assert.Equal(0, clips.Push(new Rect(0, 0, 50, 50)).Width * clips.Current.Height);
        Assert.Equal(new Rectangle(250, 150, 50, 50), clips.Pop());
        Assert.Equal(new Rectangle(100, 100, 200, 100), clips.Pop());
        Assert.Equal(new Rectangle(0, 0, 1280, 720), clips.Pop());
        Assert.False(clips.Active);
    }

    [Fact]
    public void A_clip_is_kept_inside_the_screen()
    {
        var clips = new ClipStack();
        clips.Reset(800, 600);
        Assert.Equal(new Rectangle(0, 500, 100, 100), clips.Push(new Rect(-50, 500, 150, 400)));
    }

    /// <summary>
    /// Left and top round down, right and bottom round up: 10.5 to 15.5 becomes 10 to 16, six
    /// pixels. A width that is zero, negative or NaN gives the empty rectangle.
    /// </summary>
    [Theory]
    [InlineData(10.5f, 20.25f, 5f, 5f, 10, 20, 6, 6)]
    [InlineData(10f, 20f, 5f, 5f, 10, 20, 5, 5)]
    [InlineData(10f, 20f, 0f, 5f, 0, 0, 0, 0)]
    [InlineData(10f, 20f, -4f, 5f, 0, 0, 0, 0)]
    [InlineData(10f, 20f, float.NaN, 5f, 0, 0, 0, 0)]
    public void Fractional_edges_cover_every_touched_pixel(float x, float y, float w, float h, int ex, int ey, int ew, int eh)
    {
        Assert.Equal(new Rectangle(ex, ey, ew, eh), ClipStack.ToPixels(new Rect(x, y, w, h)));
    }

    [Fact]
    public void An_unmatched_pop_is_logged_once_and_ignored()
    {
        using var log = Log.Capture();
        var clips = new ClipStack();
        clips.Reset(100, 100);
        Assert.Equal(new Rectangle(0, 0, 100, 100), clips.Pop());
        clips.Pop();
        Assert.Single(log.Entries, e => e.Message.Contains("PopClip without a matching PushClip"));
    }

    [Fact]
    public void Reset_drops_clips_left_over_from_the_last_frame()
    {
        var clips = new ClipStack();
        clips.Reset(100, 100);
        clips.Push(new Rect(10, 10, 10, 10));
        clips.Reset(200, 100);
        Assert.Equal(0, clips.Depth);
        Assert.Equal(new Rectangle(0, 0, 200, 100), clips.Current);
    }
}
