using Engine.Audio;
using Engine.Logging;
using Microsoft.Xna.Framework.Audio;

namespace Engine.Desktop.Audio;

/// <summary>
/// Sounds through MonoGame's sound effects: WAV as it is, Ogg Vorbis decoded whole at load. Each
/// play gets its own instance (a voice); finished one-shot voices are released as new ones start.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<int, SoundEffectInstance> _voices = new();
    private readonly List<SoundEffect> _clips = new();
    private readonly List<int> _finished = new();
    private int _nextVoice;

    public AudioClip? LoadClip(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            var effect = IsOgg(path) ? FromOgg(stream) : SoundEffect.FromStream(stream);
            effect.Name = Path.GetFileNameWithoutExtension(path);
            _clips.Add(effect);
            return new AudioClip(effect.Name, (float)effect.Duration.TotalSeconds, effect);
        }
        catch (Exception ex)
        {
            Log.Error($"Sound '{path}' could not be loaded: {ex.Message}");
            return null;
        }
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        ReleaseFinished();
        var id = ++_nextVoice;
        if (clip.HostHandle is not SoundEffect effect || effect.IsDisposed) return id;
        try
        {
            var instance = effect.CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            instance.Play();
            _voices[id] = instance;
        }
        catch (Exception ex)
        {
            Log.Error($"Sound '{clip.Name}' could not be played: {ex.Message}");
        }
        return id;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var instance)) return;
        instance.Stop();
        instance.Dispose();
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var instance)) instance.Volume = Math.Clamp(volume, 0f, 1f);
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var instance) && instance.State == SoundState.Playing;

    public void Dispose()
    {
        foreach (var instance in _voices.Values) instance.Dispose();
        _voices.Clear();
        foreach (var clip in _clips) clip.Dispose();
        _clips.Clear();
    }

    private void ReleaseFinished()
    {
        foreach (var (id, instance) in _voices)
            if (instance.State == SoundState.Stopped) _finished.Add(id);
        foreach (var id in _finished) Stop(id);
        _finished.Clear();
    }

    private static bool IsOgg(string path) => path.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase);

    private static SoundEffect FromOgg(Stream stream)
    {
        var pcm = OggDecoder.Decode(stream);
        return new SoundEffect(pcm.Data, pcm.SampleRate, pcm.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
    }
}
