using Qel.PlayerData;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The 2048 popups' localised texts, with the game's English where no language has a text.
/// </summary>
public static class Minigame2048Texts
{
    public const string MaxPlayPerDayKey = "txtMaxPlayPerDay";
    public const string GuideKey = "txtMiniGame_2048";

    /// <summary>Games a day: one free and one after an advert.</summary>
    public const int PlaysPerDay = 2;

    private const string MaxPlayPerDayEnglish = "No more 2048 today. Come back tomorrow!";
    private const string GuideEnglish = "Swipe to slide every tile. Two equal tiles that meet become one of the next kind. " +
                                        "You have {0} games a day, the second after a video. When the moves run out, every tile left pays its prize.";

    public static string MaxPlayPerDay() => Get(MaxPlayPerDayKey, LocalizationCategory.NONE, MaxPlayPerDayEnglish);

    public static string Guide() => Get(GuideKey, LocalizationCategory.GuidePopup, GuideEnglish, PlaysPerDay);

    private static string Get(string key, LocalizationCategory category, string english, params object[] args)
    {
        return GameContext.Current.Get<LiveServices>().Localization.TryGetString(key, category, out var text, args)
            ? text
            : Tirn.UI.LayoutTexts.Translated(english, args);
    }
}
