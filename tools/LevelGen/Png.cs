/*
 * Turns a raster into the bytes of a PNG. Encode lets Filter build the scanlines, one filter-type
 * byte followed by the row's residuals, and passes them with the image size to PngContainer.
 * Nothing is kept between calls.
 */
using HiddenMansion.Tools;

namespace LevelGen;

/// <summary>
/// Writes 8-bit RGBA PNGs. Each row takes the filter (none, sub, up, average, Paeth) with the smallest
/// sum of absolute residuals, a fixed rule, so the bytes are a pure function of the pixels.
/// </summary>
public static class Png
{
    public static byte[] Encode(Raster image) => PngContainer.Write(image.Width, image.Height, Filter(image));

    private static byte[] Filter(Raster image)
    {
        var pixels = image.ToRgba8();
        int stride = image.Width * 4;
        var raw = new byte[(stride + 1) * image.Height];
        var candidate = new byte[stride];
        var best = new byte[stride];
        for (int y = 0; y < image.Height; y++)
        {
            long bestSum = long.MaxValue;
            byte bestType = 0;
            for (byte type = 0; type <= 4; type++)
            {
                long sum = 0;
                for (int x = 0; x < stride; x++)
                {
                    int cur = pixels[y * stride + x];
                    // Four bytes back is the same channel of the pixel to the left. Neighbours
                    // beyond the image count as 0, as the PNG format requires.
                    int left = x >= 4 ? pixels[y * stride + x - 4] : 0;
                    int up = y > 0 ? pixels[(y - 1) * stride + x] : 0;
                    int upLeft = x >= 4 && y > 0 ? pixels[(y - 1) * stride + x - 4] : 0;
                    int predicted = type switch
                    {
                        1 => left,
                        2 => up,
                        3 => (left + up) / 2,
                        4 => Paeth(left, up, upLeft),
                        _ => 0,
                    };
                    // The cast wraps modulo 256: 3 predicted as 5 gives 254, which the sum below
                    // counts as 2.
                    byte residual = (byte)(cur - predicted);
                    candidate[x] = residual;
                    sum += residual < 128 ? residual : 256 - residual;
                }
                // The strict comparison lets the lowest filter number win a tie, which keeps the
                // output repeatable.
                if (sum < bestSum)
                {
                    bestSum = sum;
                    bestType = type;
                    Array.Copy(candidate, best, stride);
                }
            }
            raw[y * (stride + 1)] = bestType;
            Array.Copy(best, 0, raw, y * (stride + 1) + 1, stride);
        }
        return raw;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b, as PNG decoders
    /// expect. For 10, 20, 12 the estimate is 18, so 20 is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
