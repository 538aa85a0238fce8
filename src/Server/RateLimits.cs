using Backend;

namespace Server;

/// <summary>The per-session and per-address call limits, counted in one-minute windows, and the accounts an address makes in a day.</summary>
public sealed class RateLimits(IRateCounter counter, ServerSettings settings, ServerClock clock)
{
    /// <summary>The refusal a client meets over a limit.</summary>
    public static BackendError Exceeded(string what) =>
        new(1199, "APIClientRequestRateLimitExceeded", $"too many calls from this {what}; wait a minute", $"APIClientRequestRateLimitExceeded (1199): too many calls from this {what}");

    /// <summary>
    /// Counts the call at its weight (a costly call counts as several) against its address, its session
    /// and the session's account, so signing in again starts no fresh count; answers the refusal when it
    /// is over a limit. The ticket is counted by its hash only.
    /// </summary>
    public BackendError? Check(string? address, string? ticket, int weight = 1, string? account = null)
    {
        var window = clock.UtcNow.Ticks / TimeSpan.TicksPerMinute;
        bool hasTicket = !string.IsNullOrEmpty(ticket) && ticket.Length <= 128;
        // Every bucket in one count: one round trip to the database per call.
        var buckets = new List<string>(3) { "a:" + (address ?? "unknown") };
        if (hasTicket) buckets.Add("t:" + SessionTickets.Hash(ticket!));
        if (hasTicket && account is not null) buckets.Add("p:" + account);
        var hits = counter.Hit(buckets, window, weight);
        if (hits[0] > settings.CallsPerAddressPerMinute) return Exceeded("address");
        if (hasTicket && hits[1] > settings.CallsPerTicketPerMinute) return Exceeded("session");
        if (buckets.Count == 3 && hits[2] > settings.CallsPerAccountPerMinute) return Exceeded("account");
        return null;
    }

    /// <summary>Counts an account about to be made from the address; the refusal once the address has made its day's accounts.</summary>
    public BackendError? CheckAccountCreation(string? address)
    {
        // The day's window is keyed by the minute the day ends: the counters drop windows keyed before the current minute.
        var now = clock.UtcNow.Ticks;
        var dayEnd = (now / TimeSpan.TicksPerDay + 1) * (TimeSpan.TicksPerDay / TimeSpan.TicksPerMinute);
        var made = counter.Hit(["n:" + (address ?? "unknown")], dayEnd, keepFrom: now / TimeSpan.TicksPerMinute)[0];
        return made > settings.AccountsPerAddressPerDay
            ? new BackendError(1199, "APIClientRequestRateLimitExceeded", "too many accounts made from this address today",
                "APIClientRequestRateLimitExceeded (1199): too many accounts made from this address today")
            : null;
    }
}
