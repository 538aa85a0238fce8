/*
 * Finds the popup's texts by key in the running world's I2LocalizationManager. Both lookups end in
 * the overload with a category, which returns the key itself when there is no world, no manager or
 * no string, so a caller never gets null.
 */
using Tirn.Utils;

namespace Qel;

/// <summary>The daily-login popup's texts, of the category <see cref="LocalizationCategory.DailyLoginPopup"/> unless said otherwise.</summary>
internal static class DailyLoginTexts
{
    public const string TapHint = "txtTapHint";
    public const string MilestoneClaimed = "txtMilestoneClaimed";
    public const string MilestoneDayLeft = "txtMilestoneDayLeft";
    public const string Day = "txtDay";
    public const string RewardTomorrow = "txtRewardTomorrow";
    public const string RewardAnotherDay = "txtRewardAnotherDay";
    public const string DailyReward = "txtDailyReward";
    public const string Title = "txtDailyLoginTitle";
    /// <summary>Of the category <see cref="LocalizationCategory.NONE"/>.</summary>
    public const string TapToContinue = "strTapToContinue";

    /// <summary>
    /// A category as second argument binds to the other overload; anything else, such as the 3 in
    /// Get(MilestoneDayLeft, 3), becomes a format argument.
    /// </summary>
    public static string Get(string key, params object[] args) => Get(key, LocalizationCategory.DailyLoginPopup, args);

    public static string Get(string key, LocalizationCategory category, params object[] args)
    {
        var localization = GameContext.CurrentOrNull?.Find<I2LocalizationManager>();
        return localization?.GetString(key, category, args) ?? key;
    }
}
