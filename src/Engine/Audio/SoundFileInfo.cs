using System.Buffers.Binary;
using System.Text;
using Engine.Logging;

namespace Engine.Audio;

/// <summary>
/// What the headers of a sound file say: its length, sample rate and channels, read without
/// decoding (WAV from its chunks, Ogg Vorbis from its first and last pages). A file that is not
/// one of the two, or is cut short, is refused.
/// </summary>
public readonly record struct SoundFileInfo(float LengthSeconds, int SampleRate, int Channels)
{
    private const int OggTailBytes = 64 * 1024;

    /// <summary>The header of the file at <paramref name="path"/>; throws for a missing or malformed file.</summary>
    public static SoundFileInfo Read(string path)
    {
        using var stream = File.OpenRead(path);
        Span<byte> magic = stackalloc byte[4];
        stream.ReadExactly(magic);
        stream.Position = 0;
        if (magic.SequenceEqual("RIFF"u8)) return ReadWav(stream);
        if (magic.SequenceEqual("OggS"u8)) return ReadOgg(stream);
        throw new InvalidDataException("neither a WAV nor an Ogg file");
    }

    /// <summary>A clip without a host handle for a backend that plays nothing; null with an error when the file is not a sound.</summary>
    public static AudioClip? LoadSilentClip(string path)
    {
        try
        {
            var info = Read(path);
            return new AudioClip(Path.GetFileNameWithoutExtension(path), info.LengthSeconds, null, path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"Sound '{path}' could not be loaded: {ex.Message}");
            return null;
        }
    }

    private static SoundFileInfo ReadWav(Stream stream)
    {
        using var reader = new BinaryReader(stream, Encoding.ASCII, leaveOpen: true);
        reader.ReadBytes(8);
        if (Encoding.ASCII.GetString(reader.ReadBytes(4)) != "WAVE") throw new InvalidDataException("RIFF file is not WAVE");
        int channels = 0, rate = 0, byteRate = 0;
        while (stream.Position + 8 <= stream.Length)
        {
            var id = Encoding.ASCII.GetString(reader.ReadBytes(4));
            long size = reader.ReadUInt32();
            long next = stream.Position + size + (size & 1);
            if (id == "fmt ")
            {
                if (size < 16) throw new InvalidDataException("WAV format chunk is too short");
                reader.ReadUInt16();
                channels = reader.ReadUInt16();
                rate = reader.ReadInt32();
                byteRate = reader.ReadInt32();
            }
            else if (id == "data")
            {
                if (channels is < 1 or > 2 || rate <= 0 || byteRate <= 0) throw new InvalidDataException("WAV data before a valid format chunk");
                var bytes = Math.Min(size, stream.Length - stream.Position);
                return new SoundFileInfo((float)((double)bytes / byteRate), rate, channels);
            }
            stream.Position = next;
        }
        throw new InvalidDataException("WAV file has no data chunk");
    }

    private static SoundFileInfo ReadOgg(Stream stream)
    {
        var head = new byte[Math.Min(stream.Length, 4096)];
        stream.ReadExactly(head);
        if (head.Length < 28) throw new InvalidDataException("Ogg file is cut short");
        int segments = head[26];
        int packet = 27 + segments;
        if (packet + 16 > head.Length || head[packet] != 1 || !head.AsSpan(packet + 1, 6).SequenceEqual("vorbis"u8))
            throw new InvalidDataException("Ogg stream does not start with a Vorbis header");
        int channels = head[packet + 11];
        int rate = BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(packet + 12));
        if (channels < 1 || rate <= 0) throw new InvalidDataException("Vorbis header has no channels or rate");

        var tailLength = (int)Math.Min(stream.Length, OggTailBytes);
        var tail = new byte[tailLength];
        stream.Position = stream.Length - tailLength;
        stream.ReadExactly(tail);
        for (int i = tail.Length - 14; i >= 0; i--)
        {
            if (!tail.AsSpan(i, 4).SequenceEqual("OggS"u8) || tail[i + 4] != 0) continue;
            var granule = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(i + 6));
            return new SoundFileInfo(granule > 0 ? (float)((double)granule / rate) : 0f, rate, channels);
        }
        throw new InvalidDataException("Ogg file has no last page");
    }
}
