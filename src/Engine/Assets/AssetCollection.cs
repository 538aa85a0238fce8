using Engine.Rendering;

namespace Engine.Assets;

/// <summary>
/// A loaded asset collection: sprites, texts and template references by name (a later item of the
/// same name replaces an earlier one). It owns its textures: <see cref="Unload"/> frees them now,
/// <see cref="Release"/> frees them at the world's next unused-asset unload (a scene change).
/// </summary>
public sealed class AssetCollection : IDisposable
{
    private readonly World _world;
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TextAsset> _texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TemplateAsset> _templates = new(StringComparer.Ordinal);

    internal AssetCollection(World world, string name, string folder, List<Sprite> sprites, List<TextAsset> texts,
        List<TemplateAsset> templates, List<Texture> textures)
    {
        _world = world;
        Name = name;
        Folder = folder;
        Sprites = sprites;
        Texts = texts;
        Templates = templates;
        Textures = textures;
        foreach (var s in sprites) _sprites[s.Name] = s;
        foreach (var t in texts) _texts[t.Name] = t;
        foreach (var t in templates) _templates[t.Name] = t;
    }

    public string Name { get; }

    public string Folder { get; }

    /// <summary>In load order, duplicates included.</summary>
    public IReadOnlyList<Sprite> Sprites { get; }

    public IReadOnlyList<TextAsset> Texts { get; }

    public IReadOnlyList<TemplateAsset> Templates { get; }

    public IReadOnlyList<Texture> Textures { get; }

    public bool IsUnloaded { get; private set; }

    public bool IsReleased { get; private set; }

    public Sprite? GetSprite(string name) => _sprites.GetValueOrDefault(name);

    public TextAsset? GetText(string name) => _texts.GetValueOrDefault(name);

    public TemplateAsset? GetTemplate(string name) => _templates.GetValueOrDefault(name);

    /// <summary>Frees the textures and template prototypes now; the sprites must not be drawn afterwards.</summary>
    public void Unload()
    {
        if (IsUnloaded) return;
        IsUnloaded = true;
        foreach (var t in Textures) t.Dispose();
        foreach (var t in Templates) t.ReleasePrototype();
    }

    /// <summary>Hands the collection back: it is freed when the world next unloads unused assets.</summary>
    public void Release()
    {
        if (IsReleased || IsUnloaded) return;
        IsReleased = true;
        ReleasedAssets.For(_world).Add(this);
    }

    void IDisposable.Dispose() => Unload();

    public override string ToString() => Name;
}
