using Tirn.Utils;

namespace Qel;

/// <summary>The shop screens' localised texts; a key without a text shows the given English.</summary>
public static class GemShopTexts
{
    public static string Get(string key, string english, LocalizationCategory category = LocalizationCategory.Shop, params object[] args)
    {
        var localization = GameContext.CurrentOrNull?.Find<I2LocalizationManager>();
        if (localization is not null && localization.TryGetString(key, category, out var text, args) && text.Length > 0) return text;
        return Tirn.UI.LayoutTexts.Translated(english, args);
    }

    /// <summary>The localisation in use, or one with no texts.</summary>
    public static I2LocalizationManager Localization =>
        GameContext.CurrentOrNull?.Find<I2LocalizationManager>() ?? new I2LocalizationManager(new global::Platform.Localization.DictionaryTextCatalog());

    public static string Discount(int percent) => Tirn.UI.LayoutTexts.Translated("{0}% \nOFF", percent);
}
