namespace Qel;

/// <summary>The words one world's nickname filter refuses, as the configuration table gave them.</summary>
public sealed class BadWordList
{
    private readonly List<string> _words = new();
    private readonly object _gate = new();

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// Stores the words trimmed and lower-cased, in order, since the nickname check compares the
    /// lower-cased name; a missing or empty list keeps the earlier one.
    /// </summary>
    public void Init(IEnumerable<string?>? words)
    {
        var list = words?.ToList();
        if (list is null || list.Count == 0) return;
        lock (_gate)
        {
            _words.Clear();
            foreach (var word in list) _words.Add((word ?? string.Empty).Trim().ToLowerInvariant());
            IsInitialized = true;
        }
    }

    /// <summary>True when <paramref name="trimmed"/> is exactly one of the stored words.</summary>
    public bool Contains(string trimmed)
    {
        lock (_gate) return _words.Contains(trimmed, StringComparer.Ordinal);
    }
}
