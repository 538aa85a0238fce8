namespace Engine.Audio;

/// <summary>
/// Keeps every voice it is asked to play, with its volume, pause and stop, for tests to assert on.
/// Clips are read as the silent backend reads them: the length from the file, null for a bad file.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<RecordedVoice> _voices = new();
    private readonly List<string> _loaded = new();

    /// <summary>Every voice played, in order.</summary>
    public IReadOnlyList<RecordedVoice> Voices => _voices;

    /// <summary>The files asked for, in order.</summary>
    public IReadOnlyList<string> Loaded => _loaded;

    public IEnumerable<RecordedVoice> VoicesOf(string clipName) => _voices.Where(v => v.Clip.Name == clipName);

    public AudioClip? LoadClip(string path)
    {
        _loaded.Add(path);
        return SoundFileInfo.LoadSilentClip(path);
    }

    public int Play(AudioClip clip, float volume, bool loop, float pan = 0f)
    {
        var voice = new RecordedVoice(_voices.Count + 1, clip, volume, loop, pan);
        _voices.Add(voice);
        return voice.Id;
    }

    public void Stop(int voice) => Change(voice, v => v.IsStopped = true);

    public void Pause(int voice) => Change(voice, v => v.IsPaused = true);

    public void Resume(int voice) => Change(voice, v => v.IsPaused = false);

    public void SetVolume(int voice, float volume) => Change(voice, v => v.Volume = volume);

    public void SetPan(int voice, float pan) => Change(voice, v => v.Pan = pan);

    public bool IsPlaying(int voice) => Find(voice) is { IsStopped: false, IsPaused: false };

    private RecordedVoice? Find(int voice) => voice >= 1 && voice <= _voices.Count ? _voices[voice - 1] : null;

    private void Change(int voice, Action<RecordedVoice> change)
    {
        if (Find(voice) is { IsStopped: false } v) change(v);
    }
}
