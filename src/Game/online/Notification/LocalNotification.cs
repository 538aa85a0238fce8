/*
 * Holds the switch, the manager and the subscriptions behind the game's local notifications. Init
 * reads the switch, registers the channel and handlers, then subscribes to the player data and
 * books the reminders, in that order. Energy and login events later lead to cancels and sends
 * through the same methods. The SendNotification overloads end in the one taking an id and a
 * DateTime, which is where the switch is enforced.
 */
using System.Globalization;
using System.Text.Json;
using Engine;
using Engine.Logging;
using Platform.Notifications;
using Qel.PlayerData;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// Schedules the game's local notifications: energy full, the daily-login reward, and a rolling week
/// of reminders at 12:00 and 20:00 local time, all obeying the player's switch.
/// </summary>
public sealed partial class LocalNotification : ManualSingletonMono<LocalNotification>
{
    public const string ChannelId = "PM NotiChannelId";
    public const int ReminderDays = 7;
    public const int DailyLoginHour = 9;

    public static readonly NotificationChannel Channel = new(ChannelId, "PM Channel", "Channel notification for PM game",
        ShowsBadge: true, EnableLights: false, EnableVibration: true, HighPriority: false, PublicOnLockScreen: true);

    /// <summary>
    /// Filled by the Manager property on first use; while the lookup yields null it is tried again
    /// at the next use.
    /// </summary>
    private ILocalNotificationManager? _manager;
    private bool _isOn = true;
    private readonly string _smallIcon = "small_icon";
    private readonly string _largeIcon = "large_icon";
    private PlayerEnergy? _energy;
    private PlayerDailyLogin? _dailyLogin;

    /// <summary>The player's switch; turning it off cancels everything scheduled.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            _isOn = value;
            World.Preferences.SetInt(nameof(PlayerPrefKey.LocalNotification), value ? 1 : 0);
            World.Preferences.Save();
            if (!value) Manager?.CancelAll();
        }
    }

    private ILocalNotificationManager? Manager => _manager ??= GameContext.For(World).Get<OutsideServices>().Notifications;

    private IClock Clock => World.Clock;

    /// <summary>Reads the stored switch, makes the channel, listens to the player data and schedules the reminders.</summary>
    public void Init()
    {
        // With no stored value the default of 1 leaves notifications on; it is read before the
        // manager check, so IsOn reflects the stored choice even when Init stops early.
        _isOn = World.Preferences.GetInt(nameof(PlayerPrefKey.LocalNotification), 1) != 0;
        if (Manager is not { } manager)
        {
            Log.Error("no notification manager: local notifications are off for this run");
            return;
        }
        manager.Initialize([Channel]);
        // Removing a handler that is not attached does nothing, so a second Init still leaves one
        // of each and events are not logged twice.
        manager.Delivered -= OnDelivered;
        manager.Expired -= OnExpired;
        manager.Delivered += OnDelivered;
        manager.Expired += OnExpired;
        if (PlayerDataHub.IsInstalled) Subscribe(PlayerDataHub.Current);
        ScheduleDailyReminders();
    }

    /// <summary>Listens to the energy and daily-login parts of <paramref name="hub"/> (those it holds), once.</summary>
    public void Subscribe(PlayerDataContext hub)
    {
        // The fields still point at the previously subscribed parts here, so these must be
        // detached before the fields are overwritten; otherwise the old parts would keep calling
        // in. A part missing from the new hub, or of another type, becomes null and is skipped.
        if (_energy is not null) _energy.OnCountChange -= OnEnergyChanged;
        if (_dailyLogin is not null) _dailyLogin.OnInitiated -= OnDailyLoginInitiated;
        _energy = hub.FindPart(PlayFab.PlayFabUserDataKey.Energy) as PlayerEnergy;
        _dailyLogin = hub.FindPart(PlayFab.PlayFabUserDataKey.DailyLogin) as PlayerDailyLogin;
        if (_energy is not null) _energy.OnCountChange += OnEnergyChanged;
        if (_dailyLogin is not null) _dailyLogin.OnInitiated += OnDailyLoginInitiated;
    }

    protected override void OnDestroy()
    {
        if (_energy is not null) _energy.OnCountChange -= OnEnergyChanged;
        if (_dailyLogin is not null) _dailyLogin.OnInitiated -= OnDailyLoginInitiated;
        // Uses the field, not the property, so teardown does not look up a manager that was not
        // needed before.
        if (_manager is not null)
        {
            _manager.Delivered -= OnDelivered;
            _manager.Expired -= OnExpired;
        }
        base.OnDestroy();
    }

    public void SendNotification(string title, string subTitle, string body, int id, DateTime deliveryTime)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Send noti at {0}", deliveryTime));
        // With the switch off or no manager nothing is scheduled, though the line above has
        // already been logged.
        if (!_isOn || Manager is not { } manager) return;
        var noti = manager.CreateNotification();
        if (noti is null)
        {
            Log.Error("Noti is null ???");
            return;
        }
        noti.Id = id;
        noti.Title = title;
        noti.Body = body;
        noti.Group = ChannelId;
        noti.DeliveryTime = deliveryTime;
        noti.SmallIcon = _smallIcon;
        noti.LargeIcon = _largeIcon;
        noti.AutoCancel = true;
        noti.Color = "#FFFFFF";
        manager.Schedule(noti);
    }

    public void SendNotification(string title, string subTitle, string body, LocalNotiType type, DateTime deliveryTime) =>
        SendNotification(title, subTitle, body, (int)type, deliveryTime);

    /// <summary>
    /// Turns a delay into a local clock time: 90 seconds at 10:00:00 becomes 10:01:30.
    /// </summary>
    public void SendNotification(string title, string subTitle, string body, int id, double delaySeconds) =>
        SendNotification(title, subTitle, body, id, Clock.LocalNow.AddSeconds(delaySeconds));

    public void SendNotification(string title, string subTitle, string body, LocalNotiType type, double delaySeconds) =>
        SendNotification(title, subTitle, body, (int)type, delaySeconds);

    /// <summary>
    /// Uses the same number as the SendNotification overloads that take a type, so a booking can be
    /// cancelled by its type without keeping a handle.
    /// </summary>
    public void CancelNotification(LocalNotiType type) => CancelNotification((int)type);

    public void CancelNotification(int id) => Manager?.Cancel(id);

    public void Test_SendNoti(double delayTime) => SendNotification("test noti title", "", "test boty noti", LocalNotiType.Test, delayTime);

    private void OnDelivered(LocalNotificationRequest noti) => Log.Info("delivered noti: " + JsonSerializer.Serialize(noti));

    private void OnExpired(LocalNotificationRequest noti) => Log.Info("Expired noti: " + JsonSerializer.Serialize(noti));
}
