/*
 * Plays clips through MonoGame and gives each play a number, by which callers later stop, pause or
 * adjust it. Play finds the clip's effect, makes an instance and keeps it in _voices under the new
 * number. Once a voice is stopped or released its number is no longer in the table, and calls with
 * it do nothing. Effects are shared by path and live until Dispose; instances go on Stop or in the
 * sweep that opens the next Play. The tables are not locked, so calls should come from one thread.
 */
using Engine.Audio;
using Engine.Logging;
using Microsoft.Xna.Framework.Audio;

namespace Engine.Desktop.Audio;

/// <summary>
/// Sounds through MonoGame's sound effects: WAV as it is, Ogg Vorbis decoded whole at load. Each
/// play gets its own instance (a voice); finished one-shot voices are released as new ones start.
/// A clip loaded by another backend (the silent default used before the window opened) is opened
/// from its file on first play; a file that fails there is logged once and stays silent.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<int, SoundEffectInstance> _voices = new();
    private readonly List<SoundEffect> _clips = new();
    /// <summary>
    /// A null value marks a file that failed to open, which differs from a path that has not been
    /// tried.
    /// </summary>
    private readonly Dictionary<string, SoundEffect?> _byPath = new(StringComparer.Ordinal);
    /// <summary>
    /// Used by ReleaseFinished alone and empty between sweeps; keeping it saves a new list on every
    /// play.
    /// </summary>
    private readonly List<int> _finished = new();
    private int _nextVoice;

    public AudioClip? LoadClip(string path)
    {
        var effect = Open(path);
        // The path travels with the effect, so the file can be opened again should the effect be
        // disposed.
        return effect is null ? null : new AudioClip(effect.Name, (float)effect.Duration.TotalSeconds, effect, path);
    }

    public int Play(AudioClip clip, float volume, bool loop, float pan = 0f)
    {
        ReleaseFinished();
        // The first number is 1. It is returned even when nothing can be played; later calls with
        // it then find no voice.
        var id = ++_nextVoice;
        if (EffectOf(clip) is not { } effect) return id;
        try
        {
            var instance = effect.CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            // Math.Clamp lets NaN through, so a pan that is not finite is centred instead.
            instance.Pan = float.IsFinite(pan) ? Math.Clamp(pan, -1f, 1f) : 0f;
            instance.Play();
            // Stored last, so a play that throws leaves no entry behind.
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
        // Taking the voice out of the table first means a second Stop with the same number does
        // nothing.
        if (!_voices.Remove(voice, out var instance)) return;
        instance.Stop();
        instance.Dispose();
    }

    public void Pause(int voice)
    {
        if (_voices.TryGetValue(voice, out var instance) && instance.State == SoundState.Playing) instance.Pause();
    }

    public void Resume(int voice)
    {
        // Goes on with a paused voice only; one that has finished is not started again.
        if (_voices.TryGetValue(voice, out var instance) && instance.State == SoundState.Paused) instance.Resume();
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var instance)) instance.Volume = Math.Clamp(volume, 0f, 1f);
    }

    public void SetPan(int voice, float pan)
    {
        if (_voices.TryGetValue(voice, out var instance)) instance.Pan = float.IsFinite(pan) ? Math.Clamp(pan, -1f, 1f) : 0f;
    }

    /// <summary>
    /// A paused voice counts as not playing, and so does an unknown or released one.
    /// </summary>
    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var instance) && instance.State == SoundState.Playing;

    public void Dispose()
    {
        // Voices are disposed before the effects they play.
        foreach (var instance in _voices.Values) instance.Dispose();
        _voices.Clear();
        foreach (var clip in _clips) clip.Dispose();
        _clips.Clear();
        _byPath.Clear();
    }

    /// <summary>
    /// Tries the clip's own effect while it is alive, then the table by path, then the file itself.
    /// A clip with neither a usable effect nor a path gives null. A path kept as null has already
    /// failed, so playing it again neither reopens the file nor logs again.
    /// </summary>
    private SoundEffect? EffectOf(AudioClip clip)
    {
        if (clip.HostHandle is SoundEffect own && !own.IsDisposed) return own;
        if (clip.Path is null) return null;
        if (!_byPath.TryGetValue(clip.Path, out var effect)) effect = Open(clip.Path);
        return effect;
    }

    /// <summary>Decodes a file once; the result, failure included, is kept by path.</summary>
    private SoundEffect? Open(string path)
    {
        // A kept failure does not match here, so LoadClip tries the file again, while EffectOf
        // accepts the kept null.
        if (_byPath.TryGetValue(path, out var known) && known is { IsDisposed: false }) return known;
        SoundEffect? effect = null;
        try
        {
            using var stream = File.OpenRead(path);
            effect = IsOgg(path) ? FromOgg(stream) : SoundEffect.FromStream(stream);
            effect.Name = Path.GetFileNameWithoutExtension(path);
            _clips.Add(effect);
        }
        catch (Exception ex)
        {
            Log.Error($"Sound '{path}' could not be loaded: {ex.Message}");
        }
        _byPath[path] = effect;
        return effect;
    }

    private void ReleaseFinished()
    {
        // Numbers are gathered first and stopped after the loop, because Stop removes entries from
        // the table being walked. Paused voices are not in the Stopped state and are kept.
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
