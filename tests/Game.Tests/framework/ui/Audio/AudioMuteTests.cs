/*
 * Covers how the two mute settings are read from the preferences, saved back and applied to
 * sources. Most tests use a database whose two sounds, one effect and one music track, play on
 * awake, so both have a source as soon as the manager wakes. A stored preference has to be set
 * before that wake, since it is read then. Music and effects are checked side by side to show that
 * one mute leaves the other kind alone.
 */
using Tirn.Audio;

namespace Game.Tests.Framework.Ui.Audio;

public sealed class AudioMuteTests : IDisposable
{
    /// <summary>
    /// The effect names neither type nor volume, so it falls back to SFX at volume 1. The music has
    /// 0.5, which lets the tests tell its own volume from the full volume that unmuting sets.
    /// </summary>
    private const string PlayOnAwake = """
        { "database": [ { "database": [
          { "audioName": "TapButton", "audioClip": "fx/tap", "playOnAwake": true },
          { "audioName": "Menu", "type": "BGM", "audioClip": "music/menu", "volume": 0.5, "isLooping": true, "playOnAwake": true }
        ] } ] }
        """;

    private readonly AudioFixture _f = new(PlayOnAwake);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// A null leaves the key unset. Just the value 1 means muted: 0, 2, -1 and a missing key all
    /// leave the sound on.
    /// </summary>
    [Theory]
    [InlineData(null, null, false, false)]
    [InlineData(1, 0, true, false)]
    [InlineData(0, 1, false, true)]
    [InlineData(1, 1, true, true)]
    [InlineData(2, -1, false, false)]
    public void The_mutes_are_read_at_wake_and_sounds_that_play_on_awake_start_muted_by_their_kind(int? music, int? sfx, bool musicMuted, bool sfxMuted)
    {
        if (music is { } m) _f.Preferences.SetInt(AudioManager.MUTE_MUSIC_KEY, m);
        if (sfx is { } s) _f.Preferences.SetInt(AudioManager.MUTE_SFX_KEY, s);

        var manager = _f.Wake();

        Assert.Equal((musicMuted, sfxMuted), (manager.IsMuteMusic, manager.IsMuteSfx));
        Assert.Equal((sfxMuted, musicMuted), (manager.IsMuteAudio(AudioType.SFX), manager.IsMuteAudio(AudioType.BGM)));
        Assert.Equal(sfxMuted, _f.SourceOf("TapButton")!.Mute);
        Assert.Equal(musicMuted, _f.SourceOf("Menu")!.Mute);
        Assert.True(_f.SourceOf("Menu")!.IsPlaying);
        // A muted track still gets a voice, at volume 0, so it is running and can be heard later
        // without a restart.
        Assert.Equal(musicMuted ? 0f : 0.5f, _f.LastVoice("menu").Volume);
    }

    [Theory]
    [InlineData(true, 1, 0f)]
    [InlineData(false, 0, 1f)]
    public void Muting_music_is_saved_at_once_and_sets_every_music_source_to_0_or_1(bool mute, int stored, float volume)
    {
        var manager = _f.Wake();
        // Taken after the wake, so that saves made earlier do not count.
        var saves = _f.Preferences.Saves;

        manager.MuteMusic(mute);

        Assert.Equal(mute, manager.IsMuteMusic);
        // The fallback of -1 tells a key that was never written from a stored 0.
        Assert.Equal(stored, _f.Preferences.GetInt(AudioManager.MUTE_MUSIC_KEY, -1));
        Assert.Equal(saves + 1, _f.Preferences.Saves);
        // Unmuting gives full volume, whatever the sound's own volume (0.5 here); the track keeps playing.
        Assert.Equal(volume, _f.SourceOf("Menu")!.Volume);
        Assert.True(_f.SourceOf("Menu")!.IsPlaying);
        // The effect keeps its volume of 1 in both cases, so the music mute did not touch it.
        Assert.Equal(1f, _f.SourceOf("TapButton")!.Volume);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Muting_effects_is_saved_at_once_and_mutes_every_effect_source(bool mute, int stored)
    {
        var manager = _f.Wake();
        var saves = _f.Preferences.Saves;

        manager.MuteSfx(mute);

        Assert.Equal(stored, _f.Preferences.GetInt(AudioManager.MUTE_SFX_KEY, -1));
        Assert.Equal(saves + 1, _f.Preferences.Saves);
        // Effects are checked through the Mute flag, whereas the music test above checks the
        // source's volume.
        Assert.Equal(mute, _f.SourceOf("TapButton")!.Mute);
        Assert.False(_f.SourceOf("Menu")!.Mute);
    }

    [Fact]
    public void Music_that_started_muted_at_wake_is_heard_once_unmuted()
    {
        _f.Preferences.SetInt(AudioManager.MUTE_MUSIC_KEY, 1);
        var manager = _f.Wake();
        Assert.Equal(0f, _f.LastVoice("menu").Volume);

        // The source began with its Mute flag set, so raising the volume is not enough: the flag
        // has to be cleared as well for the voice to go from 0 to 1.
        manager.MuteMusic(false);

        Assert.Equal(1f, _f.LastVoice("menu").Volume);
    }

    [Fact]
    public void While_muted_nothing_new_plays_and_no_source_is_made()
    {
        // This needs the default database. The class's own one plays sounds on awake and would
        // create sources and voices before the first call.
        using var f = new AudioFixture();
        f.Preferences.SetInt(AudioManager.MUTE_MUSIC_KEY, 1);
        f.Preferences.SetInt(AudioManager.MUTE_SFX_KEY, 1);
        var manager = f.Wake();

        manager.PlaySFX("TapButton");
        manager.PlayMusic("Menu", 1f);
        // A source supplied by the caller is held to the mute as well.
        manager.PlaySoundFromSource("TapButton", manager.GameObject.AddComponent<Engine.Audio.AudioSource>(), false);

        Assert.Empty(f.Backend.Voices);
        Assert.Null(f.SourceOf("TapButton"));
        Assert.Null(f.SourceOf("Menu"));
        Assert.Empty(manager.ListIsPlayingMusic);
    }
}
