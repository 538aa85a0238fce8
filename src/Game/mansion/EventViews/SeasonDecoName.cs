using Qel.Event;
using Tirn.Utils;

namespace Qel.Mansion2;

/// <summary>
/// A season decoration's name as the running season tells it: the same lanterns and table are sold in
/// every season, so a season's own name for one ("10029_1_Noel") comes before the option's own ("10029_1").
/// </summary>
public static class SeasonDecoName
{
    public static string Key(string optionKey, QelEventMascotType mascot) => optionKey + "_" + mascot;

    public static string Of(I2LocalizationManager? localization, string optionKey, QelEventMascotType mascot, string fallback)
    {
        if (localization is null) return fallback;
        if (localization.TryGetString(Key(optionKey, mascot), LocalizationCategory.EventSeason, out var own) && own.Length > 0) return own;
        return localization.TryGetString(optionKey, LocalizationCategory.EventSeason, out var text) && text.Length > 0 ? text : fallback;
    }

    /// <summary>The name under the running season event's mascot, from the current world's texts.</summary>
    public static string Current(string optionKey, string fallback) =>
        Of(GameContext.CurrentOrNull?.Find<I2LocalizationManager>(), optionKey, SeasonMascot.Current(), fallback);
}
