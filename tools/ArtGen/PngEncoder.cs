using System.Buffers.Binary;
using System.IO.Compression;

namespace ArtGen;

/// <summary>
/// Writes 8-bit RGBA PNGs (straight alpha). Every row uses the "up" filter, which compresses the
/// smooth art well and keeps the output a pure function of the pixels.
/// </summary>
internal static class PngEncoder
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static byte[] Encode(Canvas canvas)
    {
        using var output = new MemoryStream();
        output.Write(Signature);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), canvas.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), canvas.Height);
        header[8] = 8;
        header[9] = 6;
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", Compress(Filter(canvas)));
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    private static byte[] Filter(Canvas canvas)
    {
        var pixels = canvas.ToRgba();
        int stride = canvas.Width * 4;
        var raw = new byte[(stride + 1) * canvas.Height];
        for (int y = 0; y < canvas.Height; y++)
        {
            int row = y * (stride + 1);
            raw[row] = 2;
            for (int x = 0; x < stride; x++)
            {
                byte above = y == 0 ? (byte)0 : pixels[(y - 1) * stride + x];
                raw[row + 1 + x] = (byte)(pixels[y * stride + x] - above);
            }
        }
        return raw;
    }

    private static byte[] Compress(byte[] data)
    {
        using var buffer = new MemoryStream();
        using (var z = new ZLibStream(buffer, CompressionLevel.SmallestSize, leaveOpen: true))
            z.Write(data);
        return buffer.ToArray();
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Compute(typeBytes, data));
        output.Write(word);
    }
}
