namespace Engine.Audio;

/// <summary>
/// Plays sounds for the engine. The desktop host provides a real one; when no audio device exists
/// it falls back to <see cref="SilentAudioBackend"/>, so the game runs the same without sound.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Loads a sound file (WAV or OGG); null with a logged error when it cannot be read.</summary>
    AudioClip? LoadClip(string path);

    /// <summary>Starts a clip and returns a voice id for later control.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    bool IsPlaying(int voice);
}

public sealed class AudioClip(string name, float lengthSeconds, object? hostHandle)
{
    public string Name { get; } = name;

    public float LengthSeconds { get; } = lengthSeconds;

    public object? HostHandle { get; } = hostHandle;
}

/// <summary>Accepts every call and plays nothing; voices report as stopped.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private int _next;

    public AudioClip? LoadClip(string path) => new(Path.GetFileNameWithoutExtension(path), 0, null);

    public int Play(AudioClip clip, float volume, bool loop) => ++_next;

    public void Stop(int voice) { }

    public void SetVolume(int voice, float volume) { }

    public bool IsPlaying(int voice) => false;
}
