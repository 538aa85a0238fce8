namespace Platform.Localization;

/// <summary>A text catalog held in memory; empty by default, so every lookup misses.</summary>
public sealed class DictionaryTextCatalog : ITextCatalog
{
    private readonly Dictionary<string, string> _texts;

    public DictionaryTextCatalog(IEnumerable<KeyValuePair<string, string>>? texts = null) =>
        _texts = texts is null ? new(StringComparer.Ordinal) : new(texts, StringComparer.Ordinal);

    public void Set(string term, string text) => _texts[term] = text;

    public bool TryGetText(string term, out string text) => _texts.TryGetValue(term, out text!);

    public IEnumerable<string> Terms => _texts.Keys;
}
