namespace Engine.Logging;

/// <summary>
/// The engine's log. Messages below the level of the world running here (<see cref="World.LogLevel"/>,
/// <see cref="DefaultLevel"/> where no world runs) reach no sink; captures still see everything.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> Sinks = new() { new ConsoleLogSink() };
    private static readonly AsyncLocal<LogCapture?> CurrentCapture = new();
    private static readonly object Gate = new();

    public const LogLevel DefaultLevel = LogLevel.Info;

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) Sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) Sinks.Remove(sink);
    }

    /// <summary>Removes every sink, for hosts and tests that want silence or their own output.</summary>
    public static void ClearSinks()
    {
        lock (Gate) Sinks.Clear();
    }

    public static LogCapture Capture()
    {
        var capture = new LogCapture(CurrentCapture.Value);
        CurrentCapture.Value = capture;
        return capture;
    }

    internal static void EndCapture(LogCapture capture, LogCapture? outer)
    {
        if (ReferenceEquals(CurrentCapture.Value, capture)) CurrentCapture.Value = outer;
    }

    /// <summary>Whether a message of <paramref name="level"/> written here reaches the sinks, so a caller can skip building it.</summary>
    public static bool IsEnabled(LogLevel level) => level >= (AmbientWorld.Current?.LogLevel ?? DefaultLevel);

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception ex, string context) =>
        Write(LogLevel.Error, $"{context}: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        CurrentCapture.Value?.Add(entry);
        if (!IsEnabled(level)) return;
        lock (Gate)
        {
            foreach (var sink in Sinks) sink.Write(entry);
        }
    }
}
