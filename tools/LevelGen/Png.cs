using System.Buffers.Binary;
using System.IO.Compression;

namespace LevelGen;

/// <summary>
/// Writes 8-bit RGBA PNGs. Each row takes the filter (none, sub, up, average, Paeth) with the smallest
/// sum of absolute residuals, a fixed rule, so the bytes are a pure function of the pixels.
/// </summary>
public static class Png
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static byte[] Encode(Raster image)
    {
        using var output = new MemoryStream();
        output.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.Height);
        header[8] = 8;
        header[9] = 6;
        Chunk(output, "IHDR", header);
        Chunk(output, "IDAT", Compress(Filter(image)));
        Chunk(output, "IEND", []);
        return output.ToArray();
    }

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
                    byte residual = (byte)(cur - predicted);
                    candidate[x] = residual;
                    sum += residual < 128 ? residual : 256 - residual;
                }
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

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] Compress(byte[] data)
    {
        using var buffer = new MemoryStream();
        using (var z = new ZLibStream(buffer, CompressionLevel.SmallestSize, leaveOpen: true)) z.Write(data);
        return buffer.ToArray();
    }

    private static void Chunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typeBytes, data));
        output.Write(word);
    }

    private static uint Crc(byte[] type, byte[] data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (var b in type.Concat(data))
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return crc ^ 0xFFFFFFFF;
    }
}
