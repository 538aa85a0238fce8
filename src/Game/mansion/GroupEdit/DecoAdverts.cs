using Engine;
using Engine.Logging;
using Platform.Ads;

namespace Qel.Mansion2;

/// <summary>The rewarded adverts that pay for decorations: "Buy_Deco" in the change view, "Unlock_Outdoor" on outdoor cells.</summary>
internal static class DecoAdverts
{
    public const string BuyDeco = "Buy_Deco";
    public const string UnlockOutdoor = "Unlock_Outdoor";

    public static IRewardedAdverts Adverts(World world) => world.Services.GetOrAdd<IRewardedAdverts>(static () => new InstantRewardedAdverts());

    public static bool IsReady(World world, string placement) => Adverts(world).IsReady(placement);

    /// <summary>True only when the advert granted its reward; a failed show is logged and grants nothing.</summary>
    public static async Task<bool> WatchAsync(World world, string placement)
    {
        try
        {
            return (await Adverts(world).ShowAsync(placement)).IsRewarded;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Rewarded advert " + placement);
            return false;
        }
    }
}
