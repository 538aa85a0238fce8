using Engine;
using Engine.Logging;
using Engine.Rendering;

namespace Tirn.Utils;

/// <summary>Sprites by atlas name and sprite name, from the atlas database set on its object.</summary>
public sealed class ResourceManager : Behaviour
{
    public AtlasDatabase AtlasDatabase { get; set; } = new();

    public Sprite? GetSpriteByName(string atlasName, string spriteName)
    {
        var entry = AtlasDatabase.Database.Find(d => d.name == atlasName);
        if (entry is null)
        {
            Log.Error("Cannot find atlas " + atlasName);
            return null;
        }
        var sprite = entry.atlas?.GetSprite(spriteName);
        if (sprite is null) Log.Error("Cannot find sprite " + spriteName + " in atlas " + atlasName);
        return sprite;
    }
}
