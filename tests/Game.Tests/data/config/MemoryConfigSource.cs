using Qel.Config;

namespace Game.Tests.data.config;

/// <summary>Texts by name, recording the order in which they are asked for.</summary>
public sealed class MemoryConfigSource : IConfigSource
{
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    public List<string> Asked { get; } = new();

    public MemoryConfigSource With(string name, string text)
    {
        _texts[name] = text;
        return this;
    }

    public string? GetText(string tableName)
    {
        Asked.Add(tableName);
        return _texts.GetValueOrDefault(tableName);
    }
}
