/*
 * Checks the component and static face that tie the player data to the running application. The
 * static hub is tested by installing a fixture's context and comparing what both return. The
 * lifecycle tests put the fixture in its world first, add the component to the scene, step the
 * host once and then send pause, focus or quit signals.
 */
using Engine;
using Engine.Logging;
using Engine.Testing;
using Qel.Analytics;
using Qel.PlayerData;

namespace Game.Tests.data.player;

public sealed class PlayerDataHubComponentTests
{
    [Fact]
    public void The_static_hub_serves_the_installed_player_data()
    {
        var f = new PlayerDataFixture();
        PlayerDataHub.Install(f.Hub);

        // The text reads as id, underscore, amount: "1_30;" raises Coin from 0 to 30.
        PlayerDataHub.AddItems("1_30;", new AnalyticsManager.SourceCurrency(ResourceSource.Cheat));

        Assert.Same(f.Hub.Props, PlayerDataHub.Props);
        Assert.Equal(30, PlayerDataHub.Props.Coin);
        Assert.Same(f.Hub.LocalData, PlayerDataHub.LocalData);
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("focus")]
    public void Going_to_the_background_starts_an_unforced_full_save(string how)
    {
        var f = new PlayerDataFixture().Install();
        var host = f.Host;
        var hub = host.Scene.CreateRoot("player_data").AddComponent<PlayerDataHub>();
        host.Step();
        using var log = Log.Capture();

        if (how == "pause") host.World.SendApplicationPause(true);
        else host.World.SendApplicationFocus(false);
        host.World.SendApplicationPause(false);
        host.World.SendApplicationFocus(true);

        // A full save is three requests, so three here means that leaving saved once and coming
        // back added nothing.
        Assert.Equal(3, f.InProcess!.Requests.Count);
        Assert.Equal(how == "pause", log.Contains("on pause", LogLevel.Info));
        Assert.False(log.Contains("on pause", LogLevel.Error)); // an ordinary pause is no error
        EngineObject.DestroyImmediate(hub.GameObject);
    }

    [Fact]
    public async Task Quitting_right_after_a_change_waits_for_the_newest_local_save()
    {
        // Each write is slowed so that quitting finds saves still under way. Returning after the
        // first would leave 10 in the store; the newest holds 10 + 5 = 15.
        var store = new SlowWriteStore(TimeSpan.FromMilliseconds(150));
        var f = new PlayerDataFixture(store).Install();
        var host = f.Host;
        var hub = host.Scene.CreateRoot("player_data").AddComponent<PlayerDataHub>();
        host.Step();

        f.Hub.Props.AddCoin(10, default);
        f.Hub.Props.AddCoin(5, default);
        host.World.Quit();

        // The memory store answers at once, so this reads what had landed when quitting returned.
        var saved = await store.LoadAsync("PropsModel");
        Assert.Contains("\"Coin\":15", saved);
        EngineObject.DestroyImmediate(hub.GameObject);
    }
}
