/*
 * Checks how sounds under a Resources folder are found, measured and loaded. Tests write small
 * files into a temporary content folder, then read them back through SoundFileInfo, through a
 * ResourceStore bound to the host's world, or through SilentAudioBackend directly. The constructor
 * installs the recording backend in the world before a test builds its store, so loads can be
 * counted afterwards.
 */
using Engine.Assets;
using Engine.Audio;
using Engine.Logging;
using Engine.Testing;

namespace Engine.Tests.Audio;

public sealed class ResourceSoundsTests : IDisposable
{
    private readonly TempContentFolder _content = new();
    private readonly HeadlessHost _host = new();
    private readonly RecordingAudioBackend _backend = new();

    public ResourceSoundsTests() => _host.World.Audio = _backend;

    public void Dispose() => _content.Dispose();

    private ResourceStore Store() => new(_host.World, _content.Root);

    [Theory]
    [InlineData(0.25f, 1)]
    [InlineData(1.5f, 1)]
    [InlineData(0.5f, 2)]
    public void A_wav_header_gives_the_length_rate_and_channels(float seconds, int channels)
    {
        const int rate = 22050;
        // The cast drops a partial frame before multiplying by the channels: 0.25 s at 22050 Hz is
        // 5512.5, so 5512 frames are written. That is why the length below may fall short by up to
        // one frame, but may not exceed the request.
        var samples = new short[(int)(seconds * rate) * channels];
        _content.File("Resources/a.wav", WavEncoder.Encode(samples, rate, channels));

        var info = SoundFileInfo.Read(_content.PathOf("Resources/a.wav"));

        Assert.Equal((rate, channels), (info.SampleRate, info.Channels));
        Assert.InRange(info.LengthSeconds, seconds - 1f / rate, seconds);
    }

    [Fact]
    public void A_sound_is_loaded_once_through_the_world_backend_and_a_wav_wins_over_an_ogg()
    {
        _content.File("Resources/Audio/tap.wav", WavEncoder.Silence(0.2f));
        // Three bytes that make no valid ogg: had the store picked this file, the length and path
        // checks would fail.
        _content.File("Resources/Audio/tap.ogg", [1, 2, 3]);
        var store = Store();

        var first = store.LoadSound("Audio/tap");
        var second = store.LoadSound("Audio/tap");

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(0.2f, first.LengthSeconds, 3);
        Assert.Equal(_content.PathOf("Resources/Audio/tap.wav"), first.Path);
        // Two requests but one backend load, so the second answer came from what the store kept.
        Assert.Single(_backend.Loaded);
    }

    [Theory]
    [InlineData("missing", "not found in the resources")]
    [InlineData("garbage", "could not be loaded")]
    [InlineData("no-data", "could not be loaded")]
    [InlineData("../outside", "is not a plain relative path")]
    public void A_sound_that_cannot_be_had_is_null_and_logged_only_the_first_time(string name, string message)
    {
        _content.File("Resources/garbage.wav", "not a sound at all"u8.ToArray());
        // With a 12-byte RIFF header and a 24-byte format chunk, 36 bytes end just where the data
        // chunk would begin.
        _content.File("Resources/no-data.wav", WavEncoder.Silence(0.1f)[..36]);
        var store = Store();
        using var log = Log.Capture();

        Assert.Null(store.LoadSound(name));
        // The repeated failure must return null again without a second log entry, or Assert.Single
        // below fails.
        Assert.Null(store.LoadSound(name));

        var error = Assert.Single(log.Errors);
        Assert.Contains(message, error, StringComparison.Ordinal);
    }

    [Fact]
    public void The_silent_backend_reads_the_length_and_refuses_what_is_not_a_sound()
    {
        _content.File("Resources/tone.wav", WavEncoder.Silence(0.75f));
        _content.File("Resources/text.wav", "hello"u8.ToArray());
        var silent = new SilentAudioBackend();
        using var log = Log.Capture();

        Assert.Equal(0.75f, silent.LoadClip(_content.PathOf("Resources/tone.wav"))!.LengthSeconds, 3);
        Assert.Null(silent.LoadClip(_content.PathOf("Resources/text.wav")));
        Assert.Contains(log.Errors, e => e.Contains("text.wav' could not be loaded", StringComparison.Ordinal));
    }
}
