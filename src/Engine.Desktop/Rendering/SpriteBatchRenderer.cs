using Engine.Rendering;
using Engine.Rendering.Materials;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Turns the engine's draw commands into sprite-batch calls. Commands are batched in order; the
/// batch is flushed only when the blend state or the clip changes, so drawing order is kept.
/// A quad's material is realised without shader programs: its tint multiplies the colour, its
/// blend replaces the renderer's, and its colour map draws a baked copy of the texture. A big
/// picture lives in tiles (<see cref="GpuTexture"/>): a quad over several is drawn as one piece per tile.
/// </summary>
public sealed class SpriteBatchRenderer : IRenderer, IDisposable
{
    private static readonly RasterizerState Clipped = new() { Name = "Clipped", CullMode = CullMode.None, ScissorTestEnable = true };
    private static readonly RasterizerState Unclipped = new() { Name = "Unclipped", CullMode = CullMode.None };

    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly HostFont _font;
    private readonly ClipStack _clips = new();
    private readonly BakedTextureCache _bakes = new();
    private readonly MaterialBlendStates _materialBlends = new();
    private readonly UploadBudget _uploads = new();
    private readonly CompressedTiles _compressed = new();
    private TilePiece[] _pieces = new TilePiece[4];
    private BlendState _blend = BlendState.AlphaBlend;
    private bool _inFrame;
    private bool _batchOpen;

    // The linear part the open batch maps through: identity except while drawing sprites in a turned plane.
    private System.Numerics.Matrix3x2 _plane = System.Numerics.Matrix3x2.Identity;

    /// <summary>Buffers the big pictures' tile encoders have made, each kept by the managed heap for good.</summary>
    public int TileBuffersMade => _compressed.BuffersMade;

    public SpriteBatchRenderer(GraphicsDevice device, HostFont font)
    {
        _device = device;
        _font = font;
        _batch = new SpriteBatch(device);
    }

    /// <summary>Frames that reached <see cref="Begin"/>; the host uses it to see whether the draw delegate drew.</summary>
    public int FramesBegun { get; private set; }

    public bool InFrame => _inFrame;

    /// <summary>Smooth (bilinear) texture filtering; off draws the nearest texel, the cheaper low-quality look.</summary>
    public bool SmoothFiltering { get; set; } = true;

    public void Begin(int screenWidth, int screenHeight, Engine.Rendering.Color clearColor)
    {
        if (_inFrame) End();
        _inFrame = true;
        FramesBegun++;
        _clips.Reset(screenWidth, screenHeight);
        _uploads.StartFrame();
        _blend = BlendState.AlphaBlend;
        _plane = System.Numerics.Matrix3x2.Identity;
        _device.ScissorRectangle = _clips.Current;
        _device.RasterizerState = Unclipped;
        _device.Clear(HostColors.Premultiplied(clearColor with { A = 1f }));
        OpenBatch();
    }

    public void Submit(in DrawCommand command)
    {
        if (!_inFrame) throw new InvalidOperationException("Submit called outside Begin/End.");
        switch (command.Kind)
        {
            case DrawKind.Quad:
                DrawQuad(command);
                break;
            case DrawKind.AffineQuad:
                DrawAffineQuad(command);
                break;
            case DrawKind.Text:
                DrawText(command);
                break;
            case DrawKind.PushClip:
                CloseBatch();
                _clips.Push(command.Clip);
                OpenBatch();
                break;
            case DrawKind.PopClip:
                CloseBatch();
                _clips.Pop();
                OpenBatch();
                break;
        }
    }

    public void End()
    {
        if (!_inFrame) return;
        CloseBatch();
        _inFrame = false;
        _clips.Reset(_device.PresentationParameters.BackBufferWidth, _device.PresentationParameters.BackBufferHeight);
        _device.ScissorRectangle = _clips.Current;
    }

    /// <summary>
    /// Draws one transparent BC3 block, where the device takes them, inside a frame. The software renderer builds
    /// its drawing code for each texture format it meets, so the first room picture's draw would pay for it.
    /// </summary>
    internal void DrawCompressedBlock()
    {
        if (!_inFrame || !_compressed.Supported(_device)) return;
        using var block = new Texture2D(_device, 4, 4, false, SurfaceFormat.Dxt5);
        // Both alpha endpoints 0 and every index 0: sixteen transparent black texels.
        block.SetData(new byte[Bc3Encoder.ByteSize(4, 4)]);
        UsePlane(System.Numerics.Matrix3x2.Identity);
        UseBlend(BlendState.AlphaBlend);
        _batch.Draw(block, XnaVector2.Zero, Microsoft.Xna.Framework.Color.Transparent);
        // Drawn now, while the block still exists.
        CloseBatch();
        OpenBatch();
    }

    /// <summary>The baked copies of textures drawn with colour-map materials.</summary>
    public BakedTextureCache Bakes => _bakes;

    public void Dispose()
    {
        _batch.Dispose();
        _bakes.Dispose();
        _materialBlends.Dispose();
    }

    private void DrawQuad(in DrawCommand c)
    {
        if (!Resolve(c, out var texture, out var color, out var blend)) return;
        UsePlane(System.Numerics.Matrix3x2.Identity);
        UseBlend(blend);
        var source = SourceOf(c, texture.Grid);
        var effects = Effects(c.Flip);
        int count = Pieces(texture.Grid, source);
        for (int i = 0; i < count; i++)
        {
            var piece = _pieces[i];
            // Each piece is the same quad moved by its place in it: the origin is in source texels, turned and scaled with the quad.
            var shown = TileGrid.Shown(source, piece, (effects & SpriteEffects.FlipHorizontally) != 0, (effects & SpriteEffects.FlipVertically) != 0);
            _batch.Draw(texture.Tile(piece.Tile), ToXna(c.Position), InTile(texture.Grid, piece), HostColors.Premultiplied(color), c.Rotation,
                ToXna(c.Origin) - new XnaVector2(shown.X, shown.Y), ToXna(c.Scale), effects, 0f);
        }
    }

