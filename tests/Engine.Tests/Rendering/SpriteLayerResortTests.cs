/*
 * Checks how much work a SpritePass does, through its count of sprites sorted in the latest
 * Collect. The test uses a pass of its own, apart from the one the world draws with, and then
 * draws a frame to see that the order is right as well.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class SpriteLayerResortTests
{
    [Fact]
    public void A_still_scene_sorts_nothing_and_a_renumbered_layer_sorts_only_its_own_sprites()
    {
        var f = new RenderFixture();
        f.Camera();
        var indoor = new List<SpriteRenderer>();
        for (int i = 0; i < 40; i++)
        {
            f.SpriteAt("ui" + i, Vector3.Zero, layer: "UI", order: i);
            indoor.Add(f.SpriteAt("in" + i, Vector3.Zero, layer: "Indoor", order: i));
        }
        var pass = new SpritePass();
        f.Host.Step();
        pass.Collect(f.World);
        // The first Collect has to sort everything; this second one finds nothing changed, and its
        // count is the one read.
        pass.Collect(f.World);
        Assert.Equal(0, pass.LastSorted);

        // A depth sort numbering the room afresh: the indoor sprites now stand in reverse.
        for (int i = 0; i < indoor.Count; i++) indoor[i].SortingOrder = indoor.Count - i;
        pass.Collect(f.World);
        // All 40 count, even sprite 20, whose order stays at 40 - 20 = 20: the whole layer is
        // sorted again, and the "UI" layer is left alone.
        Assert.Equal(indoor.Count, pass.LastSorted);
        Assert.Equal(
            Enumerable.Range(0, 40).Reverse().Select(i => "in" + i).Concat(Enumerable.Range(0, 40).Select(i => "ui" + i)),
            RenderFixture.Names(f.Frame()));
    }
}
