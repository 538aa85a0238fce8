using System.Collections;
using Engine;
using Engine.Assets;
using Engine.Logging;
using Engine.Rendering;

namespace Pomelu.ResourceManager;

/// <summary>
/// Loads from the application's built-in resources (content/Resources): collections (a folder per
/// collection) into the shared registry, sprites of sprite sheets, templates and texts. A missing
/// collection is not registered, so a later call tries again. Main thread only.
/// </summary>
public sealed class LoadResourceKit
{
    private readonly Dictionary<string, Dictionary<string, Sprite>> _allSprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> _allPrefabs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PomeluAtlas?> _allAtlas;
    private readonly Dictionary<string, AssetCollectionRequest> _isLoadingAtlasFromResource = new(StringComparer.Ordinal);
    private readonly ResourceStore _resources;

    public LoadResourceKit(Dictionary<string, PomeluAtlas?> allAtlas, ResourceStore resources)
    {
        _allAtlas = allAtlas;
        _resources = resources;
    }

    private World World => _resources.World;

    public PomeluAtlas? LoadAtlas(string path, string key)
    {
        if (_allAtlas.TryGetValue(key, out var known)) return known;
        var collection = _resources.LoadCollection(path);
        PomeluAtlas? atlas = null;
        if (collection is not null)
        {
            atlas = PomeluAtlas.FromCollection(collection);
            atlas.Setup();
        }
        _allAtlas[key] = atlas;
        return atlas;
    }

    public async Task<PomeluAtlas?> LoadAtlasAsync(string path, string key)
    {
        if (_allAtlas.TryGetValue(key, out var known)) return known;
        var request = AtlasRequest(path, key);
        while (!request.IsDone) await World.NextFrameAsync();
        return Finish(key, request);
    }

    public IEnumerator LoadAtlasConroutine(string path, string key)
    {
        if (_allAtlas.TryGetValue(key, out var known))
        {
            yield return known;
            yield break;
        }
        var request = AtlasRequest(path, key);
        while (!request.IsDone) yield return null;
        yield return Finish(key, request);
    }

    /// <summary>A sprite of the sheet at <paramref name="path"/>; the first call for a <paramref name="texture"/> key decides the sheet.</summary>
    public Sprite? LoadSprite(string path, string texture, string spriteName)
    {
        if (!_allSprites.TryGetValue(texture, out var sheet))
        {
            sheet = new Dictionary<string, Sprite>(StringComparer.Ordinal);
            foreach (var sprite in _resources.LoadSprites(path)) sheet[sprite.Name] = sprite;
            _allSprites[texture] = sheet;
        }
        return sheet.GetValueOrDefault(spriteName);
    }

    /// <summary>The resource at <paramref name="path"/> as <typeparamref name="T"/>, uncached.</summary>
    public T? LoadPrefab<T>(string path) where T : class => AssetCast.As<T>(_resources.Load(path));

    /// <summary>As <see cref="LoadPrefab{T}(string)"/>, cached under <paramref name="prefabName"/>, absence included.</summary>
    public T? LoadPrefab<T>(string path, string prefabName) where T : class
    {
        if (_allPrefabs.TryGetValue(prefabName, out var cached)) return (T?)cached;
        var loaded = LoadPrefab<T>(path);
        _allPrefabs[prefabName] = loaded;
        return loaded;
    }

    /// <summary>
    /// Loads off the main thread and caches under <paramref name="prefabName"/>, absence included.
    /// Calls for one name are not shared; the last to finish leaves its result in the cache.
    /// </summary>
    public async Task<T?> LoadPrefabAsync<T>(string path, string prefabName) where T : class
    {
        if (_allPrefabs.TryGetValue(prefabName, out var cached)) return (T?)cached;
        var load = _resources.LoadAsync(path);
        while (!load.IsCompleted) await World.NextFrameAsync();
        var asset = AssetCast.As<T>(await load);
        _allPrefabs[prefabName] = asset;
        return asset;
    }

    public string? LoadText(string path) => _resources.LoadText(path)?.Text;

    private AssetCollectionRequest AtlasRequest(string path, string key)
    {
        if (!_isLoadingAtlasFromResource.TryGetValue(key, out var request))
        {
            Log.Warning("load resource " + path);
            request = _resources.LoadCollectionAsync(path);
            _isLoadingAtlasFromResource[key] = request;
        }
        return request;
    }

    private PomeluAtlas? Finish(string key, AssetCollectionRequest request)
    {
        PomeluAtlas? atlas = null;
        if (request.Collection is { } collection)
        {
            // A second caller of the same request gets the collection object the first one registered.
            if (_allAtlas.TryGetValue(key, out var registered) && registered?.Collection == collection) return registered;
            atlas = PomeluAtlas.FromCollection(collection);
            atlas.Setup();
            _allAtlas[key] = atlas;
        }
        _isLoadingAtlasFromResource.Remove(key);
        return atlas;
    }
}
