using System.Text.Json.Serialization;

namespace Qel;

/// <summary>Title data "Define": advert cool-downs in minutes and the advert count of outdoor options.</summary>
public class Define
{
    [JsonInclude]
    public int ShopTimeAdsWatchedFreeMagnet;

    [JsonInclude]
    public int ShopTimeAdsWatchedFreeRadar;

    [JsonInclude]
    public int TimeWatchAdsGetFreeDecoOutdoor;

    [JsonInclude]
    public int ShopTimeAdsWatchedGetOutdoor;
}
