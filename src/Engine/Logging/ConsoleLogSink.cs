namespace Engine.Logging;

/// <summary>Writes log lines to standard error, prefixed with the level.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly object _gate = new();

    public void Write(in LogEntry entry)
    {
        lock (_gate)
            Console.Error.WriteLine($"[{entry.Level}] {entry.Message}");
    }
}
