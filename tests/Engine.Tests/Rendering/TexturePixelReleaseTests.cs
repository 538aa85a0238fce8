using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Engine.Rendering.Materials;

namespace Engine.Tests.Rendering;

public class TexturePixelReleaseTests
{
    [Fact]
    public void A_released_picture_reads_back_what_it_held_and_keeps_its_size()
    {
        var texture = Texture.Solid("room", 4, 3, new Color(1f, 0.5f, 0f, 0.5f));
        var held = (byte[])texture.Pixels.Clone();
        int reads = 0;

        texture.ReleasePixels(() => { reads++; return (byte[])held.Clone(); });

        Assert.False(texture.HoldsPixels);
        Assert.Equal(4 * 3 * 4, texture.ByteSize);
        Assert.Equal(held, texture.Pixels);
        Assert.Equal(1, reads);
        // Readers that work from the pixels see the same image as before the release.
        using var cache = new BakedTextureCache();
        var gray = PixelBake.Of(PixelEffect.Grayscale, new Vector4(1, 0, 0, 0));
        using var plain = new BakedTextureCache();
        var fromHeld = plain.Get(Texture.Solid("same", 4, 3, new Color(1f, 0.5f, 0f, 0.5f)), gray);
        Assert.Equal(fromHeld.Pixels, cache.Get(texture, gray).Pixels);
        Assert.Equal(fromHeld.ByteSize, cache.Bytes);
    }

    [Fact]
    public void Solid_texels_read_the_same_held_and_released_without_a_read_back()
    {
        // More texels than one 64-bit word of solid bits.
        const int w = 13, h = 11;
        var pixels = new byte[w * h * 4];
        new Random(3).NextBytes(pixels);
        // The threshold's own neighbours, where an off-by-one would show.
        pixels[3] = Texture.EmptyAlpha;
        pixels[7] = Texture.EmptyAlpha + 1;
        var held = new Texture("held", w, h, (byte[])pixels.Clone());
        var released = new Texture("released", w, h, (byte[])pixels.Clone());
        released.ReleasePixels(() => throw new InvalidOperationException("solid texels must not read back"));

        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                Assert.Equal(pixels[(y * w + x) * 4 + 3] > Texture.EmptyAlpha, held.IsSolidAt(x, y));
                Assert.Equal(held.IsSolidAt(x, y), released.IsSolidAt(x, y));
            }
    }

    [Theory]
    [InlineData("gone")]
    [InlineData("wrong size")]
    public void A_failed_read_back_is_logged_and_reads_as_transparent_of_the_right_size(string failure)
    {
        var texture = Texture.Solid("room", 4, 3, Color.Red);
        texture.ReleasePixels(() => failure == "gone" ? null : new byte[5]);
        using var log = Log.Capture();

        var pixels = texture.Pixels;

        Assert.Equal(texture.ByteSize, pixels.LongLength);
        Assert.All(pixels, b => Assert.Equal(0, b));
        Assert.Contains("room", Assert.Single(log.Errors));
    }

    [Fact]
    public void A_disposed_picture_is_not_released()
    {
        var texture = Texture.Solid("room", 2, 2, Color.Red);
        texture.Dispose();

        texture.ReleasePixels(() => throw new InvalidOperationException("never read"));

        Assert.True(texture.HoldsPixels);
    }
}
