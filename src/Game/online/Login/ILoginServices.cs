using Qel.Analytics;

namespace Qel;

/// <summary>
/// The outside services the login scene starts and the markers it logs. Each service's own code
/// implements its part; the host registers one in the world's services.
/// </summary>
public interface ILoginServices
{
    void InitLocalNotification();

    void InitSocial();

    /// <summary>The analytics start-up with the remote-configuration fetch.</summary>
    Task InitAnalytics();

    void InitAssetKit();

    Task InitAdverts();

    void InitPurchases(bool force);

    void InitNotices();

    void LogWhenUserLogin(AnalyticEventID id);
}
