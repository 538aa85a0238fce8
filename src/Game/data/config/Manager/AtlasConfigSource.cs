using Pomelu.ResourceManager;

namespace Qel.Config;

/// <summary>Configuration texts from the loaded "configs" asset collection.</summary>
public sealed class AtlasConfigSource(PomeluAtlas atlas) : IConfigSource
{
    public string? GetText(string tableName)
    {
        var text = atlas.GetText(tableName);
        return text.Length == 0 ? null : text;
    }
}
