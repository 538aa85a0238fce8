/*
 * Lets screens that know placements only as strings use the advert service, turning each name into
 * an AdsType and passing counts straight through.
 */
using Engine.Logging;
using Qel.Playing;

namespace Qel.Ads;

/// <summary>The level and quest screens' interstitials and counts over the advert service's daily record.</summary>
public sealed class AdsManagerInterstitials(AdsManager ads) : IInterstitialAdverts
{
    public int StartGameCount => ads.NumberStartGameCount;

    public int EndGameCount => ads.NumberEndGameCount;

    public int Totalx2CoinAdsWatch => ads.Totalx2CoinAdsWatch;

    public void CountStartGame() => ads.StartGameCount();

    public void CountEndGame() => ads.EnGameCount();

    public void CountDoubledCoins() => ads.UpdateWatchTimeX2Coin();

    /// <summary>
    /// An unknown name reads as no advert available. Parsing is case-sensitive, so a name must
    /// match the enum member exactly.
    /// </summary>
    public bool HasInterstitial(string placement) => Enum.TryParse<AdsType>(placement, out var type) && ads.HasAdsIntertitials(type);

    public void WatchInterstitial(string placement)
    {
        if (!Enum.TryParse<AdsType>(placement, out var type))
        {
            // Returning here keeps an unknown name from reaching the service, so nothing is shown
            // or counted.
            Log.Error("No advert placement named " + placement + "; no interstitial shown");
            return;
        }
        ads.WatchInterstitial(type);
    }
}
