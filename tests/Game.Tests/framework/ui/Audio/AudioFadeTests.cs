/*
 * Checks how AudioManager fades, lowers and restarts music by reading the voices that the
 * fixture's backend records. The configured volumes are 0.5 for Menu and 1 for Gameplay, and many
 * expected numbers derive from them. One fade in and one fade out can run at a time, and a request
 * for a second track is carried out at once without a fade. Several tests therefore step past the
 * end of one fade before they start another, or stop short of it on purpose.
 */
using Engine.Logging;
using Tirn.Audio;

namespace Game.Tests.Framework.Ui.Audio;

/// <summary>Fades on frames of a tenth of a second.</summary>
public sealed class AudioFadeTests : IDisposable
{
    private readonly AudioFixture _f = new();
    private readonly AudioManager _manager;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no fade or playing track carries
    /// over from one test to the next.
    /// </summary>
    public AudioFadeTests()
    {
        _manager = _f.Wake();
        _f.Host.Step();
    }

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("Menu", "menu", 1f, 0.5f)]
    [InlineData("Menu", "menu", 2f, 0.5f)]
    [InlineData("Gameplay", "game", 0.5f, 1f)]
    public void A_fade_in_starts_silent_and_reaches_the_configured_volume_after_volume_times_duration(string name, string clip, float duration, float volume)
    {
        // Menu over 1 s gives 0.5 * 1 / 0.1 = 5 frames, and Gameplay over 0.5 s also gives 5. Half
        // of 5 rounds down to 2, so the second step below adds one frame to reach the end.
        var frames = (int)MathF.Round(volume * duration / _f.Host.FixedDelta);
        AudioManager.FadeIn(name, duration);
        var voice = _f.LastVoice(clip);
        Assert.Equal(0f, voice.StartVolume);

        _f.Host.Step(frames / 2);
        Assert.InRange(voice.Volume, 0.2f * volume, 0.8f * volume);
        _f.Host.Step(frames / 2 + 1);
        Assert.Equal(volume, voice.Volume);
        // Ten more frames show that the volume stays at its target and does not climb past it.
        _f.Host.Step(10);
        Assert.Equal(volume, voice.Volume);
        Assert.True(_f.SourceOf(name)!.IsPlaying);
    }

    [Fact]
    public void A_fade_in_with_music_muted_plays_silently_and_ends_at_once()
    {
        // The mute is set before the fade, so there is no volume to climb to; the later Gameplay
        // fade must then find the fade in free.
        _manager.MuteMusic(true);
        using var log = Log.Capture();

        AudioManager.FadeIn("Menu", 0.3f);
        _f.Host.Step(10);
        AudioManager.FadeIn("Gameplay", 0.3f);

        Assert.True(_f.SourceOf("Menu")!.IsPlaying);
        Assert.Equal(0f, _f.LastVoice("menu").Volume);
        Assert.Equal(0f, _f.LastVoice("game").Volume);
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("two fade ins", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_fade_in_while_one_runs_plays_its_track_at_once_until_the_first_has_waited_out_its_duration()
    {
        using var log = Log.Capture();
        AudioManager.FadeIn("Menu", 1f);
        AudioManager.FadeIn("Gameplay", 1f);

        Assert.Contains("Could not handle two fade ins at once: Gameplay , Menu! Played the music Gameplay", log.Entries.Select(e => e.Message));
        Assert.Equal(1f, _f.LastVoice("game").StartVolume);
        // Menu is fading in at this point but is not in the list yet; Gameplay, which was played
        // directly, is.
        Assert.Equal(["Gameplay"], _manager.ListIsPlayingMusic);

        // Menu reaches 0.5 after 0.5 s and keeps the fade mark for 1 s more.
        _f.Host.Step(12);
        // Stopping Gameplay makes the next FadeIn start a new voice, whose start volume tells
        // whether it faded (0) or was played at once (1). At 1.2 s the mark, held until 1.5 s,
        // still blocks it.
        _manager.StopMusic("Gameplay");
        AudioManager.FadeIn("Gameplay", 1f);
        Assert.Equal(1f, _f.LastVoice("game").StartVolume);

        // This brings the time to 1.7 s, past the 1.5 s at which Menu gives up the mark, so
        // Gameplay can fade.
        _f.Host.Step(5);
        _manager.StopMusic("Gameplay");
        AudioManager.FadeIn("Gameplay", 1f);
        Assert.Equal(0f, _f.LastVoice("game").StartVolume);
    }

    [Fact]
    public void A_fade_out_lowers_the_track_evenly_stops_it_and_keeps_it_listed()
    {
        _manager.PlayMusic("Menu", 1f);
        var voice = _f.LastVoice("menu");

        AudioManager.FadeOut("Menu", 1f);
        _f.Host.Step(4);
        // An even fall from 0.5 over one second leaves about 0.3 after four frames.
        Assert.InRange(voice.Volume, 0.2f, 0.3f);
        Assert.False(voice.IsStopped);
        _f.Host.Step(7);

        Assert.True(voice.IsStopped);
        Assert.Equal(0f, voice.Volume);
        // A finished fade out leaves the track's name in the list even though its voice has
        // stopped.
        Assert.Equal(["Menu"], _manager.ListIsPlayingMusic);
    }

    [Fact]
    public void Music_played_after_a_fade_out_is_heard_at_its_configured_volume()
    {
        _manager.PlayMusic("Menu", 1f);
        AudioManager.FadeOut("Menu", 0.5f);
        _f.Host.Step(20);
        Assert.True(_f.LastVoice("menu").IsStopped);

        _manager.PlayMusic("Menu", 1f);

        var again = _f.LastVoice("menu");
        Assert.Equal(0.5f, again.Volume);
        Assert.True(_f.SourceOf("Menu")!.IsPlaying);
        // Thirty frames give any remainder of the old fade time to show itself; the volume must
        // not move.
        _f.Host.Step(30);
        Assert.Equal(0.5f, again.Volume);
    }

    [Fact]
    public void A_second_fade_out_while_one_runs_stops_its_track_at_once()
    {
        _manager.PlayMusic("Menu", 1f);
        _manager.PlayMusic("Gameplay", 1f);
        using var log = Log.Capture();

        AudioManager.FadeOut("Menu", 1f);
        AudioManager.FadeOut("Gameplay", 1f);

        Assert.Contains("Could not handle two fade outs at once : Gameplay , Menu! Stopped the music Gameplay", log.Entries.Select(e => e.Message));
        Assert.True(_f.LastVoice("game").IsStopped);
        // The refused track is stopped and leaves the list, while Menu goes on fading and stays in
        // it.
        Assert.Equal(["Menu"], _manager.ListIsPlayingMusic);
    }

    [Fact]
    public void Fading_a_track_in_while_it_fades_out_turns_it_back_up_and_the_fade_out_no_longer_stops_it()
    {
        _manager.PlayMusic("Menu", 1f);
        AudioManager.FadeOut("Menu", 1f);
        _f.Host.Step(5);

        AudioManager.FadeIn("Menu", 1f);
        _f.Host.Step(30);

        // Exactly one voice shows that the fade in took over the playing one and did not start the
        // track again. Thirty frames are 3 s, well past the end of both fades.
        var voice = Assert.Single(_f.Backend.VoicesOf("menu"));
        Assert.False(voice.IsStopped);
        Assert.Equal(0.5f, voice.Volume);
    }

    [Fact]
    public void Playing_a_track_while_it_fades_out_keeps_it_at_its_volume()
    {
        _manager.PlayMusic("Menu", 1f);
        AudioManager.FadeOut("Menu", 1f);
        _f.Host.Step(5);

        _manager.PlayMusic("Menu", 1f);
        _f.Host.Step(30);

        // PlayMusic on a track that is still fading out must also keep the existing voice, and
        // must cancel the fade that would have stopped it.
        var voice = Assert.Single(_f.Backend.VoicesOf("menu"));
        Assert.Equal((false, 0.5f), (voice.IsStopped, voice.Volume));
    }

    [Fact]
    public void A_fade_out_ends_a_fade_in_of_the_same_track_and_frees_the_fade_in_for_others()
    {
        using var log = Log.Capture();
        AudioManager.FadeIn("Menu", 2f);
        _f.Host.Step(3);

        AudioManager.FadeOut("Menu", 0.5f);
        // Left alone, Menu's fade in would hold its mark for 1 s of climbing and 2 s more. Only
        // 2.3 s have passed here, so Gameplay can fade in only because the fade out released the
        // mark early.
        _f.Host.Step(20);
        AudioManager.FadeIn("Gameplay", 1f);

        Assert.True(_f.LastVoice("menu").IsStopped);
        Assert.Equal(0f, _f.LastVoice("menu").Volume);
        Assert.Equal(0f, _f.LastVoice("game").StartVolume);
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("two fade ins", StringComparison.Ordinal));
    }

    [Fact]
    public void A_lowered_volume_is_a_third_until_its_time_is_up_and_one_lowering_waits_for_the_other()
    {
        _manager.PlayMusic("Gameplay", 1f);
        _manager.PlayMusic("Menu", 1f);

        _manager.LowerVolume("Gameplay", 1f);
        // Gameplay's lowering is still running, so this request changes nothing and Menu stays at
        // 0.5.
        _manager.LowerVolume("Menu", 1f);
        Assert.Equal(1f / 3f, _f.LastVoice("game").Volume, 5);
        Assert.Equal(0.5f, _f.LastVoice("menu").Volume);

        // Eleven frames are 1.1 s, just past the lowering's one second. Gameplay is back at 1, and
        // Menu can now drop to 0.5 / 3, about 0.167.
        _f.Host.Step(11);
        Assert.Equal(1f, _f.LastVoice("game").Volume);
        _manager.LowerVolume("Menu", 1f);
        Assert.Equal(0.5f / 3f, _f.LastVoice("menu").Volume, 5);
    }
}
