/*
 * Checks that a picture big enough for unmanaged storage reads the same while its pixels are held,
 * after they are released and through a lease. Each test writes its own PNG to the temp folder,
 * and Dispose deletes it. PlainDecode gives the independent expected bytes.
 */
using Desktop.Tests.Smoke;
using Engine.Rendering;
using StbImageSharp;

namespace Desktop.Tests.Rendering;

/// <summary>A decoded picture of <see cref="Texture.LargeFrom"/> bytes or more, held outside the managed heap.</summary>
public sealed class LargeTextureTests : IDisposable
{
    // Just over the threshold, and not a whole number of 64-texel words of solid bits per row.
    private const int Width = 1030, Height = 1020;
    private readonly string _path = Path.Combine(Path.GetTempPath(), $"large-{Guid.NewGuid():N}.png");

    public LargeTextureTests() =>
        TestPng.Write(_path, Width, Height, (x, y) => (uint)((x * 7 & 255) << 24 | (y * 3 & 255) << 16 | ((x + y) & 255) << 8 | (x * y + x) % 23 * 12 & 255));

    public void Dispose() => File.Delete(_path);

    [Fact]
    public void It_reads_as_the_plain_decoder_gives_it_premultiplied_held_and_released_alike()
    {
        var expected = PlainDecode(File.ReadAllBytes(_path));
        using var texture = Texture.Load(_path)!;
        Assert.True(texture.ByteSize >= Texture.LargeFrom);

        Assert.Equal(expected, texture.Pixels);
        using (var lease = texture.LeasePixels()) Assert.True(lease.Span.SequenceEqual(expected));
        var solidHeld = SolidTexels(texture);
        // The callback supplies the pixels again after the release. It hands out a clone, so the
        // texture never shares the array that the assertions compare with.
        texture.ReleasePixels(() => (byte[])expected.Clone());

        Assert.False(texture.HoldsPixels);
        Assert.Equal(expected, texture.Pixels);
        Assert.Equal(solidHeld, SolidTexels(texture));
        Assert.Equal(Enumerable.Range(0, Width * Height).Select(i => expected[i * 4 + 3] > Texture.EmptyAlpha), solidHeld);
    }

    [Fact]
    public void A_lease_keeps_the_pixels_readable_after_the_texture_lets_them_go_and_ends_once()
    {
        var texture = Texture.Load(_path)!;
        var expected = texture.Pixels;
        var lease = texture.LeasePixels();

        // This callback has nothing to give back, so after the release and Dispose only the lease
        // can still provide the pixels.
        texture.ReleasePixels(() => null);
        texture.Dispose();

        Assert.True(lease.Span.SequenceEqual(expected));
        lease.Dispose();
        // A second Dispose must do nothing, and the span must be refused afterwards.
        lease.Dispose();
        Assert.Throws<ObjectDisposedException>(() => lease.Span.Length);
    }

    /// <summary>The package's own managed decoder, premultiplied as the engine does it.</summary>
    private static byte[] PlainDecode(byte[] png)
    {
        // Adding 127 rounds to the nearest value: 200 at alpha 128 gives 25727 / 255 = 100. Alpha
        // 255 leaves a channel unchanged and alpha 0 makes it 0.
        var rgba = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha).Data;
        for (int i = 0; i < rgba.Length; i += 4)
            for (int c = 0; c < 3; c++)
                rgba[i + c] = (byte)((rgba[i + c] * rgba[i + 3] + 127) / 255);
        return rgba;
    }

    /// <summary>
    /// Walks row by row. A row of 1030 texels fills 16 words of 64 bits and leaves 6 over, so a
    /// mistake at a row's end shows up.
    /// </summary>
    private static bool[] SolidTexels(Texture texture) =>
        Enumerable.Range(0, Width * Height).Select(i => texture.IsSolidAt(i % Width, i / Width)).ToArray();
}
