using System.Text.Json;
using System.Text.Json.Nodes;

namespace Backend;

/// <summary>
/// Which statistics a client may write and the range a value is kept in: the star and global
/// boards, one board per country named by its two-letter code, and the boards of the leaderboard
/// events the title's schedule holds (the coin contest's "CoinContest" and the collect-item
/// leaderboard's mascot, each followed by the event id). A name outside these is refused, so a
/// client cannot fill the store with boards of its own.
/// </summary>
public static class StatisticRules
{
    public static readonly IReadOnlySet<string> BoardNames = new HashSet<string>(StringComparer.Ordinal) { "PlatformStar", "Global" };

    /// <summary>Well above the last level of the game, so only a broken or hostile client meets it.</summary>
    public const int MaxValue = 1_000_000;

    /// <summary>The event ids of the coin contests, then of the collect-item leaderboards, up to <see cref="LastEventId"/>.</summary>
    public const int FirstCoinContestId = 60000, FirstCollectLeaderboardId = 62000, LastEventId = 63999;

    /// <summary>The title data key of the event schedule.</summary>
    public const string ScheduleKey = "EventTime";

    public static bool IsAllowedName(string? name, BackendOptions options, IReadOnlySet<string> eventBoards) =>
        name is not null && (BoardNames.Contains(name) || DisplayNameRules.IsCountryCode(name, options) || eventBoards.Contains(name));

    /// <summary>The boards of the schedule's leaderboard events; a schedule that does not read gives none.</summary>
    public static IReadOnlySet<string> EventBoards(BackendTitle title)
    {
        var boards = new HashSet<string>(StringComparer.Ordinal);
        if (!title.TitleData.TryGetValue(ScheduleKey, out var text)) return boards;
        try
        {
            if (JsonNode.Parse(text)?[ScheduleKey] is not JsonArray events) return boards;
            foreach (var entry in events.OfType<JsonObject>())
            {
                if (entry["Id"] is not JsonValue idValue || !idValue.TryGetValue<int>(out int id)) continue;
                if (id is >= FirstCoinContestId and < FirstCollectLeaderboardId) boards.Add("CoinContest" + id);
                else if (id is >= FirstCollectLeaderboardId and <= LastEventId
                         && entry["Mascot"] is JsonValue mascotValue && mascotValue.TryGetValue<string>(out var mascot)
                         && mascot.Length is > 0 and <= 27 && mascot.All(char.IsAsciiLetter))
                    boards.Add(mascot + id);
            }
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            boards.Clear();
        }
        return boards;
    }

    public static int Clamp(int value) => Math.Clamp(value, 0, MaxValue);
}
