namespace Backend;

/// <summary>
/// Which statistics a client may write and the range a value is kept in: the star and global
/// boards, and one board per country named by its two-letter code. A name outside these is refused,
/// so a client cannot fill the store with boards of its own.
/// </summary>
public static class StatisticRules
{
    public static readonly IReadOnlySet<string> BoardNames = new HashSet<string>(StringComparer.Ordinal) { "PlatformStar", "Global" };

    /// <summary>Well above the last level of the game, so only a broken or hostile client meets it.</summary>
    public const int MaxValue = 1_000_000;

    public static bool IsAllowedName(string? name, BackendOptions options) =>
        name is not null && (BoardNames.Contains(name) || DisplayNameRules.IsCountryCode(name, options));

    public static int Clamp(int value) => Math.Clamp(value, 0, MaxValue);
}
