namespace Tirn.Utils;

/// <summary>Sprite atlases by name, filled by whoever builds the scene.</summary>
public sealed class AtlasDatabase
{
    private List<SpriteAtlasData> _database = new();

    public List<SpriteAtlasData> Database => _database;

    public void Reset() => _database = new List<SpriteAtlasData>();
}
