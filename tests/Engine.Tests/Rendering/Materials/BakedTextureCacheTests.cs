/*
 * Checks that BakedTextureCache hands out one baked copy per texture and effect, and that its
 * bounds on entries and bytes decide which copies are disposed.
 */
using Engine.Testing;
using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Materials;

namespace Engine.Tests.Rendering.Materials;

public class BakedTextureCacheTests
{
    private static readonly PixelBake Gray = PixelBake.Of(PixelEffect.Grayscale, new Vector4(1, 0, 0, 0));

    [Fact]
    public void A_bake_is_made_once_per_texture_and_effect_and_a_hit_allocates_nothing()
    {
        using var cache = new BakedTextureCache();
        var source = Texture.Solid("picture", 8, 8, Color.Red);

        // The first call makes the bake, so the hundred measured calls are all hits.
        var first = cache.Get(source, Gray);
        long allocated = SteadyAllocation.Of(() =>
        {
            for (int i = 0; i < 100; i++) cache.Get(source, Gray);
        });

        Assert.NotSame(source, first);
        Assert.Same(first, cache.Get(source, Gray));
        Assert.Equal(1, cache.BakeCount);
        Assert.Equal(0, allocated);
        // A grayscale amount of zero changes nothing, so the source itself comes back.
        Assert.Same(source, cache.Get(source, PixelBake.Of(PixelEffect.Grayscale, Vector4.Zero)));
    }

    [Fact]
    public void Past_its_bound_the_copy_used_longest_ago_is_disposed()
    {
        using var cache = new BakedTextureCache(maxEntries: 2);
        var a = Texture.Solid("a", 2, 2, Color.Red);
        var b = Texture.Solid("b", 2, 2, Color.Red);
        var c = Texture.Solid("c", 2, 2, Color.Red);
        var bakedA = cache.Get(a, Gray);
        var bakedB = cache.Get(b, Gray);
        // Reading a again leaves b as the copy used longest ago, so the bake of c pushes out b and
        // not a.
        cache.Get(a, Gray);

        cache.Get(c, Gray);

        Assert.Equal(2, cache.Count);
        Assert.True(bakedB.IsDisposed);
        Assert.False(bakedA.IsDisposed);
        Assert.Same(bakedA, cache.Get(a, Gray));
    }

    [Fact]
    public void A_byte_budget_bounds_the_cache_and_copies_of_freed_textures_go_with_the_next_bake()
    {
        // 2 * 16 * 16 * 4 = 2048 bytes, room for two 16 by 16 copies at four bytes a pixel.
        using var cache = new BakedTextureCache(maxBytes: 2 * 16 * 16 * 4);
        var freed = Texture.Solid("freed", 16, 16, Color.Red);
        var bakedFreed = cache.Get(freed, Gray);
        freed.Dispose();
        // A disposed source is returned as it is, even though a copy was baked earlier.
        Assert.Same(freed, cache.Get(freed, Gray));

        cache.Get(Texture.Solid("x", 16, 16, Color.Red), Gray);
        cache.Get(Texture.Solid("y", 16, 16, Color.Red), Gray);

        Assert.True(bakedFreed.IsDisposed);
        Assert.True(cache.Bytes <= cache.MaxBytes);
        Assert.Equal(2, cache.Count);
    }
}
