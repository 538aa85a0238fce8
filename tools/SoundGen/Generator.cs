using Engine.Audio;

namespace SoundGen;

/// <summary>Renders every sound as a mono 16-bit WAV at 22 050 Hz below content/Resources, with the audio data file beside them.</summary>
public static class Generator
{
    public const string DatabaseFile = "Resources/AudioDataManager.json";

    /// <summary>Writes everything below <paramref name="contentRoot"/> and returns the written paths, relative to it.</summary>
    public static IReadOnlyList<string> Generate(string contentRoot)
    {
        var written = new List<string>();
        var sounds = Catalogue.All();
        foreach (var sound in sounds)
        {
            var peak = sound.Track.Peak();
            if (peak > 0.98) throw new InvalidOperationException($"'{sound.Name}' clips (peak {peak:0.00}); lower its parts");
            written.Add(Write(contentRoot, "Resources/" + sound.ResourcePath + ".wav", WavEncoder.Encode(sound.Track.ToPcm(), Track.SampleRate)));
        }
        written.Add(Write(contentRoot, DatabaseFile, System.Text.Encoding.UTF8.GetBytes(DatabaseWriter.Json(sounds))));
        return written;
    }

    private static string Write(string contentRoot, string relative, byte[] bytes)
    {
        var path = Path.Combine(contentRoot, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return relative;
    }
}
