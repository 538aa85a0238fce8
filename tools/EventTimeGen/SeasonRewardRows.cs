using System.Globalization;
using System.Text;

namespace EventTimeGen;

/// <summary>
/// The seasonal reward table: one row per scheduled seasonal event, with the season's decorations
/// and their prices, three milestone boxes (the third the final decoration) and the offer's decoration.
/// </summary>
public static class SeasonRewardRows
{
    public static string Write((List<ScheduledEvent> SeasonPasses, List<ScheduledEvent> SeasonEvents, List<ScheduledEvent> Others) schedule)
    {
        var sb = new StringBuilder("Id\tItemRewards\tEventPointPerItem\tMilestoneReward\tMilestonePoint\tSeasonOfferReward\n");
        foreach (var season in schedule.SeasonEvents)
            sb.Append(season.Id.ToString(CultureInfo.InvariantCulture))
                .Append("\t10028_1;10029_1;10029_2\t200;300;400\t1_500;2001_2;|2_20;2004_1;|10028_2_1;\t300;600;900\t10028_1\n");
        return sb.ToString();
    }
}
