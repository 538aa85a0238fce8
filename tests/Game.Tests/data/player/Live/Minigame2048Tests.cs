/*
 * Checks the daily record of the 2048 mini-game: games started, moves left, the board and the day
 * they belong to. CheckResetDay decides whether the record starts over, either called directly
 * with a day or raised by the fixture's day counter as the test clock moves. The last test follows
 * a board saved without a push into the device store and checks that the backend's copy stays
 * behind.
 */
using Engine.Logging;
using Qel.PlayerData;
using Qel.PlayFab;

namespace Game.Tests.data.player.Live;

public sealed class Minigame2048Tests
{
    [Fact]
    public async Task The_day_record_starts_over_when_the_UTC_day_changes()
    {
        var f = new LiveFixture();
        await f.SetupOffline();
        // 23:59:58 UTC: the mini-game manager sets up on the server's day and checks the device day each second.
        f.Data.Clock.UtcNow = f.Data.Clock.UtcNow.Date.AddDays(1).AddSeconds(-2);
        var part = f.Hub.playerMinigame2048;
        f.MinigameDay.Setup(f.NowSeconds, f.NowSeconds);
        // The counter only reports the new day. Without this subscription the Check calls below
        // would leave the record alone.
        f.MinigameDay.ResetDay += part.CheckResetDay;
        var today = f.Today;
        part.CheckResetDay();
        part.PlayNewGame();
        part.PlayNewGame();
        // Gives the reset something to clear: sixteen filled cells and 95 moves left.
        part.SaveBoard(Enumerable.Range(0, 16).ToList(), 95, saveToSever: false);
        using var log = Log.Capture();

        // 23:59:59, still the same UTC day, so the games started and the running game must stay.
        f.Data.Clock.Advance(TimeSpan.FromSeconds(1));
        f.MinigameDay.Check(f.NowSeconds);
        Assert.Equal(2, part.NumberPlayInDay);
        Assert.True(part.IsPlaying);

        // This second reaches midnight, and now the counter raises the reset.
        f.Data.Clock.Advance(TimeSpan.FromSeconds(1));
        f.MinigameDay.Check(f.NowSeconds);

        Assert.Equal(today + 1, part.LastPlayDay);
        Assert.Equal(0, part.NumberPlayInDay);
        Assert.Equal(120, part.Round);
        Assert.False(part.IsPlaying);
        // An empty cell is -1, so a fresh board is sixteen of them and not an empty list.
        Assert.Equal(Enumerable.Repeat(-1, 16), part.ListBoardData);
        Assert.True(log.Contains("Reset Day" + (today + 1), LogLevel.Info));
    }

    // the day checked against a record of day 20000 (one game started, one running), what the record holds after
    // (day, games started, moves left, version), and the line logged.
    [Theory]
    [InlineData(20000, 20000, 1, 80, 5, null)]
    [InlineData(0, 20000, 1, 80, 5, null)]                                                          // no day known yet
    [InlineData(20001, 20001, 0, 120, 6, "Reset Day20001")]
    [InlineData(19999, 19999, 1, 80, 6, "2048 record of day 20000 is after today (19999): it counts as today's")]
    [InlineData(12000, 12000, 1, 80, 6, "2048 record of day 20000 is after today (12000): it counts as today's")]
    public async Task A_later_day_starts_a_fresh_record_and_a_record_of_a_day_after_today_counts_as_today(
        int today, int day, int played, int round, int version, string? logged)
    {
        var f = new LiveFixture();
        await f.Hub.Setup(new Dictionary<PlayFabUserDataKey, string>
        {
            [PlayFabUserDataKey.MiniGame2048] = "{\"Version\":5,\"LastPlayDay\":20000,\"NumberPlayInDay\":1,\"Round\":80,\"IsPlaying\":true,\"ListBoardData\":[2,4]}",
        });
        var part = f.Hub.playerMinigame2048;
        using var log = Log.Capture();

        // The second call must change nothing: the version rises by one at most, from 5 to 6, and
        // the line is logged once.
        part.CheckResetDay(today);
        part.CheckResetDay(today);

        Assert.Equal((day, played, round, version), (part.LastPlayDay, part.NumberPlayInDay, part.Round, part.Version));
        // 80 moves left means the record was not reset, so its two-cell board must be untouched as
        // well.
        Assert.Equal(round == 80 ? new[] { 2, 4 } : Enumerable.Repeat(-1, 16), part.ListBoardData);
        if (logged is not null) Assert.Single(log.Entries, e => e.Message == logged);
        // Only a record dated after a known today gives a warning or an error. Day 0 is no known
        // day, and the reset line is logged as information.
        Assert.Equal(today is > 0 and < 20000 ? [logged!] : Array.Empty<string>(), log.Warnings.Concat(log.Errors));

        // The next day the plays come back, however far ahead the record was.
        part.CheckResetDay(day + 1);
        // The record was moved back to today, so for 12000 a check on day 12001 is already a later
        // day. Had it stayed at 20000, the plays would be blocked for thousands of days.
        Assert.Equal((day + 1, 0), (part.LastPlayDay, part.NumberPlayInDay));
    }

    [Fact]
    public async Task A_board_saved_without_the_push_stays_on_the_device()
    {
        var f = new LiveFixture();
        await f.SetupOffline();
        var part = f.Hub.playerMinigame2048;
        // Puts the record on a known day first. The yield lets any push from that go out before
        // the requests are counted.
        part.CheckResetDay(20000);
        await Task.Yield();
        var requests = f.Data.InProcess!.Requests.Count;

        part.SaveBoard([2, 2, 4, -1], 95, saveToSever: false);
        await f.Hub.Saves.FlushAsync();

        Assert.Equal(requests, f.Data.InProcess.Requests.Count);
        Assert.Contains("\"Round\":95", await f.Data.Store.LoadAsync("MiniGame2048"));
        // The backend still holds the record from before the save, while the store already has the
        // 95 moves.
        Assert.DoesNotContain("\"Round\":95", f.Data.InProcess.Values["MiniGame2048"]);
    }
}
