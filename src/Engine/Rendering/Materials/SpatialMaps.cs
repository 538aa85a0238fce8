/*
 * Blurs, pixelates and outlines RGBA byte arrays on the CPU, returning a new array and only
 * reading the source. Blur and Outline split their square neighbourhood into a horizontal pass and
 * a vertical one, which cuts the work per texel and gives the same area of reach. Blur passes
 * averages of four channels through BoxPass, while Outline passes a separate alpha plane through
 * MaxPass and then composites. Pixelate needs no passes, since its blocks don't overlap.
 */
namespace Engine.Rendering.Materials;

/// <summary>The colour maps of <see cref="PixelBake"/> that read neighbouring texels; they work on premultiplied data.</summary>
internal static class SpatialMaps
{
    /// <summary>A box blur of the given radius, horizontal then vertical; edges repeat the border texel.</summary>
    public static byte[] Blur(byte[] source, int width, int height, int radius)
    {
        // A pass reads texels behind its position, so writing in place would feed blurred values
        // back into the sum; hence one array per pass.
        var pass = new byte[source.Length];
        var target = new byte[source.Length];
        BoxPass(source, pass, width, height, radius, horizontal: true);
        BoxPass(pass, target, width, height, radius, horizontal: false);
        return target;
    }

    /// <summary>Each of cells × cells blocks takes the average of its texels.</summary>
    public static byte[] Pixelate(byte[] source, int width, int height, int cells)
    {
        var target = new byte[source.Length];
        // No more blocks than texels, so a block is never empty when cells is at least 1.
        int across = Math.Min(cells, width), down = Math.Min(cells, height);
        Span<int> sum = stackalloc int[4];
        for (int cy = 0; cy < down; cy++)
        {
            // A block ends where the next begins, so uneven sizes leave no gap: height 5 in 2
            // blocks gives rows 0 to 1 and 2 to 4.
            int y0 = cy * height / down, y1 = (cy + 1) * height / down;
            for (int cx = 0; cx < across; cx++)
            {
                int x0 = cx * width / across, x1 = (cx + 1) * width / across;
                sum.Clear();
                for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                {
                    int i = (y * width + x) * 4;
                    for (int c = 0; c < 4; c++) sum[c] += source[i + c];
                }
                int n = Math.Max(1, (x1 - x0) * (y1 - y0));
                for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                {
                    int i = (y * width + x) * 4;
                    for (int c = 0; c < 4; c++) target[i + c] = (byte)((sum[c] + n / 2) / n);
                }
            }
        }
        return target;
    }

    /// <summary>
    /// A band of <paramref name="color"/> <paramref name="reach"/> texels wide around the opaque
    /// texels, drawn behind them.
    /// </summary>
    public static byte[] Outline(byte[] source, int width, int height, int reach, Color color)
    {
        // One byte per texel here, not four. The second pass writes back over alpha, which by then
        // has been read in full.
        var spread = new byte[width * height];
        var alpha = new byte[width * height];
        for (int i = 0; i < alpha.Length; i++) alpha[i] = source[i * 4 + 3];
        MaxPass(alpha, spread, width, height, reach, horizontal: true);
        MaxPass(spread, alpha, width, height, reach, horizontal: false);

        var target = new byte[source.Length];
        float ca = Math.Clamp(color.A, 0f, 1f);
        for (int p = 0; p < alpha.Length; p++)
        {
            int i = p * 4;
            float back = alpha[p] / 255f * ca;
            // The band shows only through what the source leaves uncovered: an opaque texel gives
            // 0 and stays as it was, a clear one takes the whole band colour.
            float keep = 1 - source[i + 3] / 255f;
            target[i] = Add(source[i], color.R * back * keep);
            target[i + 1] = Add(source[i + 1], color.G * back * keep);
            target[i + 2] = Add(source[i + 2], color.B * back * keep);
            target[i + 3] = Add(source[i + 3], back * keep);
        }
        return target;
    }

    /// <summary>
    /// Adding 0.5 before the cast rounds to nearest: front 0 and behind 0.5 give 127.5 + 0.5 = 128.
    /// The clamp stops a bright sum from wrapping round in the byte.
    /// </summary>
    private static byte Add(byte front, float behind) => (byte)Math.Clamp(front + behind * 255f + 0.5f, 0f, 255f);

    /// <summary>
    /// Slides a window along each line, adding the texel that enters and taking off the one that
    /// leaves, so the cost per texel doesn't grow with the radius. Radius 0 copies the input.
    /// </summary>
    private static void BoxPass(byte[] from, byte[] to, int width, int height, int radius, bool horizontal)
    {
        int lines = horizontal ? height : width, length = horizontal ? width : height;
        int window = radius * 2 + 1;
        Span<int> sum = stackalloc int[4];
        for (int line = 0; line < lines; line++)
        {
            sum.Clear();
            // Clamped positions count the border texel again: with radius 1 the first sum is texel
            // 0 twice plus texel 1.
            for (int k = -radius; k <= radius; k++)
            {
                int i = Index(line, Math.Clamp(k, 0, length - 1), width, horizontal);
                for (int c = 0; c < 4; c++) sum[c] += from[i + c];
            }
            for (int pos = 0; pos < length; pos++)
            {
                int o = Index(line, pos, width, horizontal);
                // Adding half the window rounds the integer division to nearest: a sum of 5 over 3
                // gives 2, not 1.
                for (int c = 0; c < 4; c++) to[o + c] = (byte)((sum[c] + window / 2) / window);
                int leave = Index(line, Math.Clamp(pos - radius, 0, length - 1), width, horizontal);
                int enter = Index(line, Math.Clamp(pos + radius + 1, 0, length - 1), width, horizontal);
                for (int c = 0; c < 4; c++) sum[c] += from[enter + c] - from[leave + c];
            }
        }
    }

    /// <summary>
    /// Writes the highest alpha within reach along the line. Run both ways, it spreads alpha over a
    /// square, so corners reach as far diagonally as sides do straight.
    /// </summary>
    private static void MaxPass(byte[] from, byte[] to, int width, int height, int reach, bool horizontal)
    {
        int lines = horizontal ? height : width, length = horizontal ? width : height;
        for (int line = 0; line < lines; line++)
        {
            for (int pos = 0; pos < length; pos++)
            {
                byte max = 0;
                int lo = Math.Max(0, pos - reach), hi = Math.Min(length - 1, pos + reach);
                // Nothing beats 255, so the search stops at the first opaque texel.
                for (int k = lo; k <= hi && max < 255; k++)
                {
                    // Index counts in RGBA bytes; dividing by 4 gives the place in the alpha
                    // plane.
                    byte v = from[Index(line, k, width, horizontal) / 4];
                    if (v > max) max = v;
                }
                to[Index(line, pos, width, horizontal) / 4] = max;
            }
        }
    }

    /// <summary>The byte offset of a texel's red channel, by line and position along it.</summary>
    private static int Index(int line, int pos, int width, bool horizontal) =>
        (horizontal ? line * width + pos : pos * width + line) * 4;
}
