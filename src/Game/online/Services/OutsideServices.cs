using Engine;
using Engine.Rendering;
using Platform.AdQuality;
using Platform.Analytics;
using Platform.Attribution;
using Platform.Firebase;
using Platform.Messaging;
using Platform.Notifications;
using Platform.RemoteConfig;
using Platform.Reports;
using Platform.Settings;
using Platform.Share;
using Platform.Social;

namespace Qel;

/// <summary>
/// The outside services of a world: analytics, attribution, ad quality, the social SDK, remote
/// configuration, push messaging, notifications, sharing and user reports. A fresh one holds
/// in-memory stand-ins (nothing is written); <see cref="ForDataFolder"/> makes the local services
/// that keep their records in the data folder.
/// </summary>
public sealed class OutsideServices
{
    /// <summary>The application's identifier, which names the push topic.</summary>
    public const string DefaultApplicationId = "com.qel.hiddenmansion";

    public string ApplicationId { get; init; } = DefaultApplicationId;

    public IAnalyticsSink Analytics { get; init; } = new RecordingAnalyticsSink();

    public IAttributionService Attribution { get; init; } = new RecordingAttributionService();

    public IAdQualityService AdQuality { get; init; } = new RecordingAdQualityService();

    public ISocialSdk Social { get; init; } = new LocalSocialSdk();

    public IFirebaseApp FirebaseApp { get; init; } = new LocalFirebaseApp();

    public IRemoteConfigService RemoteConfig { get; init; } = new LocalRemoteConfigService(null);

    public IPushMessaging Messaging { get; init; } = new LocalPushMessaging();

    public ILocalNotificationManager? Notifications { get; init; }

    public IShareSheet? Share { get; init; }

    public IUserReportingService? Reports { get; init; }

    /// <summary>Folder for files made only to be shared; the data folder's temporary cache.</summary>
    public string? TemporaryCacheFolder { get; init; }

    /// <summary>The analytics, attribution, ad-quality and social records share one JSON-lines file; null for the in-memory set.</summary>
    public JsonLinesLog? Record { get; init; }

    public static OutsideServices ForDataFolder(string folder, IClock clock, Func<IScreenCapture?> capture, OutsideServiceKeys keys)
    {
        Directory.CreateDirectory(folder);
        var record = new JsonLinesLog(folder);
        return new OutsideServices
        {
            Record = record,
            Analytics = new JsonLinesAnalyticsSink(record),
            Attribution = new JsonLinesAttributionService(record, keys.Attribution),
            AdQuality = new JsonLinesAdQualityService(record, keys.AdQuality),
            Social = new LocalSocialSdk(record),
            RemoteConfig = new LocalRemoteConfigService(folder, () => clock.UtcNow),
            Notifications = new FileLocalNotificationManager(folder, clock),
            Share = new FolderShareSheet(folder),
            Reports = new FolderUserReporting(folder, capture, () => clock.UtcNow),
            TemporaryCacheFolder = Path.Combine(folder, "cache"),
        };
    }

    /// <summary>The analytics manager that reports to these services, gated on the analytics start-up.</summary>
    public Analytics.AnalyticsManager CreateAnalyticsManager() =>
        new(Analytics, new Analytics.AnalyticsLinks { Attribution = Attribution, AdQuality = AdQuality, Social = Social });
}
