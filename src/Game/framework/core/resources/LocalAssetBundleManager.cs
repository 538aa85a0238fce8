using Engine.Assets;

namespace Pomelu.ResourceManager;

/// <summary>
/// A bundle service without a server: the manifest lists the collection folders under
/// content/Android and a "download" reads the folder, so the cloud loader works offline.
/// </summary>
public sealed class LocalAssetBundleManager(AssetCollectionLoader loader) : IAssetBundleManager
{
    private const string BundleSuffix = ".bundle";

    private List<string>? _manifest;

    public string BaseAddress { get; set; } = "";

    public IReadOnlyCollection<string>? Manifest => _manifest;

    public Task<bool> InitializeAsync()
    {
        var folder = loader.ContentRoot is null ? null : Engine.Assets.ContentPaths.StreamingFolder(loader.ContentRoot);
        if (folder is null || !Directory.Exists(folder)) return Task.FromResult(false);
        _manifest = Directory.GetDirectories(folder).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToList();
        return Task.FromResult(true);
    }

    public AssetCollectionRequest DownloadBundle(string bundleFileName) =>
        loader.Load(bundleFileName.EndsWith(BundleSuffix, StringComparison.Ordinal) ? bundleFileName[..^BundleSuffix.Length] : bundleFileName);
}
