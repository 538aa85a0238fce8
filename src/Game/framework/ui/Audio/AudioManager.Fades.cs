using System.Collections;
using Engine;
using Engine.Logging;

namespace Tirn.Audio;

public sealed partial class AudioManager
{
    private bool _fadeIn;
    private bool _fadeOut;
    private string _fadeInUsedString = "";
    private string _fadeOutUsedString = "";
    // Bumped to cancel: a fade whose number is no longer current stops at its next step.
    private int _fadeInVersion;
    private int _fadeOutVersion;
    private bool _isLowered;
    private bool _timerIsSet;
    private string _tmpName = "";
    private float _tmpVol;
    private float _timeToReset;

    /// <summary>
    /// Starts a track at volume 0 and raises it to its configured volume over <paramref name="duration"/>
    /// seconds of game time per unit of volume. One fade-in at a time: another one meanwhile plays its
    /// track at once instead. Returns at once.
    /// </summary>
    public static void FadeIn(string audioName, float duration)
    {
        if (Instance is { } manager) manager.StartCoroutine(manager.FadeInRoutine(audioName, duration));
    }

    /// <summary>Lowers a track to silence over <paramref name="duration"/> seconds and stops it. One at a time. Returns at once.</summary>
    public static void FadeOut(string audioName, float duration)
    {
        if (Instance is { } manager) manager.StartCoroutine(manager.FadeOutRoutine(audioName, duration));
    }

    /// <summary>Lowers a sound to a third of its volume for <paramref name="duration"/> seconds of game time.</summary>
    public void LowerVolume(string audioName, float duration)
    {
        if (_isLowered) return;
        if (Listed(audioName) is not { } sound) return;
        _tmpName = audioName;
        _tmpVol = sound.volume;
        _timeToReset = (float)World.Time.Time + duration;
        if (HasSource(sound)) sound.source!.Volume /= 3f;
        _isLowered = true;
        _timerIsSet = true;
    }

    /// <summary>Gives the lowered sound its configured volume back.</summary>
    public void ResetVol()
    {
        if (GetAudioData(_tmpName) is { } sound && HasSource(sound)) sound.source!.Volume = _tmpVol;
        _isLowered = false;
    }

    /// <summary>Fades stop with this object, so their marks must not outlive them and refuse every later fade.</summary>
    protected override void OnDisable()
    {
        _fadeIn = false;
        _fadeOut = false;
        _fadeInVersion++;
        _fadeOutVersion++;
    }

    private IEnumerator FadeInRoutine(string audioName, float duration)
    {
        if (Listed(audioName) is not { } sound)
        {
            yield return null;
            yield break;
        }
        var source = SourceOf(sound);
        // A track still fading out is turned back up from where it is instead of being restarted.
        var turnedBack = CancelFadeOutOf(audioName) && source.IsPlaying;
        if (source.IsPlaying && !turnedBack)
        {
            yield return null;
            yield break;
        }
        if (_fadeIn)
        {
            Log.Info("Could not handle two fade ins at once: " + audioName + " , " + _fadeInUsedString + "! Played the music " + audioName);
            StopMusic(audioName);
            PlayMusic(audioName, sound.volume);
            yield break;
        }
        _fadeIn = true;
        _fadeInUsedString = audioName;
        var version = ++_fadeInVersion;
        if (!turnedBack)
        {
            source.Volume = 0f;
            source.Play();
        }
        if (_isMuteMusic)
        {
            _fadeIn = false;
            yield break;
        }
        while (source && source.Volume < sound.volume)
        {
            source.Volume = Math.Min(sound.volume, source.Volume + Step(duration));
            yield return null;
            if (version != _fadeInVersion) yield break;
        }
        yield return new WaitForSeconds(duration);
        if (version == _fadeInVersion) _fadeIn = false;
    }

    private IEnumerator FadeOutRoutine(string audioName, float duration)
    {
        if (Listed(audioName) is not { } sound)
        {
            yield return null;
            yield break;
        }
        if (_fadeOut)
        {
            Log.Info("Could not handle two fade outs at once : " + audioName + " , " + _fadeOutUsedString + "! Stopped the music " + audioName);
            StopMusic(audioName);
            yield break;
        }
        CancelFadeInOf(audioName);
        _fadeOut = true;
        _fadeOutUsedString = audioName;
        var version = ++_fadeOutVersion;
        var source = HasSource(sound) ? sound.source : null;
        var startVolume = source ? source!.Volume : 0f;
        while (source && source!.Volume > 0f)
        {
            source.Volume -= startVolume * Step(duration);
            yield return null;
            if (version != _fadeOutVersion) yield break;
        }
        if (source) source!.Stop();
        yield return new WaitForSeconds(duration);
        if (version == _fadeOutVersion) _fadeOut = false;
    }

    /// <summary>This frame's share of a fade of <paramref name="duration"/> seconds; a fade of no length is done at once.</summary>
    private float Step(float duration) => duration > 0f ? World.Time.DeltaTime / duration : float.PositiveInfinity;

    /// <summary>Ends a running fade-out of <paramref name="audioName"/>: the track is wanted again. True when there was one.</summary>
    private bool CancelFadeOutOf(string audioName)
    {
        if (!_fadeOut || _fadeOutUsedString != audioName) return false;
        _fadeOutVersion++;
        _fadeOut = false;
        return true;
    }

    /// <summary>Ends a running fade-in of <paramref name="audioName"/>, so it cannot raise the track a fade-out lowers.</summary>
    private void CancelFadeInOf(string audioName)
    {
        if (!_fadeIn || _fadeInUsedString != audioName) return;
        _fadeInVersion++;
        _fadeIn = false;
    }
}
