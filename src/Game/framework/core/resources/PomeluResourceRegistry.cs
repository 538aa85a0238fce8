using Engine;
using Engine.Assets;

namespace Pomelu.ResourceManager;

/// <summary>
/// One world's registry of loaded collections by name, shared by its three loaders, and the set
/// of names that <see cref="PomeluResourceManager.ClearAll"/> keeps.
/// </summary>
public sealed class PomeluResourceRegistry
{
    private LoadResourceKit? _resourceKit;
    private LoadStreamingAssetKit? _streamingAssetKit;
    private LoadCloudKit? _cloudKit;

    /// <param name="contentRoot">The content folder, or null to find it by <see cref="ContentPaths"/>.</param>
    public PomeluResourceRegistry(World world, string? contentRoot)
    {
        World = world;
        Loader = new AssetCollectionLoader(world, contentRoot ?? ContentPaths.TryFindRoot());
        Resources = new ResourceStore(world, Loader.ContentRoot);
    }

    public World World { get; }

    public AssetCollectionLoader Loader { get; }

    public ResourceStore Resources { get; }

    public CloudBundles Cloud { get; } = new();

    internal Dictionary<string, PomeluAtlas?> AllAtlas { get; } = new(StringComparer.Ordinal);

    internal HashSet<string> NeverUnload { get; } = new(StringComparer.Ordinal);

    public LoadResourceKit ResourceKit => _resourceKit ??= new LoadResourceKit(AllAtlas, Resources);

    public LoadStreamingAssetKit StreamingAssetKit => _streamingAssetKit ??= new LoadStreamingAssetKit(AllAtlas, Loader);

    public LoadCloudKit CloudKit => _cloudKit ??= new LoadCloudKit(AllAtlas, Loader, Cloud);

    /// <summary>Unloads every registered collection; the registry is not used afterwards.</summary>
    public void UnloadAll()
    {
        foreach (var atlas in AllAtlas.Values) atlas?.Collection?.Unload();
        AllAtlas.Clear();
        NeverUnload.Clear();
    }
}
