using Engine.Logging;
using StbImageSharp;

namespace Engine.Rendering;

/// <summary>
/// An RGBA8 image decoded in the engine, alpha-premultiplied once at load. The host uploads it to
/// the GPU on first draw and keeps its handle in <see cref="HostHandle"/>; disposing frees both.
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
        Pixels = premultipliedRgba;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Premultiplied RGBA8, rows from the top.</summary>
    public byte[] Pixels { get; }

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

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        HostHandle?.Dispose();
        HostHandle = null;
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
