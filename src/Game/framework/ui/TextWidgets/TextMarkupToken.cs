using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Logging;

namespace Pomelu.Utils;

/// <summary>One custom tag found in a text: its inner text (empty for a self-closing tag) and its attributes.</summary>
public sealed class TextMarkupToken
{
    private readonly Dictionary<string, string> _attributes = new(StringComparer.OrdinalIgnoreCase);

    public TextMarkupToken(string innerText) => InnerText = innerText;

    public string InnerText { get; }

    /// <summary>Attribute names in their order of appearance.</summary>
    public IEnumerable<string> AttributeNames => _attributes.Keys;

    /// <summary>The attribute's value, or null when the tag has none of that name (names compared ignoring case).</summary>
    public string? this[string name] => _attributes.TryGetValue(name, out var value) ? value : null;

    /// <summary>The attribute as a 32-bit integer, or <paramref name="defaultValue"/> when it is missing or not a number.</summary>
    public int GetInteger(string name, int defaultValue) =>
        this[name] is { } text && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    /// <summary>
    /// A tag that names one attribute twice keeps the first value and logs it, rather than failing the
    /// whole text over a typing slip.
    /// </summary>
    public void AddAttribute(string name, string value)
    {
        if (_attributes.TryAdd(name, value)) return;
        Log.Error($"TextMarkup: attribute '{name}' appears twice in one tag; the first value '{_attributes[name]}' is kept");
    }

    internal static TextMarkupToken FromMatch(Match match)
    {
        var inner = match.Groups["itext"];
        var token = new TextMarkupToken(inner.Success ? inner.Value : "");
        var names = match.Groups["aname"].Captures;
        var values = match.Groups["aval"].Captures;
        for (int i = 0; i < names.Count && i < values.Count; i++) token.AddAttribute(names[i].Value, values[i].Value);
        return token;
    }
}
