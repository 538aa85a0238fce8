using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop.Rendering;

/// <summary>The GPU copy of an engine texture, kept in <see cref="Engine.Rendering.Texture.HostHandle"/>.</summary>
public sealed class GpuTexture(Texture2D texture) : IDisposable
{
    public Texture2D Texture { get; } = texture;

    public void Dispose() => Texture.Dispose();

    /// <summary>Uploads <paramref name="source"/> on first use, or again when its copy belongs to another device.</summary>
    public static Texture2D? For(Engine.Rendering.Texture source, GraphicsDevice device)
    {
        if (source.IsDisposed || source.Width <= 0 || source.Height <= 0) return null;
        if (source.HostHandle is GpuTexture gpu && !gpu.Texture.IsDisposed && ReferenceEquals(gpu.Texture.GraphicsDevice, device))
            return gpu.Texture;
        source.HostHandle?.Dispose();
        var texture = new Texture2D(device, source.Width, source.Height, false, SurfaceFormat.Color) { Name = source.Name };
        texture.SetData(source.Pixels);
        source.HostHandle = new GpuTexture(texture);
        return texture;
    }
}
