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
        bool hasTicket = !string.IsNullOrEmpty(ticket) && ticket.Length <= 128;
        // Both buckets in one count: one round trip to the database per call.
        string[] buckets = hasTicket ? ["a:" + (address ?? "unknown"), "t:" + SessionTickets.Hash(ticket!)] : ["a:" + (address ?? "unknown")];
        var hits = counter.Hit(buckets, window);
        if (hits[0] > settings.CallsPerAddressPerMinute) return Exceeded("address");
        if (hasTicket && hits[1] > settings.CallsPerTicketPerMinute) return Exceeded("session");
        return null;
    }
}
