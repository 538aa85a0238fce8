namespace Tirn.Utils;

/// <summary>Sprite atlases by name, filled by whoever builds the scene.</summary>
public sealed class AtlasDatabase
{
    private List<SpriteAtlasData> database = new();

    public List<SpriteAtlasData> Database => database;

    public void Reset() => database = new List<SpriteAtlasData>();
}
