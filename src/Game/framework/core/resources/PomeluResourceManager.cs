using Engine;
using Engine.Assets;
using Engine.Logging;

namespace Pomelu.ResourceManager;

/// <summary>
/// The registry of loaded collections by name, shared by the three loaders, and the set of names
/// that <see cref="ClearAll"/> keeps. Its state is static and lives for the whole run; it serves the
/// world given to <see cref="Setup"/>, which the component does for its own world when it wakes.
/// </summary>
public sealed class PomeluResourceManager : Behaviour
{
    private static readonly Dictionary<string, bool> _neverUnloadAtlas = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, PomeluAtlas?> _allAtlas = new(StringComparer.Ordinal);
    private static LoadResourceKit? _resourceKit;
    private static LoadStreamingAssetKit? _streamingAssetKit;
    private static LoadCloudKit? _cloutKit;
    private static AssetCollectionLoader? _loader;
    private static ResourceStore? _resources;

    /// <summary>The world the registry loads for; null before <see cref="Setup"/>.</summary>
    public static World? BoundWorld { get; private set; }

    /// <summary>The built-in resources of the bound world, or null before <see cref="Setup"/>.</summary>
    public static ResourceStore? Resources => _resources;

    public static LoadResourceKit? ResourceKit => _resources is null ? NotSetUp<LoadResourceKit>() : _resourceKit ??= new LoadResourceKit(_allAtlas, _resources);

    public static LoadStreamingAssetKit? StreamingAssetKit => _loader is null ? NotSetUp<LoadStreamingAssetKit>() : _streamingAssetKit ??= new LoadStreamingAssetKit(_allAtlas, _loader);

    public static LoadCloudKit? CloudKit => _loader is null ? NotSetUp<LoadCloudKit>() : _cloutKit ??= new LoadCloudKit(_allAtlas, _loader);

    /// <summary>
    /// Binds the registry to <paramref name="world"/> and the content folder (found by
    /// <see cref="ContentPaths"/> when null). Binding again starts over: every registered collection
    /// of the previous binding is unloaded and the never-unload set is emptied.
    /// </summary>
    public static void Setup(World world, string? contentRoot = null)
    {
        foreach (var atlas in _allAtlas.Values) atlas?.Collection?.Unload();
        _allAtlas.Clear();
        _neverUnloadAtlas.Clear();
        _resourceKit = null;
        _streamingAssetKit = null;
        _cloutKit = null;
        BoundWorld = world;
        _loader = new AssetCollectionLoader(world, contentRoot);
        _resources = new ResourceStore(world, _loader.ContentRoot);
    }

    public static PomeluAtlas? GetAtlas(string key) => _allAtlas.GetValueOrDefault(key);

    public static void AddNerverUnloadAtlas(string atlasName)
    {
        if (!string.IsNullOrEmpty(atlasName)) _neverUnloadAtlas[atlasName] = true;
    }

    public static void RemoveNerverUnloadAtlas(string atlasName)
    {
        if (!string.IsNullOrEmpty(atlasName)) _neverUnloadAtlas.Remove(atlasName);
    }

    /// <summary>Unloads every registered collection whose name is not in the never-unload set.</summary>
    public static void ClearAll()
    {
        var noted = _allAtlas.Keys.Where(name => !_neverUnloadAtlas.ContainsKey(name)).ToList();
        var kit = StreamingAssetKit;
        foreach (var name in noted) kit?.Clear(name);
        foreach (var name in noted) _allAtlas.Remove(name);
    }

    protected override void Awake()
    {
        if (!ReferenceEquals(BoundWorld, World)) Setup(World);
    }

    private static T? NotSetUp<T>() where T : class
    {
        Log.Error("PomeluResourceManager is not set up: call PomeluResourceManager.Setup(world) first");
        return null;
    }
}
