using Engine.Assets;

namespace Pomelu.ResourceManager;

/// <summary>
/// What every cloud loader of one registry shares: the bundle service, the bundle names of its
/// manifest and the downloads under way.
/// </summary>
public sealed class CloudBundles
{
    /// <summary>Makes the bundle service; a real download service replaces the local default.</summary>
    public Func<AssetCollectionLoader, IAssetBundleManager> CreateManager { get; set; } = static l => new LocalAssetBundleManager(l);

    internal IAssetBundleManager? Manager { get; set; }

    internal HashSet<string> Names { get; } = new(StringComparer.Ordinal);

    internal Dictionary<string, AssetCollectionRequest> Downloading { get; } = new(StringComparer.Ordinal);
}
