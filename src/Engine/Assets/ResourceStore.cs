using Engine.Logging;
using Engine.Rendering;

namespace Engine.Assets;

/// <summary>
/// The application's built-in resources: files below content/Resources addressed by path without
/// extension ("Atlas/MapLevels/1001" is Atlas/MapLevels/1001.png). A path names a sprite file
/// (.png with its sidecar), a text (.txt, then .json), a collection folder, or else a code-built
/// template registered under the path or under its last segment. Decoded sprite files are cached
/// by path until released. Main thread only; the asynchronous forms and <see cref="Prefetch"/> read off it.
/// </summary>
public sealed class ResourceStore
{
    private readonly Dictionary<string, LoadedSprites> _sheets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TemplateAsset> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<LoadedSprites?>> _prefetched = new(StringComparer.Ordinal);

    /// <param name="contentRoot">The content folder the game found, or null when it has none.</param>
    public ResourceStore(World world, string? contentRoot)
    {
        World = world;
        Folder = contentRoot is null ? null : ContentPaths.ResourcesFolder(contentRoot);
    }

    public World World { get; }

    /// <summary>content/Resources, or null when there is no content folder.</summary>
    public string? Folder { get; }

    /// <summary>The sprites of the sprite file at <paramref name="path"/> (one, or an atlas's entries); empty when absent.</summary>
    public IReadOnlyList<Sprite> LoadSprites(string path) => LoadSheet(path)?.Sprites ?? [];

    /// <summary>The first sprite of the file at <paramref name="path"/>, or null.</summary>
    public Sprite? LoadSprite(string path) => LoadSprites(path) is { Count: > 0 } sprites ? sprites[0] : null;

    public Texture? LoadTexture(string path) => LoadSheet(path)?.Texture;

