using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop.Rendering;

/// <summary>The GPU copy of an engine texture, kept in <see cref="Engine.Rendering.Texture.HostHandle"/>.</summary>
public sealed class GpuTexture(Texture2D texture) : IDisposable
{
    /// <summary>
    /// Images of at least this many bytes (a 1024 x 1024 picture) live on the GPU alone once uploaded:
    /// the mansion's room pictures are most of its memory, and are seldom read back.
    /// </summary>
    public const long GpuOnlyFrom = 4L * 1024 * 1024;

    public Texture2D Texture { get; } = texture;

    public void Dispose() => Texture.Dispose();

    /// <summary>Whether uploading <paramref name="source"/> hands its engine copy over to the GPU.</summary>
    public static bool MovesToGpu(Engine.Rendering.Texture source) => source.ByteSize >= GpuOnlyFrom;

    /// <summary>Uploads <paramref name="source"/> on first use, or again when its copy belongs to another device.</summary>
    public static Texture2D? For(Engine.Rendering.Texture source, GraphicsDevice device)
    {
        if (source.IsDisposed || source.Width <= 0 || source.Height <= 0) return null;
        if (source.HostHandle is GpuTexture gpu && !gpu.Texture.IsDisposed && ReferenceEquals(gpu.Texture.GraphicsDevice, device))
            return gpu.Texture;
        // Read before the old copy goes: it may be the only one.
        var pixels = source.Pixels;
        source.HostHandle?.Dispose();
        var texture = new Texture2D(device, source.Width, source.Height, false, SurfaceFormat.Color) { Name = source.Name };
        texture.SetData(pixels);
        source.HostHandle = new GpuTexture(texture);
        // Copying out the alpha of a room's picture takes tens of milliseconds: a worker does it, not the frame.
        if (MovesToGpu(source)) Task.Run(() => source.ReleasePixels(() => ReadBack(texture)));
        return texture;
    }

    /// <summary>The GPU copy's bytes; null (the caller logs it) when the copy is gone or cannot be read from this thread.</summary>
    private static byte[]? ReadBack(Texture2D texture)
    {
        if (texture.IsDisposed) return null;
        try
        {
            var pixels = new byte[4L * texture.Width * texture.Height];
            texture.GetData(pixels);
            return pixels;
        }
        catch (Exception ex) when (ex is InvalidOperationException or ObjectDisposedException)
        {
            Engine.Logging.Log.Error($"Texture '{texture.Name}' could not be read back: {ex.Message}");
            return null;
        }
    }
}
