using Engine;
using Engine.Logging;

namespace Game.Tests.puzzle.boosters;

/// <summary>
/// Counts a pool's warnings about a member given back twice, for the effects of one template only:
/// the template is renamed with a marker of its own, since log sinks are shared by tests running alongside.
/// </summary>
internal sealed class PoolReturnWarnings : ILogSink, IDisposable
{
    private readonly string _marker = Guid.NewGuid().ToString("N");
    private int _count;

    public PoolReturnWarnings(GameObject template)
    {
        template.Name = _marker;
        Log.AddSink(this);
    }

    public int Count => Volatile.Read(ref _count);

    public void Write(in LogEntry entry)
    {
        if (entry.Message.Contains(_marker, StringComparison.Ordinal) && entry.Message.Contains("returned while already free", StringComparison.Ordinal))
            Interlocked.Increment(ref _count);
    }

    public void Dispose() => Log.RemoveSink(this);
}
