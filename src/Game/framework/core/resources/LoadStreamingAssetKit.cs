using System.Collections;
using Engine;
using Engine.Assets;
using Engine.Logging;

namespace Pomelu.ResourceManager;

/// <summary>
/// Loads collections from the streaming-asset bundles (content/Android/&lt;bundle name&gt;) into the
/// shared registry. A load under way is shared: later callers for the same name wait on the same
/// requests. A failed bundle is remembered as an entry without a collection until <see cref="Clear"/>.
/// Main thread only.
/// </summary>
public sealed class LoadStreamingAssetKit
{
    private readonly Dictionary<string, PomeluAtlas?> _allAtlas;
    private readonly Dictionary<string, AssetCollectionRequest> _isBundleCreateRequestLoading = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AtlasAssetRequest> _isBundleRequestLoading = new(StringComparer.Ordinal);
    private readonly AssetCollectionLoader _loader;
    private bool _warnedOffThread;

    public LoadStreamingAssetKit(Dictionary<string, PomeluAtlas?> allAtlas, AssetCollectionLoader loader)
    {
        _allAtlas = allAtlas;
        _loader = loader;
    }

    private World World => _loader.World;

    public async Task<PomeluAtlas?> LoadAtlasAsync(string bundleName, Action<float>? loadingProgress = null)
    {
        // The registry is the main thread's: a caller that resumed elsewhere has its load run there,
        // rather than two threads writing one dictionary (which corrupts it for every later load).
        if (!World.Context.IsMainThread) return await OnMainThread(bundleName, loadingProgress);
        if (_allAtlas.TryGetValue(bundleName, out var known)) return known;

        var bundleRequest = BundleRequest(bundleName);
        while (!bundleRequest.IsDone)
        {
            loadingProgress?.Invoke(bundleRequest.Progress);
            await World.NextFrameAsync();
        }

        PomeluAtlas? result = null;
        if (bundleRequest.Collection is { } bundle)
        {
            var assetRequest = AssetRequest(bundleName, bundle);
            while (!assetRequest.IsDone) await World.NextFrameAsync();
            result = TakeAtlas(assetRequest);
        }
        else
        {
            Log.Error("Error!!! Bundle null " + bundleName);
        }
        _allAtlas[bundleName] = result;
        return result;
    }

    private Task<PomeluAtlas?> OnMainThread(string bundleName, Action<float>? loadingProgress)
    {
        if (!_warnedOffThread)
        {
            _warnedOffThread = true;
            Log.Warning($"Collection {bundleName} asked for off the main thread; loaded there instead");
        }
        var load = new TaskCompletionSource<Task<PomeluAtlas?>>(TaskCreationOptions.RunContinuationsAsynchronously);
        World.Context.Post(_ => load.SetResult(LoadAtlasAsync(bundleName, loadingProgress)), null);
        return load.Task.Unwrap();
    }

    /// <summary>The same load as a routine whose last yielded value is the collection; it lets go of the bundle's requests at the end.</summary>
    public IEnumerator LoadAtlasConroutine(string bundleName)
    {
        if (_allAtlas.TryGetValue(bundleName, out var known))
        {
            yield return known;
            yield break;
        }

        var bundleRequest = BundleRequest(bundleName);
        while (!bundleRequest.IsDone) yield return null;

        PomeluAtlas? result = null;
        if (bundleRequest.Collection is { } bundle)
        {
            var assetRequest = AssetRequest(bundleName, bundle);
            while (!assetRequest.IsDone) yield return null;
            result = TakeAtlas(assetRequest);
        }
        else
        {
            Log.Error("Error!!! Bundle null " + bundleName);
        }
        _allAtlas[bundleName] = result;
        _isBundleCreateRequestLoading.Remove(bundleName);
        _isBundleRequestLoading.Remove(bundleName);
        yield return result;
    }

    /// <summary>
    /// Unloads one bundle with everything loaded from it and forgets its collection. A collection
    /// whose bundle was already let go is released, to be freed at the next unused-asset unload.
    /// </summary>
    public void Clear(string atlasName)
    {
        bool hadBundle = _isBundleCreateRequestLoading.Remove(atlasName, out var bundleRequest);
        bundleRequest?.Unload();
        _isBundleRequestLoading.Remove(atlasName);
        if (_allAtlas.Remove(atlasName, out var atlas) && !hadBundle) atlas?.Collection?.Release();
    }

    /// <summary>Unloads every bundle this loader holds; the registry entries stay.</summary>
    public void ClearAll()
    {
        foreach (var request in _isBundleCreateRequestLoading.Values) request.Unload();
        _isBundleCreateRequestLoading.Clear();
        _isBundleRequestLoading.Clear();
    }

    private AssetCollectionRequest BundleRequest(string bundleName)
    {
        if (!_isBundleCreateRequestLoading.TryGetValue(bundleName, out var request))
        {
            request = _loader.Load(bundleName);
            _isBundleCreateRequestLoading[bundleName] = request;
        }
        return request;
    }

    private AtlasAssetRequest AssetRequest(string bundleName, AssetCollection bundle)
    {
        if (!_isBundleRequestLoading.TryGetValue(bundleName, out var request))
        {
            request = new AtlasAssetRequest(bundle);
            _isBundleRequestLoading[bundleName] = request;
        }
        return request;
    }

    private static PomeluAtlas? TakeAtlas(AtlasAssetRequest request)
    {
        if (request.AllAssets is not { } assets)
        {
            Log.Error("bundle allData is null");
            return null;
        }
        PomeluAtlas? result = null;
        foreach (var atlas in assets)
        {
            atlas.Setup();
            result = atlas;
        }
        return result;
    }
}
