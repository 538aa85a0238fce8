namespace Qel.PlayerData;

/// <summary>
/// A handler on the scene's once-a-second tick that outlives the update manager it started on.
/// The player data can load before the scene that holds the update manager, and a scene change can
/// replace that manager; the handler joins whichever manager starts next, so timers never stop.
/// </summary>
internal sealed class SecondTickSubscription : IDisposable
{
    private readonly Action _handler;
    private UpdateManager? _manager;
    private bool _disposed;

    public SecondTickSubscription(Action handler)
    {
        _handler = handler;
        UpdateManager.Started += OnManagerStarted;
        if (UpdateManager.IsInstanceValid()) Attach(UpdateManager.Instance!);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        UpdateManager.Started -= OnManagerStarted;
        if (_manager) _manager!.OnUpdateSecond -= _handler;
        _manager = null;
    }

    private void OnManagerStarted(UpdateManager manager)
    {
        if (!_manager || !ReferenceEquals(_manager, manager)) Attach(manager);
    }

    private void Attach(UpdateManager manager)
    {
        if (_manager) _manager!.OnUpdateSecond -= _handler;
        _manager = manager;
        manager.OnUpdateSecond += _handler;
    }
}
