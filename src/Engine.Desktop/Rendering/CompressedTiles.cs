using System.Collections.Concurrent;
using Engine.Logging;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Whether a device takes BC3 (DXT5) textures, and the workers that encode big pictures' tiles before
/// they go to the GPU: a few at a time, in the order asked, each into a buffer that is reused once
/// uploaded, so uploads leave no large garbage behind and the buffers in use stay few.
/// </summary>
public sealed class CompressedTiles
{
    /// <summary>The blocks of the largest tile: a cell and its margin on every side.</summary>
    public static readonly int BufferBytes = Bc3Encoder.ByteSize(GpuTexture.TileSide + 2 * TileGrid.Margin, GpuTexture.TileSide + 2 * TileGrid.Margin);

    /// <summary>Tiles encoded at once: enough to keep ahead of the uploads, few enough to leave the frame its cores.</summary>
    public static readonly int Workers = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    private readonly ConcurrentBag<byte[]> _free = [];
    private readonly SemaphoreSlim _slots = new(Workers);

    private bool? _supported;
    private int _made;

    /// <summary>
    /// Whether <paramref name="device"/> (the one device of the renderer that owns this) makes BC3 textures; asked
    /// once (by the renderer's warm-up before the first scene frame, else at the first big picture), and logged
    /// once when not: pictures then stay RGBA.
    /// </summary>
    public bool Supported(GraphicsDevice device)
    {
        if (_supported is { } known) return known;
        try
        {
            using var probe = new Texture2D(device, 4, 4, false, SurfaceFormat.Dxt5);
            _supported = true;
        }
        catch (Exception ex) when (ex is NotSupportedException or InvalidOperationException)
        {
            Log.Info($"The graphics device takes no DXT5 textures ({ex.Message}); big pictures stay uncompressed");
            _supported = false;
        }
        return _supported.Value;
    }

    /// <summary>
    /// Runs <paramref name="encode"/> into a buffer on a worker once a slot is free, then hands the buffer to
    /// <paramref name="done"/>; nothing when stopped first. A failure is logged with <paramref name="name"/>.
    /// </summary>
    public Task Encode(Action<byte[]> encode, Action<byte[]> done, string name, CancellationToken stop) => Task.Run(async () =>
    {
        try
        {
            await _slots.WaitAsync(stop).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        try
        {
            var buffer = Rent();
            encode(buffer);
            done(buffer);
        }
        catch (Exception ex)
        {
            Log.Error($"Texture '{name}' could not be compressed: {ex.Message}");
        }
        finally
        {
            _slots.Release();
        }
    });

    /// <summary>Buffers made so far: the managed heap keeps each of them for good.</summary>
    public int BuffersMade => Volatile.Read(ref _made);

    public byte[] Rent()
    {
        if (_free.TryTake(out var buffer)) return buffer;
        Interlocked.Increment(ref _made);
        return new byte[BufferBytes];
    }

    public void Return(byte[] buffer) => _free.Add(buffer);
}
