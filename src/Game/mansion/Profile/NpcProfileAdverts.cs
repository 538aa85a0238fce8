using Engine;
using Engine.Logging;
using Platform.Ads;

namespace Qel.Quest;

/// <summary>The rewarded advert that unlocks a character's profile reward.</summary>
internal static class NpcProfileAdverts
{
    public const string Placement = "Unlock_Npc";

    public static IRewardedAdverts Adverts(World world) => world.Services.GetOrAdd<IRewardedAdverts>(static () => new InstantRewardedAdverts());

    public static bool IsReady(World world) => Adverts(world).IsReady(Placement);

    /// <summary>True only when the advert granted its reward; a failed show is logged and grants nothing.</summary>
    public static async Task<bool> WatchAsync(World world)
    {
        try
        {
            return (await Adverts(world).ShowAsync(Placement)).IsRewarded;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Rewarded advert " + Placement);
            return false;
        }
    }
}
