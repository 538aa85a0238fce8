using Engine.Logging;
using Pomelu.ResourceManager;

namespace Qel;

/// <summary>The game's access to its asset collections by name; game collections are the bundles "ab_" plus the name.</summary>
public static class LoadAssetKit
{
    public const string Prefix = "ab_";
    public const string MapBanners = "map_banners";

    /// <summary>The collection, or nothing when its bundle failed (the failure is logged and remembered until cleared).</summary>
    public static async Task<PomeluAtlas?> LoadAtlasAsync(string atlasName, Action<float>? loadingProgress = null, bool needPrefix = true)
    {
        var kit = PomeluResourceManager.StreamingAssetKit;
        return kit is null ? null : await kit.LoadAtlasAsync(BundleName(atlasName, needPrefix), loadingProgress);
    }

    /// <summary>Starts loading "map_banners" without waiting; later requests get the cached collection.</summary>
    public static void Init() => _ = Preload(MapBanners);

    public static void Clear(string atlasName, bool needPrefix = true) =>
        PomeluResourceManager.StreamingAssetKit?.Clear(BundleName(atlasName, needPrefix));

    public static string BundleName(string atlasName, bool needPrefix) => needPrefix ? Prefix + atlasName : atlasName;

    private static async Task Preload(string atlasName)
    {
        try
        {
            await LoadAtlasAsync(atlasName);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Preloading collection " + atlasName);
        }
    }
}
