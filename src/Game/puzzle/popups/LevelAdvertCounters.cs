namespace Qel.Playing;

/// <summary>The level starts and ends counted since the last interstitial of each kind; the interstitial gates read them.</summary>
public sealed class LevelAdvertCounters
{
    public int StartGameCount { get; set; }

    public int EndGameCount { get; set; }

    public int InterstitialsShown { get; set; }

    /// <summary>Doubled-coin adverts watched on the result popup.</summary>
    public int Totalx2CoinAdsWatch { get; set; }
}
