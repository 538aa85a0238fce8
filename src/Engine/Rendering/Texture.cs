using Engine.Logging;
using StbImageSharp;

namespace Engine.Rendering;

/// <summary>
/// An RGBA8 image decoded in the engine, alpha-premultiplied once at load. The host uploads it to
/// the GPU on first draw and keeps its handle in <see cref="HostHandle"/>; disposing frees both.
/// A decoded image of <see cref="LargeFrom"/> bytes or more is held outside the managed heap, and a host
/// may drop the engine's copy once the GPU holds it (<see cref="ReleasePixels"/>): its memory goes back to
/// the system at once, without waiting for a collection. Which texels are solid stays for hit shapes
/// (<see cref="IsSolidAt"/>, one bit a texel), and reading <see cref="Pixels"/> afterwards reads the whole
/// image back from the GPU, slowly.
/// </summary>
public sealed class Texture : IDisposable
{
    /// <summary>Texels at or below this alpha (0 to 255) count as empty for hit shapes and outlines.</summary>
    public const int EmptyAlpha = 8;

    /// <summary>Decoded images of at least this many bytes (a 1024 x 1024 picture) are held outside the managed heap.</summary>
    public const long LargeFrom = 4L * 1024 * 1024;

    public Texture(string name, int width, int height, byte[] premultipliedRgba)
    {
        if (premultipliedRgba.Length != width * height * 4)
            throw new ArgumentException("Pixel data does not match the size.", nameof(premultipliedRgba));
        Name = name;
        Width = width;
        Height = height;
        _pixels = premultipliedRgba;
    }

    private Texture(string name, int width, int height, NativePixels pixels)
    {
        Name = name;
        Width = width;
        Height = height;
        _solid = SolidBits(pixels.Span);
        _native = pixels;
    }

    // At most one of the two holds the image; neither once it is released.
    private byte[]? _pixels;
    private NativePixels? _native;
    private ulong[]? _solid;
    private Func<byte[]?>? _readBack;

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Premultiplied RGBA8, rows from the top. For an image held outside the managed heap, and once released
    /// to the GPU, each read is a fresh copy: a caller reads it once per use and does not keep it.
    /// </summary>
    public byte[] Pixels
    {
        get
        {
            if (Volatile.Read(ref _pixels) is { } pixels) return pixels;
            using var lease = LeaseNative();
            return lease?.Span.ToArray() ?? ReadBack();
        }
    }

    /// <summary>The pixels to read in place, without a copy where the engine holds them (a read-back once released).</summary>
    public PixelLease LeasePixels() =>
        Volatile.Read(ref _pixels) is { } pixels ? new PixelLease(pixels) : LeaseNative() ?? new PixelLease(ReadBack());

    /// <summary>Whether the engine itself still holds the image (false once released to the GPU).</summary>
    public bool HoldsPixels => Volatile.Read(ref _pixels) is not null || Volatile.Read(ref _native) is not null;

    /// <summary>Whether a texel's alpha is above <see cref="EmptyAlpha"/>, held or released alike; x and y from the top-left.</summary>
    public bool IsSolidAt(int x, int y)
    {
        int texel = y * Width + x;
        if (Volatile.Read(ref _pixels) is { } pixels) return pixels[texel * 4 + 3] > EmptyAlpha;
        return (_solid![texel >> 6] >> (texel & 63) & 1) != 0;
    }

    /// <summary>Bytes of the image, whether held here or on the GPU.</summary>
    public long ByteSize => 4L * Width * Height;

    public TextureWrapMode WrapMode { get; set; }

    /// <summary>The host's GPU copy, created lazily on the main thread.</summary>
    public IDisposable? HostHandle { get; set; }

    public bool IsDisposed { get; private set; }

    /// <summary>Decodes a PNG (or any format the decoder knows); null with a logged error when the data is not an image.</summary>
    public static Texture? Decode(string name, byte[] data)
    {
        try
        {
            return DecodeImage(name, data);
        }
        catch (Exception ex)
        {
            Log.Error($"Image '{name}' could not be decoded: {ex.Message}");
            return null;
        }
    }

