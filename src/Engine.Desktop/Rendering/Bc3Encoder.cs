using Microsoft.Xna.Framework;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Compresses premultiplied RGBA into BC3 (DXT5) blocks: a quarter of the memory for a big picture's
/// GPU copy. Fast rather than best: colour endpoints are the extreme texels along the block's main
/// colour axis, refitted once by least squares where that lowers the error; alpha endpoints are the
/// block's least and greatest alpha, so both are kept exactly.
/// Deterministic: the same texels always give the same blocks.
/// </summary>
public static class Bc3Encoder
{
    public const int BlockBytes = 16;

    /// <summary>Bytes of the blocks covering <paramref name="width"/> x <paramref name="height"/> texels, padded to whole blocks.</summary>
    public static int ByteSize(int width, int height) => Padded(width) * Padded(height);

    /// <summary>A side rounded up to whole blocks of four texels.</summary>
    public static int Padded(int side) => (side + 3) & ~3;

    /// <summary>
    /// Encodes <paramref name="area"/> of a picture (RGBA rows of <paramref name="pictureWidth"/> texels) into
    /// <paramref name="blocks"/>, rows of blocks from the top. Past the area's right and bottom edges the last
    /// column and row repeat, so filtering at the edge of the padded texture reads what clamping would.
    /// </summary>
    public static void Encode(ReadOnlySpan<byte> picture, int pictureWidth, Rectangle area, Span<byte> blocks)
    {
        if (blocks.Length < ByteSize(area.Width, area.Height))
            throw new ArgumentException("Too small for the area's blocks.", nameof(blocks));
        Span<byte> texels = stackalloc byte[64];
        int columns = Padded(area.Width) / 4, rows = Padded(area.Height) / 4;
        for (int by = 0; by < rows; by++)
            for (int bx = 0; bx < columns; bx++)
            {
                Gather(picture, pictureWidth, area, bx * 4, by * 4, texels);
                var block = blocks.Slice((by * columns + bx) * BlockBytes, BlockBytes);
                if (IsOneColour(texels))
                {
                    EncodeOneColour(texels, block);
                    continue;
                }
                EncodeAlpha(texels, block[..8]);
                EncodeColour(texels, block[8..]);
            }
    }

    /// <summary>The block's 16 texels at (<paramref name="left"/>, <paramref name="top"/>) of the area, edges repeated past its end.</summary>
    private static void Gather(ReadOnlySpan<byte> picture, int pictureWidth, Rectangle area, int left, int top, Span<byte> texels)
    {
        for (int ty = 0; ty < 4; ty++)
        {
            int row = (area.Y + Math.Min(top + ty, area.Height - 1)) * pictureWidth + area.X;
            if (left + 4 <= area.Width)
            {
                picture.Slice((row + left) * 4, 16).CopyTo(texels.Slice(ty * 16, 16));
                continue;
            }
            for (int tx = 0; tx < 4; tx++)
                picture.Slice((row + Math.Min(left + tx, area.Width - 1)) * 4, 4).CopyTo(texels.Slice(ty * 16 + tx * 4, 4));
        }
    }

    private static bool IsOneColour(ReadOnlySpan<byte> texels)
    {
        var rgba = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(texels);
        for (int i = 1; i < 16; i++)
            if (rgba[i] != rgba[0]) return false;
        return true;
    }

    /// <summary>Most of a picture's blocks are empty or one flat colour: both endpoints that colour, every index 0.</summary>
    private static void EncodeOneColour(ReadOnlySpan<byte> texels, Span<byte> block)
    {
        block.Clear();
        block[0] = block[1] = texels[3];
        int c = To565(texels[0], texels[1], texels[2]);
        block[8] = block[10] = (byte)c;
        block[9] = block[11] = (byte)(c >> 8);
    }

    private static void EncodeAlpha(ReadOnlySpan<byte> texels, Span<byte> block)
    {
        int least = 255, most = 0;
        for (int i = 0; i < 16; i++)
        {
            int a = texels[i * 4 + 3];
            least = Math.Min(least, a);
            most = Math.Max(most, a);
        }
        block[0] = (byte)most;
        block[1] = (byte)least;
        ulong indices = 0;
        if (most != least)
        {
            Span<int> palette = stackalloc int[8];
            Bc3Decoder.AlphaPalette(most, least, palette);
            for (int i = 0; i < 16; i++)
                indices |= (ulong)Nearest(palette, texels[i * 4 + 3]) << (3 * i);
        }
        for (int i = 0; i < 6; i++) block[2 + i] = (byte)(indices >> (8 * i));
    }

    private static int Nearest(ReadOnlySpan<int> palette, int value)
    {
        int best = 0, bestError = int.MaxValue;
        for (int i = 0; i < palette.Length; i++)
        {
            int error = Math.Abs(palette[i] - value);
            if (error >= bestError) continue;
            best = i;
            bestError = error;
        }
        return best;
    }

