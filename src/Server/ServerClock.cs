namespace Server;

/// <summary>The backend's clock; tests hand the server one they move.</summary>
public sealed class ServerClock(Func<DateTime> utcNow)
{
    public static ServerClock System { get; } = new(() => DateTime.UtcNow);

    public DateTime UtcNow => utcNow();
}
