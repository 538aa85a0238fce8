namespace LevelGen;

/// <summary>
/// A straight-alpha RGBA image that shapes are painted onto with supersampled coverage inside their
/// bounding boxes only, composited "over" what is already there.
/// </summary>
public sealed class Raster
{
    private readonly Rgba[] _pixels;

    public Raster(int width, int height)
    {
        Width = width;
        Height = height;
        _pixels = new Rgba[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public Rgba this[int x, int y]
    {
        get => _pixels[y * Width + x];
        set => _pixels[y * Width + x] = value;
    }

    /// <summary>The colour at a point, transparent outside the image.</summary>
    public Rgba At(float x, float y)
    {
        int ix = (int)x, iy = (int)y;
        return ix < 0 || iy < 0 || ix >= Width || iy >= Height ? default : _pixels[iy * Width + ix];
    }

    /// <summary>Paints a shape given in its own coordinates, placed by <paramref name="xf"/>; the paint is asked in those coordinates.</summary>
    public void Fill(Shape shape, Func<float, float, Rgba> paint, Xf xf, int samples = 4, float opacity = 1f)
    {
        var inv = xf.Invert();
        var (bx0, by0, bx1, by1) = shape.Bounds;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var (cx, cy) in new[] { (bx0, by0), (bx1, by0), (bx0, by1), (bx1, by1) })
        {
            var (px, py) = xf.Apply(cx, cy);
            minX = MathF.Min(minX, px); minY = MathF.Min(minY, py); maxX = MathF.Max(maxX, px); maxY = MathF.Max(maxY, py);
        }
        int x0 = Math.Max(0, (int)MathF.Floor(minX)), y0 = Math.Max(0, (int)MathF.Floor(minY));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(maxX)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(maxY));
        float step = 1f / samples, total = samples * samples;
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int hits = 0;
                for (int sy = 0; sy < samples; sy++)
                    for (int sx = 0; sx < samples; sx++)
                    {
                        var (lx, ly) = inv.Apply(x + (sx + 0.5f) * step, y + (sy + 0.5f) * step);
                        if (shape.Inside(lx, ly)) hits++;
                    }
                if (hits == 0) continue;
                var (cx, cy) = inv.Apply(x + 0.5f, y + 0.5f);
                var src = paint(cx, cy);
                Blend(x, y, src.WithAlpha(src.A * opacity * hits / total));
            }
        }
    }

    public void Fill(Shape shape, Rgba colour, Xf xf, int samples = 4) => Fill(shape, (_, _) => colour, xf, samples);

    public void Fill(Shape shape, Rgba colour, int samples = 4) => Fill(shape, (_, _) => colour, Xf.Identity, samples);

    public void Fill(Shape shape, Func<float, float, Rgba> paint, int samples = 4) => Fill(shape, paint, Xf.Identity, samples);

    /// <summary>Composites another image with its top-left corner at (<paramref name="ox"/>, <paramref name="oy"/>).</summary>
    public void Draw(Raster source, int ox, int oy)
    {
        for (int y = 0; y < source.Height; y++)
            for (int x = 0; x < source.Width; x++)
            {
                int tx = x + ox, ty = y + oy;
                if (tx < 0 || ty < 0 || tx >= Width || ty >= Height) continue;
                var p = source._pixels[y * source.Width + x];
                if (p.A > 0) Blend(tx, ty, p);
            }
    }

    /// <summary>Copies pixels unblended into this image at (<paramref name="ox"/>, <paramref name="oy"/>).</summary>
    public void Put(Raster source, int ox, int oy)
    {
        for (int y = 0; y < source.Height; y++)
            for (int x = 0; x < source.Width; x++)
            {
                int tx = x + ox, ty = y + oy;
                if (tx >= 0 && ty >= 0 && tx < Width && ty < Height) _pixels[ty * Width + tx] = source._pixels[y * source.Width + x];
            }
    }

    public Raster Crop(int x, int y, int width, int height)
    {
        var crop = new Raster(width, height);
        for (int j = 0; j < height; j++)
            for (int i = 0; i < width; i++)
                crop._pixels[j * width + i] = At(x + i, y + j);
        return crop;
    }

    /// <summary>The smallest box holding every pixel more opaque than <paramref name="threshold"/>; null when there is none.</summary>
    public (int X, int Y, int W, int H)? OpaqueBounds(float threshold = 0.02f)
    {
        int x0 = Width, y0 = Height, x1 = -1, y1 = -1;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                if (_pixels[y * Width + x].A <= threshold) continue;
                x0 = Math.Min(x0, x); y0 = Math.Min(y0, y); x1 = Math.Max(x1, x); y1 = Math.Max(y1, y);
            }
        return x1 < 0 ? null : (x0, y0, x1 - x0 + 1, y1 - y0 + 1);
    }

    /// <summary>Sum of alpha, a measure of how much of the image shows.</summary>
    public float Coverage()
    {
        float sum = 0;
        foreach (var p in _pixels) sum += p.A;
        return sum;
    }

    /// <summary>Multiplies every pixel's alpha by one minus the other image's alpha at the same place (offset by the origin given).</summary>
    public void CutBy(Raster cover, int ox, int oy)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                int i = y * Width + x;
                var p = _pixels[i];
                if (p.A <= 0) continue;
                float a = cover.At(x + ox, y + oy).A;
                if (a > 0) _pixels[i] = p.WithAlpha(p.A * (1 - a));
            }
    }

    /// <summary>Rounds every channel to <paramref name="levels"/> steps, which keeps the PNG small without visible banding in flat art.</summary>
    public void Quantise(int levels)
    {
        for (int i = 0; i < _pixels.Length; i++)
        {
            var p = _pixels[i];
            _pixels[i] = new Rgba(Q(p.R, levels), Q(p.G, levels), Q(p.B, levels), p.A <= 0.004f ? 0 : Q(p.A, levels));
        }
    }

    public byte[] ToRgba8()
    {
        var bytes = new byte[_pixels.Length * 4];
        for (int i = 0; i < _pixels.Length; i++)
        {
            var p = _pixels[i];
            bool clear = p.A <= 0.002f;
            bytes[i * 4] = clear ? (byte)0 : ToByte(p.R);
            bytes[i * 4 + 1] = clear ? (byte)0 : ToByte(p.G);
            bytes[i * 4 + 2] = clear ? (byte)0 : ToByte(p.B);
            bytes[i * 4 + 3] = clear ? (byte)0 : ToByte(p.A);
        }
        return bytes;
    }

    private void Blend(int x, int y, Rgba src)
    {
        int i = y * Width + x;
        var dst = _pixels[i];
        float a = src.A + dst.A * (1 - src.A);
        if (a <= 0)
        {
            _pixels[i] = default;
            return;
        }
        float Mix(float s, float d) => (s * src.A + d * dst.A * (1 - src.A)) / a;
        _pixels[i] = new Rgba(Mix(src.R, dst.R), Mix(src.G, dst.G), Mix(src.B, dst.B), a);
    }

    private static float Q(float v, int levels) => MathF.Round(Math.Clamp(v, 0, 1) * (levels - 1)) / (levels - 1);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
