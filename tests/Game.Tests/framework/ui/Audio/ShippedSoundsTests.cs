/*
 * Guards the real sound files and audio data against drifting from the code that uses them. One
 * test loads the data as the game does and holds it against the AudioName enum and limits on
 * format, length and size. The other runs the sound generator into a temporary folder and compares
 * the result with the shipped copies in both directions.
 */
using Engine.Audio;
using Engine.Logging;
using Engine.Testing;
using Pomelu.ResourceManager;
using Tirn.Audio;

namespace Game.Tests.Framework.Ui.Audio;

/// <summary>The sounds and audio data under content/Resources, as the game ships them.</summary>
public sealed class ShippedSoundsTests
{
    private static readonly string Content = ContentPaths.TryFindRoot() ?? throw new InvalidOperationException("no content folder");

    [Fact]
    public void Every_game_sound_is_in_the_shipped_data_once_with_a_small_readable_clip()
    {
        var host = new HeadlessHost();
        host.World.Audio = new RecordingAudioBackend();
        PomeluResourceManager.Setup(host.World);
        using var log = Log.Capture();

        var sounds = AudioDataManager.For(host.World)!.AllSounds().ToList();

        Assert.Empty(log.Errors);
        // None stands for no sound and so has no entry in the data.
        var expected = Enum.GetNames<AudioName>().Where(n => n != nameof(AudioName.None));
        // Both sides are sorted, so order is free, but a missing, extra or doubled name fails.
        Assert.Equal(expected.Order(StringComparer.Ordinal), sounds.Select(s => s.audioName).Order(StringComparer.Ordinal));
        foreach (var sound in sounds)
        {
            var music = sound.audioName is nameof(AudioName.Menu) or nameof(AudioName.Gameplay);
            // Just these two names are music and must loop; the others must be effects that do
            // not.
            Assert.Equal((music ? AudioType.BGM : AudioType.SFX, music), (sound.type, sound.isLooping));
            var clip = Assert.IsType<AudioClip>(sound.audioClip);
            var info = SoundFileInfo.Read(clip.Path!);
            Assert.Equal((22050, 1), (info.SampleRate, info.Channels));
            Assert.InRange(clip.LengthSeconds, 0.05f, music ? 5f : 2f);
            Assert.InRange(new FileInfo(clip.Path!).Length, 1_000, 210_000);
        }
    }

    [Fact]
    public void The_generator_rebuilds_the_shipped_sounds_byte_for_byte_and_nothing_else_is_there()
    {
        using var temp = new TempContentFolder();

        var written = SoundGen.Generator.Generate(temp.Root);

        // The comparison also fails when the lengths differ.
        foreach (var file in written)
            Assert.True(File.ReadAllBytes(temp.PathOf(file)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(Content, file))), file + " differs from the shipped copy: rerun tools/SoundGen");
        // Paths are made relative with forward slashes, to match the generator's names on Windows
        // as well.
        var shipped = Directory.EnumerateFiles(Path.Combine(Content, "Resources", "Audio"), "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Content, f).Replace(Path.DirectorySeparatorChar, '/'));
        // Catches shipped files the generator does not produce. Generated files outside this
        // folder are left out here, having been compared above.
        Assert.Equal(written.Where(f => f.StartsWith("Resources/Audio/", StringComparison.Ordinal)).Order(StringComparer.Ordinal), shipped.Order(StringComparer.Ordinal));
    }
}
