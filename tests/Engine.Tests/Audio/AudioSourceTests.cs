/*
 * Drives audio sources without sound: a recording backend keeps every voice that was started, and
 * the tests inspect its volume, pause and stop state. The constructor installs that backend on the
 * world before any source exists. Clips have only a length here, and the host's steps of 0.1 s
 * advance the playback clock, so a clip's end is reached by counting frames.
 */
using Engine.Audio;
using Engine.Logging;
using Engine.Testing;

namespace Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    private readonly HeadlessHost _host = new(fixedDelta: 0.1f);
    private readonly RecordingAudioBackend _backend = new();
    private readonly AudioClip _half = new("half", 0.5f, null);
    private readonly AudioClip _short = new("short", 0.2f, null);

    public AudioSourceTests() => _host.World.Audio = _backend;

    /// <summary>
    /// Without a clip the source gets the 0.5 s one. Clip and volume are set after the component
    /// has been added and enabled.
    /// </summary>
    private AudioSource NewSource(AudioClip? clip = null, bool loop = false, float volume = 1f)
    {
        var source = _host.Scene.CreateRoot("speaker").AddComponent<AudioSource>();
        source.Clip = clip ?? _half;
        source.Loop = loop;
        source.Volume = volume;
        return source;
    }

    /// <summary>
    /// The clip lasts 0.5 s: four frames reach 0.4 s and it still plays, six reach 0.6 s and it has
    /// ended. Thirty frames are six lengths of the loop, still on a single voice.
    /// </summary>
    [Theory]
    [InlineData(false, 4, true)]
    [InlineData(false, 6, false)]
    [InlineData(true, 30, true)]
    public void A_clip_plays_for_its_length_and_a_looped_one_until_stopped(bool loop, int frames, bool playing)
    {
        var source = NewSource(loop: loop);
        source.Play();
        _host.Step(frames);

        Assert.Equal(playing, source.IsPlaying);
        var voice = Assert.Single(_backend.Voices);
        Assert.Equal(loop, voice.Loop);
    }

    /// <summary>
    /// A voice's volume is the source volume times the shot's own scale: 0.8 x 1 and 0.8 x 0.5,
    /// then 0.5 and 0.25 after the change. Mute forces zero but keeps both factors, so unmuting
    /// restores them.
    /// </summary>
    [Fact]
    public void One_shots_overlap_and_follow_the_source_volume_and_mute_with_their_own_scale()
    {
        var source = NewSource(volume: 0.8f);
        source.PlayOneShot(_short);
        source.PlayOneShot(_short, 0.5f);

        Assert.Equal([0.8f, 0.4f], _backend.Voices.Select(v => v.Volume));
        source.Volume = 0.5f;
        Assert.Equal([0.5f, 0.25f], _backend.Voices.Select(v => v.Volume));
        source.Mute = true;
        Assert.All(_backend.Voices, v => Assert.Equal(0f, v.Volume));
        source.Mute = false;
        Assert.Equal([0.5f, 0.25f], _backend.Voices.Select(v => v.Volume));

        _host.Step(1);
        // IsPlaying counts one-shots too, as no main clip was started. One frame is half of the
        // 0.2 s shot; three are past its end.
        Assert.True(source.IsPlaying);
        _host.Step(2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_restarts_the_main_clip_and_leaves_one_shots_playing()
    {
        var source = NewSource();
        source.Play();
        source.PlayOneShot(_short);
        source.Play();

        // Voices are in start order: first main clip, one-shot, restarted main clip. Only the
        // first may be stopped.
        Assert.Equal(3, _backend.Voices.Count);
        Assert.True(_backend.Voices[0].IsStopped);
        Assert.False(_backend.Voices[1].IsStopped);
        Assert.False(_backend.Voices[2].IsStopped);
    }

    [Fact]
    public void A_pause_holds_every_voice_and_its_clock_until_unpaused()
    {
        var source = NewSource();
        source.Play();
        source.PlayOneShot(_short);
        _host.Step(1);

        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.All(_backend.Voices, v => Assert.True(v.IsPaused));

        // Two seconds is longer than either clip, so a clock that kept running through the pause
        // would have ended both.
        _host.Step(20);
        Assert.True(source.IsPaused);
        source.UnPause();
        Assert.True(source.IsPlaying);
        Assert.All(_backend.Voices, v => Assert.False(v.IsPaused));

        // 0.1 s had played before the pause, so 0.4 s of the main clip are left.
        _host.Step(3);
        Assert.True(source.IsPlaying);
        // Six frames after the pause bring the main clip to 0.7 s, past its end, and finishing
        // must not leave the source marked as paused.
        _host.Step(3);
        Assert.False(source.IsPlaying);
        Assert.False(source.IsPaused);
    }

    /// <summary>
    /// With no voice to hold, a pause must not stick, and unpausing must not start anything.
    /// </summary>
    [Fact]
    public void Pausing_a_silent_source_holds_nothing()
    {
        var source = NewSource();
        source.Pause();
        Assert.False(source.IsPaused);
        source.UnPause();
        Assert.Empty(_backend.Voices);
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void Stopping_disabling_or_destroying_the_source_stops_every_voice(string how)
    {
        var source = NewSource(loop: true);
        source.Play();
        source.PlayOneShot(_short);
        // Paused first, so each way of stopping must also clear the paused state. No frame passes
        // before the switch, so no voice could have ended by itself.
        source.Pause();

        switch (how)
        {
            case "stop": source.Stop(); break;
            case "disable": source.Enabled = false; break;
            case "deactivate": source.GameObject.SetActive(false); break;
            // Destruction gets one frame to take effect before the voices are checked.
            default: EngineObject.Destroy(source); _host.Step(); break;
        }

        Assert.All(_backend.Voices, v => Assert.True(v.IsStopped));
        Assert.False(source.IsPaused);
    }

    [Fact]
    public void A_disabled_source_plays_nothing_and_says_so()
    {
        using var log = Log.Capture();
        var source = NewSource();
        source.Enabled = false;

        source.Play();
        source.PlayOneShot(_short);

        Assert.Empty(_backend.Voices);
        // Each refused call warns separately, naming the object that NewSource created.
        Assert.Equal(2, log.Warnings.Count(w => w.Contains("'speaker' is disabled", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The flag is set after the component was first enabled, so only the switch off and on again
    /// can start the clip.
    /// </summary>
    [Fact]
    public void Play_on_awake_starts_the_clip_when_the_source_is_enabled_again()
    {
        var source = NewSource();
        source.PlayOnAwake = true;
        source.Enabled = false;
        source.Enabled = true;
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// Out-of-range values are clamped and NaN becomes 0. The voice is already playing, so the
    /// clamped value must reach it as well as the property.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_stays_between_0_and_1(float set, float expected)
    {
        var source = NewSource();
        source.Play();
        source.Volume = set;
        Assert.Equal(expected, source.Volume);
        Assert.Equal(expected, _backend.Voices[0].Volume);
    }

    /// <summary>
    /// A voice stays bound to the backend it began on: Stop reaches the old one, and the next Play
    /// starts on the replacement.
    /// </summary>
    [Fact]
    public void Voices_go_to_the_backend_that_started_them_after_the_world_gets_another()
    {
        var source = NewSource(loop: true);
        source.Play();
        var replacement = new RecordingAudioBackend();
        _host.World.Audio = replacement;

        source.Stop();
        source.Play();

        Assert.True(_backend.Voices[0].IsStopped);
        Assert.Single(replacement.Voices);
    }
}
