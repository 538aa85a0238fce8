namespace Platform.Notifications;

/// <summary>One notification to schedule.</summary>
public sealed class LocalNotificationRequest
{
    public int Id { get; set; }

    public string Title { get; set; } = "";

    public string Body { get; set; } = "";

    public string Group { get; set; } = "";

    /// <summary>Local date and time of delivery.</summary>
    public DateTime DeliveryTime { get; set; }

    public string SmallIcon { get; set; } = "";

    public string LargeIcon { get; set; } = "";

    public bool AutoCancel { get; set; }

    /// <summary>Android accent colour as "#RRGGBB"; null for the system's.</summary>
    public string? Color { get; set; }
}
