using System.Globalization;
using Engine.Logging;
using Platform.Localization;

namespace Qel;

/// <summary>
/// Localised texts by key and category from the current language's catalog. A key without a text
/// gives the key itself, so a missing translation shows as its key rather than as nothing.
/// </summary>
public sealed class I2LocalizationManager
{
    private static readonly CultureInfo Culture = CultureInfo.GetCultureInfo("en-US");
    private readonly ITextCatalog _catalog;

    public I2LocalizationManager(ITextCatalog catalog) => _catalog = catalog;

    public string GetString(string key, LocalizationCategory category = LocalizationCategory.NONE, params object[]? args)
    {
        try
        {
            var term = category == LocalizationCategory.NONE ? key : category + "/" + key;
            if (!_catalog.TryGetText(term, out var text)) return key;
            return args is { Length: > 0 } ? string.Format(Culture, text, args) : text;
        }
        catch (Exception ex) when (ex is FormatException or ArgumentException)
        {
            Log.Error($"Localised text of '{key}' could not be formatted: {ex.Message}");
            return "";
        }
    }
}