    /// <summary>
    /// Sprite batches place quads by position, turn and scale only; a skewed quad is drawn in a batch
    /// whose transform is the map's linear part, so quads of one plane (a tiled floor) share a batch.
    /// </summary>
    private void DrawAffineQuad(in DrawCommand c)
    {
        var map = c.Map;
        var linear = new System.Numerics.Matrix3x2(map.M11, map.M12, map.M21, map.M22, 0, 0);
        if (!System.Numerics.Matrix3x2.Invert(linear, out var inverse)) return;
        if (!Resolve(c, out var texture, out var color, out var blend)) return;
        UsePlane(linear);
        UseBlend(blend);
        var at = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(map.M31, map.M32), inverse);
        var source = SourceOf(c, texture.Grid);
        int count = Pieces(texture.Grid, source);
        for (int i = 0; i < count; i++)
        {
            var piece = _pieces[i];
            _batch.Draw(texture.Tile(piece.Tile), ToXna(at) + new XnaVector2(piece.Offset.X, piece.Offset.Y), InTile(texture.Grid, piece),
                HostColors.Premultiplied(color), 0f, XnaVector2.Zero, XnaVector2.One, SpriteEffects.None, 0f);
        }
    }

    private int Pieces(TileGrid grid, Rectangle source)
    {
        if (_pieces.Length < grid.MostPieces) _pieces = new TilePiece[grid.MostPieces];
        return grid.Split(source, _pieces);
    }

    private static Rectangle InTile(TileGrid grid, in TilePiece piece)
    {
        var stored = grid.Stored(piece.Tile);
        return new Rectangle(piece.Source.X - stored.X, piece.Source.Y - stored.Y, piece.Source.Width, piece.Source.Height);
    }

    private bool Resolve(in DrawCommand c, out GpuTexture texture, out Engine.Rendering.Color color, out BlendState blend)
    {
        texture = null!;
        color = c.Color;
        blend = HostBlendStates.For(c.Blend);
        if (c.Texture is null) return false;
        var drawn = c.Texture;
        if (c.Material is { IsDestroyed: false } material)
        {
            var look = material.Look;
            drawn = _bakes.Get(drawn, look.Bake);
            color *= look.Tint;
            if (look.Blend is { } materialBlend) blend = _materialBlends.For(materialBlend);
        }
        var gpu = GpuTexture.For(drawn, _device, _uploads, _compressed);
        // A big picture whose tiles are still being made is not drawn yet, as if it were still loading.
        if (gpu is not { IsComplete: true }) return false;
        texture = gpu;
        return true;
    }

    private static Rectangle SourceOf(in DrawCommand c, TileGrid picture) =>
        c.Source.Width > 0 && c.Source.Height > 0
            ? new Rectangle((int)MathF.Round(c.Source.X), (int)MathF.Round(c.Source.Y), (int)MathF.Round(c.Source.Width), (int)MathF.Round(c.Source.Height))
            : new Rectangle(0, 0, picture.Width, picture.Height);

    private void UsePlane(System.Numerics.Matrix3x2 linear)
    {
        if (linear == _plane) return;
        CloseBatch();
        _plane = linear;
        OpenBatch();
    }

    private void DrawText(in DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text) || !(c.FontSize > 0)) return;
        UsePlane(System.Numerics.Matrix3x2.Identity);
        UseBlend(HostBlendStates.For(c.Blend));
        var glyphs = _font.Get(c.FontSize, c.FontStyle, out var correction);
        var scale = ToXna(c.Scale) * correction;
        glyphs.DrawText(_batch, c.Text, ToXna(c.Position), HostColors.Premultiplied(c.Color), c.Rotation, ToXna(c.Origin), scale);
    }

    private void UseBlend(BlendState state)
    {
        if (ReferenceEquals(state, _blend)) return;
        CloseBatch();
        _blend = state;
        OpenBatch();
    }

    private void OpenBatch()
    {
        _device.ScissorRectangle = _clips.Current;
        var p = _plane;
        var transform = new Matrix(p.M11, p.M12, 0, 0, p.M21, p.M22, 0, 0, 0, 0, 1, 0, p.M31, p.M32, 0, 1);
        _batch.Begin(SpriteSortMode.Deferred, _blend, SmoothFiltering ? SamplerState.LinearClamp : SamplerState.PointClamp, DepthStencilState.None,
            _clips.Active ? Clipped : Unclipped, null, transform);
        _batchOpen = true;
    }

    private void CloseBatch()
    {
        if (!_batchOpen) return;
        _batchOpen = false;
        _batch.End();
    }

    private static SpriteEffects Effects(SpriteFlip flip)
    {
        var effects = SpriteEffects.None;
        if ((flip & SpriteFlip.Horizontal) != 0) effects |= SpriteEffects.FlipHorizontally;
        if ((flip & SpriteFlip.Vertical) != 0) effects |= SpriteEffects.FlipVertically;
        return effects;
    }

    private static XnaVector2 ToXna(System.Numerics.Vector2 v) => new(v.X, v.Y);
}
