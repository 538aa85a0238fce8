namespace Qel.Playing;

/// <summary>
/// The counts the interstitial gates read where no advert service runs (a development scene, a
/// test): kept for the session, with no interstitial ever ready.
/// </summary>
public sealed class LevelAdvertCounters : IInterstitialAdverts
{
    public int StartGameCount { get; set; }

    public int EndGameCount { get; set; }

    /// <summary>Doubled-coin adverts watched on the result popup.</summary>
    public int Totalx2CoinAdsWatch { get; set; }

    public void CountStartGame() => StartGameCount++;

    public void CountEndGame() => EndGameCount++;

    public void CountDoubledCoins() => Totalx2CoinAdsWatch++;

    public bool HasInterstitial(string placement) => false;

    public void WatchInterstitial(string placement)
    {
    }

    /// <summary>The world's advert service, or the session's counts without one.</summary>
    public static IInterstitialAdverts For(Engine.World world) =>
        world.Services.Find<IInterstitialAdverts>() ?? world.Services.GetOrAdd(static () => new LevelAdvertCounters());
}
