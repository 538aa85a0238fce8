/*
 * Checks that stepping and rendering 2,000 tweened sprites allocates nothing once the world has
 * warmed up. Each test builds the field, runs five frames unmeasured, then hands ten more to
 * SteadyAllocation.Of and expects 0. The tween count is checked last, so a zero cannot come from
 * animations that quietly stopped.
 */
using Engine.Rendering;
using Engine.Testing;

namespace Engine.Tests.Frame;

public class FrameAllocationTests
{
    [Fact]
    public void Steady_frame_of_tweened_sprites_allocates_nothing()
    {
        var host = new HeadlessHost();
        SpriteFieldScene.Build(host.World, 2_000);
        var renderer = new NullRenderer();
        for (int i = 0; i < 5; i++)
        {
            host.World.Step(1f / 60f);
            host.World.Render(renderer);
        }

        long allocated = SteadyAllocation.Of(() =>
        {
            for (int i = 0; i < 10; i++)
            {
                host.World.Step(1f / 60f);
                host.World.Render(renderer);
            }
        });

        Assert.Equal(0, allocated);
        Assert.Equal(2_000, host.World.Tweens.Count);
    }

    [Fact]
    public void Frames_in_which_sprites_switch_off_and_on_allocate_nothing()
    {
        var host = new HeadlessHost();
        SpriteFieldScene.Build(host.World, 2_000);
        var switching = new List<GameObject>();
        // Takes children 0, 10, 20 and so on of each root, so single sprites switch as well as the
        // whole group added below.
        foreach (var root in host.Scene.RootList)
            for (int i = 0; i < root.Transform.ChildCount; i += 10) switching.Add(root.Transform.GetChild(i).GameObject);
        switching.Add(host.Scene.RootList[5]); // a whole group of fifty
        var renderer = new NullRenderer();
        for (int i = 0; i < 5; i++) Frame(i);

        int frame = 5;
        // The counter lives outside the delegate, so switching carries on from the warm-up: frame
        // 4 was on, frame 5 is off.
        long allocated = SteadyAllocation.Of(() =>
        {
            for (int i = 0; i < 10; i++) Frame(frame++);
        });

        Assert.Equal(0, allocated);
        Assert.Equal(2_000, host.World.Tweens.Count);

        void Frame(int frame)
        {
            foreach (var go in switching) go.SetActive(frame % 2 == 0);
            host.World.Step(1f / 60f);
            host.World.Render(renderer);
        }
    }
}
