using Platform.Backend;
using Qel.Analytics;
using Qel.Config;

namespace Qel;

/// <summary>What the purchase service reaches beyond the store: the backend, the shop table, the overlay and analytics.</summary>
public sealed class IAPManagerServices
{
    public Func<IGameBackend> Backend { get; init; } = static () => PlayFab.PlayFabManager.Instance.Backend;

    public Func<ConfigShop> Shop { get; init; } = static () => ConfigManager.Shop;

    public Func<AnalyticsManager?> Analytics { get; init; } = static () => AnalyticsManager.Instance;

    public Action ShowWaiting { get; init; } = static () => UIWaiting.ShowWaiting(0f, UIWaiting.DefaultAlpha);

    public Action HideWaiting { get; init; } = UIWaiting.HideWaiting;

    /// <summary>Ends when a receipt's validation has waited long enough for the backend's answer.</summary>
    public Func<Task> ValidationTimeout { get; init; } = static () => Task.Delay(TimeSpan.FromSeconds(30));

    /// <summary>Whether the player data holds the store transaction as granted already.</summary>
    public Func<string, bool> IsGranted { get; init; } = static _ => false;
}
