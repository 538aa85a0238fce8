using Engine.Logging;

namespace Engine;

/// <summary>
/// A single-threaded synchronisation context pumped by the frame loop, so async methods started
/// on the main thread resume there. Work posted from other threads waits for the next pump.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly Queue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private readonly object _gate = new();
    private int _mainThreadId = Environment.CurrentManagedThreadId;

    public int PendingCount
    {
        get { lock (_gate) return _queue.Count; }
    }

    internal void BindToCurrentThread() => _mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Whether the caller runs on the thread that steps the world.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_gate) _queue.Enqueue((d, state));
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Environment.CurrentManagedThreadId == _mainThreadId)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Post(s =>
        {
            try { d(s); }
            finally { done.Set(); }
        }, state);
        done.Wait();
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs the work queued before this call; work it posts runs in the next pump.</summary>
    internal void Pump()
    {
        int count;
        lock (_gate) count = _queue.Count;
        for (int i = 0; i < count; i++)
        {
            (SendOrPostCallback Callback, object? State) item;
            lock (_gate)
            {
                if (_queue.Count == 0) return;
                item = _queue.Dequeue();
            }
            try
            {
                item.Callback(item.State);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, "Async continuation");
            }
        }
    }
}
