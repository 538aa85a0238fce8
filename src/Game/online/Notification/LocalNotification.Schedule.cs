/*
 * Works out when each local notification is due and books it through the class's SendNotification
 * and CancelNotification. Energy and daily-login events arrive through the handlers that Subscribe
 * attaches, while Init calls ScheduleDailyReminders once its manager is ready. Each path cancels
 * an id before sending it again, so the earlier booking does not linger.
 */
using System.Globalization;
using Engine.Logging;
using Tirn.Utils;

namespace Qel;

public sealed partial class LocalNotification
{
    public const string NotificationCategory = "Notification";

    /// <summary>Today at <paramref name="targetHour"/>:00 while the local hour is below it, else tomorrow.</summary>
    public DateTime GetNotiTime(int targetHour) => GetNotiTime(Clock.LocalNow, targetHour);

    public static DateTime GetNotiTime(DateTime localNow, int targetHour)
    {
        // Only the hour is compared: with target 12, 11:59 gives today at 12:00, while 12:00 sharp
        // already gives tomorrow, so the result is later than localNow.
        var today = localNow.Date.AddHours(targetHour);
        return localNow.Hour < targetHour ? today : today.AddDays(1);
    }

    public double GetDailyNeedWaitSec(int targetHour) => Math.Floor((GetNotiTime(targetHour) - Clock.LocalNow).TotalSeconds);

    /// <summary>
    /// Steps of 1000 per day above a base of 10000 keep the ids apart while type values stay within
    /// 0 to 999; a type valued 5 on repeat 2 gets 5 + 2000 + 10000 = 12005.
    /// </summary>
    public static int GetDailyRemindNotiIndex(LocalNotiType notiType, int repeateTime) => (int)notiType + repeateTime * 1000 + 10000;

    /// <summary>The hour after the '_' of a reminder's name, or null when it is no hour from 1 to 23.</summary>
    public static int? ReminderHour(LocalNotiType type)
    {
        var name = type.ToString();
        int cut = name.LastIndexOf('_');
        if (cut < 0 || !int.TryParse(name[(cut + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int hour)) return null;
        return hour is >= 1 and <= 23 ? hour : null;
    }

    private void OnEnergyChanged(int oldCount, int newCount)
    {
        // The old booking goes first because its time is stale after a change; with a Capping of
        // 30, a count of 29 or more then books nothing, while 28 does.
        CancelNotification(LocalNotiType.FullEnergy);
        if (_energy is null || newCount >= _energy.Capping - 1) return;
        SendNotification(Text("title_FullEnergy"), "", Text("body_FullEnergy"), LocalNotiType.FullEnergy, _energy.GetTimeSecondToWaitFullEnergy());
    }

    private void OnDailyLoginInitiated()
    {
        CancelNotification(LocalNotiType.DailyLoginReward);
        SendNotification(Text("title_DailyLogin_Remind"), "", Text("body_DailyLogin_Remind"), LocalNotiType.DailyLoginReward, GetNotiTime(DailyLoginHour));
    }

    private void ScheduleDailyReminders()
    {
        foreach (var type in Enum.GetValues<LocalNotiType>())
        {
            if (!type.ToString().Contains("DailyRemind", StringComparison.Ordinal)) continue;
            if (ReminderHour(type) is not { } hour)
            {
                Log.Error($"Error!!! LocalNoti cannot parse time {type}");
                continue;
            }
            // Computed once, so the repeats count from the same day even if the hour turns during
            // the loop.
            var first = GetNotiTime(hour);
            for (int repeat = 0; repeat < ReminderDays; repeat++)
            {
                int id = GetDailyRemindNotiIndex(type, repeat);
                CancelNotification(id);
                SendNotification(Text("title_DailyRemind"), "", Text("body_DailyRemind"), id, first.AddDays(repeat));
            }
        }
    }

    /// <summary>A text of the notification category; its key when it has no translation.</summary>
    private string Text(string key)
    {
        var localization = GameContext.For(World).Find<PlayerData.ProgressServices>()?.Localization;
        return localization is not null && localization.TryGetString(NotificationCategory + "/" + key, LocalizationCategory.NONE, out var text) && text.Length > 0 ? text : key;
    }
}
