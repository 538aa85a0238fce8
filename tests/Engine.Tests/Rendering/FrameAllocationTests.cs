/*
 * Measures what a warmed-up frame allocates, with a still scene and with one whose sorting orders
 * change. Both tests fill a scene, run three frames so that one-time allocations are over, and
 * then expect zero bytes from ten more. A frame is a host step followed by a render into a
 * NullRenderer.
 */
using Engine.Testing;
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.Rendering;

public class FrameAllocationTests
{
    [Fact]
    public void Steady_frame_of_two_thousand_sprites_and_a_canvas_allocates_nothing()
    {
        var f = new RenderFixture();
        f.Camera(size: 30);
        for (int i = 0; i < 2000; i++)
        {
            var s = f.SpriteAt("s" + i, new Vector3(i % 50 - 25, i / 50 - 20, 0), order: i % 7);
            s.Transform.LocalRotation = i % 3 == 0 ? 30 : 0;
        }
        var canvas = f.Canvas();
        RenderFixture.ImageUi("image", canvas.Transform, new Vector2(100, 40));
        var label = RenderFixture.Ui("label", canvas.Transform, new Vector2(300, 100)).AddComponent<Text>();
        label.Value = "Score <color=#FFD700>1200</color>";

        var renderer = new NullRenderer();
        for (int i = 0; i < 3; i++)
        {
            f.Host.Step();
            f.World.Render(renderer);
        }

        long allocated = SteadyAllocation.Of(() =>
        {
            for (int i = 0; i < 10; i++)
            {
                f.Host.Step();
                f.World.Render(renderer);
            }
        });

        // The count covers the last frame only: 2000 sprites, one image, and two pieces of text,
        // since the colour tag splits the label into "Score " and "1200".
        Assert.Equal(2000 + 1 + 2, renderer.SubmittedCount);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Frame_in_which_sorting_orders_change_allocates_nothing()
    {
        var f = new RenderFixture();
        f.Camera(size: 30);
        var moving = new List<SpriteRenderer>();
        for (int i = 0; i < 2000; i++)
        {
            var s = f.SpriteAt("s" + i, new Vector3(i % 50 - 25, i / 50 - 20, 0), order: i % 7);
            if (i % 100 == 0) moving.Add(s);
        }
        var renderer = new NullRenderer();
        for (int i = 0; i < 3; i++) Frame(i);

        // Continues after warm-up frames 0 to 2, so the parity keeps alternating and each measured
        // frame really changes the orders.
        int frame = 3;
        long allocated = SteadyAllocation.Of(() =>
        {
            for (int i = 0; i < 10; i++) Frame(frame++);
        });

        Assert.Equal(0, allocated);

        void Frame(int frame)
        {
            // The other sprites use orders 0 to 6, so 10 and -10 throw these twenty from one end
            // of the draw order to the other.
            foreach (var s in moving) s.SortingOrder = frame % 2 == 0 ? 10 : -10;
            f.Host.Step();
            f.World.Render(renderer);
        }
    }
}
