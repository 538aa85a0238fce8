namespace Platform.Notifications;

/// <summary>The device's notification manager.</summary>
public interface ILocalNotificationManager
{
    event Action<LocalNotificationRequest>? Delivered;

    event Action<LocalNotificationRequest>? Expired;

    void Initialize(IReadOnlyList<NotificationChannel> channels);

    /// <summary>A fresh notification to fill in, or null when the manager cannot make one.</summary>
    LocalNotificationRequest? CreateNotification();

    /// <summary>Schedules it; one already scheduled under the same id is replaced.</summary>
    void Schedule(LocalNotificationRequest notification);

    void Cancel(int id);

    void CancelAll();
}
