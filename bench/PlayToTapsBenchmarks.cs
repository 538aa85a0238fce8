using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Rendering;
using Engine.Testing;
using Pomelu.Fingers;
using Pomelu.ResourceManager;
using Qel;
using Qel.Config;
using Qel.Playing;
using Qel.Playing.MapLevel;

namespace Bench;

/// <summary>
/// From Play to a level that takes taps: the play screen opens a listed-items level on ab_1001
/// (curtain down, rule set and picture loaded from disk, items placed, curtain up) until the
/// tap-to-start overlay waits. The curtain plays at once, so its own animation time is left out.
/// Each iteration is a fresh world, so the picture's collection is read cold.
/// </summary>
[InvocationCount(1)]
public class PlayToTapsBenchmarks
{
    private HeadlessHost _host = null!;
    private PlayingController _controller = null!;
    private bool _ready;

    [IterationSetup]
    public void Setup()
    {
        _ready = false;
        _host = new HeadlessHost();
        var world = _host.World;
        PomeluResourceManager.Setup(world);
        world.Services.Register<ILevelPopups>(new RecordedLevelPopups());
        MapLevelTemplate.Register(world.Templates, [1001]);
        var scene = _host.Scene;
        var managers = scene.CreateRoot("Managers");
        managers.AddComponent<UpdateManager>();
        managers.AddComponent<FingerEventSystem>();
        var mansion = scene.CreateRoot("Main Camera").AddComponent<Camera>();
        mansion.IsMain = true;
        _controller = PlayScreenTemplate.Build(scene, [mansion], [], null).Controller;
        _controller.Curtain = new InstantCurtain();
        _controller.LevelReady += _ => _ready = true;
        _host.Step();
    }

    [Benchmark]
    public void PlayToTaps()
    {
        var row = new ConfigMapTurnLevelRecord { Index = 1, MapId = 1001, TotalViewItem = 20, NeedFindItem = 8, LimitTime = 180, BaseCoin = 50 };
        _host.Start(() =>
        {
            _controller.Show(new PlayingController.Param { MapTurnRecord = row });
            return Task.CompletedTask;
        });
        if (!_host.StepUntilLoaded(() => _ready) || _controller.GrayOverlay?.GameObject.ActiveSelf != true)
            throw new InvalidOperationException("the level did not get to its tap to start");
    }

    private sealed class InstantCurtain : ILevelCurtain
    {
        public bool IsUp { get; private set; }

        public Task Show(LevelCurtainAnimation animation)
        {
            IsUp = true;
            return Task.CompletedTask;
        }

        public Task Hide(LevelCurtainAnimation animation)
        {
            IsUp = false;
            return Task.CompletedTask;
        }

        public void OverUICamera()
        {
        }

        public void BehindUICamera()
        {
        }
    }
}
