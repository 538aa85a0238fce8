namespace Backend;

/// <summary>One core call's hold on the core's lock, when the core serialises its calls; nothing otherwise.</summary>
internal readonly struct CallScope : IDisposable
{
    private readonly object? _monitor;

    public CallScope(object? monitor)
    {
        _monitor = monitor;
        if (monitor is not null) Monitor.Enter(monitor);
    }

    public void Dispose()
    {
        if (_monitor is not null) Monitor.Exit(_monitor);
    }
}
