using Qel;
using Qel.Analytics;
using Qel.PlayerData;
using Qel.PlayerData.Models;
using Qel.PlayFab;

namespace Game.Tests.data.player.Live;

/// <summary>The three live events keep their points by one rule; each still pushes its own key and logs its moves before telling the listeners.</summary>
public sealed class EventPointsTests
{
    private static readonly AnalyticsManager.SourceCurrency Level = new(ResourceSource.FinishGame);
    private static readonly AnalyticsManager.SinkCurrency Spend = new(ResourceSink.PlayGame, null);

    [Theory]
    [InlineData(PlayFabUserDataKey.EventCoinContest)]
    [InlineData(PlayFabUserDataKey.CollectLeaderboard)]
    [InlineData(PlayFabUserDataKey.EventSeason)]
    public async Task Earning_and_spending_push_the_events_key_and_log_the_move_before_the_change_is_heard(PlayFabUserDataKey key)
    {
        var f = new LiveFixture();
        // Phase 3 (past the warm-up), so the coin contest's first points push nothing more.
        await f.Hub.Setup(new() { [key] = "{\"Version\":1,\"EventID\":60001,\"CurrentPoint\":70,\"EventPhrase\":3}" });

        var heard = key switch
        {
            PlayFabUserDataKey.EventCoinContest => EarnThenSpend(f, f.Hub.EventCoinContest),
            PlayFabUserDataKey.CollectLeaderboard => EarnThenSpend(f, f.Hub.EventCollectLeaderboard),
            _ => EarnThenSpend(f, f.Hub.EventSeason),
        };

        Assert.Equal(new[]
        {
            $"70->80 after a push of {key} and earn_virtual_currency EventPoint 10",
            $"80->50 after a push of {key} and spend_virtual_currency EventPoint 30",
        }, heard);
    }

    // What each change heard found already done: the newest push (its named key) and the newest analytics event.
    private static List<string> EarnThenSpend<TModel, TRecord>(LiveFixture f, PlayerEventPoints<TModel, TRecord> points)
        where TModel : RecordModel<TRecord>
        where TRecord : SaveRecord, new()
    {
        var heard = new List<string>();
        points.OnEventPointChange += (old, now) =>
        {
            var push = f.Data.InProcess!.Requests[^1].Keys.First();
            var logged = f.Data.Analytics.Events[^1];
            heard.Add($"{old}->{now} after a push of {push} and {logged.Name} {logged["virtual_currency_name"]} {logged["value"]}");
        };
        Assert.True(points.AddEventPoint(10, Level));
        Assert.True(points.SubEventPoint(30, Spend));
        return heard;
    }
}
