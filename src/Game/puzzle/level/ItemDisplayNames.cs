using System.Text.Json;
using Engine.Logging;
using Pomelu.ResourceManager;

namespace Qel.Playing;

/// <summary>
/// The display names of the level items, from the "item_names" table (id to English name) each
/// loaded picture's collection carries. An id no table names shows as words made from the id,
/// logged once, so an item id never reaches the screen.
/// </summary>
public sealed class ItemDisplayNames
{
    public const string TableText = "item_names";

    private readonly Dictionary<string, string> _names = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <summary>Takes the names of a picture's collection; an unreadable table is logged and adds nothing.</summary>
    public void Add(PomeluAtlas? mapAtlas)
    {
        if (mapAtlas is null) return;
        var text = mapAtlas.GetText(TableText);
        if (string.IsNullOrEmpty(text))
        {
            Log.Error($"Picture collection {mapAtlas.Name} has no item names ('{TableText}')");
            return;
        }
        Dictionary<string, string>? table;
        try
        {
            table = JsonSerializer.Deserialize<Dictionary<string, string>>(text);
        }
        catch (JsonException ex)
        {
            Log.Error($"Unreadable item names in {mapAtlas.Name}: {ex.Message}");
            return;
        }
        foreach (var (id, name) in table ?? [])
            if (!string.IsNullOrWhiteSpace(name)) _names[id] = name;
    }

    public bool TryGetName(string id, out string name) => _names.TryGetValue(id, out name!);

    /// <summary>The table's name of the item, else (logged once) words made from its id.</summary>
    public string NameOf(string id)
    {
        if (string.IsNullOrEmpty(id)) return "";
        if (_names.TryGetValue(id, out var name)) return name;
        var readable = ReadableKey.Of(id);
        bool first;
        lock (_reported) first = _reported.Add(id);
        if (first) Log.Error($"Item '{id}' has no display name; shown as \"{readable}\"");
        return readable;
    }
}
