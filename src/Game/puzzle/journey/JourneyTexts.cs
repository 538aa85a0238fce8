namespace Qel.Playing;

/// <summary>The journey's localised texts, with a plain fallback where the localisation has no entry.</summary>
public static class JourneyTexts
{
    public static string Get(string key, LocalizationCategory category, string fallback)
    {
        var text = PlayingTexts.Get(key, category);
        return text.Length == 0 || text == key ? fallback : text;
    }
}
