namespace Qel;

/// <summary>Device record of when the last free-booster adverts were counted, in UTC.</summary>
public sealed class AdsFreeBooster
{
    public DateTime LastTimeWatchedAdsFreeMagnet = DateTime.MinValue;
    public DateTime LastTimeWatchedAdsFreeRadar = DateTime.MinValue;
}
