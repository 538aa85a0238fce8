namespace Engine.Desktop.Audio;

/// <summary>Decoded sound: 16-bit little-endian samples, channels interleaved.</summary>
public readonly record struct OggPcm(byte[] Data, int SampleRate, int Channels);
