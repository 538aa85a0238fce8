/*
 * Measures a HUD frame while player data keeps changing under it. Setup joins a player data hub to
 * a headless world, builds the main view on a canvas, waits for its icons and then runs Frame 120
 * times before anything is measured. Frame changes the balances through _hub on every thirtieth
 * call, then steps and renders. The counter _frame carries on from the warm-up into the measured
 * calls.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Rendering;
using Engine.Storage;
using Engine.Testing;
using Engine.UI;
using Platform.Analytics;
using Platform.Backend;
using Pomelu.ResourceManager;
using Qel;
using Qel.Analytics;
using Qel.Mansion2;
using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.UI;

namespace Bench;

/// <summary>
/// One frame of the mansion's HUD alone (its share of a mansion frame), step and draw list to a null
/// renderer, with every counter counting: coins, gems, stars and event points are granted and energy
/// spent every half second, so each counter's tween is always running.
/// </summary>
[MemoryDiagnoser]
public class HudFrameBenchmarks
{
    private const int FramesPerGrant = 30;
    private static readonly AnalyticsManager.SourceCurrency Source = new(ResourceSource.FinishGame);
    private static readonly AnalyticsManager.SinkCurrency Sink = new(ResourceSink.DoAQuest);
    private HeadlessHost _host = null!;
    private PlayerDataContext _hub = null!;
    private readonly NullRenderer _renderer = new();
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        // One store serves both the world and the hub, so both work on the same saved data; their
        // preferences are separate objects.
        var store = new MemorySaveStore();
        _host = new HeadlessHost(new WorldOptions { SaveStore = store, Preferences = new MemoryPreferences(), RandomSeed = 7 });
        _host.World.Screen.Width = 1280;
        _host.World.Screen.Height = 720;
        _hub = new PlayerDataContext(new PlayerDataServices
        {
            SaveStore = store,
            Preferences = new MemoryPreferences(),
            UserData = new PlayFabUserData(new InProcessUserDataBackend(), _ => Task.CompletedTask),
            Analytics = new AnalyticsManager(new RecordingAnalyticsSink()),
            SubscribeSecondTick = _ => new NoTick(),
        }, PlayerPartCatalog.All(new ProgressServices(), new LiveServices()));
        _host.World.Services.Replace(_hub);
        Wait(_host.Start(() => _hub.Setup(new Dictionary<PlayFabUserDataKey, string>())));
        PomeluResourceManager.Setup(_host.World);
        GameObject view = null!;
        // The callback assigns view, and Wait returns only once its task has completed, so the
        // lines below can use it.
        Wait(_host.Start(() =>
        {
            var canvas = _host.Scene.CreateRoot("MansionCanvas", ui: true);
            canvas.AddComponent(new Canvas { MatchWidthOrHeight = 0.5f });
            view = MansionMainViewTemplate.Build(canvas.Transform);
            view.GetComponent<UIViewController>()!.Show(null);
            return Task.CompletedTask;
        }));
        _host.StepSeconds(2);
        // All is true for an empty sequence, so this check means something only once the view has
        // created its icons. They are looked up again at each check, which also catches icons
        // added while waiting.
        _host.StepUntilLoaded(() => view.GetComponentsInChildren<UICommonIcon>().All(icon => icon.GameObject.GetComponent<Image>()!.Sprite is not null), 60);
        for (int i = 0; i < 120; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        // The old value is tested, so calls 0, 30, 60 and 90 of the warm-up grant, and the first
        // call after it, number 120, grants again.
        if (_frame++ % FramesPerGrant == 0)
        {
            _hub.Props.AddCoin(1234, Source);
            _hub.Props.AddGem(56, Source);
            _hub.Props.AddStar(7, Source);
            _hub.EventSeason.AddEventPoint(89, Source);
            // Each grant spends one energy; when Subtract refuses, 30 are added instead, so later
            // grants have energy to spend again.
            if (!_hub.Energy.Subtract(1, Sink)) _hub.Energy.Add(30, Source, force: true, logAnalytics: false);
        }
        _host.Step();
        _host.World.Render(_renderer);
    }

    /// <summary>
    /// Steps frames while waiting, because blocking on a task that needs frames to advance would
    /// never return. There is no frame limit, so the task must be able to finish. GetResult at the
    /// end rethrows a failure of the task.
    /// </summary>
    private void Wait(Task task)
    {
        while (!task.IsCompleted)
        {
            _host.Step();
            Thread.Yield();
        }
        task.GetAwaiter().GetResult();
    }

    private sealed class NoTick : IDisposable
    {
        public void Dispose()
        {
        }
    }
}
