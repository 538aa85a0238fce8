using Tirn.Utils;

namespace Qel.Playing;

/// <summary>The level's localised texts: the world's localisation when it has one, else the key itself.</summary>
public static class PlayingTexts
{
    public static string Get(string key, LocalizationCategory category = LocalizationCategory.NONE, params object[] args)
    {
        var localization = GameContext.CurrentOrNull?.Find<I2LocalizationManager>();
        if (localization is not null) return localization.GetString(key, category, args);
        return args.Length == 0 ? key : key + " " + string.Join(" ", args);
    }
}
