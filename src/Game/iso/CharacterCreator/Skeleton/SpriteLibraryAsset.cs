using Engine.Rendering;

namespace Pomelu.CharacterCreator;

/// <summary>Sprites of a layered figure by category (the layer name) and label (the item id).</summary>
public sealed class SpriteLibraryAsset
{
    private readonly Dictionary<(string, string), SpriteLibraryEntry> _entries = new();
    private readonly Dictionary<Sprite, SpriteLibraryEntry> _bySprite = new(ReferenceEqualityComparer.Instance);

    public SpriteLibraryAsset Add(string category, string label, Sprite sprite, params string[] boneNames)
    {
        var entry = new SpriteLibraryEntry(category, label, sprite, boneNames);
        _entries[(category, label)] = entry;
        _bySprite[sprite] = entry;
        return this;
    }

    public SpriteLibraryEntry? Find(string category, string label) =>
        _entries.TryGetValue((category, label), out var e) ? e : null;

    /// <summary>The bones a sprite of this library is drawn on; none for a sprite it does not hold.</summary>
    public IReadOnlyList<string> BonesOf(Sprite? sprite) =>
        sprite is not null && _bySprite.TryGetValue(sprite, out var e) ? e.BoneNames : Array.Empty<string>();
}
