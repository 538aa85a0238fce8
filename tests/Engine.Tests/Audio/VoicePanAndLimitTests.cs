/*
 * Covers how a source's position and volume turn into voices: panning against the main camera, and
 * which voice gives way once MaxVoices is reached. Sources play through the host's world, whose
 * backend is replaced in the constructor by one that records the voices it was asked to start. The
 * recorded list keeps stopped voices, while World.Voices.Count covers those still holding a place,
 * so the two can differ. Time moves just when a test calls Step, by 0.1 s a frame.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Rendering;
using Engine.Testing;

namespace Engine.Tests.Audio;

public sealed class VoicePanAndLimitTests
{
    private readonly HeadlessHost _host = new(fixedDelta: 0.1f);
    private readonly RecordingAudioBackend _backend = new();
    private readonly AudioClip _blip = new("blip", 0.5f, null);

    public VoicePanAndLimitTests() => _host.World.Audio = _backend;

    private AudioSource Source(string name, float x = 0f, float blend = 0f, float volume = 1f)
    {
        var go = _host.Scene.CreateRoot(name);
        go.Transform.Position = new Vector3(x, 0, 0);
        var source = go.AddComponent<AudioSource>();
        source.SpatialBlend = blend;
        source.Volume = volume;
        return source;
    }

    private void MainCamera(float x, float size = 4.5f)
    {
        var go = _host.Scene.CreateRoot("Camera");
        go.Transform.Position = new Vector3(x, 0, 0);
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = size;
        camera.IsMain = true;
    }

    // A 1280 x 720 screen and an orthographic size of 4.5 see 8 units either side of the camera.
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(8f, 1f, 1f)]
    [InlineData(-4f, 1f, -0.5f)]
    [InlineData(4f, 0.5f, 0.25f)]
    [InlineData(30f, 1f, 1f)]
    [InlineData(-30f, 0.5f, -0.5f)]
    [InlineData(6f, 0f, 0f)]
    public void A_positional_sound_is_panned_by_where_it_stands_across_the_camera_view(float offset, float blend, float pan)
    {
        MainCamera(x: 10f);
        // The camera stands at 10 and the source is placed relative to it, so a pan measured from
        // the world origin would fail. The offset is divided by 8, clamped to -1..1 and then
        // scaled by the blend: 4 at blend 0.5 gives 0.25, and -30 at blend 0.5 gives -0.5, not -1.
        Source("speaker", x: 10f + offset, blend: blend).PlayOneShot(_blip);
        Assert.Equal(pan, Assert.Single(_backend.Voices).Pan, 3);
    }

    [Fact]
    public void A_playing_voice_follows_its_source_across_the_view()
    {
        MainCamera(x: 0f);
        var source = Source("speaker", x: -8f, blend: 1f);
        source.Clip = new AudioClip("bed", 10f, null);
        source.Loop = true;
        source.Play();
        // The voice started at the left edge, pan -1. Moving the source is picked up by the next
        // step, giving 4 / 8 = 0.5 on the same voice.
        source.Transform.Position = new Vector3(4f, 0, 0);
        _host.Step();
        Assert.Equal(0.5f, Assert.Single(_backend.Voices).Pan, 3);
    }

    [Fact]
    public void Without_a_main_camera_a_positional_sound_plays_centred()
    {
        Source("speaker", x: 50f, blend: 1f).PlayOneShot(_blip);
        Assert.Equal(0f, Assert.Single(_backend.Voices).Pan);
    }

    [Fact]
    public void At_the_limit_the_quietest_one_shot_goes_first_and_loops_stay_even_when_silent()
    {
        _host.World.Voices.MaxVoices = 4;
        // At volume 0 this is the quietest voice of all, so it would be the first to go if loops
        // were not exempt.
        var music = Source("music", volume: 0f);
        music.Clip = new AudioClip("bed", 10f, null);
        music.Loop = true;
        music.Play();
        Source("loud").PlayOneShot(_blip);
        Source("soft", volume: 0.2f).PlayOneShot(_blip);
        Source("mid", volume: 0.6f).PlayOneShot(_blip);

        // The fifth sound exceeds the limit of 4. Its volume is 1 x 0.5 = 0.5, louder than "soft"
        // at 0.2, so that one is stopped and the count stays at 4.
        Source("new").PlayOneShot(_blip, 0.5f);

        Assert.Equal(["bed #1 vol 0 loop", "blip #2 vol 1", "blip #3 vol 0.2 stopped", "blip #4 vol 0.6", "blip #5 vol 0.5"],
            _backend.Voices.Select(v => v.ToString()));
        Assert.Equal(4, _host.World.Voices.Count);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void A_sound_quieter_than_every_voice_is_not_started_and_a_tie_replaces_the_oldest()
    {
        _host.World.Voices.MaxVoices = 2;
        var first = Source("first", volume: 0.5f);
        first.PlayOneShot(_blip);
        var second = Source("second", volume: 0.5f);
        second.PlayOneShot(_blip);

        // At 0.1 it is below both playing voices at 0.5, so it is dropped before the backend hears
        // of it and the record stays at two.
        Source("whisper", volume: 0.1f).PlayOneShot(_blip);
        Assert.Equal(2, _backend.Voices.Count);

        // Equal volume is enough to take a place, and among equals the voice started earliest is
        // the one stopped.
        Source("third", volume: 0.5f).PlayOneShot(_blip);
        Assert.True(_backend.Voices[0].IsStopped);
        Assert.False(first.IsPlaying);
        Assert.True(second.IsPlaying);
        Assert.Equal(3, _backend.Voices.Count);
    }

    [Fact]
    public void Voices_that_ended_or_were_stopped_free_their_places()
    {
        _host.World.Voices.MaxVoices = 2;
        var a = Source("a");
        a.PlayOneShot(_blip);
        var b = Source("b");
        b.Clip = new AudioClip("bed", 10f, null);
        b.Loop = true;
        b.Play();
        _host.Step(6); // the blip has run its length
        // Six steps of 0.1 s exceed the blip's 0.5 s, so a place is already free and the loop need
        // not be touched.
        Source("c").PlayOneShot(_blip);
        b.Stop();
        Source("d").PlayOneShot(_blip);

        // A stopped blip here would mean one was cut to make room although a place was free.
        Assert.DoesNotContain(_backend.Voices, v => v.IsStopped && v.Clip.Name == "blip");
        Assert.Equal(2, _host.World.Voices.Count);
    }
}
