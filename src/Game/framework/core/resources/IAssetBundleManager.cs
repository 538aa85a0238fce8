using Engine.Assets;

namespace Pomelu.ResourceManager;

/// <summary>
/// The downloadable-bundle service the cloud loader drives: a server base address, a manifest of
/// bundle names fetched by <see cref="InitializeAsync"/>, and bundle downloads.
/// </summary>
public interface IAssetBundleManager
{
    string BaseAddress { get; set; }

    /// <summary>The bundle names the manifest lists; null until initialised.</summary>
    IReadOnlyCollection<string>? Manifest { get; }

    /// <summary>Fetches the manifest; false when that failed.</summary>
    Task<bool> InitializeAsync();

    /// <summary>Starts the download of a bundle file (the bundle name plus ".bundle").</summary>
    AssetCollectionRequest DownloadBundle(string bundleFileName);
}
