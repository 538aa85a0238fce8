/*
 * Checks the BC3 encoder by decoding its blocks and comparing the texels with the source. The
 * first test pins Bc3Decoder alone against a block written by hand, since the others rely on it
 * through RoundTrip or directly. The rest move from flat blocks to mixed alpha, mixed colour and
 * an area cut from a larger picture, each with the error that the format's precision leaves.
 */
using Engine.Desktop.Rendering;
using Microsoft.Xna.Framework;

namespace Desktop.Tests.Rendering;

public class Bc3EncoderTests
{
    [Fact]
    public void A_hand_made_block_decodes_to_the_palettes_the_format_defines()
    {
        // Alpha 255 and 0 with indices 0, 1, 2, 7; colour pure red and pure blue with indices 0, 1, 2, 3.
        ulong alphaIndices = 0 | 1 << 3 | 2 << 6 | 7 << 9;
        // Bytes 0 to 7 hold alpha, two end values and then 48 bits of indices; bytes 8 to 15 hold
        // colour, two 565 end values and then 32 bits of indices.
        var block = new byte[16];
        block[0] = 255;
        block[1] = 0;
        // Indices take three bits a texel, lowest bits first. The four set here make 0xE88, so
        // byte 2 is 0x88 and byte 3 is 0x0E.
        for (int i = 0; i < 6; i++) block[2 + i] = (byte)(alphaIndices >> (8 * i));
        (block[8], block[9], block[10], block[11]) = (0x00, 0xF8, 0x1F, 0x00);
        // Colour indices take two bits a texel, which makes this byte 0xE4 for the first row.
        block[12] = 0 | 1 << 2 | 2 << 4 | 3 << 6;
        var rgba = new byte[64];

        Bc3Decoder.Decode(block, 4, 4, rgba);

        // The third texel mixes two parts red with one part blue, 170 and 85, and has alpha 6 *
        // 255 / 7 = 218. The fourth has the colours the other way round and alpha 255 / 7 = 36.
        // Fractions are cut off.
        Assert.Equal(new byte[] { 255, 0, 0, 255, 0, 0, 255, 0, 170, 0, 85, 218, 85, 0, 170, 36 }, rgba[..16]);
    }

    /// <summary>
    /// These colours survive 565 unchanged: 132 is what five-bit 16 expands to, and 130 is what
    /// six-bit 32 expands to. Alpha has a full byte for each end value, so 77 needs no such care.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(255, 255, 255, 255)]
    [InlineData(132, 130, 132, 77)]
    [InlineData(255, 0, 0, 255)]
    public void A_block_of_one_colour_the_format_can_hold_comes_back_exactly(int r, int g, int b, int a)
    {
        var texels = Repeat(16, (byte)r, (byte)g, (byte)b, (byte)a);

        Assert.Equal(texels, RoundTrip(texels, 4, 4));
    }

    /// <summary>
    /// Red and blue have 32 levels about 8.2 apart, so the nearest is at most 4 away; green has 64
    /// levels about 4 apart, which allows 2.
    /// </summary>
    [Fact]
    public void Any_flat_block_keeps_its_alpha_exactly_and_its_colour_within_one_step_of_565()
    {
        var random = new Random(5);
        for (int n = 0; n < 200; n++)
        {
            var colour = new byte[4];
            random.NextBytes(colour);
            var decoded = RoundTrip(Repeat(16, colour[0], colour[1], colour[2], colour[3]), 4, 4);
            for (int i = 0; i < 16; i++)
            {
                Assert.Equal(colour[3], decoded[i * 4 + 3]);
                Assert.InRange(Math.Abs(decoded[i * 4] - colour[0]), 0, 4);
                Assert.InRange(Math.Abs(decoded[i * 4 + 1] - colour[1]), 0, 2);
                Assert.InRange(Math.Abs(decoded[i * 4 + 2] - colour[2]), 0, 4);
            }
        }
    }

    [Fact]
    public void The_least_and_greatest_alpha_of_a_block_come_back_exactly_and_the_rest_within_a_step()
    {
        var random = new Random(7);
        var texels = new byte[64];
        random.NextBytes(texels);
        for (int i = 0; i < 16; i++) texels[i * 4 + 3] = (byte)random.Next(17, 241);
        var alphas = Enumerable.Range(0, 16).Select(i => (int)texels[i * 4 + 3]).ToArray();
        // Eight alpha levels have seven gaps between them. For a range of 17 to 240 the step is
        // 223 / 7 + 1 = 32, and a value between the ends may be off by 32 / 2 + 1 = 17.
        int step = (alphas.Max() - alphas.Min()) / 7 + 1;

        var decoded = RoundTrip(texels, 4, 4);

        for (int i = 0; i < 16; i++)
        {
            int error = Math.Abs(decoded[i * 4 + 3] - alphas[i]);
            if (alphas[i] == alphas.Min() || alphas[i] == alphas.Max()) Assert.Equal(0, error);
            else Assert.InRange(error, 0, step / 2 + 1);
        }
    }

