/*
 * Measures the season-pass popup in a headless game that Build assembles from services, tables,
 * popup templates and one running event. OpenPass30 gets a newly built game for each iteration, so
 * the popup is always opened for the first time. SliderFrame builds the game and opens the popup
 * once, keeps it in _popup, and only rewinds the slider between iterations. Both rely on Build
 * having filled _host and set up the UI manager before a popup is shown by name.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Storage;
using Engine.Testing;
using Platform.Analytics;
using Platform.Backend;
using Qel;
using Qel.Analytics;
using Qel.Config;
using Qel.Event;
using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.UI;
using Tirn.Utils;

namespace Bench;

/// <summary>
/// The season-pass popup over a pass of 30 levels: opening it (its template, 31 elements set up and the
/// slider), and one frame of the slider climbing through waiting points.
/// </summary>
[MemoryDiagnoser]
public class SeasonPassBenchmarks
{
    private const int Levels = 30;
    private HeadlessHost _host = null!;
    private UISeasonPassPopup? _popup;

    [IterationSetup(Target = nameof(OpenPass30))]
    public void SetupOpen() => Build();

    /// <summary>The popup shown by name and the frame that builds and sets it up.</summary>
    [Benchmark]
    public void OpenPass30()
    {
        UIManager.ShowPopup(nameof(UIPopupName.SeasonPass));
        _host.Step();
    }

    [IterationSetup(Target = nameof(SliderFrame))]
    public void SetupSlider()
    {
        // Runs for the first iteration only; later ones reuse the open popup and its host.
        if (_popup is null)
        {
            Build();
            UIManager.ShowPopup(nameof(UIPopupName.SeasonPass));
            _host.Step(40);
            _popup = UIManager.Instance!.PopupManager!.GetPopup(nameof(UIPopupName.SeasonPass)) as UISeasonPassPopup;
        }
        // Points waiting over the whole pass: the climb lasts far longer than an iteration's frames.
        var part = PlayerDataHub.Current.SeasonPass;
        // Puts the cursor back at 0 and marks the whole point total as waiting, which gives the
        // animation the full pass to climb again.
        GameContext.For(_host.World).Get<EventManager>().SeasonPassController.LoadCursor(0);
        part.TempPoint = part.StylistPoint;
        _popup!.PlaySliderAnim();
    }

    [Benchmark(OperationsPerInvoke = 1)]
    [InvocationCount(64)]
    public void SliderFrame() => _host.Step();

    private void Build()
    {
        _host = new HeadlessHost(new WorldOptions { SaveStore = new MemorySaveStore(), Preferences = new MemoryPreferences() });
        var world = _host.World;
        var live = new LiveServices();
        var hub = new PlayerDataContext(new PlayerDataServices
        {
            SaveStore = world.SaveStore,
            Preferences = world.Preferences,
            UserData = new PlayFabUserData(new SilentUserData(), _ => Task.CompletedTask),
            Analytics = new AnalyticsManager(new RecordingAnalyticsSink()),
            SubscribeSecondTick = _ => new NoSecondTick(),
        }, PlayerPartCatalog.All(new ProgressServices(), live));
        world.Services.Replace(hub);
        // Setup methods here are synchronous, so the load is waited for in place. The empty
        // dictionary means no stored user data is passed in.
        hub.Setup(new Dictionary<PlayFabUserDataKey, string>()).GetAwaiter().GetResult();
        GameContext.For(world).Get<ConfigSet>().Tables.SeasonPass.LoadFromString(Table());
        world.Services.Replace(live);
        RewardPopupsInstaller.Register(world.Templates);
        SeasonPassPopupsInstaller.Register(world.Templates);
        UIFrameworkPopups.Register(world.Templates);
        var database = UIFrameworkPopups.Database();
        RewardPopupsInstaller.AddTo(database);
        SeasonPassPopupsInstaller.AddTo(database);
        UIManagerTemplate.Build(_host.Scene, database);
        var events = _host.Scene.CreateRoot("EventManager").AddComponent<EventManager>();
        _host.Step();
        var now = world.Clock.UtcNow;
        // The window runs from a day before the world's clock to ten days after it, so the event
        // is under way. Its id must equal the one in the row written by Table.
        var entry = new EventTimeData { Id = 58001, StartTime = EventTimeData.FormatTime(now.AddDays(-1)), EndTime = EventTimeData.FormatTime(now.AddDays(10)) };
        events.Events.Apply(new EventTimeDataContainer { EventTime = [entry] }, 0, fromBackend: true);
        // Grants 3,000 points, past the 2,900 total of the last level.
        hub.SeasonPass.AddStylistPoint(100 * Levels, new AnalyticsManager.SourceCurrency(ResourceSource.FinishGame));
        // Nothing is left waiting and the cursor stands at the full total, so opening the popup
        // starts with no climb due. SetupSlider reverses both.
        hub.SeasonPass.TempPoint = 0;
        events.SeasonPassController.LoadCursor(hub.SeasonPass.StylistPoint);
    }

    /// <summary>
    /// Builds a tab-separated header and one row whose cells hold JSON. The JSON must stay free of
    /// tabs and line breaks, which would split the row.
    /// </summary>
    private static string Table()
    {
        var sb = new StringBuilder("Id\tLevelData\tGrandPrize\n58001\t[");
        for (int i = 0; i < Levels; i++)
        {
            if (i > 0) sb.Append(',');
            // Level 1 requires 0 points and each later one 100, so totals go 0, 100, 200 up to
            // 2,900 at level 30.
            sb.Append("{\"level\":").Append(i + 1).Append(",\"requiredPoint\":").Append(i == 0 ? 0 : 100).Append(",\"totalPoint\":").Append(i * 100)
                .Append(",\"freeReward\":[{\"itemID\":\"1\",\"quantity\":100}],\"premiumReward\":[{\"itemID\":\"2\",\"quantity\":5},{\"itemID\":\"2001\",\"quantity\":1}]}");
        }
        return sb.Append("]\t[{\"itemID\":\"2\",\"quantity\":99}]\n").ToString();
    }
}
