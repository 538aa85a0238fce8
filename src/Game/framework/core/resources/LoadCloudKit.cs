/*
 * Fetches downloadable collections into the registry the loaders share. The first step of
 * SetupCloud makes the manager, without which no download can start; its end fills the bundle
 * names. A load, as task or routine, answers from the registry or else joins or starts a download,
 * polls it once a frame and passes it to Finish, which registers the collection.
 */
using System.Collections;
using Engine;
using Engine.Assets;
using Engine.Logging;

namespace Pomelu.ResourceManager;

/// <summary>
/// Loads collections from downloadable bundles through an <see cref="IAssetBundleManager"/> (by
/// default the local one over content/Android). The manager, the manifest's bundle names and the
/// downloads under way are shared by every cloud loader of one registry. Main thread only.
/// </summary>
public sealed class LoadCloudKit
{
    private readonly Dictionary<string, PomeluAtlas?> _allAtlas;
    private readonly AssetCollectionLoader _loader;
    private readonly CloudBundles _cloud;

    public LoadCloudKit(Dictionary<string, PomeluAtlas?> allAtlas, AssetCollectionLoader loader, CloudBundles? shared = null)
    {
        _allAtlas = allAtlas;
        _loader = loader;
        _cloud = shared ?? new CloudBundles();
    }

    private World World => _loader.World;

    public IEnumerator SetupCloud(string server)
    {
        var manager = _cloud.CreateManager(_loader);
        _cloud.Manager = manager;
        manager.BaseAddress = server;
        var init = manager.InitializeAsync();
        yield return init;
        // Success is tested before Result is read, since Result would block on an unfinished task
        // and throw on a faulted one. On failure no names are added, but the manager stays set.
        if (!init.IsCompletedSuccessfully || !init.Result || manager.Manifest is not { } manifest) yield break;
        foreach (var name in manifest) _cloud.Names.Add(name);
    }

    public bool IsCloudBundle(string bundleName) => _cloud.Names.Contains(bundleName);

    public async Task<PomeluAtlas?> LoadAtlasAsync(string bundleName)
    {
        // A null entry counts as known too: a bundle the streaming loader failed to load gives
        // null here without a download.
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

    private AssetCollectionRequest? Download(string bundleName)
    {
        if (_cloud.Downloading.TryGetValue(bundleName, out var download)) return download;
        if (_cloud.Manager is null)
        {
            Log.Error("Cloud bundles are not set up; cannot load " + bundleName);
            return null;
        }
        // For "ab_x" the service is asked for "ab_x.bundle", while the registry and Downloading
        // keep the bare "ab_x".
        download = _cloud.Manager.DownloadBundle(bundleName + ".bundle");
        _cloud.Downloading[bundleName] = download;
        return download;
    }

    private PomeluAtlas? Finish(string bundleName, AssetCollectionRequest download)
    {
        // Removed before the outcome is checked, so a failed bundle, which is not registered
        // either, is requested again by the next call.
        _cloud.Downloading.Remove(bundleName);
        if (download.Collection is not { } collection)
        {
            Log.Error("Error!!! Bundle null " + bundleName);
            return null;
        }
        // Callers that waited on one request each get here; the later ones take the atlas the
        // first registered instead of wrapping the same collection again.
        if (_allAtlas.TryGetValue(bundleName, out var registered) && registered?.Collection == collection) return registered;
        var atlas = PomeluAtlas.FromCollection(collection);
        atlas.Setup();
        _allAtlas[bundleName] = atlas;
        return atlas;
    }
}
