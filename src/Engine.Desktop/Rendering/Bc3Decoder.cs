namespace Engine.Desktop.Rendering;

/// <summary>
/// Turns BC3 (DXT5) blocks back into RGBA: how a compressed tile is read back from the GPU, and the
/// palettes the encoder chooses its indices from, so both read a block the same way.
/// </summary>
public static class Bc3Decoder
{
    /// <summary>Decodes blocks of a texture <paramref name="width"/> x <paramref name="height"/> (whole blocks) into RGBA rows.</summary>
    public static void Decode(ReadOnlySpan<byte> blocks, int width, int height, Span<byte> rgba)
    {
        if (width % 4 != 0 || height % 4 != 0) throw new ArgumentException("A compressed texture is whole blocks.", nameof(width));
        Span<int> alpha = stackalloc int[8];
        Span<int> colour = stackalloc int[12];
        int columns = width / 4;
        for (int by = 0; by < height / 4; by++)
            for (int bx = 0; bx < columns; bx++)
            {
                var block = blocks.Slice((by * columns + bx) * Bc3Encoder.BlockBytes, Bc3Encoder.BlockBytes);
                AlphaPalette(block[0], block[1], alpha);
                ColourPalette(block[8] | block[9] << 8, block[10] | block[11] << 8, colour);
                ulong alphaIndices = 0;
                for (int i = 0; i < 6; i++) alphaIndices |= (ulong)block[2 + i] << (8 * i);
                uint colourIndices = (uint)(block[12] | block[13] << 8 | block[14] << 16 | block[15] << 24);
                for (int i = 0; i < 16; i++)
                {
                    int c = (int)(colourIndices >> (2 * i) & 3), at = ((by * 4 + i / 4) * width + bx * 4 + i % 4) * 4;
                    rgba[at] = (byte)colour[c * 3];
                    rgba[at + 1] = (byte)colour[c * 3 + 1];
                    rgba[at + 2] = (byte)colour[c * 3 + 2];
                    rgba[at + 3] = (byte)alpha[(int)(alphaIndices >> (3 * i) & 7)];
                }
            }
    }

    /// <summary>The eight alphas a block's indices pick from: six steps between the endpoints, or four plus 0 and 255 when the first is not greater.</summary>
    public static void AlphaPalette(int a0, int a1, Span<int> palette)
    {
        palette[0] = a0;
        palette[1] = a1;
        if (a0 > a1)
        {
            for (int i = 2; i < 8; i++) palette[i] = ((8 - i) * a0 + (i - 1) * a1) / 7;
            return;
        }
        for (int i = 2; i < 6; i++) palette[i] = ((6 - i) * a0 + (i - 1) * a1) / 5;
        palette[6] = 0;
        palette[7] = 255;
    }

    /// <summary>The four colours (RGB triples) a block's indices pick from: in BC3 always the endpoints and the two thirds between.</summary>
    public static void ColourPalette(int c0, int c1, Span<int> palette)
    {
        Expand(c0, palette[..3]);
        Expand(c1, palette.Slice(3, 3));
        for (int ch = 0; ch < 3; ch++)
        {
            palette[6 + ch] = (2 * palette[ch] + palette[3 + ch]) / 3;
            palette[9 + ch] = (palette[ch] + 2 * palette[3 + ch]) / 3;
        }
    }

    private static void Expand(int c, Span<int> rgb)
    {
        int r = c >> 11 & 31, g = c >> 5 & 63, b = c & 31;
        rgb[0] = r << 3 | r >> 2;
        rgb[1] = g << 2 | g >> 4;
        rgb[2] = b << 3 | b >> 2;
    }
}
