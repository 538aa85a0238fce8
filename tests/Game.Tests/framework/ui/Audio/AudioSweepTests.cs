/*
 * Checks the periodic sweep that removes idle sources from the manager's object, and playing
 * through a source that belongs to the caller. The constructor wakes the manager, so sweep times
 * count from the start of each test. A frame is 0.1 s: 45 frames end before the five-second sweep
 * and 52 end just after it. PlayWhenSwept acts inside the sweep's own frame, which a test cannot
 * reach from outside.
 */
using Engine.Audio;
using Engine.Logging;
using Tirn.Audio;

namespace Game.Tests.Framework.Ui.Audio;

public sealed class AudioSweepTests : IDisposable
{
    private readonly AudioFixture _f = new();
    private readonly AudioManager _manager;

    public AudioSweepTests() => _manager = _f.Wake();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Every_five_seconds_silent_sources_go_and_playing_or_paused_ones_stay()
    {
        _manager.PlaySFX("TapButton");
        _manager.PlayMusic("Menu", 1f);
        _manager.PlayMusic("Gameplay", 1f);
        _manager.PauseMusic("Gameplay");
        _manager.PlaySFX("Purchase");
        // This does nothing to an effect; "Purchase" goes quiet because its 0.3 s clip runs out.
        _manager.StopMusic("Purchase");
        var tap = _f.SourceOf("TapButton");

        // At 4.5 s both effects have long ended, yet all four sources remain, so ending a sound
        // does not itself remove its source.
        _f.Host.Step(45);
        Assert.Equal(4, _f.SourceCount);
        // Now at 5.2 s the sweep has run and taken the two effects.
        _f.Host.Step(7);

        Assert.Equal(2, _f.SourceCount);
        // The variable still refers to the object; the comparison holds because a destroyed source
        // counts as equal to null.
        Assert.True(tap == null);
        Assert.Null(_f.SourceOf("Purchase"));
        Assert.True(_f.SourceOf("Menu")!.IsPlaying);
        Assert.True(_f.SourceOf("Gameplay")!.IsPaused);

        // The paused track resumes on the source it had, which is why the sweep must spare paused
        // sources.
        _manager.UnPauseMusic("Gameplay");
        Assert.True(_f.SourceOf("Gameplay")!.IsPlaying);
        Assert.False(_f.LastVoice("game").IsPaused);
    }

    [Fact]
    public void A_swept_sound_gets_a_new_source_with_its_own_settings_the_next_time()
    {
        _manager.PlaySFX("TapButton");
        var first = _f.SourceOf("TapButton")!;
        // A changed volume gives the old source away: if it were reused, 0.1 would show up below
        // instead of the database's 0.8.
        first.Volume = 0.1f;
        _f.Host.Step(52);

        _manager.PlaySFX("TapButton");

        var second = _f.SourceOf("TapButton")!;
        Assert.NotSame(first, second);
        Assert.Equal(0.8f, second.Volume);
        Assert.Equal(0.8f, _f.LastVoice("tap").Volume);
    }

    [Fact]
    public void A_sound_played_in_the_frame_of_a_sweep_is_not_cut_off()
    {
        _manager.PlaySFX("TapButton");
        // Plays again from another component's update in the very frame the sweep removes the idle source.
        var player = _f.Host.Scene.CreateRoot("player").AddComponent<PlayWhenSwept>();
        player.Watched = _f.SourceOf("TapButton");
        // The tap clip lasts two frames, so the run has to end close behind the sweep for the
        // replayed sound to be still playing.
        _f.Host.Step(52);

        Assert.True(player.Played);
        Assert.True(_f.SourceOf("TapButton")!.IsPlaying);
        Assert.False(_f.LastVoice("tap").IsStopped);
    }

    /// <summary>
    /// In the second row the coin clip is replaced by the tap clip at 0.8. In the third the unknown
    /// name is never looked up, since the source has a clip and is not told to change, so it plays
    /// its own coin at volume 1 without an error.
    /// </summary>
    public static TheoryData<string, bool, string, float, string> FromSource => new()
    {
        // sound, change, clip already on the source (or none), expected volume, expected clip
        { "TapButton", false, "", 0.8f, "tap" },
        { "TapButton", true, "coin", 0.8f, "tap" },
        { "Kaboom", false, "coin", 1f, "coin" },
    };

    [Theory]
    [MemberData(nameof(FromSource))]
    public void A_caller_source_takes_the_sound_when_it_has_none_or_is_told_to_change(string name, bool change, string existing, float volume, string clip)
    {
        var source = _f.Host.Scene.CreateRoot("npc").AddComponent<AudioSource>();
        if (existing.Length > 0) source.Clip = _f.Manager.GetAudioData("Purchase")!.audioClip;
        using var log = Log.Capture();

        _manager.PlaySoundFromSource(name, source, change);

        Assert.Empty(log.Errors);
        Assert.Equal(clip, _f.Backend.Voices.Single().Clip.Name);
        Assert.Equal(volume, _f.Backend.Voices.Single().Volume);
        // These are defaults, as the data for "TapButton" names none of them. A source that keeps
        // its own clip keeps its own settings too, so that row is skipped.
        if (existing.Length == 0 || change)
            Assert.Equal((AudioRolloffMode.Linear, 1f, 50f, 128), (source.RolloffMode, source.MinDistance, source.MaxDistance, source.Priority));
    }

    [Fact]
    public void Without_an_audio_device_the_game_runs_silent_and_quiet()
    {
        using var f = new AudioFixture();
        // The backend is swapped before the manager wakes, so no sound ever reaches the recording
        // one.
        f.World.Audio = new SilentAudioBackend();
        using var log = Log.Capture();
        var manager = f.Wake();

        manager.PlaySFX("TapButton");
        AudioManager.FadeIn("Menu", 0.5f);
        manager.PlayMusic("Gameplay", 1f);
        manager.PauseMusic("Gameplay");
        manager.MuteMusic(true);
        // Six seconds take the run past a sweep while one track is fading in and another is paused
        // and muted.
        f.Host.Step(60);
        AudioManager.FadeOut("Menu", 0.5f);
        f.Host.Step(60);

        // The capture was opened before the wake, so the database's missing clip is the one error
        // allowed.
        Assert.DoesNotContain(log.Errors, e => !e.Contains("fx/missing", StringComparison.Ordinal));
        Assert.True(f.SourceOf("Gameplay")!.IsPaused);
    }

    private sealed class PlayWhenSwept : Engine.Behaviour
    {
        public AudioSource? Watched { get; set; }

        public bool Played { get; private set; }

        protected override void Update()
        {
            // Acts in the short span when removal has been requested but not carried out. Played
            // limits it to one go, and an unset Watched also returns here.
            if (Played || Watched is not { IsDestroyRequested: true, IsDestroyed: false }) return;
            AudioManager.Instance!.PlaySFX("TapButton");
            Played = true;
        }
    }
}
