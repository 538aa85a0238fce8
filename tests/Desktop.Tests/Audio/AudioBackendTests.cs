/*
 * Checks the choice between the real and the silent audio backend, the Ogg decoder, and how the
 * real backend treats clips and voices it cannot play. A device is simulated by a probe that
 * throws or returns, so the choice can be tested on a machine without sound. Failures are expected
 * to reach the log and not the caller, so those tests start a log capture before the call they
 * check.
 */
using Engine.Audio;
using Engine.Desktop.Audio;
using Engine.Logging;

namespace Desktop.Tests.Audio;

public class AudioBackendTests
{
    /// <summary>
    /// Built from the test assembly's folder, so it does not depend on the directory the run starts
    /// in.
    /// </summary>
    private static readonly string Tone = Path.Combine(AppContext.BaseDirectory, "Fixtures", "tone.ogg");

    [Fact]
    public void No_audio_device_means_the_silent_backend_and_a_warning()
    {
        using var log = Log.Capture();
        var backend = AudioBackends.Create(() => throw new InvalidOperationException("no device here"));
        Assert.IsType<SilentAudioBackend>(backend);
        Assert.True(log.Contains("no device here", LogLevel.Warning));
    }

    [Fact]
    public void A_probe_that_failed_on_its_worker_means_the_silent_backend_and_a_warning()
    {
        using var log = Log.Capture();
        // The exception is stored in the task, so Create meets it when it observes the probe and
        // not at this line.
        var probe = Task.Run(() => throw new InvalidOperationException("no device on the worker"));
        Assert.IsType<SilentAudioBackend>(AudioBackends.Create(probe));
        Assert.True(log.Contains("no device on the worker", LogLevel.Warning));
    }

    [Fact]
    public void A_working_device_means_the_real_backend()
    {
        // A probe that returns without throwing counts as a working device.
        Assert.IsType<MonoGameAudioBackend>(AudioBackends.Create(() => { }));
    }

    [Fact]
    public void Ogg_decodes_to_16_bit_pcm_of_the_right_length_and_loudness()
    {
        using var file = File.OpenRead(Tone);
        var pcm = OggDecoder.Decode(file);
        Assert.Equal(22050, pcm.SampleRate);
        Assert.Equal(2, pcm.Channels);
        // Two bytes make a sample and one sample per channel makes a frame. The accepted 5400 to
        // 5600 frames at 22050 Hz are about 0.245 to 0.254 seconds.
        var frames = pcm.Data.Length / 2 / pcm.Channels;
        Assert.InRange(frames, 5400, 5600);

        var samples = new short[pcm.Data.Length / 2];
        Buffer.BlockCopy(pcm.Data, 0, samples, 0, pcm.Data.Length);
        // Widened to int first, because Math.Abs throws on short.MinValue.
        var peak = samples.Max(s => Math.Abs((int)s));
        // The tone was made at half volume.
        Assert.InRange(peak, short.MaxValue * 0.4, short.MaxValue * 0.6);
    }

    [Theory]
    [InlineData("broken.ogg")]
    [InlineData("missing.wav")]
    public void A_sound_that_cannot_be_read_is_null_with_an_error(string name)
    {
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            var path = Path.Combine(folder.FullName, name);
            // The broken file gets eight bytes that are no Ogg stream; the missing one is not
            // written, so its load fails on the absent file.
            if (name.StartsWith("broken", StringComparison.Ordinal)) File.WriteAllBytes(path, [1, 2, 3, 4, 5, 6, 7, 8]);
            using var log = Log.Capture();
            // Declared inside the try block, so the backend is disposed before the folder is
            // deleted.
            using var backend = new MonoGameAudioBackend();
            Assert.Null(backend.LoadClip(path));
            Assert.True(log.Contains($"Sound '{path}' could not be loaded", LogLevel.Error));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void Voices_that_were_never_played_are_not_playing_and_can_be_stopped()
    {
        using var backend = new MonoGameAudioBackend();
        // With neither a handle nor a path the clip has nothing to sound, but Play still returns a
        // voice number that the later calls must accept.
        var voice = backend.Play(new AudioClip("none", 0, hostHandle: null), 1f, loop: false);
        Assert.False(backend.IsPlaying(voice));
        backend.SetVolume(voice, 0.5f);
        backend.Stop(voice);
        // A stopped voice's number is not handed out again by the next Play.
        Assert.NotEqual(voice, backend.Play(new AudioClip("none", 0, null), 1f, false));
    }

    [Fact]
    public void Pausing_and_resuming_voices_it_does_not_have_changes_nothing()
    {
        using var backend = new MonoGameAudioBackend();
        var voice = backend.Play(new AudioClip("none", 0, null), 1f, loop: true);
        backend.Pause(voice);
        backend.Resume(voice);
        // A number that Play did not return here must be ignored too.
        backend.Pause(12345);
        Assert.False(backend.IsPlaying(voice));
    }

    [Fact]
    public void A_clip_from_another_backend_is_opened_from_its_file_and_a_bad_file_is_logged_once()
    {
        // The GUID makes sure that no such file exists.
        var missing = Path.Combine(Path.GetTempPath(), $"gone-{Guid.NewGuid():N}.wav");
        var clip = new AudioClip("gone", 1f, hostHandle: null, path: missing);
        using var log = Log.Capture();
        using var backend = new MonoGameAudioBackend();

        var first = backend.Play(clip, 1f, loop: false);
        var second = backend.Play(clip, 1f, loop: false);

        Assert.NotEqual(first, second);
        Assert.False(backend.IsPlaying(second));
        // Both plays fail on the same file, but the second adds no further error.
        Assert.Single(log.Errors, e => e.Contains($"Sound '{missing}' could not be loaded", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_device_an_ogg_still_has_its_length()
    {
        var clip = new SilentAudioBackend().LoadClip(Tone);
        Assert.NotNull(clip);
        Assert.Equal(Tone, clip.Path);
        // The same frame range as in the decoder test, divided by the sample rate to give seconds.
        Assert.InRange(clip.LengthSeconds, 5400f / 22050, 5600f / 22050);
    }
}
