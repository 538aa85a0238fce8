using Engine;
using Engine.Logging;
using Platform.Ads;
using Qel.Ads;
using Qel.Config;

namespace Qel;

/// <summary>The shop's rewarded adverts: placements by row type, over the world's advert service.</summary>
internal static class ShopAdverts
{
    public static AdsType PlacementOf(ShopItemType type)
    {
        switch (type)
        {
            case ShopItemType.Coin: return AdsType.Free_Coin;
            case ShopItemType.Energy: return AdsType.Free_Energy;
            case ShopItemType.Hint: return AdsType.Hint_Shop;
            case ShopItemType.Keys: return AdsType.Magnet_Shop;
            case ShopItemType.Radar: return AdsType.Radar_Shop;
            default:
                Log.Error($"Error!!! Other item type {type}");
                return AdsType.Unknow;
        }
    }

    /// <summary>Whether a rewarded advert could be shown on the placement now; never without an advert service.</summary>
    public static bool IsReady(World world, AdsType placement) =>
        placement != AdsType.Unknow && world.Services.Find<IRewardedAdverts>() is { } adverts && adverts.IsReady(placement.ToString());

    /// <summary>The placement's reward amount: the advert service's, else the game's default.</summary>
    public static int RewardAmount(World world, AdsType placement) =>
        world.Services.Find<AdsManager>() is { } ads ? ads.GetRewardAmount(placement) : AdsManager.GetDefaultRewardAds(placement);

    /// <summary>The amount an advert paid, or null when it failed or was closed early; a failure is logged.</summary>
    public static async Task<int?> WatchAsync(World world, AdsType placement)
    {
        if (world.Services.Find<IRewardedAdverts>() is not { } adverts) return null;
        try
        {
            var result = await adverts.ShowAsync(placement.ToString());
            if (!result.IsRewarded) return null;
            return result.Amount > 0 ? result.Amount : RewardAmount(world, placement);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Rewarded advert " + placement);
            return null;
        }
    }
}
