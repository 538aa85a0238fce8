using Tirn.Utils;

namespace Qel;

/// <summary>The settings screens' texts: terms of the settings category and lookups through the world's texts.</summary>
public static class SettingTexts
{
    /// <summary>The full term of a settings key ("SettingPopup/key").</summary>
    public static string Term(string key) => nameof(LocalizationCategory.SettingPopup) + "/" + key;

    /// <summary>The current language's text of <paramref name="key"/>, or its readable form without texts.</summary>
    public static string Get(string key, LocalizationCategory category = LocalizationCategory.NONE, params object[] args) =>
        GameContext.CurrentOrNull?.Find<I2LocalizationManager>()?.GetString(key, category, args) ?? ReadableKey.Of(key);
}
