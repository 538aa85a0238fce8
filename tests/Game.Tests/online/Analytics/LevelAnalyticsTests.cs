/*
 * Compares whole events, names and parameters together, for the calls that take a kind of level.
 * Each test builds an AnalyticsManager directly on a recording sink, sets the loop flag on a level
 * record and makes its calls. The table test flattens the result to text with Describe, and the
 * second test reads the raw values because that text no longer shows their types.
 */
using System.Globalization;
using Platform.Analytics;
using Qel;
using Qel.Analytics;
using Qel.Config;

namespace Game.Tests.online.Analytics;

/// <summary>The level events by kind of level: the beat-the-theme event's own events, nothing for a replay level, else the ordinary ones.</summary>
public sealed class LevelAnalyticsTests
{
    /// <summary>
    /// Splits the purchase of more time by how it was paid, since that decides the type parameter:
    /// Gem or Ads.
    /// </summary>
    public enum Call
    {
        Quit,
        MoreTimeGems,
        MoreTimeAdvert,
        Booster,
        PowerUp,
    }

    /// <summary>
    /// The beat-the-theme event takes precedence over the loop flag: more time on a level that has
    /// both is still reported, while the same call with None and the flag sends nothing.
    /// CollectItem counts as an ordinary event type here.
    /// </summary>
    [Theory]
    [InlineData(Call.Quit, QelEventType.None, false, "level_quit level=5 success=False quit=True")]
    [InlineData(Call.Quit, QelEventType.BeatTheme, false, "activity_quit_map id=5")]
    [InlineData(Call.Quit, QelEventType.None, true, "")]
    [InlineData(Call.MoreTimeGems, QelEventType.CollectItem, false, "buy_more_time id=5 type=Gem")]
    [InlineData(Call.MoreTimeAdvert, QelEventType.None, false, "buy_more_time id=5 type=Ads")]
    [InlineData(Call.MoreTimeAdvert, QelEventType.BeatTheme, true, "buy_more_time id=5 type=Ads")]
    [InlineData(Call.MoreTimeGems, QelEventType.None, true, "")]
    [InlineData(Call.Booster, QelEventType.None, false, "booster_use id=5 type=Radar | booster_map id=5 type=Radar")]
    [InlineData(Call.Booster, QelEventType.BeatTheme, false, "booster_use id=5 type=Radar | activity_booster_map id=5 type=Radar")]
    [InlineData(Call.Booster, QelEventType.None, true, "booster_use id=5 type=Radar")]
    [InlineData(Call.PowerUp, QelEventType.None, true, "powerup_use id=5 type=7001 | use_powerup id=5 type=7001")]
    [InlineData(Call.PowerUp, QelEventType.BeatTheme, false, "powerup_use id=5 type=7001 | use_powerup id=5 type=7001")]
    public void Each_level_event_goes_out_by_the_kind_of_level(Call call, QelEventType eventType, bool loop, string expected)
    {
        var sink = new RecordingAnalyticsSink();
        // Built without any links, the manager still sends to its sink.
        var analytics = new AnalyticsManager(sink);
        // Index and MapId differ on purpose of the check: the expected id is 5, so the level index
        // is reported and not the map.
        var record = new ConfigMapTurnLevelRecord { Index = 5, MapId = 1002 };
        record.SetLoop(loop);

        switch (call)
        {
            case Call.Quit: analytics.LogQuitMap(record, eventType); break;
            case Call.MoreTimeGems: analytics.LogMapBuyMoreTime(record, false, eventType); break;
            case Call.MoreTimeAdvert: analytics.LogMapBuyMoreTime(record, true, eventType); break;
            case Call.Booster: analytics.LogUseBooster(record, QelItemType.Radar, eventType); break;
            // Has no record to pass on, so the loop flag set above has no effect on this call.
            case Call.PowerUp: analytics.LogUsePowerUp("5", "7001", eventType); break;
        }

        // An operation that sends nothing gives an empty text; two events are joined in the order
        // they were sent.
        Assert.Equal(expected, string.Join(" | ", sink.Events.Select(Describe)));
    }

    [Fact]
    public void Ids_go_out_as_the_type_their_event_names_so_reports_can_join_them()
    {
        var sink = new RecordingAnalyticsSink();
        var analytics = new AnalyticsManager(sink);
        var record = new ConfigMapTurnLevelRecord { Index = 7 };
        analytics.LogQuitMap(record, QelEventType.None);
        analytics.LogMapBuyMoreTime(record, true, QelEventType.None);
        analytics.LogUseBooster(record, QelItemType.Hint, QelEventType.BeatTheme);

        // The booster call sends two events, at positions 2 and 3, and they differ: booster_use
        // carries "7" as text, the activity event 7 as a number. Comparing objects keeps that
        // difference visible.
        Assert.Equal(new object[] { "7", 7, "7", 7 }, new[] { sink.Events[0]["level"], sink.Events[1]["id"], sink.Events[2]["id"], sink.Events[3]["id"] });
    }

    /// <summary>
    /// The invariant culture keeps numbers the same on machines with other regional settings.
    /// </summary>
    private static string Describe(AnalyticsEvent e) =>
        string.Join(" ", [e.Name, .. e.Parameters.Select(p => $"{p.Name}={Convert.ToString(p.Value, CultureInfo.InvariantCulture)}")]);
}
