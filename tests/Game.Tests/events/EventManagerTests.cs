/*
 * Runs EventManager as a component in a test host and checks what it adds around the event model:
 * lookup through the service classes, a once-a-second update, and a renewed controller setup when
 * the unlock quest completes. Both tests put the fixture's Live services into the host world
 * before adding the component. The schedule then arrives either as title data read by Setup or
 * directly through Events.Apply.
 */
using Engine;
using Engine.Testing;
using Game.Tests.data.player.Live;
using Qel;
using Qel.Event;
using Qel.PlayerData;
using Qel.PlayFab;

namespace Game.Tests.events;

public sealed class EventManagerTests
{
    [Fact]
    public async Task The_scene_manager_answers_from_the_title_data_and_ticks_each_second()
    {
        var f = new LiveFixture();
        var host = f.Data.Host;
        host.FixedDelta = 0.25f;
        host.World.Services.Replace(f.Live);
        f.Data.Install();
        var root = host.Scene.CreateRoot("managers");
        root.AddComponent<UpdateManager>();
        await f.SetupOffline();
        f.Quests.Completed.Add(QelDefines.EventUnLockQuest);
        var container = new EventTimeDataContainer { EventTime = [f.Running(56001, "Noel")] };
        f.Data.TitleData.SetTitleData([new(nameof(PlayFabTitleKey.EventTime), PlayerJson.Write(container))]);
        var manager = root.AddComponent<EventManager>();
        var ticks = 0;
        manager.EventOnUpdateTime += () => ticks++;

        Assert.False(manager.IsScheduleKnown);
        Assert.False(manager.HasEvent(QelEventType.Season));
        await manager.Setup(f.NowSeconds);
        // Nine steps of 0.25 s make 2.25 s, so an update raised once per second fires twice, with
        // a quarter second to spare.
        host.Step(9);

        Assert.Same(f.Live, manager.Live);
        Assert.Same(manager, new LiveServices().Events());
        Assert.Same(manager, new ProgressServices().Events()); // the map progress asks the same scheduler
        Assert.True(manager.IsScheduleKnown);
        Assert.True(manager.HasEvent(QelEventType.Season));
        Assert.Equal(QelEventMascotType.Noel, manager.GetMascotType(QelEventType.Season));
        Assert.Equal(2, ticks);
    }

    /// <summary>
    /// Counts the unlock notifications, so the test can tell a missing call from a repeated one.
    /// </summary>
    private sealed class FollowUp : IEventUnlockFollowUp
    {
        public int Count { get; private set; }

        public void OnEventsUnlocked() => Count++;
    }

    [Fact]
    public async Task Completing_the_unlock_quest_sets_the_controllers_up_again_at_once()
    {
        var f = new LiveFixture();
        var host = f.Data.Host;
        host.World.Services.Replace(f.Live);
        f.Data.Install();
        // The saved 40 points and claimed reward 10 are loaded while events are still locked; they
        // show up in the controller only after a setup that runs unlocked.
        await f.Hub.Setup(new Dictionary<PlayFabUserDataKey, string>
        {
            [PlayFabUserDataKey.Properties] = "{\"Version\":2,\"Coin\":0,\"EventDatas\":{\"52003\":{\"RewardPoint\":40,\"ClaimedRewards\":\"10\"}}}",
        });
        var followUp = new FollowUp();
        host.World.Services.Replace<IEventUnlockFollowUp>(followUp);
        var manager = host.Scene.CreateRoot("managers").AddComponent<EventManager>();
        host.Step();
        manager.Events.Apply(new EventTimeDataContainer { EventTime = [f.Running(52003)] }, f.NowSeconds, fromBackend: true);
        Assert.Equal(0, manager.Events.CollectItem.CurrentEventPoint);

        f.Quests.Completed.Add(QelDefines.EventUnLockQuest);
        // The unlock quest is already in the completed list here, so the zero count shows that the
        // manager reacts to the quest id it is handed and not to the list alone.
        manager.OnCompleteQuest("C1_10");
        Assert.Equal(0, followUp.Count);
        manager.OnCompleteQuest(QelDefines.EventUnLockQuest);

        Assert.Equal(40, manager.Events.CollectItem.CurrentEventPoint);
        Assert.Equal([10], manager.Events.CollectItem.ClaimedMilestoneRewards);
        Assert.Equal(1, followUp.Count);
    }
}
