using Tirn.Utils;

namespace Qel.Mansion2;

/// <summary>The decoration views' localised texts; a key without a translation shows the English fallback.</summary>
internal static class DecoTexts
{
    public static string Get(string key, string english, LocalizationCategory category = LocalizationCategory.NONE)
    {
        var text = GameContext.CurrentOrNull?.Find<I2LocalizationManager>()?.GetString(key, category);
        return string.IsNullOrEmpty(text) || text == key ? english : text;
    }
}
