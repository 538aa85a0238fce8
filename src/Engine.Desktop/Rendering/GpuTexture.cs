using Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The GPU copy of an engine texture, kept in <see cref="Engine.Rendering.Texture.HostHandle"/>. A small
/// picture is one texture made at its first draw; a big one is cut into tiles (<see cref="TileGrid"/>)
/// made over frames within an <see cref="UploadBudget"/>, and is drawn once all of them exist. Where the
/// device takes them, a big picture's tiles are BC3 (<see cref="CompressedTiles"/>), a quarter of the
/// memory, encoded on a worker ahead of their upload; reading such a picture back gives what the GPU
/// holds, the picture with the compression's small colour error.
/// </summary>
public sealed class GpuTexture : IDisposable
{
    /// <summary>
    /// Images of at least this many bytes (a 1024 x 1024 picture) are tiled and live on the GPU alone once
    /// uploaded: the mansion's room pictures are most of its memory, and are seldom read back.
    /// </summary>
    public const long GpuOnlyFrom = Engine.Rendering.Texture.LargeFrom;

    /// <summary>A tile's cell side: about 5 ms to create under the software renderer.</summary>
    public const int TileSide = 1024;

    private readonly GraphicsDevice _device;
    private readonly Texture2D?[] _tiles;
    private readonly CompressedTiles? _compressed;
    private readonly byte[]?[] _encoded;
    private readonly CancellationTokenSource _stop = new();
    private PixelLease? _pixels;
    private TileEncodeQueue? _queue;
    private byte[]? _scratch;
    private int _made;

    private GpuTexture(Engine.Rendering.Texture source, GraphicsDevice device, PixelLease pixels, CompressedTiles compressed)
    {
        _device = device;
        Name = source.Name;
        bool big = MovesToGpu(source);
        Grid = big ? new TileGrid(source.Width, source.Height, TileSide, TileSide)
            : new TileGrid(source.Width, source.Height, source.Width, source.Height);
        _tiles = new Texture2D?[Grid.Count];
        _compressed = big && compressed.Supported(device) ? compressed : null;
        _encoded = new byte[]?[_compressed is null ? 0 : Grid.Count];
        if (_compressed is null) _pixels = pixels;
        else Encode(pixels, _compressed, _stop.Token);
    }

    public string Name { get; }

    public TileGrid Grid { get; }

    /// <summary>Whether every tile exists, so the picture can be drawn.</summary>
    public bool IsComplete => _made == _tiles.Length;

    /// <summary>A made tile's texture; it holds <see cref="TileGrid.Stored"/> of the picture (BC3 tiles padded to whole blocks).</summary>
    public Texture2D Tile(int tile) => _tiles[tile] ?? throw new InvalidOperationException($"Tile {tile} of '{Name}' is not made yet.");

    public void Dispose()
    {
        _stop.Cancel();
        _queue?.Stop();
        foreach (var tile in _tiles) tile?.Dispose();
        // Blocks encoded for tiles never made go back for other pictures; a tile encoded after this is simply dropped.
        for (int tile = 0; tile < _encoded.Length; tile++)
            if (Interlocked.Exchange(ref _encoded[tile], null) is { } blocks) _compressed!.Return(blocks);
        _pixels?.Dispose();
        _pixels = null;
    }

    /// <summary>Whether uploading <paramref name="source"/> hands its engine copy over to the GPU.</summary>
    public static bool MovesToGpu(Engine.Rendering.Texture source) => source.ByteSize >= GpuOnlyFrom;

    /// <summary>
    /// The GPU copy of <paramref name="source"/>, made on first use (again when its copy belongs to another device),
    /// with as many of its missing tiles as <paramref name="budget"/> allows; null when there is nothing to draw.
    /// A big picture's tiles are BC3 where the device takes them.
    /// </summary>
    public static GpuTexture? For(Engine.Rendering.Texture source, GraphicsDevice device, UploadBudget budget, CompressedTiles compressed)
    {
        if (source.IsDisposed || source.Width <= 0 || source.Height <= 0) return null;
        if (source.HostHandle is not GpuTexture gpu || gpu.IsLost || !ReferenceEquals(gpu._device, device))
        {
            // Read before the old copy goes: it may be the only one.
            var pixels = source.LeasePixels();
            source.HostHandle?.Dispose();
            gpu = new GpuTexture(source, device, pixels, compressed);
            source.HostHandle = gpu;
        }
        if (gpu.IsComplete) return gpu;
        gpu.MakeTiles(source, budget);
        if (!gpu.IsComplete) return gpu;
        gpu._pixels?.Dispose();
        gpu._pixels = null;
        gpu._scratch = null;
        // A picture held in the managed heap has its solid texels copied out first, tens of milliseconds: a worker does it, not the frame.
        if (MovesToGpu(source)) Task.Run(() => source.ReleasePixels(gpu.ReadBack));
        return gpu;
    }

