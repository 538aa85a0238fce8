using Engine.Assets;
using Engine.Rendering;

namespace Pomelu.ResourceManager;

/// <summary>
/// A named asset collection: lists of sprites, object templates, other assets and texts, indexed
/// by name by <see cref="Setup"/>. Lookups of absent names give nothing (the empty text for
/// <see cref="GetText"/>) and log nothing; callers check the result.
/// </summary>
public sealed class PomeluAtlas
{
    private readonly Dictionary<string, Sprite> _dicSprite = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TemplateAsset> _dicPrefab = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _dicAssets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TextAsset> _dicText = new(StringComparer.Ordinal);

    public List<Sprite?> LstSprites { get; } = new();

    public List<TemplateAsset?> LstPrefabs { get; } = new();

    /// <summary>Other stored assets (spelled so); named by <see cref="AssetName"/>.</summary>
    public List<object?> LstAsstes { get; } = new();

    public List<TextAsset?> LstTexts { get; } = new();

    public string Name { get; set; } = "";

    /// <summary>The engine collection this one was built from, which owns the textures; null for one built by hand.</summary>
    public AssetCollection? Collection { get; private set; }

    /// <summary>A collection whose lists hold everything the engine collection loaded, in load order.</summary>
    public static PomeluAtlas FromCollection(AssetCollection collection)
    {
        var atlas = new PomeluAtlas { Name = collection.Name, Collection = collection };
        atlas.LstSprites.AddRange(collection.Sprites);
        atlas.LstPrefabs.AddRange(collection.Templates);
        atlas.LstTexts.AddRange(collection.Texts);
        return atlas;
    }

    public void Setup()
    {
        Index(LstSprites, _dicSprite, static s => s.Name);
        Index(LstPrefabs, _dicPrefab, static p => p.Name);
        Index(LstAsstes, _dicAssets, AssetName);
        Index(LstTexts, _dicText, static t => t.Name);
    }

    /// <summary>The sprite of that name or nothing; <paramref name="setDefault"/> has no effect.</summary>
    public Sprite? GetSprite(string spriteName, bool setDefault = false) => _dicSprite.GetValueOrDefault(spriteName);

    public TemplateAsset? GetPrefab(string prefabName) => _dicPrefab.GetValueOrDefault(prefabName);

    /// <summary>The component of type <typeparamref name="T"/> on the root of the named template, or nothing.</summary>
    public T? GetPrefab<T>(string prefabName) where T : class => GetPrefab(prefabName)?.GetComponent<T>();

    public object? GetAsset(string assetName) => _dicAssets.GetValueOrDefault(assetName);

    /// <summary>The asset as <typeparamref name="T"/>; an asset of another type is a programming error and throws.</summary>
    public T? GetAsset<T>(string assetName) where T : class => (T?)GetAsset(assetName);

    public string GetText(string fileName) => _dicText.TryGetValue(fileName, out var text) ? text.Text : "";

    /// <summary>The text of that name with the file it was read from, or nothing.</summary>
    public TextAsset? GetTextAsset(string fileName) => _dicText.GetValueOrDefault(fileName);

    /// <summary>The name an asset is indexed under: its own name for the engine's asset types.</summary>
    public static string AssetName(object asset) => asset switch
    {
        Sprite s => s.Name,
        TextAsset t => t.Name,
        TemplateAsset p => p.Name,
        AssetCollection c => c.Name,
        Texture t => Path.GetFileNameWithoutExtension(t.Name),
        _ => asset.ToString() ?? "",
    };

    private static void Index<T>(List<T?> list, Dictionary<string, T> index, Func<T, string> nameOf) where T : class
    {
        index.Clear();
        foreach (var item in list)
            if (item is not null) index[nameOf(item)] = item;
    }
}
