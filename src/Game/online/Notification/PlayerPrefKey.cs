namespace Qel;

/// <summary>Preference names of the notification switch.</summary>
public enum PlayerPrefKey
{
    LocalNotification = 0,
    LocalNotificationData = 1,
}
