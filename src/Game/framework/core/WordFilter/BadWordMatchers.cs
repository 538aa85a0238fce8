using System.Text.RegularExpressions;
using Engine.Logging;

namespace Tirn.Utils;

/// <summary>
/// The framework word filter's state in one world: the list given to <c>Init</c>, read again on
/// every call so later changes to it count, and one compiled matcher per word, made the first time
/// the word is met. A word whose pattern cannot be used is logged once and skipped.
/// </summary>
public sealed class BadWordMatchers
{
    private readonly Dictionary<string, Regex?> _compiled = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private IReadOnlyList<string?>? _words;

    public bool Initialized { get; set; }

    public void Init(IReadOnlyList<string?>? words)
    {
        if (words is null || words.Count == 0) return;
        lock (_gate) _words = words;
        Initialized = true;
    }

    public bool ContainsMatch(string input)
    {
        lock (_gate)
        {
            if (_words is null) return false;
            foreach (var word in _words)
                if (Matcher(word)?.IsMatch(input) == true) return true;
            return false;
        }
    }

    public string Censor(string input)
    {
        lock (_gate)
        {
            if (_words is null || _words.Count == 0) return input;
            var text = input;
            foreach (var word in _words)
                if (Matcher(word) is { } matcher) text = matcher.Replace(text, BadWordExtension.CensoredText);
            return text;
        }
    }

    private Regex? Matcher(string? word)
    {
        if (word is null) return null;
        if (_compiled.TryGetValue(word, out var known)) return known;
        Regex? matcher = null;
        try
        {
            matcher = new Regex(BadWordExtension.AddRegex(word), BadWordExtension.Options);
        }
        catch (ArgumentException ex)
        {
            Log.Error($"Bad word \"{word}\" makes no usable pattern and is skipped: {ex.Message}");
        }
        _compiled[word] = matcher;
        return matcher;
    }
}
