namespace Qel.Playing;

/// <summary>
/// The interstitial adverts the level and quest screens show, and the day's counts their gates read:
/// level starts and ends since the last interstitial of each kind, and the doubled-coin adverts.
/// Showing never waits: the flow that asked goes on beneath the advert, and an advert that fails or
/// is closed early changes nothing but its own count.
/// </summary>
public interface IInterstitialAdverts
{
    int StartGameCount { get; }

    int EndGameCount { get; }

    int Totalx2CoinAdsWatch { get; }

    void CountStartGame();

    void CountEndGame();

    void CountDoubledCoins();

    /// <summary>Whether an interstitial can be shown on the placement now.</summary>
    bool HasInterstitial(string placement);

    /// <summary>Shows one on the placement and counts it (which restarts the count its kind of gate reads).</summary>
    void WatchInterstitial(string placement);
}
