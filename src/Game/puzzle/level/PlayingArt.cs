using Engine.Rendering;
using Pomelu.ResourceManager;

namespace Qel.Playing;

/// <summary>The play screen's own art, the collection "playing" (loaded before a level is built); missing art draws nothing.</summary>
public static class PlayingArt
{
    public const string Collection = "playing";
    public const string Spark = "spark";
    public const string Ring = "ring";
    public const string Cross = "cross";
    public const string Burst = "burst";
    public const string Glow = "glow";
    public const string Clock = "clock";
    public const string Drop = "drop";

    /// <summary>Loads the collection (once; later calls find it loaded).</summary>
    public static Task<PomeluAtlas?> LoadAsync() => LoadAssetKit.LoadAtlasAsync(Collection);

    public static Sprite? Sprite(string name) =>
        PomeluResourceManager.GetAtlas(LoadAssetKit.BundleName(Collection, true))?.GetSprite(name);
}
