using Engine;
using Engine.Testing;
using Game.Tests.data.config;
using Game.Tests.data.player;
using Qel;
using Qel.Analytics;
using Qel.Config;
using Qel.PlayerData;
using Tirn.Utils;

namespace Game.Tests.framework.core.Context;

/// <summary>Two worlds in one process, as two players' games would be: each keeps its own tables, player data and managers.</summary>
public sealed class TwoWorldsTests
{
    private static readonly AnalyticsManager.SourceCurrency Cheat = new(ResourceSource.Cheat);

    /// <summary>A world with one bad word, its own player data installed and an update manager in its scene.</summary>
    private static async Task<PlayerDataFixture> World(string badWord)
    {
        var f = new PlayerDataFixture().Install();
        var host = f.Host;
        host.Scene.CreateRoot("managers").AddComponent<UpdateManager>();
        var source = new MemoryConfigSource().With("ConfigBadWord", TableText.Of("Word", badWord));
        var setup = host.Start(() => ConfigManager.Setup(() => Task.FromResult<IConfigSource?>(source)));
        Assert.True(host.StepUntilLoaded(() => setup.IsCompleted));
        await setup;
        Qel.BadWordExtension.Init(ConfigManager.BadWord.LstAllBadWords);
        await f.SetupOffline();
        return f;
    }

    /// <summary>Moves the clock on to the middle of its next second.</summary>
    private static void ToMidSecond(ManualClock clock)
    {
        var now = clock.UtcNow;
        clock.UtcNow = now.AddTicks(-(now.Ticks % TimeSpan.TicksPerSecond)).AddSeconds(1.5);
    }

    [Fact]
    public async Task Each_world_reads_its_own_tables_player_data_and_singletons()
    {
        var a = await World("apple");
        var b = await World("banana");

        using (a.Host.Enter())
        {
            PlayerDataHub.AddItems("1_30;", Cheat);
            Assert.Equal(["apple"], ConfigManager.BadWord.LstAllBadWords);
            Assert.True(Qel.BadWordExtension.IsContainBadwords("apple"));
            Assert.False(Qel.BadWordExtension.IsContainBadwords("banana"));
            Assert.Same(a.Hub, PlayerDataHub.Current);
            Assert.Same(a.World.Services.Find<UpdateManager>(), UpdateManager.Instance);
        }
        using (b.Host.Enter())
        {
            Assert.Equal(["banana"], ConfigManager.BadWord.LstAllBadWords);
            Assert.Same(b.Hub, PlayerDataHub.Current);
            Assert.Equal(0, PlayerDataHub.Props.Coin);
            Assert.NotSame(a.World.Services.Find<UpdateManager>(), UpdateManager.Instance);
        }
        Assert.Equal(30, a.Hub.Props.Coin);
    }

    [Fact]
    public async Task Worlds_stepped_on_two_threads_at_once_keep_their_clocks_and_ticks_apart()
    {
        var a = await World("apple");
        var b = await World("banana");
        b.Clock.Advance(TimeSpan.FromDays(3));
        // The loads above step as many frames as their real-time work takes, so where each clock stands
        // within its second varies from run to run; mid-second, the whole seconds counted below come
        // from the frames stepped below alone.
        ToMidSecond(a.Clock);
        ToMidSecond(b.Clock);
        var seconds = new int[2];
        a.World.Services.Find<UpdateManager>()!.OnUpdateSecond += () => seconds[0]++;
        b.World.Services.Find<UpdateManager>()!.OnUpdateSecond += () => seconds[1]++;

        // How far "now" moved in the world, read through the static clock while that world runs.
        static long RunFor(PlayerDataFixture f, int frames)
        {
            using var current = f.Host.Enter();
            var before = DateUtils.UtcSecondNow;
            f.Host.Step(frames);
            return DateUtils.UtcSecondNow - before;
        }

        var both = await Task.WhenAll(Task.Run(() => RunFor(a, 120)), Task.Run(() => RunFor(b, 240)));

        Assert.Equal([2L, 4L], both);
        Assert.InRange(seconds[0], 1, 2);
        Assert.InRange(seconds[1], 3, 4);
        using (b.Host.Enter()) Assert.Equal(a.Clock.UtcNow.Date.AddDays(3), DateUtils.UTCNow.Date);
    }
}
