using System.Text.Json;
using Pomelu.Tutorial;
using Qel.Config;
using Tirn.Audio;

namespace App.Startup;

/// <summary>
/// First-use code the start-up reaches, run once on workers as the program begins: the runtime
/// compiles it and runs its type initialisers there, so the first scene's build and the frames
/// after it do not. What is built here is thrown away.
/// </summary>
public static class StartupWarmUp
{
    /// <param name="resourcesFolder">The content's resources folder, whose texts the first scene reads; none are read when null.</param>
    /// <returns>Done when every warm-up is; the start does not wait for it.</returns>
    public static Task Begin(string? resourcesFolder)
    {
        // An empty set of every configuration table, as the configuration manager makes on first use.
        var tables = Task.Run(static () => { _ = new ConfigTables(); });
        if (resourcesFolder is null) return tables;
        // The first scene's audio manager and tutorial layer read these with the JSON reader; its first
        // use of their types is most of each read (about 25 and 20 ms).
        var audio = Task.Run(() => WithText(Path.Combine(resourcesFolder, AudioDataManager.AUDIO_DATA_MANAGER_FILE_NAME + ".json"),
            static json => AudioDataManager.Parse(json, static _ => null)));
        // The reader alone: the step list's own parse logs what it finds wrong.
        var tutorial = Task.Run(() => WithText(Path.Combine(resourcesFolder, TutorialStepList.ResourcePath + ".json"), static json =>
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }));
        return Task.WhenAll(tables, audio, tutorial);
    }

    private static void WithText(string file, Action<string> parse)
    {
        if (!File.Exists(file)) return;
        try
        {
            parse(File.ReadAllText(file));
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            // What is wrong with the file is the real read's to report, once.
        }
    }
}
