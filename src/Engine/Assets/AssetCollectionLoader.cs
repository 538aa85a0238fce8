using Engine.Logging;

namespace Engine.Assets;

/// <summary>
/// Loads the asset collections of one world from content/Android/&lt;bundle name&gt;. Every
/// <see cref="Load"/> starts a fresh read; sharing and caching are the caller's choice (the game's
/// collection registry does both). Main thread only.
/// </summary>
public sealed class AssetCollectionLoader
{
    /// <param name="contentRoot">The content folder the game found, or null when it has none.</param>
    public AssetCollectionLoader(World world, string? contentRoot)
    {
        World = world;
        ContentRoot = contentRoot;
    }

    public World World { get; }

    /// <summary>The content folder, or null when the game has none.</summary>
    public string? ContentRoot { get; }

    /// <summary>How many reads were started, for diagnostics and tests.</summary>
    public int LoadsStarted { get; private set; }

    public string? FolderOf(string bundleName) =>
        ContentRoot is null ? null : ContentPaths.SafeJoin(ContentPaths.StreamingFolder(ContentRoot), bundleName);

    public AssetCollectionRequest Load(string bundleName)
    {
        LoadsStarted++;
        var folder = FolderOf(bundleName);
        string failure = ContentRoot is null
            ? $"No content folder was found; asset collection '{bundleName}' cannot load"
            : folder is null
                ? $"Asset collection name '{bundleName}' is not a plain folder name"
                : $"Asset collection folder '{folder}' not found";
        return AssetCollectionRequest.Start(World, bundleName, folder, failure);
    }

    /// <summary>
    /// Loads a collection, calling <paramref name="progress"/> once per frame while it loads; a
    /// failure gives null and logs one error.
    /// </summary>
    public async Task<AssetCollection?> LoadAsync(string bundleName, Action<float>? progress = null, CancellationToken cancel = default)
    {
        var request = Load(bundleName);
        try
        {
            while (!request.IsDone)
            {
                progress?.Invoke(request.Progress);
                await World.NextFrameAsync(cancel);
            }
        }
        catch (OperationCanceledException)
        {
            request.Unload();
            throw;
        }
        if (request.Collection is null) Log.Error(request.Error ?? $"Asset collection '{bundleName}' gave nothing");
        return request.Collection;
    }
}
