/*
 * Turns a texture's premultiplied pixels into the bytes of a PNG file. Encode first looks for a
 * texel that isn't opaque, which decides between three and four channels and so the row length.
 * Straight then divides the alpha out, the rows are filtered and compressed, and WriteChunk frames
 * the header, data and end chunks in the order the format requires.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Rendering;

/// <summary>
/// Writes a texture as an 8-bit PNG: RGB when every texel is opaque (a screenshot), RGBA with the
/// alpha taken back out of the colours otherwise. Every row uses the "up" filter, which suits both.
/// </summary>
public static class PngEncoder
{
    public static byte[] Encode(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var rgba = texture.Pixels;
        bool opaque = true;
        for (int i = 3; i < rgba.Length && opaque; i += 4) opaque = rgba[i] == 255;
        int channels = opaque ? 3 : 4;
        int stride = texture.Width * channels;
        var straight = Straight(rgba, texture.Width * texture.Height, channels);
        var filtered = new byte[(stride + 1) * texture.Height];
        for (int y = 0; y < texture.Height; y++)
        {
            int row = y * (stride + 1);
            // Each row starts with its filter type, 2 for "up", which is why rows are stride + 1
            // bytes apart.
            filtered[row] = 2;
            for (int x = 0; x < stride; x++)
            {
                byte above = y == 0 ? (byte)0 : straight[(y - 1) * stride + x];
                // The difference wraps modulo 256, as a PNG reader expects: 10 below 20 is stored
                // as 246.
                filtered[row + 1 + x] = (byte)(straight[y * stride + x] - above);
            }
        }

        using var output = new MemoryStream();
        output.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), texture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), texture.Height);
        header[8] = 8;
        // Colour type 2 is RGB and 6 is RGBA. The last three header bytes stay zero: deflate, the
        // standard filters, no interlacing.
        header[9] = (byte)(opaque ? 2 : 6);
        WriteChunk(output, "IHDR"u8, header);
        WriteChunk(output, "IDAT"u8, Compress(filtered));
        WriteChunk(output, "IEND"u8, []);
        return output.ToArray();
    }

    private static byte[] Straight(byte[] premultiplied, int texels, int channels)
    {
        var result = new byte[texels * channels];
        for (int i = 0; i < texels; i++)
        {
            int a = premultiplied[i * 4 + 3];
            for (int c = 0; c < 3; c++)
            {
                int v = premultiplied[i * 4 + c];
                // Rounds to nearest: v 64 with a 128 gives (16320 + 64) / 128 = 128. Alpha 0 is
                // copied because it can't be divided by, and 255 because nothing would change.
                result[i * channels + c] = a is 255 or 0 ? (byte)v : (byte)Math.Min(255, (v * 255 + a / 2) / a);
            }
            if (channels == 4) result[i * 4 + 3] = (byte)a;
        }
        return result;
    }

    private static byte[] Compress(byte[] data)
    {
        using var buffer = new MemoryStream();
        // The inner using closes the compressor before the buffer is read; its last block and
        // checksum are written only then.
        using (var z = new ZLibStream(buffer, CompressionLevel.Fastest, leaveOpen: true))
            z.Write(data);
        return buffer.ToArray();
    }

    private static void WriteChunk(Stream output, ReadOnlySpan<byte> type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        output.Write(type);
        output.Write(data);
        // The checksum covers the type and data but not the length, and runs on from one span to
        // the next.
        uint crc = Crc(0xFFFFFFFFu, type);
        crc = Crc(crc, data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    // Bitwise rather than by table: a picture is written now and then, and a table would be shared static state.
    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return crc;
    }
}
