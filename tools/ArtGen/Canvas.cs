namespace ArtGen;

/// <summary>
/// A straight-alpha RGBA image that shapes are painted onto with 4 x 4 supersampled coverage,
/// composited "over" what is already there.
/// </summary>
internal sealed class Canvas
{
    private const int Samples = 4;
    private readonly Rgba[] _pixels;

    public Canvas(int width, int height) : this(width, height, 1)
    {
    }

    /// <summary>
    /// A picture of <paramref name="width"/> x <paramref name="height"/> units drawn with
    /// <paramref name="scale"/> pixels per unit: shapes are given in units and painted at the finer
    /// resolution, so a bigger picture of a drawing stays smooth instead of blocky.
    /// </summary>
    public Canvas(int width, int height, int scale)
    {
        Scale = Math.Max(1, scale);
        Width = width * Scale;
        Height = height * Scale;
        _pixels = new Rgba[Width * Height];
    }

    /// <summary>Pixels per unit of the shapes painted on it.</summary>
    public int Scale { get; }

    public int Width { get; }

    public int Height { get; }

    public void Fill(Func<float, float, bool> inside, Func<float, float, Rgba> paint) => Fill(inside, paint, 0, 0, Width, Height);

    /// <summary>Paints only the pixels of the box from (<paramref name="x0"/>, <paramref name="y0"/>) up to (<paramref name="x1"/>, <paramref name="y1"/>), in pixels: a small shape on a big picture.</summary>
    public void Fill(Func<float, float, bool> inside, Func<float, float, Rgba> paint, int x0, int y0, int x1, int y1)
    {
        x0 = Math.Max(0, x0);
        y0 = Math.Max(0, y0);
        x1 = Math.Min(Width, x1);
        y1 = Math.Min(Height, y1);
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                int hits = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                        if (inside((x + (sx + 0.5f) / Samples) / Scale, (y + (sy + 0.5f) / Samples) / Scale)) hits++;
                if (hits == 0) continue;
                var src = paint((x + 0.5f) / Scale, (y + 0.5f) / Scale);
                Blend(x, y, src.WithAlpha(src.A * hits / (Samples * Samples)));
            }
        }
    }

    public void Fill(Func<float, float, bool> inside, Rgba colour) => Fill(inside, (_, _) => colour);

    /// <summary>Composites another canvas with its top-left corner at (<paramref name="ox"/>, <paramref name="oy"/>).</summary>
    public void Draw(Canvas source, int ox, int oy)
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

    /// <summary>A copy turned left to right.</summary>
    public Canvas MirroredX()
    {
        var mirrored = new Canvas(Width, Height);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                mirrored._pixels[y * Width + Width - 1 - x] = _pixels[y * Width + x];
        return mirrored;
    }

    /// <summary>A copy at half the size, each pixel the alpha-weighted mean of four.</summary>
    public Canvas Halved()
    {
        var half = new Canvas(Width / 2, Height / 2);
        for (int y = 0; y < half.Height; y++)
            for (int x = 0; x < half.Width; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int dy = 0; dy < 2; dy++)
                    for (int dx = 0; dx < 2; dx++)
                    {
                        var p = _pixels[(2 * y + dy) * Width + 2 * x + dx];
                        r += p.R * p.A;
                        g += p.G * p.A;
                        b += p.B * p.A;
                        a += p.A;
                    }
                half._pixels[y * half.Width + x] = a <= 0 ? default : new Rgba(r / a, g / a, b / a, a / 4);
            }
        return half;
    }

    public byte[] ToRgba()
    {
        var bytes = new byte[_pixels.Length * 4];
        for (int i = 0; i < _pixels.Length; i++)
        {
            var p = _pixels[i];
            bytes[i * 4] = ToByte(p.R);
            bytes[i * 4 + 1] = ToByte(p.G);
            bytes[i * 4 + 2] = ToByte(p.B);
            bytes[i * 4 + 3] = ToByte(p.A);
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

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
