namespace Engine.Audio;

/// <summary>
/// Accepts every call and plays nothing; voices report as stopped. Clips still get their length
/// from the file, so a game without a device times its sounds as one with a device does.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private int _next;

    public AudioClip? LoadClip(string path) => SoundFileInfo.LoadSilentClip(path);

    public int Play(AudioClip clip, float volume, bool loop, float pan = 0f) => ++_next;

    public void Stop(int voice) { }

    public void Pause(int voice) { }

    public void Resume(int voice) { }

    public void SetVolume(int voice, float volume) { }

    public void SetPan(int voice, float pan) { }

    public bool IsPlaying(int voice) => false;
}
