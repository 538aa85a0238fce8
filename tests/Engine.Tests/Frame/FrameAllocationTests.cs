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

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            host.World.Step(1f / 60f);
            host.World.Render(renderer);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(2_000, host.World.Tweens.Count);
    }
}
