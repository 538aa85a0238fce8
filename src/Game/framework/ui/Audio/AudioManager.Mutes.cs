namespace Tirn.Audio;

public sealed partial class AudioManager
{
    /// <summary>Switches and saves the music mute. Music goes on playing, at volume 0 while muted and 1 when not.</summary>
    public void MuteMusic(bool isMute)
    {
        _isMuteMusic = isMute;
        World.Preferences.SetInt(MUTE_MUSIC_KEY, isMute ? 1 : 0);
        World.Preferences.Save();
        foreach (var sound in _listAudioData)
        {
            if (sound.type != AudioType.BGM || sound.audioClip is null || !HasSource(sound)) continue;
            sound.source!.Volume = isMute ? 0f : 1f;
            // Music that started muted at wake carries the mute flag; unmuting must reach it too.
            if (!isMute) sound.source.Mute = false;
        }
    }

    /// <summary>Switches and saves the effect mute, and mutes or unmutes every effect source there is.</summary>
    public void MuteSfx(bool isMute)
    {
        _isMuteSfx = isMute;
        World.Preferences.SetInt(MUTE_SFX_KEY, isMute ? 1 : 0);
        World.Preferences.Save();
        foreach (var sound in _listAudioData)
            if (sound.type == AudioType.SFX && sound.audioClip is not null && HasSource(sound)) sound.source!.Mute = isMute;
    }

    /// <summary>The effect mute for <see cref="AudioType.SFX"/>, the music mute for <see cref="AudioType.BGM"/>.</summary>
    public bool IsMuteAudio(AudioType type) => type switch
    {
        AudioType.SFX => _isMuteSfx,
        AudioType.BGM => _isMuteMusic,
        _ => false,
    };

}
