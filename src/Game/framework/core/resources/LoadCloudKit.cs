using System.Collections;
using Engine;
using Engine.Assets;
using Engine.Logging;

namespace Pomelu.ResourceManager;

/// <summary>
/// Loads collections from downloadable bundles through an <see cref="IAssetBundleManager"/> (by
/// default the local one over content/Android). The manager, the manifest's bundle names and the
/// downloads under way are shared by every cloud loader. Main thread only.
/// </summary>
public sealed class LoadCloudKit
{
    private static IAssetBundleManager? _abm;
    private static readonly HashSet<string> _dicCloudBundle = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, AssetCollectionRequest> _dicCloudBundleDownloading = new(StringComparer.Ordinal);

    private readonly Dictionary<string, PomeluAtlas?> _allAtlas;
    private readonly AssetCollectionLoader _loader;

    public LoadCloudKit(Dictionary<string, PomeluAtlas?> allAtlas, AssetCollectionLoader loader)
    {
        _allAtlas = allAtlas;
        _loader = loader;
    }

    /// <summary>Makes the manager <see cref="SetupCloud"/> uses; a real download service replaces the local default.</summary>
    public static Func<AssetCollectionLoader, IAssetBundleManager> CreateManager { get; set; } = static l => new LocalAssetBundleManager(l);

    private World World => _loader.World;

    public IEnumerator SetupCloud(string server)
    {
        _abm = CreateManager(_loader);
        _abm.BaseAddress = server;
        var init = _abm.InitializeAsync();
        yield return init;
        if (!init.IsCompletedSuccessfully || !init.Result || _abm.Manifest is not { } manifest) yield break;
        foreach (var name in manifest) _dicCloudBundle.Add(name);
    }

    public bool IsCloudBundle(string bundleName) => _dicCloudBundle.Contains(bundleName);

    public async Task<PomeluAtlas?> LoadAtlasAsync(string bundleName)
    {
        if (_allAtlas.TryGetValue(bundleName, out var known)) return known;
        var download = Download(bundleName);
        if (download is null) return null;
        while (!download.IsDone) await World.NextFrameAsync();
        return Finish(bundleName, download);
    }

    public IEnumerator LoadAtlasConroutine(string bundleName)
    {
        if (_allAtlas.TryGetValue(bundleName, out var known))
        {
            yield return known;
            yield break;
        }
        var download = Download(bundleName);
        if (download is null)
        {
            yield return null;
            yield break;
        }
        while (!download.IsDone) yield return null;
        yield return Finish(bundleName, download);
    }

    private static AssetCollectionRequest? Download(string bundleName)
    {
        if (_dicCloudBundleDownloading.TryGetValue(bundleName, out var download)) return download;
        if (_abm is null)
        {
            Log.Error("Cloud bundles are not set up; cannot load " + bundleName);
            return null;
        }
        download = _abm.DownloadBundle(bundleName + ".bundle");
        _dicCloudBundleDownloading[bundleName] = download;
        return download;
    }

    private PomeluAtlas? Finish(string bundleName, AssetCollectionRequest download)
    {
        _dicCloudBundleDownloading.Remove(bundleName);
        if (download.Collection is not { } collection)
        {
            Log.Error("Error!!! Bundle null " + bundleName);
            return null;
        }
        if (_allAtlas.TryGetValue(bundleName, out var registered) && registered?.Collection == collection) return registered;
        var atlas = PomeluAtlas.FromCollection(collection);
        atlas.Setup();
        _allAtlas[bundleName] = atlas;
        return atlas;
    }
}
