namespace Engine.Audio;

/// <summary>One voice a <see cref="RecordingAudioBackend"/> was asked to play, with its state now.</summary>
public sealed class RecordedVoice(int id, AudioClip clip, float volume, bool loop, float pan = 0f)
{
    public int Id { get; } = id;

    public AudioClip Clip { get; } = clip;

    public bool Loop { get; } = loop;

    /// <summary>The volume it was started at.</summary>
    public float StartVolume { get; } = volume;

    public float Volume { get; internal set; } = volume;

    /// <summary>-1 left to 1 right.</summary>
    public float Pan { get; internal set; } = pan;

    public bool IsPaused { get; internal set; }

    public bool IsStopped { get; internal set; }

    public override string ToString() => $"{Clip.Name} #{Id} vol {Volume:0.###}{(Pan != 0 ? $" pan {Pan:0.###}" : "")}{(Loop ? " loop" : "")}{(IsPaused ? " paused" : "")}{(IsStopped ? " stopped" : "")}";
}
