/*
 * Sets up border decorations and checks the stretch that Setup writes. Setup stores the room and
 * yard sizes, then writes to the transform's scale if one is given, or else to the sprite's size.
 */
using System.Numerics;
using Engine.Rendering;
using Pomelu.IsoTools.DecoSystem;

namespace Game.Tests.legacy.iso;

/// <summary>The border decoration's stretch along a room's sides.</summary>
public sealed class DecorLineScaleTests
{
    private readonly LegacyIsoFixture _f = new();

    /// <summary>
    /// Each axis is size times scale less padding: 6 * 1 - 0.5 = 5.5 and 3.5 * 2 - 0.5 = 6.5. The
    /// yard is added before scaling, (6 + 4) * 1 - 0.5 = 9.5. Inverting swaps the room's sides but
    /// not the scale, so y = 6 * 2 - 0.5 = 11.5.
    /// </summary>
    [Theory]
    [InlineData(false, false, 5.5f, 6.5f)]
    [InlineData(false, true, 9.5f, 6.5f)]
    [InlineData(true, false, 3, 11.5f)]
    public void Setup_scales_by_the_room_and_yard_sizes(bool invert, bool includeYard, float x, float y)
    {
        var line = _f.Host.Scene.CreateRoot("border").AddComponent<DecorLineScale>();
        line.trans = line.Transform;
        line.Transform.LocalScale = new Vector3(1, 1, 4);
        line.scale = new Vector2(1, 2);
        line.padding = 0.5f;
        line.invert = invert;
        line.includeYard = includeYard;
        line.Setup(6, 3.5f, 4, 0);
        Assert.Equal(new Vector3(x, y, 4), line.Transform.LocalScale);
        Assert.Equal((new Vector2(6, 3.5f), new Vector2(4, 0)), (line.size, line.yardSize));
    }

    [Fact]
    public void Without_a_transform_the_sprite_is_sized_and_a_zero_scale_keeps_its_axis()
    {
        var line = _f.Host.Scene.CreateRoot("border").AddComponent<DecorLineScale>();
        line.spriteRenderer = line.GameObject.AddComponent<SpriteRenderer>();
        line.spriteRenderer.Size = new Vector2(2, 3);
        line.scale = new Vector2(0.5f, 0);
        line.Setup(8, 5, 0, 0);
        Assert.Equal(new Vector2(4, 3), line.spriteRenderer.Size);
    }
}
