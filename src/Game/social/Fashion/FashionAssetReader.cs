/*
 * Turns two JSON texts of a sprite atlas into the library objects the wardrobe indexes. Both
 * public readers go through Parse and pass its null on when the text is absent or malformed, so
 * callers must check the result before use. A bad entry inside a readable text is dropped without
 * failing the rest. The only state kept is the shared serializer options.
 */
using System.Text.Json;
using Engine.Logging;
using Pomelu.CharacterCreator;
using Pomelu.ResourceManager;

namespace Qel.Fashion;

/// <summary>
/// Reads the "fashion" collection's two texts: the slot library (each item's slot, layers and the
/// slots it empties) and the sprite library (each layer's front and back art by item id, named
/// sprites of the same collection). A text that is missing or unreadable gives nothing.
/// </summary>
public static class FashionAssetReader
{
    private static readonly JsonSerializerOptions Options = new() { PropertyNameCaseInsensitive = true };

    /// <summary>
    /// Members of these JSON shapes are nullable because a property absent from the text stays null
    /// and an array may hold a literal null, so the readers test for both.
    /// </summary>
    private sealed class GlobalJson
    {
        public List<SlotJson?>? ListSlots { get; set; }
    }

    private sealed class SlotJson
    {
        public string? Id { get; set; }
        public string? SlotName { get; set; }
        public List<string?>? ListSuppressSlotNames { get; set; }
        public List<string?>? ListLayers { get; set; }
    }

    private sealed class LibraryJson
    {
        public List<EntryJson?>? Entries { get; set; }
    }

    private sealed class EntryJson
    {
        public string? Category { get; set; }
        public string? Label { get; set; }
        public string? Front { get; set; }
        public string? Back { get; set; }
    }

    public static GlobalLibraryAsset? ReadGlobal(PomeluAtlas atlas, string name)
    {
        if (Parse<GlobalJson>(atlas, name) is not { } json) return null;
        var asset = new GlobalLibraryAsset();
        foreach (var slot in json.ListSlots ?? [])
        {
            if (slot is null || string.IsNullOrWhiteSpace(slot.Id) || string.IsNullOrWhiteSpace(slot.SlotName))
            {
                Log.Error($"Fashion slot asset without id or slot in {name}");
                continue;
            }
            // Trimming matters because the manager looks ids up by ordinal comparison: " hat1 "
            // must be stored as "hat1" to be found.
            var item = new SlotAsset { Id = slot.Id.Trim(), SlotName = slot.SlotName.Trim() };
            item.ListSuppressSlotNames.AddRange((slot.ListSuppressSlotNames ?? []).Where(s => !string.IsNullOrWhiteSpace(s)).Select(s => s!.Trim()));
            foreach (var layer in slot.ListLayers ?? [])
                if (!string.IsNullOrWhiteSpace(layer)) item.ListLayers.Add(new SlotAsset.LayerData { Name = layer.Trim() });
            asset.ListSlots.Add(item);
        }
        return asset;
    }

    public static (SpriteLibraryAsset Front, SpriteLibraryAsset Back)? ReadLibrary(PomeluAtlas atlas, string name)
    {
        if (Parse<LibraryJson>(atlas, name) is not { } json) return null;
        var front = new SpriteLibraryAsset();
        var back = new SpriteLibraryAsset();
        foreach (var entry in json.Entries ?? [])
        {
            if (entry is null || string.IsNullOrWhiteSpace(entry.Category) || string.IsNullOrWhiteSpace(entry.Label)) continue;
            // Both libraries use the same category and label, so one pair of names finds either
            // side; an entry with Front set and Back empty adds to the front library alone.
            Add(front, atlas, entry.Category, entry.Label, entry.Front);
            Add(back, atlas, entry.Category, entry.Label, entry.Back);
        }
        return (front, back);
    }

    private static void Add(SpriteLibraryAsset library, PomeluAtlas atlas, string category, string label, string? spriteName)
    {
        // An empty name means the layer has no art on that side, which is allowed and not logged;
        // a name the atlas lacks is logged and skipped.
        if (string.IsNullOrEmpty(spriteName)) return;
        if (atlas.GetSprite(spriteName) is { } sprite) library.Add(category, label, sprite);
        else Log.Error($"Fashion sprite not found {spriteName}");
    }

    /// <summary>
    /// Null has three sources: no such text, malformed JSON (logged), or a text that is just the
    /// JSON literal null, which deserializes to null without a log.
    /// </summary>
    private static T? Parse<T>(PomeluAtlas atlas, string name) where T : class
    {
        if (atlas.GetTextAsset(name) is not { } text) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(text.Text, Options);
        }
        catch (JsonException ex)
        {
            Log.Error($"Fashion asset {name} cannot be read: {ex.Message}");
            return null;
        }
    }
}
