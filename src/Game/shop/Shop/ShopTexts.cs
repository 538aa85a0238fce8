using Qel.PlayerData;
using Tirn.Utils;

namespace Qel;

/// <summary>The shop's localised texts: the world's catalogue, else the one the player data was given.</summary>
internal static class ShopTexts
{
    public static string Get(string key, LocalizationCategory category = LocalizationCategory.Shop)
    {
        var context = GameContext.CurrentOrNull;
        var localization = context?.Find<I2LocalizationManager>() ?? (PlayerDataHub.IsInstalled ? PlayerDataHub.Current.Quest.Progress.Localization : null);
        return localization?.GetString(key, category) ?? key;
    }
}
