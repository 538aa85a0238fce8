/*
 * Receives the entries that pass Log's level check.
 */
namespace Engine.Logging;

public interface ILogSink
{
    /// <summary>
    /// Log calls this holding its lock, so slow writes stall other logging threads.
    /// </summary>
    void Write(in LogEntry entry);
}