    public static Texture? Load(string path) =>
        File.Exists(path) ? Decode(path, File.ReadAllBytes(path)) : LogMissing(path);

    /// <summary>A one-colour texture, for plain quads and tests.</summary>
    public static Texture Solid(string name, int width, int height, Color color)
    {
        var pixels = new byte[width * height * 4];
        byte r = (byte)(color.R * color.A * 255), g = (byte)(color.G * color.A * 255), b = (byte)(color.B * color.A * 255), a = (byte)(color.A * 255);
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = a;
        }
        return new Texture(name, width, height, pixels);
    }

    /// <summary>
    /// Drops the engine's copy, keeping which texels are solid, once the GPU holds the image; <paramref name="readBack"/>
    /// returns the same bytes again (or null when the GPU copy is gone) for the rare reader that needs them.
    /// Safe on a worker while the main thread reads: the solid bits and the read-back are in place before the pixels go,
    /// and pixels held outside the managed heap are freed once no lease reads them.
    /// </summary>
    public void ReleasePixels(Func<byte[]?> readBack)
    {
        if (IsDisposed || !HoldsPixels) return;
        if (Volatile.Read(ref _pixels) is { } pixels) _solid ??= SolidBits(pixels);
        _readBack = readBack;
        Volatile.Write(ref _pixels, null);
        Interlocked.Exchange(ref _native, null)?.Dispose();
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        HostHandle?.Dispose();
        HostHandle = null;
        Interlocked.Exchange(ref _native, null)?.Dispose();
    }

    /// <summary>A lease on the pixels held outside the managed heap; null when there are none (or they were just freed).</summary>
    private PixelLease? LeaseNative()
    {
        if (Volatile.Read(ref _native) is not { } native) return null;
        bool held = false;
        try
        {
            native.DangerousAddRef(ref held);
        }
        catch (ObjectDisposedException)
        {
            return null;
        }
        return held ? new PixelLease(native) : null;
    }

    private byte[] ReadBack()
    {
        var pixels = _readBack?.Invoke();
        if (pixels is not null && pixels.LongLength == ByteSize) return pixels;
        Log.Error($"Image '{Name}' could not be read back from the GPU; it reads as transparent");
        return new byte[ByteSize];
    }

    private static unsafe Texture DecodeImage(string name, byte[] data)
    {
        NativeBlocks.Ensure();
        int width, height, channels;
        byte* decoded;
        using (var stream = new MemoryStream(data, writable: false))
            decoded = StbImage.stbi__load_and_postprocess_8bit(new StbImage.stbi__context(stream), &width, &height, &channels, (int)ColorComponents.RedGreenBlueAlpha);
        if (decoded is null) throw new InvalidOperationException(StbImage.stbi__g_failure_reason ?? "not an image");
        // The decoder allocates with Marshal.AllocHGlobal: the native copy owns and frees the block from here on.
        var native = new NativePixels((IntPtr)decoded, checked(width * height * 4));
        Premultiply(native.Span);
        if (native.Length >= LargeFrom) return new Texture(name, width, height, native);
        using (native)
            return new Texture(name, width, height, native.Span.ToArray());
    }

    private static ulong[] SolidBits(ReadOnlySpan<byte> rgba)
    {
        var bits = new ulong[(rgba.Length / 4 + 63) / 64];
        for (int texel = 0; texel < rgba.Length / 4; texel++)
            if (rgba[texel * 4 + 3] > EmptyAlpha) bits[texel >> 6] |= 1UL << (texel & 63);
        return bits;
    }

    private static void Premultiply(Span<byte> rgba)
    {
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            if (a == 255) continue;
            rgba[i] = (byte)((rgba[i] * a + 127) / 255);
            rgba[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            rgba[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
        }
    }

    private static Texture? LogMissing(string path)
    {
        Log.Error($"Image file '{path}' not found");
        return null;
    }
}
