namespace Engine.Audio;

/// <summary>
/// One sound started by a source: which backend plays it under which id, and when it ends. Time
/// is the world's real time, since sound goes on at any time scale; a pause holds the clock.
/// </summary>
internal sealed class AudioVoice(AudioSource owner, IAudioBackend backend, int id, AudioClip clip, bool loop, float volumeScale, double now)
{
    private double _start = now;
    private double? _pausedAt;

    public AudioSource Owner { get; } = owner;

    public IAudioBackend Backend { get; } = backend;

    public int Id { get; } = id;

    public AudioClip Clip { get; } = clip;

    public bool Loop { get; } = loop;

    public float VolumeScale { get; } = volumeScale;

    /// <summary>The volume the backend plays it at now, mute included.</summary>
    public float Volume { get; set; }

    /// <summary>Where the backend plays it between the speakers now.</summary>
    public float Pan { get; set; }

    /// <summary>Start order within the world; a later voice has a higher one.</summary>
    public long Serial { get; set; }

    public bool IsPaused => _pausedAt is not null;

    public bool HasEnded(double now) => !Loop && (_pausedAt ?? now) - _start >= Clip.LengthSeconds;

    public void Pause(double now)
    {
        if (_pausedAt is not null) return;
        _pausedAt = now;
        Backend.Pause(Id);
    }

    public void Resume(double now)
    {
        if (_pausedAt is not { } pausedAt) return;
        _start += now - pausedAt;
        _pausedAt = null;
        Backend.Resume(Id);
    }

    public void Stop() => Backend.Stop(Id);
}
