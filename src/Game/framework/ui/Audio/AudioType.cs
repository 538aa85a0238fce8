namespace Tirn.Audio;

/// <summary>What a sound is for: an effect or music. Each kind has its own mute.</summary>
public enum AudioType
{
    SFX = 0,
    BGM = 1,
}
