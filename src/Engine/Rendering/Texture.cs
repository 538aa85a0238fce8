using Engine.Logging;
using StbImageSharp;

namespace Engine.Rendering;

/// <summary>
/// An RGBA8 image decoded in the engine, alpha-premultiplied once at load. The host uploads it to
/// the GPU on first draw and keeps its handle in <see cref="HostHandle"/>; disposing frees both.
/// A host may then drop the engine's copy of a large image (<see cref="ReleasePixels"/>), so a room's
/// picture is not held twice: its alpha stays for hit shapes (<see cref="AlphaAt"/>), and reading
/// <see cref="Pixels"/> afterwards reads the whole image back from the GPU, slowly.
/// </summary>
public sealed class Texture : IDisposable
{
    public Texture(string name, int width, int height, byte[] premultipliedRgba)
    {
        if (premultipliedRgba.Length != width * height * 4)
            throw new ArgumentException("Pixel data does not match the size.", nameof(premultipliedRgba));
        Name = name;
        Width = width;
        Height = height;
        _pixels = premultipliedRgba;
    }

    private byte[]? _pixels;
    private byte[]? _alpha;
    private Func<byte[]?>? _readBack;

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Premultiplied RGBA8, rows from the top. Once released to the GPU, each read is a fresh copy
    /// read back from it: a caller reads it once per use and does not keep it.
    /// </summary>
    public byte[] Pixels => Volatile.Read(ref _pixels) ?? ReadBack();

    /// <summary>Whether the engine itself still holds the image (false once released to the GPU).</summary>
    public bool HoldsPixels => Volatile.Read(ref _pixels) is not null;

    /// <summary>The alpha (0 to 255) of one texel, held or released alike; x and y from the top-left.</summary>
    public byte AlphaAt(int x, int y)
    {
        int texel = y * Width + x;
        return Volatile.Read(ref _pixels) is { } pixels ? pixels[texel * 4 + 3] : _alpha![texel];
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
            var image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
            var pixels = image.Data;
            Premultiply(pixels);
            return new Texture(name, image.Width, image.Height, pixels);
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
    /// Drops the engine's copy, keeping its alpha, once the GPU holds the image; <paramref name="readBack"/>
    /// returns the same bytes again (or null when the GPU copy is gone) for the rare reader that needs them.
    /// Safe on a worker while the main thread reads: the alpha and the read-back are in place before the pixels go.
    /// </summary>
    public void ReleasePixels(Func<byte[]?> readBack)
    {
        if (IsDisposed || _pixels is not { } pixels) return;
        var alpha = GC.AllocateUninitializedArray<byte>(pixels.Length / 4);
        for (int i = 0; i < alpha.Length; i++) alpha[i] = pixels[i * 4 + 3];
        _alpha = alpha;
        _readBack = readBack;
        Volatile.Write(ref _pixels, null);
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        HostHandle?.Dispose();
        HostHandle = null;
    }

    private byte[] ReadBack()
    {
        var pixels = _readBack?.Invoke();
        if (pixels is not null && pixels.LongLength == ByteSize) return pixels;
        Log.Error($"Image '{Name}' could not be read back from the GPU; it reads as transparent");
        return new byte[ByteSize];
    }

    private static void Premultiply(byte[] rgba)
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
