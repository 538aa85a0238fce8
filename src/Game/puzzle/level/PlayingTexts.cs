using System.Globalization;
using Tirn.Utils;

namespace Qel.Playing;

/// <summary>The level's localised texts: the world's localisation when it has one, else the key's readable form.</summary>
public static class PlayingTexts
{
    public static string Get(string key, LocalizationCategory category = LocalizationCategory.NONE, params object[] args)
    {
        var localization = GameContext.CurrentOrNull?.Find<I2LocalizationManager>();
        if (localization is not null) return localization.GetString(key, category, args);
        var readable = ReadableKey.Of(key);
        return args.Length == 0 ? readable : string.Join(" ", [readable, .. args.Select(a => Convert.ToString(a, CultureInfo.InvariantCulture))]);
    }

    /// <summary>
    /// An item's name: its localised text (category <c>Playing</c>, keyed by item id) where a language
    /// has one, else the display name of the loaded pictures' tables, else words made from the id.
    /// </summary>
    public static string ItemName(string id)
    {
        if (string.IsNullOrEmpty(id)) return "";
        var context = GameContext.CurrentOrNull;
        if (context?.Find<I2LocalizationManager>() is { } localization && localization.TryGetString(id, LocalizationCategory.Playing, out var text))
            return text;
        return context is null ? ReadableKey.Of(id) : context.Get<ItemDisplayNames>().NameOf(id);
    }
}
