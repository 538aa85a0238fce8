using Engine.Assets;

namespace Pomelu.ResourceManager;

/// <summary>
/// The load of the collection asset inside a loaded bundle. Here the bundle is the folder already
/// read, so the asset is built at once; the request exists so that callers sharing one bundle also
/// share one collection object.
/// </summary>
internal sealed class AtlasAssetRequest
{
    private readonly AssetCollection _bundle;
    private readonly PomeluAtlas _atlas;

    public AtlasAssetRequest(AssetCollection bundle)
    {
        _bundle = bundle;
        _atlas = PomeluAtlas.FromCollection(bundle);
    }

    public bool IsDone => true;

    /// <summary>The collection assets delivered, or nothing when the bundle was unloaded meanwhile.</summary>
    public IReadOnlyList<PomeluAtlas>? AllAssets => _bundle.IsUnloaded ? null : [_atlas];
}
