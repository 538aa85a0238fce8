namespace Qel.Playing;

/// <summary>The journey's localised texts, with a plain fallback where the localisation has no entry.</summary>
public static class JourneyTexts
{
    public static string Get(string key, LocalizationCategory category, string fallback)
    {
        var localization = Tirn.Utils.GameContext.CurrentOrNull?.Find<I2LocalizationManager>();
        return localization is not null && localization.TryGetString(key, category, out var text) && text.Length > 0 ? text : Tirn.UI.LayoutTexts.Translated(fallback);
    }
}
