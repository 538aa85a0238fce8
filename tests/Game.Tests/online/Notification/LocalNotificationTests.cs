/*
 * Checks what LocalNotification leaves in a file-backed manager: the daily reminders, the
 * full-energy notice and the daily-login notice. A test sets the clock, adds the component to the
 * scene, fetches it from the world's services and calls Init, which schedules the reminders. Tests
 * that depend on player data also call Subscribe with the hub before they change that data. The
 * schedule is saved in a temporary folder owned by the test instance, so a second fixture or
 * manager over the same folder plays the next run of the app.
 */
using Engine.Logging;
using Game.Tests.data.player;
using Platform.Localization;
using Platform.Notifications;
using Qel;
using Qel.Analytics;
using Qel.PlayerData;
using Tirn.Utils;

namespace Game.Tests.online.Notification;

public sealed class LocalNotificationTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("notifications-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The clock and the arrange step come before Init because reminder times and texts are fixed
    /// while it schedules. The cast relies on the fixture having been given a folder; without one
    /// it creates no notification manager.
    /// </summary>
    private (OutsideFixture Fixture, LocalNotification Notifications, FileLocalNotificationManager Manager) Started(DateTime utc, Action<OutsideFixture>? arrange = null)
    {
        var f = new OutsideFixture(_folder);
        f.Clock.UtcNow = utc;
        arrange?.Invoke(f);
        f.Host.Scene.CreateRoot("Notifications").AddComponent<LocalNotification>();
        var notifications = f.World.Services.Find<LocalNotification>()!;
        notifications.Init();
        return (f, notifications, (FileLocalNotificationManager)f.Services.Notifications!);
    }

    /// <summary>
    /// A reminder hour that has been reached counts as past: at 11:59 the first noon is today, at
    /// 12:00 it is tomorrow. At 20:30 both series start tomorrow. The last of seven falls six days
    /// after the first.
    /// </summary>
    [Theory]
    [InlineData(11, 59, 0)]
    [InlineData(12, 0, 1)]
    [InlineData(20, 30, 1)]
    public void Start_up_schedules_a_week_of_reminders_at_twelve_and_twenty_from_the_local_clock(int hour, int minute, int firstNoonDay)
    {
        var now = new DateTime(2026, 3, 2, hour, minute, 0, DateTimeKind.Utc);
        var (_, _, manager) = Started(now);

        // An id is the type's number plus 1000 for each day counted from ten, so the remainder by
        // 1000 separates noon (100) from evening (101). Day 0 at noon is 10100 and day 6 in the
        // evening is 16101.
        var noon = manager.Scheduled.Where(n => n.Id % 1000 == 100).OrderBy(n => n.Id).ToArray();
        var evening = manager.Scheduled.Where(n => n.Id % 1000 == 101).OrderBy(n => n.Id).ToArray();
        Assert.Equal(Enumerable.Range(0, 7).Select(r => 10100 + r * 1000), noon.Select(n => n.Id));
        Assert.Equal(16101, evening[^1].Id);
        Assert.Equal(now.Date.AddDays(firstNoonDay).AddHours(12), noon[0].DeliveryTime);
        Assert.Equal(now.Date.AddDays(firstNoonDay + 6).AddHours(12), noon[^1].DeliveryTime);
        Assert.Equal(now.Date.AddDays(hour >= 20 ? 1 : 0).AddHours(20), evening[0].DeliveryTime);
        Assert.All(manager.Scheduled, n => Assert.Equal((LocalNotification.ChannelId, "small_icon", "large_icon", true), (n.Group, n.SmallIcon, n.LargeIcon, n.AutoCancel)));
    }

    /// <summary>
    /// Nine exactly already belongs to the next day, so a notice is never set for the present
    /// moment.
    /// </summary>
    [Theory]
    [InlineData(8, 30, 0)]
    [InlineData(9, 0, 1)]
    [InlineData(23, 59, 1)]
    public void The_next_nine_oclock_is_today_before_nine_and_tomorrow_from_nine(int hour, int minute, int days)
    {
        var now = new DateTime(2026, 3, 2, hour, minute, 0, DateTimeKind.Local);

        Assert.Equal(now.Date.AddDays(days).AddHours(9), LocalNotification.GetNotiTime(now, 9));
    }

    [Fact]
    public void A_texts_key_shows_where_it_has_no_translation()
    {
        var (_, _, manager) = Started(OutsideFixture.Start, f =>
        {
            var catalog = new DictionaryTextCatalog();
            // Only the title gets a translation. The missing body must show its bare key, without
            // the "Notification/" prefix used for the lookup.
            catalog.Set("Notification/title_DailyRemind", "Come back");
            GameContext.For(f.World).Get<ProgressServices>().Localization = new I2LocalizationManager(catalog);
        });

        var reminder = manager.Scheduled.First();
        Assert.Equal(("Come back", "body_DailyRemind"), (reminder.Title, reminder.Body));
    }

    [Fact]
    public void The_switch_is_read_at_start_up_and_turning_it_off_cancels_everything_and_skips_later_sends()
    {
        var (f, notifications, manager) = Started(OutsideFixture.Start);
        notifications.IsOn = false;
        Assert.Empty(manager.Scheduled);
        // The default of 1 makes a missing entry fail the check, so a 0 proves that the switch was
        // really stored.
        Assert.Equal(0, f.Preferences.GetInt("LocalNotification", 1));

        var nextRun = new OutsideFixture(_folder);
        // The new fixture starts with empty preferences, so the stored switch has to be put back
        // by hand, and before Init reads it.
        nextRun.Preferences.SetInt("LocalNotification", 0);
        nextRun.Host.Scene.CreateRoot("Notifications").AddComponent<LocalNotification>();
        var later = nextRun.World.Services.Find<LocalNotification>()!;
        later.Init();
        later.SendNotification("t", "", "b", 5, 60.0);

        Assert.False(later.IsOn);
        Assert.Empty(((FileLocalNotificationManager)nextRun.Services.Notifications!).Scheduled);
    }

    [Fact]
    public void The_schedule_outlives_the_run_and_an_unreadable_list_is_set_aside_and_rebuilt()
    {
        Started(OutsideFixture.Start);
        // Opened without a LocalNotification component, so the 14 entries (seven days at two
        // hours) can only come from the saved file.
        var next = new FileLocalNotificationManager(_folder, new Engine.ManualClock(OutsideFixture.Start));
        next.Initialize([LocalNotification.Channel]);
        Assert.Equal(14, next.Scheduled.Count);

        File.WriteAllText(Path.Combine(_folder, FileLocalNotificationManager.FileName), "{ torn");
        using var log = Log.Capture();
        // Start-up has to survive the torn file: it is kept under the ".bad" name, and Init fills
        // a fresh list of 14.
        var (_, _, rebuilt) = Started(OutsideFixture.Start);

        Assert.Equal(14, rebuilt.Scheduled.Count);
        Assert.True(File.Exists(Path.Combine(_folder, FileLocalNotificationManager.FileName + ".bad")));
        Assert.Contains(log.Errors, e => e.Contains("unreadable", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_notification_object_is_logged_and_nothing_is_scheduled()
    {
        using var log = Log.Capture();
        var (_, notifications, manager) = Started(OutsideFixture.Start);
        // Start-up has already scheduled reminders; they are cleared first so that an empty list
        // proves the failed send added nothing.
        manager.CancelAll();
        manager.FailCreate = true;

        notifications.Test_SendNoti(5);

        Assert.Empty(manager.Scheduled);
        Assert.Contains("Noti is null ???", log.Errors);
    }

    /// <summary>
    /// The wait is the missing energy times the 120-second pace: 8 of 10 gives 2 x 120 = 240 and 5
    /// of 10 gives 5 x 120 = 600. One below the cap, a full bar or a switched-off component leaves
    /// no notice.
    /// </summary>
    [Theory]
    [InlineData(8, 240, true)]
    [InlineData(5, 600, true)]
    [InlineData(9, null, true)]
    [InlineData(10, null, true)]
    [InlineData(8, null, false)]
    public void An_energy_change_schedules_the_full_energy_notice_only_two_or_more_below_the_cap_while_switched_on(int count, int? seconds, bool on)
    {
        var player = new PlayerDataFixture();
        var manager = new FileLocalNotificationManager(_folder, player.Clock);
        player.World.Services.Replace(new OutsideServices { Notifications = manager });
        player.Host.Scene.CreateRoot("Notifications").AddComponent<LocalNotification>();
        var notifications = player.World.Services.Find<LocalNotification>()!;
        notifications.Init();
        notifications.Subscribe(player.Hub);
        // Loaded one short because the Add below brings it to the row's count. The last elapsed
        // time is now, so no refill is due from time passed.
        Assert.True(player.Host.RunUntilComplete(player.Hub.Energy.Load(new EnergyData
        {
            Version = 1, Current = count - 1, Capping = 10, PacingCountDown = 120, LastElapsedTime = player.NowMs,
        }, ignoreLocal: false)));
        notifications.IsOn = on;
        // An older notice under the same id is planted after the switch is set. An empty result
        // therefore proves that the energy change cancelled it, even while switched off, and a
        // single one proves that it was replaced.
        manager.Schedule(new LocalNotificationRequest { Id = 1, DeliveryTime = player.Clock.LocalNow.AddDays(3) });

        player.Hub.Energy.Add(1, new AnalyticsManager.SourceCurrency(ResourceSource.Cheat), force: false, logAnalytics: false);

        var full = manager.Scheduled.Where(n => n.Id == 1).ToArray();
        if (seconds is null) Assert.Empty(full);
        else Assert.Equal(player.Clock.LocalNow.AddSeconds(seconds.Value), Assert.Single(full).DeliveryTime);
    }

    [Theory]
    [InlineData(8, 30, 0)]
    [InlineData(9, 0, 1)]
    public void The_daily_login_set_up_schedules_its_notice_for_the_next_nine_oclock(int hour, int minute, int days)
    {
        var progress = new Game.Tests.data.player.progress.ProgressFixture();
        var player = progress.Player.Install();
        Assert.True(player.Host.RunUntilComplete(player.SetupOffline()));
        // Moved after the offline set-up and before DailyLogin.Init, since the notice time is
        // worked out from the clock at that call.
        player.Clock.UtcNow = new DateTime(2026, 3, 4, hour, minute, 0, DateTimeKind.Utc);
        var manager = new FileLocalNotificationManager(_folder, player.Clock);
        player.World.Services.Replace(new OutsideServices { Notifications = manager });
        player.Host.Scene.CreateRoot("Notifications").AddComponent<LocalNotification>();
        var notifications = player.World.Services.Find<LocalNotification>()!;
        notifications.Init();
        notifications.Subscribe(player.Hub);

        player.Hub.DailyLogin.Init(20_000);

        // The daily reminders are in the same list, so the notice is picked out by its type's id,
        // and a duplicate would fail.
        var notice = Assert.Single(manager.Scheduled, n => n.Id == (int)LocalNotiType.DailyLoginReward);
        Assert.Equal(new DateTime(2026, 3, 4 + days, 9, 0, 0), notice.DeliveryTime);
        Assert.Equal("title_DailyLogin_Remind", notice.Title);
    }

    [Fact]
    public void Reminder_ids_and_hours_follow_their_type()
    {
        Assert.Equal(16101, LocalNotification.GetDailyRemindNotiIndex(LocalNotiType.DailyRemind_20, 6));
        Assert.Equal(10100, LocalNotification.GetDailyRemindNotiIndex(LocalNotiType.DailyRemind_12, 0));
        Assert.Equal(12, LocalNotification.ReminderHour(LocalNotiType.DailyRemind_12));
        // Full energy has no fixed hour, so the answer is null rather than a number.
        Assert.Null(LocalNotification.ReminderHour(LocalNotiType.FullEnergy));
    }
}
