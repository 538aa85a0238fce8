using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;
using Pomelu.Fingers;
using Pomelu.ResourceManager;
using Qel;
using Qel.Config;
using Qel.Playing;
using Qel.Playing.MapLevel;

namespace Bench;

/// <summary>
/// One frame of a running listed-items level on ab_1001 with 60 item objects on the picture: the
/// timer, the combo meter, the bar, and a find in flight every 45 frames (its punch, flight, right-tap
/// effect, the entry's strike and fade). Engine work only; nothing is drawn.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(FramesPerLevel)]
public class RunningLevelBenchmarks
{
    private HeadlessHost _host = null!;
    private NormalMod _mod = null!;
    private int _frame;

    // 30 finds 45 frames apart: every measured frame belongs to a level still being played.
    private const int FramesPerLevel = 1350;

    // A fresh level for every iteration, so the finds never run out while measured.
    [IterationSetup]
    public void Setup()
    {
        _frame = 0;
        _host = new HeadlessHost();
        var world = _host.World;
        PomeluResourceManager.Setup(world);
        world.Services.Register<ILevelPopups>(new RecordedLevelPopups());
        NormalModTemplate.Register(world.Templates);
        PlayingHudTemplate.Register(world.Templates);
        MapLevelTemplate.Register(world.Templates, [1001]);
        var scene = _host.Scene;
        var managers = scene.CreateRoot("Managers");
        managers.AddComponent<UpdateManager>();
        managers.AddComponent<FingerEventSystem>();
        var camera = scene.CreateRoot("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.OrthographicSize = 3.6f;
        var canvas = scene.CreateRoot("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        var hud = PlayingHudTemplate.Build(canvas.Transform);
        var playing = scene.CreateRoot("Playing");
        playing.AddComponent<FingerEventRaycaster2D>().Cam = camera;
        hud.UseEffectKit(new TemplateAsset(world, EffectTemplates.Kit).Instantiate(playing.Transform)!.GetComponent<EffectKit>());
        _mod = new TemplateAsset(world, NormalModTemplate.Normal).Instantiate(playing.Transform)!.GetComponent<NormalMod>()!;
        NormalModBar.Attach(_mod, canvas.Transform);
        // Enough to find that the level never ends while measured.
        var row = new ConfigMapTurnLevelRecord { Index = 1, MapId = 1001, TotalViewItem = 32, NeedFindItem = 32, LimitTime = 100000, BaseCoin = 50 };
        _mod.Init(Mod.Normal, BackgroundMod.Normal, row);
        _mod.Setup(row, hud.GetPlayingKitData());
        var loading = _host.Start(() => _mod.LoadMapLevel(null));
        if (!_host.StepUntilLoaded(() => loading.IsCompleted) || !loading.Result) throw new InvalidOperationException("ab_1001 did not load");
        // Fill the picture up to 60 item objects with the places' other candidates.
        var extra = _mod.MapPicture!.ListLocations.SelectMany(l => l.LstItems.Skip(1)).Take(60 - _mod.ListAllItemHandlers.Count).ToList();
        foreach (var candidate in extra) _mod.CreateAnItemObject(candidate);
        if (_mod.ListAllItemHandlers.Count != 60) throw new InvalidOperationException($"{_mod.ListAllItemHandlers.Count} items, not 60");
        _mod.Play();
        for (int i = 0; i < 120; i++) Frame();
    }

    [Benchmark]
    public void RunningLevelFrame() => Frame();

    private void Frame()
    {
        if (++_frame % 45 == 0 && _mod.ListVisibleItemHandler.Count > 0)
        {
            var item = _mod.ListVisibleItemHandler[0];
            // On the frame loop's context, as a touch would, so the find resumes on the main thread.
            _host.Start(() =>
            {
                _mod.TapRight(item, null);
                return Task.CompletedTask;
            });
        }
        _host.Step();
    }
}
