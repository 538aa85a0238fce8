namespace Engine.Logging;

/// <summary>
/// Collects the log entries written by the code that runs in the creating async flow.
/// Tests use it to assert on messages without seeing those of tests running in parallel.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly LogCapture? _outer;
    private readonly List<LogEntry> _entries = new();

    internal LogCapture(LogCapture? outer) => _outer = outer;

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (_entries) return _entries.ToArray(); }
    }

    public IEnumerable<string> Errors => Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public IEnumerable<string> Warnings => Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    public bool Contains(string fragment, LogLevel? level = null) =>
        Entries.Any(e => (level is null || e.Level == level) && e.Message.Contains(fragment, StringComparison.Ordinal));

    internal void Add(in LogEntry entry)
    {
        lock (_entries) _entries.Add(entry);
        _outer?.Add(entry);
    }

    public void Dispose() => Log.EndCapture(this, _outer);
}
