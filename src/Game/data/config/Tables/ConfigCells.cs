using System.Globalization;

namespace Qel.Config;

/// <summary>Readings of cell texts that several row types share.</summary>
internal static class ConfigCells
{
    /// <summary>Five integers joined by '_'; an empty cell gives the shared default array itself.</summary>
    public static IReadOnlyList<int> DifficultRates(string? cell) =>
        string.IsNullOrEmpty(cell) ? QelDefines.DefaultGameDifficultRates : NembUtils.ParseStringToListInt(cell, '_').ToArray();

    /// <summary>Items asked for at a time; the default when the cell is empty or not a number.</summary>
    public static int ItemsEachStep(string? cell) =>
        int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : QelDefines.DefaultPlayingItemEachStep;

    /// <summary>
    /// A reward cell parsed once and kept; an empty cell parses to nothing, so it is tried again on
    /// every use and keeps giving nothing.
    /// </summary>
    public static List<QelItemInfo>? CachedRewards(ref List<QelItemInfo>? cache, string? cell) =>
        cache ??= QelUtils.ConvertStringToListItems(cell, true);

    public static RewardBoxType RewardBox(string? cell) => QelUtils.ParseEnum<RewardBoxType>(cell);

    /// <summary>The pieces of a ';'-separated cell, empty pieces dropped, untrimmed.</summary>
    public static List<string> Pieces(string? cell, char separator = ';') => NembUtils.ParseStringToList(cell, separator);
}
