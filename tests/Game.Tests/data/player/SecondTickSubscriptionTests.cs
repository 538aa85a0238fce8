/*
 * Checks that a subscription made before an UpdateManager exists stays silent, ticks once a
 * manager runs, moves on to a replacement manager and stops when disposed.
 */
using Engine;
using Engine.Testing;
using Qel;
using Qel.PlayerData;

namespace Game.Tests.data.player;

public sealed class SecondTickSubscriptionTests
{
    [Fact]
    public void Handler_subscribed_before_any_update_manager_ticks_once_one_starts_and_follows_a_replacement()
    {
        var host = new HeadlessHost(fixedDelta: 0.1f);
        int ticks = 0;
        using var subscription = new SecondTickSubscription(host.World, () => ticks++);
        host.Step(15);
        Assert.Equal(0, ticks);

        var first = host.Scene.CreateRoot("first").AddComponent<UpdateManager>();
        // Eleven steps of 0.1 seconds make 1.1 seconds, which is past the first tick and short of
        // a second one.
        host.Step(11);
        Assert.Equal(1, ticks);

        EngineObject.Destroy(first.GameObject);
        host.Step();
        var second = host.Scene.CreateRoot("second").AddComponent<UpdateManager>();
        host.Step(11);
        Assert.Equal(2, ticks);

        subscription.Dispose();
        host.Step(20);
        Assert.Equal(2, ticks);
        EngineObject.DestroyImmediate(second.GameObject);
    }
}
