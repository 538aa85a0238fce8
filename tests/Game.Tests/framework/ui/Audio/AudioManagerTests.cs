/*
 * Exercises the audio manager through its public calls and judges it by what reaches the recording
 * backend, the sources on the "Managers" object and the captured log. A test first wakes the
 * manager, because the fixture's Manager and Managers hold nothing before that, then plays, stops
 * or pauses sounds from the fixture's small database. Where a test opens its log capture matters:
 * reading that database logs an error for fx/missing, so a capture opened after the wake sees just
 * the errors of the calls under test.
 */
using Engine.Logging;
using Tirn.Audio;
using Tirn.UI;

namespace Game.Tests.Framework.Ui.Audio;

public sealed class AudioManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no test sees the sounds or
    /// preferences of another.
    /// </summary>
    private readonly AudioFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Wake_collects_every_sound_of_every_database_in_order()
    {
        using var log = Log.Capture();
        var manager = _f.Wake();

        Assert.Equal(["TapButton", "Purchase", "Broken", "Menu", "Gameplay"], manager.Sounds.Select(s => s.audioName));
        var purchase = manager.GetAudioData("Purchase")!;
        // The entry gives a type and a priority of 100 but no volume or looping flag, so 1 and
        // false are the defaults.
        Assert.Equal((AudioType.SFX, 1f, 100, false), (purchase.type, purchase.volume, purchase.priority, purchase.isLooping));
        // Names are matched by exact case.
        Assert.Null(manager.GetAudioData("purchase"));
        // The missing file is reported once, when the database is read.
        Assert.Single(log.Errors, e => e.Contains("fx/missing", StringComparison.Ordinal));
        // Reading the database makes no sources; a sound gets its source when it is first played.
        Assert.Equal(0, _f.SourceCount);
    }

    [Fact]
    public void Effects_play_once_per_call_on_one_source_at_their_volume_and_overlap()
    {
        var manager = _f.Wake();
        manager.PlaySFX("TapButton");
        // One frame is 0.1 s and the tap clip lasts 0.2 s, so the first voice is still sounding
        // when the second starts.
        _f.Host.Step();
        manager.PlaySFX("TapButton");

        var voices = _f.Backend.VoicesOf("tap").ToList();
        Assert.Equal(2, voices.Count);
        Assert.All(voices, v => Assert.Equal((0.8f, false, false), (v.Volume, v.Loop, v.IsStopped)));
        Assert.Equal(1, _f.SourceCount);
        Assert.True(_f.SourceOf("TapButton")!.IsPlaying);
    }

    [Fact]
    public void Music_already_playing_is_not_restarted_nor_listed_twice_and_stop_unlists_it()
    {
        var manager = _f.Wake();
        manager.PlayMusic("Menu", 0.3f);
        _f.Host.Step(3);
        // The different second argument must not count as a reason to start the track again.
        manager.PlayMusic("Menu", 1f);

        var voice = Assert.Single(_f.Backend.VoicesOf("menu"));
        Assert.Equal((0.5f, true), (voice.Volume, voice.Loop));
        Assert.Equal(["Menu"], manager.ListIsPlayingMusic);

        manager.StopMusic("Menu");
        Assert.True(voice.IsStopped);
        Assert.Empty(manager.ListIsPlayingMusic);
    }

    [Fact]
    public void Stop_pause_and_unpause_leave_effects_alone()
    {
        var manager = _f.Wake();
        manager.PlaySFX("Purchase");
        // "Purchase" is an effect, so the music calls must pass over it. No frame is stepped, so
        // the 0.3 s clip cannot have ended by itself.
        manager.StopMusic("Purchase");
        manager.PauseMusic("Purchase");
        Assert.True(_f.SourceOf("Purchase")!.IsPlaying);
        Assert.False(_f.LastVoice("coin").IsStopped || _f.LastVoice("coin").IsPaused);
    }

    [Fact]
    public void Pause_and_unpause_hold_and_resume_the_music()
    {
        var manager = _f.Wake();
        manager.PlayMusic("Gameplay", 1f);
        manager.PauseMusic("Gameplay");
        Assert.True(_f.LastVoice("game").IsPaused);
        manager.UnPauseMusic("Gameplay");
        Assert.False(_f.LastVoice("game").IsPaused);
        Assert.Equal(["Gameplay"], manager.ListIsPlayingMusic);
    }

    /// <summary>
    /// Each row pairs a label with one call that uses an unlisted name. The fades are static and
    /// ignore the manager they are handed. The last row brings a source without a clip, which
    /// forces a look-up by name; with a clip already on it, the name would not be needed.
    /// </summary>
    public static TheoryData<string, Action<AudioManager>> UnlistedCalls => new()
    {
        { "PlaySFX", m => m.PlaySFX("Kaboom") },
        { "PlayMusic", m => m.PlayMusic("Kaboom", 1f) },
        { "StopMusic", m => m.StopMusic("Kaboom") },
        { "PauseMusic", m => m.PauseMusic("Kaboom") },
        { "UnPauseMusic", m => m.UnPauseMusic("Kaboom") },
        { "FadeIn", _ => AudioManager.FadeIn("Kaboom", 1f) },
        { "FadeOut", _ => AudioManager.FadeOut("Kaboom", 1f) },
        { "LowerVolume", m => m.LowerVolume("Kaboom", 1f) },
        { "PlaySoundFromSource", m => m.PlaySoundFromSource("Kaboom", m.GameObject.AddComponent<Engine.Audio.AudioSource>(), false) },
    };

    [Theory]
    [MemberData(nameof(UnlistedCalls))]
    public void A_name_no_database_holds_is_one_error_and_nothing_plays(string call, Action<AudioManager> act)
    {
        var manager = _f.Wake();
        // Music is started first to show that the failing call neither stops nor pauses what is
        // already playing.
        manager.PlayMusic("Gameplay", 1f);
        using var log = Log.Capture();

        act(manager);
        // A few frames pass so that an error repeated per frame, or a sound that starts late,
        // would be caught.
        _f.Host.Step(3);

        // The message is compared in full, with no spaces around the name, and a second error
        // would fail the test too.
        Assert.Equal(["Sound nameKaboomnot found!"], log.Errors);
        Assert.Single(_f.Backend.Voices);
        Assert.False(_f.LastVoice("game").IsStopped || _f.LastVoice("game").IsPaused, call);
        // The game goes on: the next sound plays as usual.
        manager.PlaySFX("TapButton");
        Assert.Single(_f.Backend.VoicesOf("tap"));
    }

    [Fact]
    public void A_sound_whose_file_is_missing_is_silent_without_further_errors()
    {
        var manager = _f.Wake();
        using var log = Log.Capture();

        // Played twice, because an error could also come from the second attempt alone.
        manager.PlaySFX("Broken");
        manager.PlaySFX("Broken");
        _f.Host.Step();

        Assert.Empty(_f.Backend.Voices);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// The three cases are no file at all, valid JSON with an unknown sound type, and text that is
    /// not JSON. One bad entry therefore costs the whole database, not just that sound.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"database\": [ { \"database\": [ { \"audioName\": \"X\", \"type\": \"Loud\" } ] } ] }")]
    [InlineData("not json")]
    public void Without_readable_audio_data_there_are_no_sounds_and_one_error(string? database)
    {
        // The class's own fixture already holds the default database, so each case builds another.
        using var f = new AudioFixture(database);
        using var log = Log.Capture();
        var manager = f.Wake();

        Assert.Empty(manager.Sounds);
        Assert.StartsWith("Cannot load audiodatamanager AudioDataManager", Assert.Single(log.Errors), StringComparison.Ordinal);
        // The name exists in the default database, so this error shows that nothing was loaded
        // here.
        manager.PlaySFX("TapButton");
        Assert.Equal("Sound nameTapButtonnot found!", log.Errors.Last());
    }

    [Fact]
    public void Effects_reach_the_manager_through_the_ui_seam()
    {
        // Nothing but the manager is set up, so the static UI call has to find its way to it
        // unaided.
        _f.Wake();
        UISound.PlaySFX(UISound.TapButton);
        Assert.Single(_f.Backend.VoicesOf("tap"));
    }
}
