using Engine;

namespace Qel.PlayerData;

/// <summary>
/// A handler on the world's once-a-second tick that outlives the update manager it started on.
/// The player data can load before the scene that holds the update manager, and a scene change can
/// replace that manager; the handler joins whichever manager of the world starts next, so timers never stop.
/// </summary>
internal sealed class SecondTickSubscription : IDisposable
{
    private readonly Action _handler;
    private readonly UpdateManagerStarts _starts;
    private UpdateManager? _manager;
    private bool _disposed;

    public SecondTickSubscription(World world, Action handler)
    {
        _handler = handler;
        _starts = UpdateManager.StartsOf(world);
        _starts.Add(OnManagerStarted);
        if (world.Services.Find<UpdateManager>() is { } running && running) Attach(running);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _starts.Remove(OnManagerStarted);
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
