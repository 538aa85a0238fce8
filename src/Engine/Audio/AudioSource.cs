using Engine.Logging;
using Engine.Rendering;

namespace Engine.Audio;

/// <summary>
/// A component that plays sounds through the world's backend: one main clip (<see cref="Play"/>,
/// looped or not) and any number of overlapping one-shots. Volume and mute apply at once to every
/// voice it has; loop applies from the next play. Disabling or destroying the source stops it.
/// Every voice counts against the world's <see cref="World.Voices"/>, which may stop the quietest.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<AudioVoice> _voices = new();
    private AudioVoice? _main;
    private float _volume = 1f;
    private bool _mute;

    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1; values outside are clamped, a value that is not a number counts as 0.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            var clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (clamped == _volume) return;
            _volume = clamped;
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            if (_mute == value) return;
            _mute = value;
            ApplyVolume();
        }
    }

    public bool Loop { get; set; }

    /// <summary>Plays the clip whenever the source is enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>0 (most important) to 256; kept for callers: the voice limit goes by loudness.</summary>
    public int Priority { get; set; } = 128;

    /// <summary>
    /// 0 flat to 1 positional: a positional source's sounds are panned by where it stands across the
    /// main camera's view (<see cref="Pan"/>), followed every frame as the source or camera moves. The
    /// roll-off and distances below are kept for callers; a 2D view has no depth to fade by.
    /// </summary>
    public float SpatialBlend { get; set; }

    public AudioRolloffMode RolloffMode { get; set; } = AudioRolloffMode.Logarithmic;

    public float MinDistance { get; set; } = 1f;

    public float MaxDistance { get; set; } = 500f;

    /// <summary>
    /// -1 (left) to 1 (right): the source's offset from the main camera over half the camera's view
    /// width, clamped, times <see cref="SpatialBlend"/>; 0 for a flat source or with no main camera.
    /// </summary>
    public float Pan
    {
        get
        {
            var blend = float.IsFinite(SpatialBlend) ? Math.Clamp(SpatialBlend, 0f, 1f) : 0f;
            if (blend <= 0f || IsDestroyed) return 0f;
            if (RenderSystem.For(World).MainCamera is not { } listener) return 0f;
            var halfWidth = listener.ViewBounds.Width / 2f;
            if (!(halfWidth > 0f)) return 0f;
            var offset = (Transform.Position.X - listener.Transform.Position.X) / halfWidth;
            return float.IsFinite(offset) ? Math.Clamp(offset, -1f, 1f) * blend : 0f;
        }
    }

    /// <summary>True while a voice of this source sounds; false while it is paused.</summary>
    public bool IsPlaying
    {
        get
        {
            if (IsPaused) return false;
            DropEnded();
            return _voices.Count > 0;
        }
    }

    /// <summary>True between <see cref="Pause"/> and <see cref="UnPause"/> while something is held.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Starts the clip from its beginning, replacing the main voice; one-shots go on.</summary>
    public void Play()
    {
        if (!CanPlay()) return;
        if (_main is not null) Drop(_main);
        _main = null;
        if (IsPaused) UnPause();
        if (Clip is null) return;
        _main = StartVoice(Clip, Loop, 1f);
    }

    /// <summary>Plays <paramref name="clip"/> once at volume × <paramref name="volumeScale"/>, over whatever already plays.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !CanPlay()) return;
        StartVoice(clip, loop: false, Math.Max(0f, volumeScale));
    }

    public void Stop()
    {
        foreach (var voice in _voices)
        {
            voice.Stop();
            World.Voices.Remove(voice);
        }
        _voices.Clear();
        _main = null;
        IsPaused = false;
    }

    public void Pause()
    {
        DropEnded();
        if (IsPaused || _voices.Count == 0) return;
        IsPaused = true;
        var now = Now;
        foreach (var voice in _voices) voice.Pause(now);
    }

    public void UnPause()
    {
        if (!IsPaused) return;
        IsPaused = false;
        var now = Now;
        foreach (var voice in _voices) voice.Resume(now);
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void LateUpdate()
    {
        if (_voices.Count == 0 || !(SpatialBlend > 0f)) return;
        var pan = Pan;
        foreach (var voice in _voices)
        {
            if (MathF.Abs(voice.Pan - pan) < 0.001f) continue;
            voice.Pan = pan;
            voice.Backend.SetPan(voice.Id, pan);
        }
    }

    protected override void OnDestroy() => Stop();

    private double Now => World.Time.RealtimeSinceStartup;

    private bool CanPlay()
    {
        if (IsActiveAndEnabled) return true;
        Log.Warning($"Audio source on '{Name}' is disabled and cannot play");
        return false;
    }

    /// <summary>Null when the world's voices are all louder than this sound would be.</summary>
    private AudioVoice? StartVoice(AudioClip clip, bool loop, float scale)
    {
        DropEnded();
        var volume = EffectiveVolume(scale);
        var voices = World.Voices;
        if (!voices.MakeRoom(volume, loop, Now)) return null;
        var backend = World.Audio;
        var pan = Pan;
        var id = backend.Play(clip, volume, loop, pan);
        var voice = new AudioVoice(this, backend, id, clip, loop, scale, Now) { Volume = volume, Pan = pan };
        _voices.Add(voice);
        voices.Add(voice);
        return voice;
    }

    /// <summary>Stops a voice and lets it go: a main clip played again, or the voice limit making room for a louder sound.</summary>
    internal void Drop(AudioVoice voice)
    {
        voice.Stop();
        Forget(voice);
    }

    /// <summary>Lets go of a voice that is over, here and in the world's count.</summary>
    internal void Forget(AudioVoice voice)
    {
        _voices.Remove(voice);
        World.Voices.Remove(voice);
        if (ReferenceEquals(voice, _main)) _main = null;
        if (_voices.Count == 0) IsPaused = false;
    }

    private float EffectiveVolume(float scale) => _mute ? 0f : Math.Clamp(_volume * scale, 0f, 1f);

    private void ApplyVolume()
    {
        foreach (var voice in _voices)
        {
            voice.Volume = EffectiveVolume(voice.VolumeScale);
            voice.Backend.SetVolume(voice.Id, voice.Volume);
        }
    }


    /// <summary>Forgets voices that have run their length; their backends release them on their own.</summary>
    private void DropEnded()
    {
        if (_voices.Count == 0 || IsDestroyed) return;
        var now = Now;
        for (int i = _voices.Count - 1; i >= 0; i--)
            if (_voices[i].HasEnded(now)) Forget(_voices[i]);
    }
}
