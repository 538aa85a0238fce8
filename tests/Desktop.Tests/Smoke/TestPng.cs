/*
 * Builds a PNG by hand in memory and writes it to a path, so the tests need no image encoder.
 * Write collects the scanlines, compresses them and emits the signature and three chunks in the
 * order the format requires; Chunk frames a chunk's data and takes its checksum from Crc32.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Desktop.Tests.Smoke;

/// <summary>Writes small RGBA PNGs for the screenshot check.</summary>
internal static class TestPng
{
    public static void Write(string path, int width, int height, Func<int, int, uint> rgbaAt)
    {
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            // A scanline starts with its filter type; 0 means the bytes are stored unfiltered.
            raw.WriteByte(0);
            for (int x = 0; x < width; x++)
            {
                var v = rgbaAt(x, y);
                // The highest byte is red: 0x202030FF is written as 20 20 30 FF.
                raw.Write([(byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v]);
            }
        }
        var packed = new MemoryStream();
        // Disposing the compressor writes its last block and checksum, so this must end before
        // packed is read.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) raw.WriteTo(z);

        using var file = File.Create(path);
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits per channel and colour type 6, RGBA. The three bytes left at 0 select the
        // standard compression and filtering, without interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        // The checksum covers type and data, but the length counts the data only, so IEND has
        // length 0 and still a checksum over its four letters.
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        s.Write(length);
        s.Write(typed);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(typed));
        s.Write(crc);
    }

    private static uint Crc32(byte[] bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (var b in bytes)
        {
            crc ^= b;
            // Works from the lowest bit up, which is why the polynomial is in its reversed form.
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
