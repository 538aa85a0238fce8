namespace Backend;

/// <summary>
/// Which statistics a client may write and the range a value is kept in: the star and global
/// boards, one board per country named by its two-letter code, and the leaderboard events' boards
/// (a mascot's name followed by the event id). A name outside these is refused,
/// so a client cannot fill the store with boards of its own.
/// </summary>
public static class StatisticRules
{
    public static readonly IReadOnlySet<string> BoardNames = new HashSet<string>(StringComparer.Ordinal) { "PlatformStar", "Global" };

    /// <summary>Well above the last level of the game, so only a broken or hostile client meets it.</summary>
    public const int MaxValue = 1_000_000;

    /// <summary>The event ids whose leaderboard events keep a statistic: the mascot's name followed by the id.</summary>
    public const int FirstEventId = 50000, LastEventId = 63999;

    public static bool IsAllowedName(string? name, BackendOptions options) =>
        name is not null && (BoardNames.Contains(name) || DisplayNameRules.IsCountryCode(name, options) || IsEventStatistic(name));

    private static bool IsEventStatistic(string name)
    {
        if (name.Length is < 7 or > 32) return false;
        var mascot = name[..^5];
        return mascot.All(char.IsAsciiLetter) && int.TryParse(name[^5..], System.Globalization.NumberStyles.None, null, out int id)
            && id is >= FirstEventId and <= LastEventId;
    }

    public static int Clamp(int value) => Math.Clamp(value, 0, MaxValue);
}
