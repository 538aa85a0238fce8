/*
 * Pulls float samples from the Vorbis reader up to a second at a time, packs each into two bytes
 * and gathers them in memory, so memory use grows with the sound's length.
 */
using NVorbis;

namespace Engine.Desktop.Audio;

/// <summary>Decodes a whole Ogg Vorbis stream to 16-bit interleaved PCM, the form a sound effect takes.</summary>
public static class OggDecoder
{
    public static OggPcm Decode(Stream stream)
    {
        // The stream stays open; closing it is left to the caller.
        using var reader = new VorbisReader(stream, closeOnDispose: false);
        var channels = reader.Channels;
        if (channels is < 1 or > 2) throw new InvalidDataException($"Ogg stream has {channels} channels; only mono and stereo are supported.");
        var output = new MemoryStream();
        var buffer = new float[reader.SampleRate * channels];
        var bytes = new byte[buffer.Length * 2];
        int read;
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
        {
            for (int i = 0; i < read; i++)
            {
                // Clamped before the cast because decoded peaks can pass 1.0: 1.2 gives 39320,
                // which would wrap to -26216 instead of stopping at 32767.
                var s = (short)Math.Clamp((int)MathF.Round(buffer[i] * short.MaxValue), short.MinValue, short.MaxValue);
                bytes[i * 2] = (byte)s;
                bytes[i * 2 + 1] = (byte)(s >> 8);
            }
            output.Write(bytes, 0, read * 2);
        }
        return new OggPcm(output.ToArray(), reader.SampleRate, channels);
    }
}
