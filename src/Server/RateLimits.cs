using Backend;

namespace Server;

/// <summary>The per-session and per-address call limits, counted in one-minute windows.</summary>
public sealed class RateLimits(IRateCounter counter, ServerSettings settings, ServerClock clock)
{
    /// <summary>The refusal a client meets over a limit.</summary>
    public static BackendError Exceeded(string what) =>
        new(1199, "APIClientRequestRateLimitExceeded", $"too many calls from this {what}; wait a minute", $"APIClientRequestRateLimitExceeded (1199): too many calls from this {what}");

    /// <summary>Counts the call; answers the refusal when it is over a limit. The ticket is counted by its hash only.</summary>
    public BackendError? Check(string? address, string? ticket)
    {
        var window = clock.UtcNow.Ticks / TimeSpan.TicksPerMinute;
        if (counter.Hit("a:" + (address ?? "unknown"), window) > settings.CallsPerAddressPerMinute) return Exceeded("address");
        if (!string.IsNullOrEmpty(ticket) && ticket.Length <= 128
            && counter.Hit("t:" + SessionTickets.Hash(ticket), window) > settings.CallsPerTicketPerMinute) return Exceeded("session");
        return null;
    }
}
