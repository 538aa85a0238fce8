using Engine.Logging;
using Engine.Rendering;

namespace Qel;

/// <summary>Pictures by text id, searched in order; a miss is logged and gives the default picture.</summary>
public sealed class SpriteDatabase(Sprite? defaultSprite, IEnumerable<SpriteData> data)
{
    private readonly Sprite? _defaultSprite = defaultSprite;
    private readonly List<SpriteData> _lstData = data.ToList();

    public Sprite? GetSprite(string? id)
    {
        foreach (var entry in _lstData)
            if (string.Equals(entry.Id, id, StringComparison.Ordinal)) return entry.Sprite;
        Log.Error($"Error!!! not found sprite from id: {id}");
        return _defaultSprite;
    }
}