    /// <summary>
    /// The gradient changes evenly over four columns, red going 60, 100, 140, 180, so its colours
    /// lie on one line as the four palette entries do. Only 565 rounding and interpolation are left
    /// as error.
    /// </summary>
    [Theory]
    [InlineData("two colours", 4)]
    [InlineData("a gradient along the block", 8)]
    public void A_block_comes_back_within_a_small_colour_error(string content, int most)
    {
        var texels = new byte[64];
        for (int i = 0; i < 16; i++)
        {
            int x = i % 4, y = i / 4;
            (int r, int g, int b) = content == "two colours"
                ? x < 2 ? (200, 40, 90) : (30, 160, 220)
                : (60 + 40 * x, 200 - 30 * x, 100 + 10 * x);
            (texels[i * 4], texels[i * 4 + 1], texels[i * 4 + 2], texels[i * 4 + 3]) = ((byte)r, (byte)g, (byte)b, 255);
        }

        var decoded = RoundTrip(texels, 4, 4);

        for (int i = 0; i < 64; i++) Assert.InRange(Math.Abs(decoded[i] - texels[i]), 0, most);
    }

    [Fact]
    public void An_area_not_a_whole_number_of_blocks_is_read_from_its_place_and_padded_with_its_last_column_and_row()
    {
        const int pictureWidth = 11, pictureHeight = 9;
        var picture = new byte[pictureWidth * pictureHeight * 4];
        for (int y = 0; y < pictureHeight; y++)
            for (int x = 0; x < pictureWidth; x++)
                (picture[(y * pictureWidth + x) * 4], picture[(y * pictureWidth + x) * 4 + 1], picture[(y * pictureWidth + x) * 4 + 2], picture[(y * pictureWidth + x) * 4 + 3])
                    = ((byte)(20 * x), (byte)(10 + 15 * x), (byte)(200 - 10 * x), (byte)(255 - 20 * y));
        // The area covers columns 2 to 7 and rows 3 to 7, so its texels are found only if the
        // encoder applies both the offset and the picture's row width. Its 6 x 5 texels pad to 8 x
        // 8, two blocks each way.
        var area = new Rectangle(2, 3, 6, 5);
        Assert.Equal(8, Bc3Encoder.Padded(area.Width));
        var blocks = new byte[Bc3Encoder.ByteSize(area.Width, area.Height)];
        Assert.Equal(2 * 2 * Bc3Encoder.BlockBytes, blocks.Length);

        Bc3Encoder.Encode(picture, pictureWidth, area, blocks);
        var decoded = new byte[8 * 8 * 4];
        Bc3Decoder.Decode(blocks, 8, 8, decoded);

        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
            {
                // Clamping maps a padded texel to the edge it repeats: x = 7 reads column 5 and y
                // = 6 reads row 4 of the area.
                int sx = Math.Min(x, area.Width - 1), sy = Math.Min(y, area.Height - 1);
                for (int c = 0; c < 4; c++)
                {
                    // Padding repeats the edge texel, so it decodes to exactly what the edge texel decodes to.
                    Assert.Equal(decoded[(sy * 8 + sx) * 4 + c], decoded[(y * 8 + x) * 4 + c]);
                    int original = picture[((area.Y + sy) * pictureWidth + area.X + sx) * 4 + c];
                    Assert.InRange(Math.Abs(decoded[(y * 8 + x) * 4 + c] - original), 0, 8);
                }
            }
    }

    /// <summary>
    /// The decoded buffer has no room for padding, so width and height must be multiples of four;
    /// callers pass a single 4 x 4 block.
    /// </summary>
    private static byte[] RoundTrip(byte[] texels, int width, int height)
    {
        var blocks = new byte[Bc3Encoder.ByteSize(width, height)];
        Bc3Encoder.Encode(texels, width, new Rectangle(0, 0, width, height), blocks);
        var decoded = new byte[width * height * 4];
        Bc3Decoder.Decode(blocks, width, height, decoded);
        return decoded;
    }

    private static byte[] Repeat(int texels, byte r, byte g, byte b, byte a) =>
        Enumerable.Range(0, texels).SelectMany(_ => new[] { r, g, b, a }).ToArray();
}