    public TextAsset? LoadText(string path)
    {
        var file = TextFileOf(path);
        if (file is null) return null;
        try
        {
            return new TextAsset(Path.GetFileName(path), File.ReadAllText(file), file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Resource '{file}' could not be read: {ex.Message}");
            return null;
        }
    }

    /// <summary>The template registered under the path, else under its last segment; null when neither is.</summary>
    public TemplateAsset? FindTemplate(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (_templates.TryGetValue(path, out var cached)) return cached;
        string name = World.Templates.Has(path) ? path : path[(path.LastIndexOf('/') + 1)..];
        if (!World.Templates.Has(name)) return null;
        var template = new TemplateAsset(World, name);
        _templates[path] = template;
        return template;
    }

    /// <summary>A sprite, a text or a template at <paramref name="path"/>, in that order of preference; null when nothing is there.</summary>
    public object? Load(string path) =>
        IsValid(path) ? LoadSprite(path) ?? (object?)LoadText(path) ?? FindTemplate(path) : null;

    /// <summary>As <see cref="Load"/>, reading and decoding off the main thread; completes on the main thread.</summary>
    public Task<object?> LoadAsync(string path)
    {
        if (!IsValid(path)) return Task.FromResult<object?>(null);
        if (_sheets.TryGetValue(path, out var cached)) return Task.FromResult<object?>(FirstSprite(cached));
        if (_prefetched.Remove(path, out var started)) return OffMainThread(_ => started, loaded => FirstSprite(Cache(path, loaded)));
        var png = FileOf(path, SpriteFile.Extension);
        if (png is not null && File.Exists(png))
            return OffMainThread(cancel => SpriteFile.ReadAsync(png, cancel), loaded => FirstSprite(Cache(path, loaded)));
        var text = TextFileOf(path);
        if (text is not null)
        {
            var name = Path.GetFileName(path);
            return OffMainThread(async cancel => new TextAsset(name, await File.ReadAllTextAsync(text, cancel).ConfigureAwait(false), text), t => t);
        }
        return Task.FromResult<object?>(FindTemplate(path));
    }

    /// <summary>
    /// Starts reading and decoding the sprite files at <paramref name="paths"/> on worker threads, so
    /// the loads that follow find them decoded (or wait only for what is left) instead of decoding one
    /// after the other on the main thread. Paths without a sprite file are skipped.
    /// </summary>
    public void Prefetch(IEnumerable<string> paths)
    {
        foreach (var path in paths)
        {
            if (_sheets.ContainsKey(path) || _prefetched.ContainsKey(path)) continue;
            var file = FileOf(path, SpriteFile.Extension);
            if (file is null || !File.Exists(file)) continue;
            _prefetched[path] = Task.Run(() => SpriteFile.ReadAsync(file, CancellationToken.None));
        }
    }

    /// <summary>The collection in the folder content/Resources/&lt;path&gt;, read now; null when there is none.</summary>
    public AssetCollection? LoadCollection(string path)
    {
        var folder = FolderPathOf(path);
        return folder is not null && Directory.Exists(folder) ? CollectionReader.Read(World, path, folder) : null;
    }

    public AssetCollectionRequest LoadCollectionAsync(string path) =>
        AssetCollectionRequest.Start(World, path, FolderPathOf(path), $"Resource collection '{path}' not found");

    /// <summary>Drops the cached sprite file at <paramref name="path"/>; its texture is freed at the next unused-asset unload.</summary>
    public void Release(string path)
    {
        if (_prefetched.ContainsKey(path)) LoadSheet(path);
        if (_sheets.Remove(path, out var sheet)) ReleasedAssets.For(World).Add(sheet.Texture);
    }

    private LoadedSprites? LoadSheet(string path)
    {
        if (_sheets.TryGetValue(path, out var cached)) return cached;
        if (_prefetched.Remove(path, out var started)) return Cache(path, Finish(started));
        var file = FileOf(path, SpriteFile.Extension);
        if (file is null || !File.Exists(file)) return null;
        try
        {
            var sidecar = File.Exists(file + ".json") ? File.ReadAllText(file + ".json") : null;
            return Cache(path, SpriteFile.Build(file, File.ReadAllBytes(file), sidecar));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Resource '{file}' could not be read: {ex.Message}");
            return null;
        }
    }

    /// <summary>A prefetch's result, waiting for it if it is still decoding; a failed read is logged as a direct load's is.</summary>
    private static LoadedSprites? Finish(Task<LoadedSprites?> started)
    {
        try
        {
            return started.GetAwaiter().GetResult();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Resource could not be read: {ex.Message}");
            return null;
        }
    }

    private LoadedSprites? Cache(string path, LoadedSprites? loaded)
    {
        if (loaded is null) return null;
        if (_sheets.TryGetValue(path, out var existing))
        {
            loaded.Texture.Dispose();
            return existing;
        }
        _sheets[path] = loaded;
        return loaded;
    }

    private static Sprite? FirstSprite(LoadedSprites? sheet) => sheet is { Sprites.Count: > 0 } ? sheet.Sprites[0] : null;

    private string? TextFileOf(string path)
    {
        foreach (var extension in new[] { ".txt", ".json" })
        {
            var file = FileOf(path, extension);
            if (file is not null && File.Exists(file)) return file;
        }
        return null;
    }

    private string? FileOf(string path, string extension) => FolderPathOf(path) is { } p ? p + extension : null;

    private bool IsValid(string path) => Folder is null || FolderPathOf(path) is not null;

    private string? FolderPathOf(string path)
    {
        if (Folder is null) return null;
        var joined = ContentPaths.SafeJoin(Folder, path);
        if (joined is null) Log.Error($"Resource path '{path}' is not a plain relative path");
        return joined;
    }

    private Task<object?> OffMainThread<T>(Func<CancellationToken, Task<T>> work, Func<T, object?> onMainThread)
    {
        var done = new TaskCompletionSource<object?>(TaskCreationOptions.RunContinuationsAsynchronously);
        var context = World.Context;
        _ = Task.Run(async () =>
        {
            T? value = default;
            Exception? failure = null;
            try
            {
                value = await work(CancellationToken.None).ConfigureAwait(false);
            }
            catch (Exception ex)
            {
                failure = ex;
            }
            context.Post(_ =>
            {
                if (failure is not null)
                {
                    Log.Error($"Resource load failed: {failure.Message}");
                    done.TrySetResult(null);
                }
                else done.TrySetResult(onMainThread(value!));
            }, null);
        });
        return done.Task;
    }
}
