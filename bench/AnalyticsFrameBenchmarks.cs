using BenchmarkDotNet.Attributes;
using Engine;
using Platform.Analytics;
using Platform.Attribution;
using Qel.Analytics;
using static Qel.Analytics.AnalyticsManager;

namespace Bench;

/// <summary>
/// A frame that reports 50 analytics events of five parameters each to the local analytics service:
/// what the main thread pays (building the parameters and queueing the entries); the worker formats
/// and appends them to <c>analytics.jsonl</c> off the measured path.
/// </summary>
[MemoryDiagnoser]
public class AnalyticsFrameBenchmarks
{
    private string _folder = null!;
    private JsonLinesLog _record = null!;
    private AnalyticsManager _analytics = null!;

    [GlobalSetup]
    public void Setup()
    {
        AmbientWorld.Set(new World(new WorldOptions { Clock = new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)) }));
        _folder = Directory.CreateTempSubdirectory("analytics-bench-").FullName;
        _record = new JsonLinesLog(_folder);
        _analytics = new AnalyticsManager(new JsonLinesAnalyticsSink(_record),
            new AnalyticsLinks { IsAvailable = static () => true, Attribution = new JsonLinesAttributionService(_record, null) });
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _record.FlushAsync().Wait();
        _record.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void FiftyEventsOfFiveParameters()
    {
        for (int i = 0; i < 50; i++)
            _analytics.LogEvent(AnalyticEventID.level_end,
                new Param("level", i),
                new Param("level_mode", "None"),
                new Param("success", "True"),
                new Param("extraTime", 3),
                new Param("time", 61.5));
    }
}