    private bool IsLost => Array.Exists(_tiles, tile => tile is { IsDisposed: true });

    /// <summary>Encodes the tiles on workers, in the order they are made and a few ahead of them, each into a buffer the upload returns; the lease ends with the last.</summary>
    private void Encode(PixelLease pixels, CompressedTiles compressed, CancellationToken stop) =>
        _queue = new TileEncodeQueue(_encoded.Length, pixels, tile => compressed.Encode(
            blocks => Bc3Encoder.Encode(pixels.Span, Grid.Width, Grid.Stored(tile), blocks),
            blocks => Volatile.Write(ref _encoded[tile], blocks), Name, stop));

    private void MakeTiles(Engine.Rendering.Texture source, UploadBudget budget)
    {
        bool paced = MovesToGpu(source);
        while (_made < _tiles.Length && (!paced || budget.Allows))
        {
            int tile = _made;
            if (_compressed is not null)
            {
                // The worker has not encoded it yet: the picture waits a frame, as it does for its upload budget.
                if (Volatile.Read(ref _encoded[tile]) is not { } blocks) return;
                budget.Spend(() => _tiles[tile] = MakeCompressedTile(tile, blocks));
                Interlocked.Exchange(ref _encoded[tile], null);
                _compressed.Return(blocks);
                _queue!.Uploaded();
            }
            else if (paced) budget.Spend(() => _tiles[tile] = MakeTile(tile));
            else _tiles[tile] = MakeTile(tile);
            _made++;
        }
    }

    private Texture2D MakeTile(int tile)
    {
        var area = Grid.Stored(tile);
        var texture = new Texture2D(_device, area.Width, area.Height, false, SurfaceFormat.Color) { Name = Name };
        var pixels = _pixels!;
        if (area.Width == Grid.Width && area.Height == Grid.Height && pixels.Array is { } whole)
        {
            texture.SetData(whole);
            return texture;
        }
        _scratch ??= new byte[4 * (Grid.CellWidth + 2 * TileGrid.Margin) * (Grid.CellHeight + 2 * TileGrid.Margin)];
        texture.SetData(_scratch, 0, Grid.CopyStored(tile, pixels.Span, _scratch));
        return texture;
    }

    private Texture2D MakeCompressedTile(int tile, byte[] blocks)
    {
        var area = Grid.Stored(tile);
        var texture = new Texture2D(_device, Bc3Encoder.Padded(area.Width), Bc3Encoder.Padded(area.Height), false, SurfaceFormat.Dxt5) { Name = Name };
        texture.SetData(blocks, 0, Bc3Encoder.ByteSize(area.Width, area.Height));
        return texture;
    }

    /// <summary>The picture's bytes put together from the tiles' cells; null (the caller logs it) when a tile is gone or cannot be read from this thread.</summary>
    private byte[]? ReadBack()
    {
        try
        {
            var pixels = new byte[4L * Grid.Width * Grid.Height];
            for (int tile = 0; tile < _tiles.Length; tile++)
            {
                var texture = _tiles[tile];
                if (texture is null || texture.IsDisposed) return null;
                Grid.CopyCellBack(tile, StoredTexels(tile, texture), pixels);
            }
            return pixels;
        }
        catch (Exception ex) when (ex is InvalidOperationException or ObjectDisposedException)
        {
            Engine.Logging.Log.Error($"Texture '{Name}' could not be read back: {ex.Message}");
            return null;
        }
    }

    /// <summary>A tile's stored area as RGBA rows; a BC3 tile is decoded and its padding cut off.</summary>
    private byte[] StoredTexels(int tile, Texture2D texture)
    {
        if (texture.Format != SurfaceFormat.Dxt5)
        {
            var stored = new byte[4 * texture.Width * texture.Height];
            texture.GetData(stored);
            return stored;
        }
        var area = Grid.Stored(tile);
        var blocks = new byte[Bc3Encoder.ByteSize(area.Width, area.Height)];
        texture.GetData(blocks);
        var padded = new byte[4 * texture.Width * texture.Height];
        Bc3Decoder.Decode(blocks, texture.Width, texture.Height, padded);
        var texels = new byte[4 * area.Width * area.Height];
        for (int y = 0; y < area.Height; y++)
            Buffer.BlockCopy(padded, y * texture.Width * 4, texels, y * area.Width * 4, area.Width * 4);
        return texels;
    }
}
