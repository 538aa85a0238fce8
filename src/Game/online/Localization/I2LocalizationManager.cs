using System.Globalization;
using Engine.Logging;
using Platform.Localization;

namespace Qel;

/// <summary>
/// Localised texts by key and category: the current language's catalog first, then the fallback
/// language's. A key neither has a text for shows as its readable form (<see cref="ReadableKey"/>),
/// never as the key; each missing term is logged once. The current language can change during a
/// run (<see cref="SetLanguage"/>); labels that follow it listen to <see cref="LocalizeChanged"/>.
/// </summary>
public sealed class I2LocalizationManager
{
    /// <summary>The language of the shipped English texts, the fallback of every other.</summary>
    public const string FallbackLanguage = "en";

    private static readonly CultureInfo Culture = CultureInfo.GetCultureInfo("en-US");
    private ITextCatalog _catalog;
    private readonly ITextCatalog? _fallback;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <param name="catalog">The current language's texts.</param>
    /// <param name="fallback">The language shown where the current one has no text; by default the catalog itself when it is English.</param>
    /// <param name="language">The code of <paramref name="catalog"/>'s language.</param>
    public I2LocalizationManager(ITextCatalog catalog, ITextCatalog? fallback = null, string language = FallbackLanguage)
    {
        _catalog = catalog;
        // English texts are their own fallback, and stay the fallback once another language is chosen.
        _fallback = fallback ?? (language == FallbackLanguage ? catalog : null);
        CurrentLanguage = language;
    }

    /// <summary>The code of the language shown ("en", "vi").</summary>
    public string CurrentLanguage { get; private set; }

    /// <summary>The culture of the current language, for dates, times and figures; English (United States) for a code the system does not know.</summary>
    public CultureInfo CurrentCulture
    {
        get
        {
            try
            {
                return CurrentLanguage == FallbackLanguage ? Culture : CultureInfo.GetCultureInfo(CurrentLanguage);
            }
            catch (CultureNotFoundException)
            {
                return Culture;
            }
        }
    }

    /// <summary>Raised after the current language changed, so shown texts can be looked up again.</summary>
    public event Action? LocalizeChanged;

    /// <summary>Makes <paramref name="catalog"/> the current language's texts and tells every listener.</summary>
    public void SetLanguage(string language, ITextCatalog catalog)
    {
        _catalog = catalog;
        CurrentLanguage = language;
        lock (_reported) _reported.Clear();
        LocalizeChanged?.Invoke();
    }

    /// <summary>The text of a full term ("SettingPopup/lblCopySuccess", or a bare key), as <see cref="GetString"/> gives it.</summary>
    public string GetTermString(string term, params object[]? args)
    {
        if (string.IsNullOrEmpty(term)) return "";
        int slash = term.IndexOf('/');
        if (slash > 0 && Enum.TryParse<LocalizationCategory>(term[..slash], out var category) && category != LocalizationCategory.NONE)
            return GetString(term[(slash + 1)..], category, args);
        return GetString(term, LocalizationCategory.NONE, args);
    }

    /// <summary>The current language's texts of every term of <paramref name="category"/> (of every term for <c>NONE</c>), in the data's order.</summary>
    public List<string> GetAllString(LocalizationCategory category)
    {
        var texts = new List<string>();
        var prefix = category == LocalizationCategory.NONE ? "" : category + "/";
        var terms = (_fallback is null || ReferenceEquals(_fallback, _catalog) ? _catalog.Terms : _fallback.Terms.Concat(_catalog.Terms)).Distinct(StringComparer.Ordinal);
        foreach (var term in terms)
        {
            if (!term.StartsWith(prefix, StringComparison.Ordinal)) continue;
            if (_catalog.TryGetText(term, out var text) || (_fallback?.TryGetText(term, out text) ?? false)) texts.Add(text);
        }
        return texts;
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
            if (_fallback is null || ReferenceEquals(_fallback, _catalog) || !_fallback.TryGetText(term, out found))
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
