namespace Engine.Audio;

/// <summary>
/// Plays sounds for the engine. The desktop host provides a real one; when no audio device exists
/// it falls back to <see cref="SilentAudioBackend"/>, so the game runs the same without sound.
/// Components play through <see cref="AudioSource"/>, which keeps the state (volume, mute, pause,
/// how long a voice lasts) so every backend sees the same calls.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Loads a sound file (WAV or OGG); null with a logged error when it cannot be read.</summary>
    AudioClip? LoadClip(string path);

    /// <summary>Starts a clip and returns a voice id for later control; <paramref name="pan"/> runs from -1 (left) to 1 (right).</summary>
    int Play(AudioClip clip, float volume, bool loop, float pan = 0f);

    void Stop(int voice);

    /// <summary>Holds a voice where it is; <see cref="Resume"/> goes on from there.</summary>
    void Pause(int voice);

    void Resume(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>Moves a voice between the speakers, -1 (left) to 1 (right).</summary>
    void SetPan(int voice, float pan);

    bool IsPlaying(int voice);
}
