/*
 * Collects attribution calls in memory so they can be read back: the log methods append under one
 * lock, and the list properties return array copies taken under it.
 */
namespace Platform.Attribution;

/// <summary>Keeps everything the game hands the attribution service, in order.</summary>
public sealed class RecordingAttributionService : IAttributionService
{
    private readonly List<(string Name, IReadOnlyList<KeyValuePair<string, string>>? Values)> _events = new();
    /// <summary>
    /// Guarded by the lock on _events, not by one of its own.
    /// </summary>
    private readonly List<AdRevenueReport> _revenues = new();

    public IReadOnlyList<(string Name, IReadOnlyList<KeyValuePair<string, string>>? Values)> Events
    {
        get { lock (_events) return _events.ToArray(); }
    }

    public IReadOnlyList<AdRevenueReport> Revenues
    {
        get { lock (_events) return _revenues.ToArray(); }
    }

    public string? UninstallToken { get; private set; }

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>>? values)
    {
        // Copies the values, so later changes to the caller's list don't reach the record; null
        // stays null.
        lock (_events) _events.Add((name, values?.ToArray()));
    }

    public void LogAdRevenue(AdRevenueReport report)
    {
        lock (_events) _revenues.Add(report);
    }

    public void SetUninstallToken(string token) => UninstallToken = token;
}
