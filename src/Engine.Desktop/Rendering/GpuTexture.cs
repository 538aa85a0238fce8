using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The GPU copy of an engine texture, kept in <see cref="Engine.Rendering.Texture.HostHandle"/>. A small
/// picture is one texture made at its first draw; a big one is cut into tiles (<see cref="TileGrid"/>)
/// made over frames within an <see cref="UploadBudget"/>, and is drawn once all of them exist.
/// </summary>
public sealed class GpuTexture : IDisposable
{
    /// <summary>
    /// Images of at least this many bytes (a 1024 x 1024 picture) are tiled and live on the GPU alone once
    /// uploaded: the mansion's room pictures are most of its memory, and are seldom read back.
    /// </summary>
    public const long GpuOnlyFrom = 4L * 1024 * 1024;

    /// <summary>A tile's cell side: about 5 ms to create under the software renderer.</summary>
    public const int TileSide = 1024;

    private readonly GraphicsDevice _device;
    private readonly Texture2D?[] _tiles;
    private byte[]? _pixels;
    private byte[]? _scratch;
    private int _made;

    private GpuTexture(Engine.Rendering.Texture source, GraphicsDevice device, byte[] pixels)
    {
        _device = device;
        Name = source.Name;
        Grid = MovesToGpu(source) ? new TileGrid(source.Width, source.Height, TileSide, TileSide)
            : new TileGrid(source.Width, source.Height, source.Width, source.Height);
        _tiles = new Texture2D?[Grid.Count];
        _pixels = pixels;
    }

    public string Name { get; }

    public TileGrid Grid { get; }

    /// <summary>Whether every tile exists, so the picture can be drawn.</summary>
    public bool IsComplete => _made == _tiles.Length;

    /// <summary>A made tile's texture; it holds <see cref="TileGrid.Stored"/> of the picture.</summary>
    public Texture2D Tile(int tile) => _tiles[tile] ?? throw new InvalidOperationException($"Tile {tile} of '{Name}' is not made yet.");

    public void Dispose()
    {
        foreach (var tile in _tiles) tile?.Dispose();
        _pixels = null;
    }

    /// <summary>Whether uploading <paramref name="source"/> hands its engine copy over to the GPU.</summary>
    public static bool MovesToGpu(Engine.Rendering.Texture source) => source.ByteSize >= GpuOnlyFrom;

    /// <summary>
    /// The GPU copy of <paramref name="source"/>, made on first use (again when its copy belongs to another device),
    /// with as many of its missing tiles as <paramref name="budget"/> allows; null when there is nothing to draw.
    /// </summary>
    public static GpuTexture? For(Engine.Rendering.Texture source, GraphicsDevice device, UploadBudget budget)
    {
        if (source.IsDisposed || source.Width <= 0 || source.Height <= 0) return null;
        if (source.HostHandle is not GpuTexture gpu || gpu.IsLost || !ReferenceEquals(gpu._device, device))
        {
            // Read before the old copy goes: it may be the only one.
            var pixels = source.Pixels;
            source.HostHandle?.Dispose();
            gpu = new GpuTexture(source, device, pixels);
            source.HostHandle = gpu;
        }
        if (gpu.IsComplete) return gpu;
        gpu.MakeTiles(source, budget);
        if (!gpu.IsComplete) return gpu;
        gpu._pixels = null;
        gpu._scratch = null;
        // Copying out the alpha of a room's picture takes tens of milliseconds: a worker does it, not the frame.
        if (MovesToGpu(source)) Task.Run(() => source.ReleasePixels(gpu.ReadBack));
        return gpu;
    }

    private bool IsLost => Array.Exists(_tiles, tile => tile is { IsDisposed: true });

    private void MakeTiles(Engine.Rendering.Texture source, UploadBudget budget)
    {
        bool paced = MovesToGpu(source);
        while (_made < _tiles.Length && (!paced || budget.Allows))
        {
            int tile = _made;
            if (paced) budget.Spend(() => _tiles[tile] = MakeTile(tile));
            else _tiles[tile] = MakeTile(tile);
            _made++;
        }
    }

    private Texture2D MakeTile(int tile)
    {
        var area = Grid.Stored(tile);
        var texture = new Texture2D(_device, area.Width, area.Height, false, SurfaceFormat.Color) { Name = Name };
        var pixels = _pixels!;
        if (area.Width == Grid.Width && area.Height == Grid.Height)
        {
            texture.SetData(pixels);
            return texture;
        }
        _scratch ??= new byte[4 * (Grid.CellWidth + 2 * TileGrid.Margin) * (Grid.CellHeight + 2 * TileGrid.Margin)];
        texture.SetData(_scratch, 0, Grid.CopyStored(tile, pixels, _scratch));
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
                var stored = new byte[4 * texture.Width * texture.Height];
                texture.GetData(stored);
                Grid.CopyCellBack(tile, stored, pixels);
            }
            return pixels;
        }
        catch (Exception ex) when (ex is InvalidOperationException or ObjectDisposedException)
        {
            Engine.Logging.Log.Error($"Texture '{Name}' could not be read back: {ex.Message}");
            return null;
        }
    }
}
