using System.Globalization;
using System.Text;

namespace EventTimeGen;

/// <summary>One scheduled event: its id (whose range gives its kind), times, mascot and (beat the theme) map theme.</summary>
public sealed record ScheduledEvent(int Id, DateTime Start, DateTime End, string Mascot, int MapTheme = 0);

/// <summary>
/// Back-to-back periods of four weeks from a fixed Monday: in each, one season pass and one seasonal
/// event whose mascot is the festival the period leads up to, so the event, its offer and the news of
/// the time speak of one season; beside them one event of every other kind, so each runs on any date
/// and the one before it has ended. Every id is new, so each period resets the events' progress.
/// </summary>
public static class Schedule
{
    public static readonly DateTime First = new(2025, 1, 6, 0, 0, 0, DateTimeKind.Utc);
    public const int PeriodDays = 28;

    /// <summary>About fourteen years of periods; the id ranges hold 2000 each.</summary>
    public const int Periods = 180;

    public const int SeasonPassFirstId = 58001;
    public const int SeasonEventFirstId = 56001;

    /// <summary>
    /// The other kinds, in the order the schedule lists them after the season events (the HUD's panel
    /// shows them so, and opens on the last): first id, and the mascots they take turns with.
    /// </summary>
    public static readonly (int FirstId, string[] Mascots)[] OtherKinds =
    [
        (60001, ["CoinContest"]),
        (62001, ["BugLeaderboard"]),
        (50001, ["Bug"]),
        (54001, ["Bunny", "Duckling", "Cat"]),
        (52001, ["Bug", "Rat", "Raccoon"]),
    ];

    /// <summary>The beat-the-theme map themes, by their numbers, in turn.</summary>
    public const int MapThemes = 6;

    /// <summary>
    /// The festival next after a period's middle day: the Lunar New Year up to 10 February (its usual
    /// latest days), Mid-Autumn up to 20 September, Halloween through October, Christmas up to 25 December.
    /// </summary>
    public static string MascotFor(DateTime start)
    {
        var middle = start.AddDays(PeriodDays / 2);
        int day = middle.Month * 100 + middle.Day;
        if (day <= 210) return "LNY";
        if (day <= 920) return "MidAutumn";
        if (day <= 1031) return "Halloween";
        if (day <= 1225) return "Noel";
        return "LNY";
    }

    public static (List<ScheduledEvent> SeasonPasses, List<ScheduledEvent> SeasonEvents, List<ScheduledEvent> Others) Build()
    {
        var passes = new List<ScheduledEvent>();
        var seasons = new List<ScheduledEvent>();
        var others = new List<ScheduledEvent>();
        for (int i = 0; i < Periods; i++)
        {
            var start = First.AddDays(i * PeriodDays);
            // The last second of a period is its end, so two periods never both run.
            var end = start.AddDays(PeriodDays).AddSeconds(-1);
            passes.Add(new ScheduledEvent(SeasonPassFirstId + i, start, end, "Bug"));
            seasons.Add(new ScheduledEvent(SeasonEventFirstId + i, start, end, MascotFor(start)));
        }
        foreach (var (firstId, mascots) in OtherKinds)
            for (int i = 0; i < Periods; i++)
            {
                var start = First.AddDays(i * PeriodDays);
                var end = start.AddDays(PeriodDays).AddSeconds(-1);
                others.Add(new ScheduledEvent(firstId + i, start, end, mascots[i % mascots.Length], i % MapThemes));
            }
        return (passes, seasons, others);
    }

    public static string ToJson((List<ScheduledEvent> SeasonPasses, List<ScheduledEvent> SeasonEvents, List<ScheduledEvent> Others) schedule)
    {
        var sb = new StringBuilder("{\"EventTime\":[\n");
        var all = schedule.SeasonPasses.Concat(schedule.SeasonEvents).Concat(schedule.Others).ToList();
        for (int i = 0; i < all.Count; i++)
        {
            var e = all[i];
            sb.Append(CultureInfo.InvariantCulture,
                $"{{\"Id\":{e.Id},\"StartTime\":\"{Time(e.Start)}\",\"EndTime\":\"{Time(e.End)}\",\"EndTimeGetReward\":\"\",\"Mascot\":\"{e.Mascot}\",\"MapTheme\":{e.MapTheme}}}");
            sb.Append(i + 1 < all.Count ? ",\n" : "\n");
        }
        return sb.Append("]}\n").ToString();
    }

    /// <summary>The coin contest's rank rewards: gems and coins for the top ranks, coins for the rest of the group.</summary>
    public static string ConfigRewardJson() =>
        "{\"ConfigRewards\":[{\"Mascot\":\"CoinContest\",\"ListRankReward\":[\n" +
        "{\"Rank\":1,\"ListItem\":[{\"Id\":2,\"Quan\":50},{\"Id\":1,\"Quan\":2000}]},\n" +
        "{\"Rank\":3,\"ListItem\":[{\"Id\":2,\"Quan\":30},{\"Id\":1,\"Quan\":1000}]},\n" +
        "{\"Rank\":10,\"ListItem\":[{\"Id\":2,\"Quan\":10},{\"Id\":1,\"Quan\":500}]},\n" +
        "{\"Rank\":50,\"ListItem\":[{\"Id\":1,\"Quan\":200}]}\n" +
        "]}]}\n";

    private static string Time(DateTime utc) => utc.ToString("yyyy/MM/dd HH:mm:ss", CultureInfo.InvariantCulture);
}
