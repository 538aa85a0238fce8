using System.Text.RegularExpressions;
using Engine.Logging;

namespace Pomelu.Utils;

/// <summary>The world's list of markup replacers, in registration order: (compiled pattern, replacement).</summary>
public sealed class TextMarkupRegistry
{
    private readonly List<(Regex Pattern, MatchEvaluator Evaluator)> _replacers = new();

    public int Count => _replacers.Count;

    /// <summary>Registering a name twice adds its patterns twice. A missing name or replacement is logged and adds nothing.</summary>
    public void Register(string tagName, bool supportsInnerText, Func<TextMarkupToken, string> replacement)
    {
        if (string.IsNullOrEmpty(tagName) || replacement is null)
        {
            Log.Error($"TextMarkup.Register: a tag needs a name and a replacement (name '{tagName}')");
            return;
        }
        MatchEvaluator evaluator = match => replacement(TextMarkupToken.FromMatch(match));
        var name = Regex.Escape(tagName);
        const RegexOptions options = RegexOptions.IgnoreCase | RegexOptions.Compiled | RegexOptions.CultureInvariant;
        _replacers.Add((new Regex(string.Format(TextMarkup.RegexNoInnerText, name), options), evaluator));
        if (supportsInnerText) _replacers.Add((new Regex(string.Format(TextMarkup.RegexInnerText, name), options), evaluator));
    }

    /// <summary>What a replacement throws reaches the caller.</summary>
    public string? Execute(string? input)
    {
        if (string.IsNullOrEmpty(input)) return input;
        var text = input;
        foreach (var (pattern, evaluator) in _replacers) text = pattern.Replace(text, evaluator);
        return text;
    }
}
