namespace Platform.Notifications;

/// <summary>A notification channel and how its notifications show.</summary>
public sealed record NotificationChannel(
    string Id,
    string Name,
    string Description,
    bool ShowsBadge,
    bool EnableLights,
    bool EnableVibration,
    bool HighPriority,
    bool PublicOnLockScreen);
