using Qel.PlayerData;
using Tirn.Utils;

namespace Qel.Cheat;

/// <summary>The daily-login calendar's cheats, on the device's UTC day. Neither saves the part: the next claim writes it.</summary>
public static class DailyLoginCheats
{
    public static void Cheat_ResetAll(this PlayerDailyLogin daily) => daily.Cheat_ResetAll(DateUtils.UtcDayNow());

    public static void Cheat_NextDay(this PlayerDailyLogin daily, int howMany) => daily.Cheat_NextDay(howMany, DateUtils.UtcDayNow());

    /// <summary>An empty week and no milestones, checked again for today, which then counts as claimed.</summary>
    public static void Cheat_ResetAll(this PlayerDailyLogin daily, int utcToday)
    {
        daily.ResetWeek();
        daily.ResetMilestone();
        daily.SetLastClaimedUTCDay(0);
        daily.Init(utcToday);
    }

    /// <summary>The last claim moved <paramref name="howMany"/> days back; a finished week is checked again for today.</summary>
    public static void Cheat_NextDay(this PlayerDailyLogin daily, int howMany, int utcToday)
    {
        daily.SetLastClaimedUTCDay(daily.LastClaimedUTCDay - howMany);
        if (daily.LastWeekDay >= daily.WeekLength) daily.Init(utcToday);
    }
}
