using System.Globalization;
using Engine.Logging;
using Platform.Localization;

namespace Qel;

/// <summary>
/// Localised texts by key and category: the current language's catalog first, then the fallback
/// language's. A key neither has a text for shows as its readable form (<see cref="ReadableKey"/>),
/// never as the key; each missing term is logged once.
/// </summary>
public sealed class I2LocalizationManager
{
    private static readonly CultureInfo Culture = CultureInfo.GetCultureInfo("en-US");
    private readonly ITextCatalog _catalog;
    private readonly ITextCatalog? _fallback;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <param name="catalog">The current language's texts.</param>
    /// <param name="fallback">The language shown where the current one has no text; none when the current one is the fallback.</param>
    public I2LocalizationManager(ITextCatalog catalog, ITextCatalog? fallback = null)
    {
        _catalog = catalog;
        _fallback = ReferenceEquals(fallback, catalog) ? null : fallback;
    }

    public string GetString(string key, LocalizationCategory category = LocalizationCategory.NONE, params object[]? args)
    {
        if (string.IsNullOrEmpty(key)) return "";
        if (TryGetString(key, category, out var text, args)) return text;
        var readable = ReadableKey.Of(key);
        if (args is { Length: > 0 }) readable = string.Join(" ", [readable, .. args.Select(a => Convert.ToString(a, Culture))]);
        ReportOnce(TermOf(key, category), $"No text for '{TermOf(key, category)}' in any language; shown as \"{readable}\"", LogLevel.Error);
        return readable;
    }

    /// <summary>
    /// The text of the current language or, logged once, of the fallback language, formatted with the
    /// arguments; false when neither has one, for callers that bring a text of their own. A text that
    /// cannot be formatted is logged and gives the empty text.
    /// </summary>
    public bool TryGetString(string key, LocalizationCategory category, out string text, params object[]? args)
    {
        if (key is null)
        {
            text = "";
            return false;
        }
        var term = TermOf(key, category);
        if (!_catalog.TryGetText(term, out var found))
        {
            if (_fallback is null || !_fallback.TryGetText(term, out found))
            {
                text = "";
                return false;
            }
            ReportOnce(term, $"No text for '{term}' in the current language; the fallback language's is shown", LogLevel.Warning);
        }
        text = Format(key, found, args);
        return true;
    }

    private static string TermOf(string key, LocalizationCategory category) =>
        category == LocalizationCategory.NONE ? key : category + "/" + key;

    private static string Format(string key, string text, object[]? args)
    {
        if (args is not { Length: > 0 }) return text;
        try
        {
            return string.Format(Culture, text, args);
        }
        catch (Exception ex) when (ex is FormatException or ArgumentException)
        {
            Log.Error($"Localised text of '{key}' could not be formatted: {ex.Message}");
            return "";
        }
    }

    private void ReportOnce(string term, string message, LogLevel level)
    {
        lock (_reported)
            if (!_reported.Add(term)) return;
        Log.Write(level, message);
    }
}
