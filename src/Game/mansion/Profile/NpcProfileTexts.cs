using Tirn.Utils;

namespace Qel.Quest;

/// <summary>The profile's localised texts; a key without a catalog shows as itself.</summary>
internal static class NpcProfileTexts
{
    public static string Get(string key, LocalizationCategory category = LocalizationCategory.NONE, params object[] args)
    {
        var localization = GameContext.CurrentOrNull?.Find<I2LocalizationManager>();
        return localization?.GetString(key, category, args) ?? key;
    }
}
