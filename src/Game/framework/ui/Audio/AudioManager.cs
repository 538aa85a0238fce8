using Engine;
using Engine.Audio;
using Engine.Logging;
using Tirn.UI;
using Tirn.Utils;

namespace Tirn.Audio;

/// <summary>
/// Plays the game's effects and music by name (the names of <see cref="AudioName"/>). Sounds come
/// from the audio databases; each gets one audio source on this object on first use, and every
/// five seconds the sources that have fallen silent are removed (a later play makes a new one).
/// The two mutes live in the preferences "Tirn_MuteMusic" and "Tirn_MuteSFX" (1 = muted).
/// A name no database holds is logged as an error and the call does nothing.
/// </summary>
public sealed partial class AudioManager : ManualSingletonMono<AudioManager>, IUISfxPlayer
{
    public const float TIME_TO_CHECK_IDLE_AUDIO_SOURCE = 5.0f;
    public const string MUTE_MUSIC_KEY = "Tirn_MuteMusic";
    public const string MUTE_SFX_KEY = "Tirn_MuteSFX";

    private readonly List<AudioData> _listAudioData = new();
    private readonly List<string> _lstIsPlayingMusic = new();
    private readonly List<AudioSource> _sweep = new();
    private bool _isMuteMusic;
    private bool _isMuteSfx;
    private float _timeToCheckIdleAudioSource;

    public AudioManager() => ListIsPlayingMusic = _lstIsPlayingMusic.AsReadOnly();

    public bool IsMuteMusic => _isMuteMusic;

    public bool IsMuteSfx => _isMuteSfx;

    /// <summary>The names started by <see cref="PlayMusic"/> and not stopped since, in order.</summary>
    public IReadOnlyList<string> ListIsPlayingMusic { get; }

    /// <summary>Every sound of every database, in database order.</summary>
    public IReadOnlyList<AudioData> Sounds => _listAudioData;

    /// <summary>The first sound named exactly <paramref name="audioName"/>, or null.</summary>
    public AudioData? GetAudioData(string audioName)
    {
        foreach (var sound in _listAudioData)
            if (string.Equals(sound.audioName, audioName, StringComparison.Ordinal)) return sound;
        return null;
    }

    /// <summary>A new source on this object with the sound's clip, volume, play-on-awake flag, priority and loop flag.</summary>
    public AudioSource CreateAudioSource(AudioData a)
    {
        var source = GameObject.AddComponent<AudioSource>();
        source.Clip = a.audioClip;
        source.Volume = a.volume;
        source.PlayOnAwake = a.playOnAwake;
        source.Priority = a.priority;
        source.Loop = a.isLooping;
        return source;
    }

    protected override void Awake()
    {
        base.Awake();
        // A duplicate has removed itself; it must not start the sounds a second time.
        if (IsDestroyRequested) return;
        World.Services.Replace<IUISfxPlayer>(this);
        _isMuteMusic = World.Preferences.GetInt(MUTE_MUSIC_KEY) == 1;
        _isMuteSfx = World.Preferences.GetInt(MUTE_SFX_KEY) == 1;
        if (AudioDataManager.For(World) is { } data) _listAudioData.AddRange(data.AllSounds());
        foreach (var sound in _listAudioData)
        {
            if (!sound.playOnAwake) continue;
            var source = SourceOf(sound);
            source.Mute = IsMuteAudio(sound.type);
            source.Play();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        World.Services.Remove<IUISfxPlayer>(this);
    }

    protected override void Update()
    {
        if (_timerIsSet && World.Time.Time >= _timeToReset)
        {
            ResetVol();
            _timerIsSet = false;
        }
        _timeToCheckIdleAudioSource += World.Time.DeltaTime;
        if (_timeToCheckIdleAudioSource > TIME_TO_CHECK_IDLE_AUDIO_SOURCE)
        {
            DestroyIdleSources();
            _timeToCheckIdleAudioSource = 0f;
        }
    }

    /// <summary>Removes the sources that play nothing. A paused one is kept: it is waiting to go on.</summary>
    private void DestroyIdleSources()
    {
        GameObject.GetComponents(_sweep);
        foreach (var source in _sweep)
            if (!source.IsPlaying && !source.IsPaused) Destroy(source);
        _sweep.Clear();
    }

    /// <summary>The sound's live source, made now when it has none (or its old one was swept).</summary>
    private AudioSource SourceOf(AudioData sound)
    {
        if (!HasSource(sound)) sound.source = CreateAudioSource(sound);
        return sound.source!;
    }

    private static bool HasSource(AudioData sound) => sound.source is { IsDestroyed: false, IsDestroyRequested: false };

    /// <summary>The sound named <paramref name="audioName"/>; null with the error logged when no database holds it.</summary>
    private AudioData? Listed(string audioName)
    {
        var sound = GetAudioData(audioName);
        if (sound is null) Log.Error("Sound name" + audioName + "not found!");
        return sound;
    }
}
