using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class StillSpriteTests
{
    [Fact]
    public void A_still_scene_computes_no_sprite_again_and_a_moved_parent_only_its_own_subtree()
    {
        var f = new RenderFixture();
        f.Camera(size: 20);
        var parents = new List<SpriteRenderer>();
        for (int i = 0; i < 10; i++)
        {
            var parent = f.SpriteAt("p" + i, new Vector3(i - 5, 0, 0));
            parents.Add(parent);
            for (int j = 0; j < 4; j++) f.SpriteAt($"c{i}.{j}", new Vector3(0, j, 0), parent.Transform);
        }
        var pass = new SpritePass();
        f.Host.Step();
        pass.Collect(f.World);
        Assert.Equal(50, pass.LastComputed);

        pass.Collect(f.World);
        Assert.Equal(0, pass.LastComputed);

        parents[3].Transform.LocalPosition += new Vector3(0, 1, 0);
        parents[7].Color = new Color(0, 1, 0);
        pass.Collect(f.World);
        Assert.Equal(5 + 1, pass.LastComputed);

        pass.Collect(f.World);
        Assert.Equal(0, pass.LastComputed);
    }
}
