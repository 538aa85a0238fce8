using Engine;
using Engine.Audio;

namespace Tirn.Audio;

public sealed partial class AudioManager
{
    /// <summary>Plays an effect once; repeated calls overlap. Nothing while effects are muted.</summary>
    public void PlaySFX(string audioName)
    {
        if (_isMuteSfx || string.IsNullOrEmpty(audioName)) return;
        if (Listed(audioName) is not { } sound) return;
        SourceOf(sound).PlayOneShot(sound.audioClip);
    }

    /// <summary>
    /// Starts a music track at its configured volume unless it plays already. Nothing while music is
    /// muted. <paramref name="volumDefault"/> has no effect; the database's volume rules.
    /// </summary>
    public void PlayMusic(string audioName, float volumDefault = 1f)
    {
        if (_isMuteMusic || string.IsNullOrEmpty(audioName)) return;
        if (Listed(audioName) is not { } sound) return;
        var source = SourceOf(sound);
        // Asked to play, a track that is fading out keeps playing, at its own volume again.
        if (CancelFadeOutOf(audioName)) source.Volume = sound.volume;
        if (source.IsPlaying) return;
        // A fade-out leaves the source at volume 0, so start from the configured volume.
        source.Volume = sound.volume;
        source.Play();
        _lstIsPlayingMusic.Add(audioName);
    }

    /// <summary>Stops a music track and drops the first of its names from <see cref="ListIsPlayingMusic"/>; effects are left alone.</summary>
    public void StopMusic(string audioName)
    {
        if (MusicSource(audioName) is not { } source) return;
        source.Stop();
        _lstIsPlayingMusic.Remove(audioName);
    }

    public void PauseMusic(string audioName) => MusicSource(audioName)?.Pause();

    public void UnPauseMusic(string audioName) => MusicSource(audioName)?.UnPause();

    /// <summary>
    /// Plays a sound once on a caller's own source. A source without a clip, or any source when
    /// <paramref name="isChangeSound"/> is set, first takes the sound's clip and settings, flat to
    /// positional by its spatial blend with a linear roll-off from 1 to 50.
    /// </summary>
    public void PlaySoundFromSource(string audioName, AudioSource? source, bool isChangeSound)
    {
        if (_isMuteSfx || string.IsNullOrEmpty(audioName) || !EngineObject.IsAlive(source)) return;
        if (source!.Clip is null || isChangeSound)
        {
            if (Listed(audioName) is not { } sound) return;
            source.Clip = sound.audioClip;
            source.Volume = sound.volume;
            source.Priority = sound.priority;
            source.PlayOnAwake = sound.playOnAwake;
            source.SpatialBlend = sound.spatialBlend;
            source.RolloffMode = AudioRolloffMode.Linear;
            source.MinDistance = 1f;
            source.MaxDistance = 50f;
        }
        source.PlayOneShot(source.Clip);
    }

    /// <summary>The live source of a music track; null for effects, sounds without a source, and unlisted names (logged).</summary>
    private AudioSource? MusicSource(string audioName)
    {
        if (Listed(audioName) is not { } sound) return null;
        return sound.type == AudioType.BGM && HasSource(sound) ? sound.source : null;
    }
}
