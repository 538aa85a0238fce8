using System.Globalization;
using System.Text;

namespace EventTimeGen;

/// <summary>One scheduled event: its id (whose range gives its kind), times and mascot.</summary>
public sealed record ScheduledEvent(int Id, DateTime Start, DateTime End, string Mascot);

/// <summary>
/// Back-to-back periods of four weeks from a fixed Monday: in each, one season pass and one seasonal
/// event whose mascot is the festival the period leads up to, so the event, its offer and the news of
/// the time speak of one season. Every id is new, so each period resets the season's progress.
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

    public static (List<ScheduledEvent> SeasonPasses, List<ScheduledEvent> SeasonEvents) Build()
    {
        var passes = new List<ScheduledEvent>();
        var seasons = new List<ScheduledEvent>();
        for (int i = 0; i < Periods; i++)
        {
            var start = First.AddDays(i * PeriodDays);
            // The last second of a period is its end, so two periods never both run.
            var end = start.AddDays(PeriodDays).AddSeconds(-1);
            passes.Add(new ScheduledEvent(SeasonPassFirstId + i, start, end, "Bug"));
            seasons.Add(new ScheduledEvent(SeasonEventFirstId + i, start, end, MascotFor(start)));
        }
        return (passes, seasons);
    }

    public static string ToJson((List<ScheduledEvent> SeasonPasses, List<ScheduledEvent> SeasonEvents) schedule)
    {
        var sb = new StringBuilder("{\"EventTime\":[\n");
        var all = schedule.SeasonPasses.Concat(schedule.SeasonEvents).ToList();
        for (int i = 0; i < all.Count; i++)
        {
            var e = all[i];
            sb.Append(CultureInfo.InvariantCulture,
                $"{{\"Id\":{e.Id},\"StartTime\":\"{Time(e.Start)}\",\"EndTime\":\"{Time(e.End)}\",\"EndTimeGetReward\":\"\",\"Mascot\":\"{e.Mascot}\"}}");
            sb.Append(i + 1 < all.Count ? ",\n" : "\n");
        }
        return sb.Append("]}\n").ToString();
    }

    private static string Time(DateTime utc) => utc.ToString("yyyy/MM/dd HH:mm:ss", CultureInfo.InvariantCulture);
}
