/*
 * Sends analytics through the local outside services and reads back the JSON-lines record they
 * share in a temporary folder. The first test checks which services each report reaches and that
 * keys and token stay out of both record and log. The second checks a record that cannot be
 * written and a sink that is switched off. Records are written in the background, so each test
 * flushes before it looks at the outcome.
 */
using System.Text.Json;
using Engine;
using Engine.Logging;
using Platform.Analytics;
using Platform.Settings;
using Qel;
using Qel.Analytics;

namespace Game.Tests.online.Services;

public sealed class OutsideServicesTests : IDisposable
{
    /// <summary>
    /// The two keys are distinct texts, so the loop at the end of the test can search for them.
    /// </summary>
    private const string AttributionKey = "attr-secret-1234";
    private const string AdQualityKey = "adq-secret-5678";
    private readonly string _folder = Directory.CreateTempSubdirectory("outside-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task The_local_services_write_one_line_per_report_naming_their_service_and_never_their_keys()
    {
        // Capturing starts before the services are made, so whatever they log while being built is
        // searched too.
        using var log = Log.Capture();
        var keys = new OutsideServiceKeys(AttributionKey, AdQualityKey);
        var services = OutsideServices.ForDataFolder(_folder, new ManualClock(OutsideFixture.Start), () => null, keys);
        services.Social.Initialize(() => { }, _ => { });
        var analytics = new AnalyticsManager(services.Analytics,
            new AnalyticsLinks { IsAvailable = () => true, Attribution = services.Attribution, AdQuality = services.AdQuality, Social = services.Social });
        // Formats the keys object itself, so the search below also covers its ToString.
        Log.Info("services: " + keys);

        // Five minutes give four lines: the minute count, then the five-minute mark to analytics,
        // attribution and social.
        analytics.LogMinutesPassed(5, 1);
        // One impression gives three lines, and ad quality names the "rewarded_video" format
        // RewardedVideo.
        analytics.LogAdsRevenue(new AdImpressionData(0.25, "unity", "rv", "rewarded_video"));
        services.Attribution.SetUninstallToken("token-abc");
        // The file is complete only after the flush, and disposing ends the writer before the file
        // is read.
        await services.Record!.FlushAsync();
        services.Record.Dispose();

        var text = File.ReadAllText(Path.Combine(_folder, JsonLinesLog.FileName));
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(
            ["analytics timer_minutes_passed", "analytics timer_5min_passed", "attribution af_timer_5minutes_passed", "social fb_timer_5minutes_passed",
             "analytics ad_impression", "attribution ad_revenue", "ad_quality RewardedVideo", "attribution uninstall_token"],
            lines.Select(l => l.GetProperty("service").GetString() + " " + l.GetProperty("name").GetString()));
        // The indexes follow the order asserted above: 0 is the minute count, 4 the ad impression.
        Assert.Equal(5, lines[0].GetProperty("params").GetProperty("time").GetInt64());
        Assert.Equal(0.25, lines[4].GetProperty("params").GetProperty("value").GetDouble());
        // The uninstall token has a line of its own in the record, yet its text must not appear
        // there.
        foreach (var secret in new[] { AttributionKey, AdQualityKey, "token-abc" })
        {
            Assert.DoesNotContain(secret, text, StringComparison.Ordinal);
            Assert.DoesNotContain(log.Entries, e => e.Message.Contains(secret, StringComparison.Ordinal));
        }
    }

    [Fact]
    public async Task Collection_switched_off_writes_nothing_and_a_record_that_cannot_be_written_is_logged_once()
    {
        // The writer's worker reports on the capture that was current when the record was made.
        using var log = Log.Capture();
        var record = new JsonLinesLog(Path.Combine(_folder, "missing", "folder"));
        var sink = new JsonLinesAnalyticsSink(record);

        sink.LogEvent("a", []);
        sink.LogEvent("b", []);
        await record.FlushAsync();
        // This event comes after the first failure was flushed, so the single error below shows
        // that later events add no more.
        sink.LogEvent("c", []);
        await record.FlushAsync();
        record.Dispose();

        Assert.Single(log.Errors, e => e.Contains(JsonLinesLog.FileName, StringComparison.Ordinal));

        // This folder exists, so only the switch can explain why no file appears.
        var kept = new JsonLinesLog(_folder);
        var off = new JsonLinesAnalyticsSink(kept);
        off.SetCollectionEnabled(false);
        off.LogEvent("hidden", []);
        await kept.FlushAsync();
        kept.Dispose();
        Assert.False(File.Exists(kept.FilePath));
    }
}
