/*
 * Turns every file below a folder into one collection, going through them one at a time. ReadAsync
 * lists and sorts the files, then hands each to ReadFileAsync, which appends its result to four
 * shared lists; the finished collection takes those lists and becomes the owner of the textures.
 * An unreadable file is logged and left out, while cancellation or any other exception ends the
 * whole read.
 */
using System.Text.Json;
using Engine.Logging;
using Engine.Rendering;

namespace Engine.Assets;

/// <summary>
/// Builds a collection from a folder: sprite files (with sidecars), texts (.txt, .json, named
/// without extension) and the template names listed in "templates.json". Files are read in
/// ordinal path order, so a later file of the same name wins the same way every time.
/// </summary>
internal static class CollectionReader
{
    public const string TemplateListFile = "templates.json";

    public static async Task<AssetCollection> ReadAsync(World world, string name, string folder, Action<float>? progress, CancellationToken cancel)
    {
        // Sidecars are dropped here because their .json extension would otherwise load them as
        // texts; SpriteFile reads them beside their image.
        var files = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(f => !SpriteFile.IsSidecar(f))
            .OrderBy(f => f, StringComparer.Ordinal)
            .ToList();
        var sprites = new List<Sprite>();
        var texts = new List<TextAsset>();
        var templates = new List<TemplateAsset>();
        var textures = new List<Texture>();
        try
        {
            for (int i = 0; i < files.Count; i++)
            {
                cancel.ThrowIfCancellationRequested();
                await ReadFileAsync(world, folder, files[i], sprites, texts, templates, textures, cancel).ConfigureAwait(false);
                // Reported after each file, skipped ones included: with four files it gives 0.25,
                // 0.5, 0.75, 1. An empty folder reports nothing and yields an empty collection.
                progress?.Invoke((i + 1f) / files.Count);
            }
        }
        catch
        {
            // No collection exists yet to own these textures, so they must be freed here, on
            // cancellation too.
            foreach (var t in textures) t.Dispose();
            throw;
        }
        return new AssetCollection(world, name, folder, sprites, texts, templates, textures);
    }

    /// <summary>The same read for callers that must have the result now; the work still runs off this thread.</summary>
    public static AssetCollection Read(World world, string name, string folder) =>
        Task.Run(() => ReadAsync(world, name, folder, null, CancellationToken.None)).GetAwaiter().GetResult();

    private static async Task ReadFileAsync(World world, string folder, string file, List<Sprite> sprites, List<TextAsset> texts,
        List<TemplateAsset> templates, List<Texture> textures, CancellationToken cancel)
    {
        var extension = Path.GetExtension(file).ToLowerInvariant();
        try
        {
            if (extension == SpriteFile.Extension)
            {
                var loaded = await SpriteFile.ReadAsync(file, cancel).ConfigureAwait(false);
                if (loaded is null) return;
                textures.Add(loaded.Texture);
                sprites.AddRange(loaded.Sprites);
            }
            else if (Path.GetRelativePath(folder, file) == TemplateListFile)
            {
                // Tested before the general .json case, or the list would load as a text. Only the
                // one directly in the folder counts: "ui/templates.json" becomes a text named
                // "templates".
                foreach (var templateName in ParseTemplateList(file, await File.ReadAllTextAsync(file, cancel).ConfigureAwait(false)))
                    templates.Add(new TemplateAsset(world, templateName));
            }
            else if (extension is ".txt" or ".json")
            {
                texts.Add(new TextAsset(Path.GetFileNameWithoutExtension(file), await File.ReadAllTextAsync(file, cancel).ConfigureAwait(false), file));
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Asset file '{file}' could not be read: {ex.Message}");
        }
    }

    private static IEnumerable<string> ParseTemplateList(string file, string text)
    {
        try
        {
            // A file holding just null counts as an empty list; blank names are dropped without a
            // log.
            var names = JsonSerializer.Deserialize<string?[]>(text) ?? [];
            return names.Where(n => !string.IsNullOrWhiteSpace(n)).Select(n => n!);
        }
        catch (JsonException ex)
        {
            Log.Error($"Template list '{file}' is malformed: {ex.Message}");
            return [];
        }
    }
}
