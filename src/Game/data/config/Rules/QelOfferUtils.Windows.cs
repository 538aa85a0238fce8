using Qel.PlayerData;

namespace Qel;

/// <summary>The hint offer's windows: one day long, at least three days apart, on the offers' own clock.</summary>
public static partial class QelOfferUtils
{
    public const long _distanceAppearHintOffer = 259200;
    public const long _lifeTimeHintOffer = 86400;

    /// <summary>Opens a new window when the last one ended at least the pause ago.</summary>
    public static bool CanShowAgain() => CanShowAgain(PlayerDataHub.LocalData, GetTotalSecondsNow());

    public static bool CanShowAgain(LocalDataManager local, long now)
    {
        if (now - local.GetLong(LocalDataKey.SpecialHintTimeEnd) < _distanceAppearHintOffer) return false;
        local.SetLong(LocalDataKey.SpecialHintTimeStart, now);
        local.SetLong(LocalDataKey.SpecialHintTimeEnd, now + _lifeTimeHintOffer);
        return true;
    }

    /// <summary>Whether now lies inside the window, both ends included.</summary>
    public static bool CanShowHintOffer() => CanShowHintOffer(PlayerDataHub.LocalData, GetTotalSecondsNow());

    public static bool CanShowHintOffer(LocalDataManager local, long now) =>
        local.GetLong(LocalDataKey.SpecialHintTimeStart) <= now && now <= local.GetLong(LocalDataKey.SpecialHintTimeEnd);

    /// <summary>Seconds left in the window (negative once over), never more than a window's length, so a clock set back shows no longer offer.</summary>
    public static long GetTimeHintOfferRemain() => GetTimeHintOfferRemain(PlayerDataHub.LocalData, GetTotalSecondsNow());

    public static long GetTimeHintOfferRemain(LocalDataManager local, long now) =>
        Math.Min(local.GetLong(LocalDataKey.SpecialHintTimeEnd) - now, _lifeTimeHintOffer);
}
