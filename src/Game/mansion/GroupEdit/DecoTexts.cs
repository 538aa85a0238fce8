using Tirn.Utils;

namespace Qel.Mansion2;

/// <summary>The decoration views' localised texts; a key without a translation shows the English fallback.</summary>
internal static class DecoTexts
{
    public static string Get(string key, string english, LocalizationCategory category = LocalizationCategory.NONE)
    {
        var localization = GameContext.CurrentOrNull?.Find<I2LocalizationManager>();
        return localization is not null && localization.TryGetString(key, category, out var text) && text.Length > 0 ? text : Tirn.UI.LayoutTexts.Translated(english);
    }
}