    private static void EncodeColour(ReadOnlySpan<byte> texels, Span<byte> block)
    {
        Axis(texels, out float ar, out float ag, out float ab);
        int low = 0, high = 0;
        float lowest = float.MaxValue, highest = float.MinValue;
        for (int i = 0; i < 16; i++)
        {
            float along = texels[i * 4] * ar + texels[i * 4 + 1] * ag + texels[i * 4 + 2] * ab;
            if (along < lowest) (lowest, low) = (along, i);
            if (along > highest) (highest, high) = (along, i);
        }
        int c0 = To565(texels[high * 4], texels[high * 4 + 1], texels[high * 4 + 2]), c1 = To565(texels[low * 4], texels[low * 4 + 1], texels[low * 4 + 2]);
        uint indices = Indices(texels, ref c0, ref c1, out int error);
        // One least-squares fit of the endpoints to the chosen indices: kept only where it lowers the block's error.
        if (error > 0 && Refit(texels, indices, out int r0, out int r1))
        {
            uint refitted = Indices(texels, ref r0, ref r1, out int refitError);
            if (refitError < error) (c0, c1, indices) = (r0, r1, refitted);
        }
        block[0] = (byte)c0;
        block[1] = (byte)(c0 >> 8);
        block[2] = (byte)c1;
        block[3] = (byte)(c1 >> 8);
        for (int i = 0; i < 4; i++) block[4 + i] = (byte)(indices >> (8 * i));
    }

    /// <summary>Each texel's nearest of the four colours, and the summed squared error; the endpoints put greater first.</summary>
    private static uint Indices(ReadOnlySpan<byte> texels, ref int c0, ref int c1, out int error)
    {
        // The greater endpoint first keeps the four-colour reading even for decoders that look at the order.
        if (c0 < c1) (c0, c1) = (c1, c0);
        Span<int> palette = stackalloc int[12];
        Bc3Decoder.ColourPalette(c0, c1, palette);
        int colours = c0 == c1 ? 1 : 4;
        uint indices = 0;
        error = 0;
        for (int i = 0; i < 16; i++)
        {
            int r = texels[i * 4], g = texels[i * 4 + 1], b = texels[i * 4 + 2];
            int best = 0, bestError = int.MaxValue;
            for (int p = 0; p < colours; p++)
            {
                int dr = palette[p * 3] - r, dg = palette[p * 3 + 1] - g, db = palette[p * 3 + 2] - b;
                int e = dr * dr + dg * dg + db * db;
                if (e >= bestError) continue;
                best = p;
                bestError = e;
            }
            indices |= (uint)best << (2 * i);
            error += bestError;
        }
        return indices;
    }

    /// <summary>The endpoints that best reproduce the texels with these indices (least squares); false when the indices cannot tell them apart.</summary>
    private static bool Refit(ReadOnlySpan<byte> texels, uint indices, out int c0, out int c1)
    {
        c0 = c1 = 0;
        float aa = 0, ab = 0, bb = 0;
        Span<float> ax = stackalloc float[3];
        Span<float> bx = stackalloc float[3];
        for (int i = 0; i < 16; i++)
        {
            // Index 0 is the first endpoint, 1 the second, 2 and 3 the thirds between, nearer the first and the second.
            float a = (indices >> (2 * i) & 3) switch { 0 => 1f, 1 => 0f, 2 => 2f / 3, _ => 1f / 3 }, b = 1 - a;
            aa += a * a;
            ab += a * b;
            bb += b * b;
            for (int c = 0; c < 3; c++)
            {
                ax[c] += a * texels[i * 4 + c];
                bx[c] += b * texels[i * 4 + c];
            }
        }
        float det = aa * bb - ab * ab;
        if (MathF.Abs(det) < 1e-6f) return false;
        Span<int> first = stackalloc int[3];
        Span<int> second = stackalloc int[3];
        for (int c = 0; c < 3; c++)
        {
            first[c] = Math.Clamp((int)MathF.Round((ax[c] * bb - bx[c] * ab) / det), 0, 255);
            second[c] = Math.Clamp((int)MathF.Round((bx[c] * aa - ax[c] * ab) / det), 0, 255);
        }
        c0 = To565(first[0], first[1], first[2]);
        c1 = To565(second[0], second[1], second[2]);
        return true;
    }

    /// <summary>The direction the block's colours spread most along (a few power steps on their covariance); any axis for one colour.</summary>
    private static void Axis(ReadOnlySpan<byte> texels, out float r, out float g, out float b)
    {
        float mr = 0, mg = 0, mb = 0;
        for (int i = 0; i < 16; i++)
        {
            mr += texels[i * 4];
            mg += texels[i * 4 + 1];
            mb += texels[i * 4 + 2];
        }
        mr /= 16;
        mg /= 16;
        mb /= 16;
        float rr = 0, rg = 0, rb = 0, gg = 0, gb = 0, bb = 0;
        for (int i = 0; i < 16; i++)
        {
            float dr = texels[i * 4] - mr, dg = texels[i * 4 + 1] - mg, db = texels[i * 4 + 2] - mb;
            rr += dr * dr;
            rg += dr * dg;
            rb += dr * db;
            gg += dg * dg;
            gb += dg * db;
            bb += db * db;
        }
        // Start from the covariance's row of the widest channel: never orthogonal to the main axis, unlike a fixed start.
        if (rr >= gg && rr >= bb) (r, g, b) = (rr, rg, rb);
        else if (gg >= bb) (r, g, b) = (rg, gg, gb);
        else (r, g, b) = (rb, gb, bb);
        for (int step = 0; step < 4; step++)
        {
            float nr = rr * r + rg * g + rb * b, ng = rg * r + gg * g + gb * b, nb = rb * r + gb * g + bb * b;
            float size = MathF.Max(MathF.Abs(nr), MathF.Max(MathF.Abs(ng), MathF.Abs(nb)));
            if (size < 1e-6f) return;
            (r, g, b) = (nr / size, ng / size, nb / size);
        }
    }

    private static int To565(int r, int g, int b) => (r * 31 + 127) / 255 << 11 | (g * 63 + 127) / 255 << 5 | (b * 31 + 127) / 255;
}
