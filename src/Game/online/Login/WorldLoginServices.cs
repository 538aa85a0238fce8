using Engine.Logging;
using Platform.Analytics;
using Qel.Analytics;
using Qel.PlayerData;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The login's services as the world has them: each one present in the scene is started; one that is
/// missing does what its service does with nothing to offer (the advert start-up completes with no
/// advert ready) and says so in the log. The login markers go to the player data's analytics, or
/// before it is installed to the world's outside analytics (the log in a world without them).
/// </summary>
public sealed class WorldLoginServices : ILoginServices
{
    private AnalyticsManager? _beforePlayerData;

    public void InitLocalNotification()
    {
        if (LocalNotification.IsInstanceValid()) LocalNotification.Instance!.Init();
        else Idle("local notifications");
    }

    public void InitSocial()
    {
        if (global::FacebookManager.IsInstanceValid()) global::FacebookManager.Instance!.Initialize();
        else Idle("social sign-in");
    }

    public Task InitAnalytics()
    {
        if (Firebase.FirebaseManager.IsInstanceValid()) return Firebase.FirebaseManager.Instance!.Init();
        Idle("analytics and remote configuration");
        return Task.CompletedTask;
    }

    public void InitAssetKit() => LoadAssetKit.Init();

    public Task InitAdverts()
    {
        if (GameContext.Current.Find<LoginServiceStarters>()?.Adverts is { } start) return start();
        Idle("adverts: no advert ready");
        return Task.CompletedTask;
    }

    /// <summary>
    /// Starts the store once the player data holds the sign-in's copy, so a purchase it hands over
    /// finds the grant ready. Offline the store stays closed: a purchase there is refused at once
    /// and told to the player, rather than paid and left waiting for a backend.
    /// </summary>
    public void InitPurchases(bool force)
    {
        if (GameContext.Current.Find<PlayerData.ProgressServices>()?.Store() is not { } store)
        {
            Idle("store purchases");
            return;
        }
        if (!AuthenPlayFabManager.Instance.IsPlayFabLoggedin)
        {
            Log.Info("Login start-up: offline, the store stays closed until a sign-in");
            return;
        }
        store.Init(force);
    }

    public void InitNotices()
    {
        if (NoticeManager.IsInstanceValid()) NoticeManager.Instance!.Init();
        else Idle("notice hub");
    }

    public void LogWhenUserLogin(AnalyticEventID id) =>
        (GameContext.Current.Find<PlayerDataContext>()?.Services.Analytics ?? BeforePlayerData()).LogEvent(id);

    /// <summary>Before the player data is installed: the world's outside analytics, or the log.</summary>
    private AnalyticsManager BeforePlayerData() =>
        _beforePlayerData ??= GameContext.Current.Find<OutsideServices>()?.CreateAnalyticsManager() ?? new AnalyticsManager(new LogAnalyticsSink());

    private static void Idle(string service) => Log.Info($"Login start-up: no {service} service in this build, nothing to start");
}
