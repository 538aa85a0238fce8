using Engine;
using Engine.Testing;
using Game.Tests.data.player.Live;
using Game.Tests.framework.core;
using Qel;
using Qel.Event;
using Qel.PlayerData;
using Qel.PlayFab;

namespace Game.Tests.events;

[Collection(UpdateManagerCollection.Name)]
public sealed class EventManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new(fixedDelta: 0.25f);
    private readonly GameObject _root;

    public EventManagerTests()
    {
        _root = _host.Scene.CreateRoot("managers");
        _root.AddComponent<UpdateManager>();
    }

    public void Dispose() => EngineObject.DestroyImmediate(_root);

    [Fact]
    public async Task The_scene_manager_answers_from_the_title_data_and_ticks_each_second()
    {
        var f = new LiveFixture();
        await f.SetupOffline();
        f.Quests.Completed.Add(QelDefines.EventUnLockQuest);
        var container = new EventTimeDataContainer { EventTime = [f.Running(56001, "Noel")] };
        f.Data.TitleData.SetTitleData([new(nameof(PlayFabTitleKey.EventTime), PlayerJson.Write(container))]);
        var manager = _root.AddComponent<EventManager>();
        manager.Context = f.Hub;
        manager.Live = f.Live;
        var ticks = 0;
        manager.EventOnUpdateTime += () => ticks++;

        Assert.False(manager.IsScheduleKnown);
        Assert.False(manager.HasEvent(QelEventType.Season));
        await manager.Setup(f.NowSeconds);
        _host.Step(9);

        Assert.Same(manager, LiveServices.Default.Events());
        Assert.Same(manager, ProgressServices.Default.Events()); // the map progress asks the same scheduler
        Assert.True(manager.IsScheduleKnown);
        Assert.True(manager.HasEvent(QelEventType.Season));
        Assert.Equal(QelEventMascotType.Noel, manager.GetMascotType(QelEventType.Season));
        Assert.Equal(2, ticks);
    }
}
