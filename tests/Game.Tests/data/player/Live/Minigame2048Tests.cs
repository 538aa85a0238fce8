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
        f.MinigameDay.ResetDay += part.CheckResetDay;
        var today = f.Today;
        part.CheckResetDay();
        part.PlayNewGame();
        part.PlayNewGame();
        part.SaveBoard(Enumerable.Range(0, 16).ToList(), 95, saveToSever: false);
        using var log = Log.Capture();

        f.Data.Clock.Advance(TimeSpan.FromSeconds(1));
        f.MinigameDay.Check(f.NowSeconds);
        Assert.Equal(2, part.NumberPlayInDay);
        Assert.True(part.IsPlaying);

        f.Data.Clock.Advance(TimeSpan.FromSeconds(1));
        f.MinigameDay.Check(f.NowSeconds);

        Assert.Equal(today + 1, part.LastPlayDay);
        Assert.Equal(0, part.NumberPlayInDay);
        Assert.Equal(120, part.Round);
        Assert.False(part.IsPlaying);
        Assert.Equal(Enumerable.Repeat(-1, 16), part.ListBoardData);
        Assert.True(log.Contains("Reset Day" + (today + 1), LogLevel.Info));
    }

    [Fact]
    public async Task A_second_check_the_same_day_or_an_earlier_day_changes_nothing()
    {
        var f = new LiveFixture();
        await f.Hub.Setup(new Dictionary<PlayFabUserDataKey, string>
        {
            [PlayFabUserDataKey.MiniGame2048] = "{\"Version\":5,\"LastPlayDay\":20000,\"NumberPlayInDay\":1,\"Round\":80,\"IsPlaying\":true,\"ListBoardData\":[2,4]}",
        });
        var part = f.Hub.playerMinigame2048;

        part.CheckResetDay(20000);
        part.CheckResetDay(19999);

        Assert.Equal(5, part.Version);
        Assert.Equal(80, part.Round);
        Assert.Equal(new[] { 2, 4 }, part.ListBoardData);

        part.CheckResetDay(20001);
        Assert.Equal(6, part.Version);
        Assert.Equal(20001, part.LastPlayDay);
    }

    [Fact]
    public async Task A_board_saved_without_the_push_stays_on_the_device()
    {
        var f = new LiveFixture();
        await f.SetupOffline();
        var part = f.Hub.playerMinigame2048;
        part.CheckResetDay(20000);
        await Task.Yield();
        var requests = f.Data.InProcess!.Requests.Count;

        part.SaveBoard([2, 2, 4, -1], 95, saveToSever: false);
        await f.Hub.Saves.FlushAsync();

        Assert.Equal(requests, f.Data.InProcess.Requests.Count);
        Assert.Contains("\"Round\":95", await f.Data.Store.LoadAsync("MiniGame2048"));
        Assert.DoesNotContain("\"Round\":95", f.Data.InProcess.Values["MiniGame2048"]);
    }
}
