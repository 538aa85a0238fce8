using Engine.Logging;
using Engine.Storage;

namespace Qel.PlayerData;

/// <summary>
/// Writes texts to the local save store one at a time per identifier. A text asked for while an
/// earlier write of the same identifier is running waits for it, and only the newest waiting text
/// is written, so saves that finish out of order can never put an older state over a newer one.
/// Callers do not wait: a failed write is logged, and the next change writes the whole record again.
/// </summary>
public sealed class LocalSaveQueue
{
    private readonly ISaveStore _store;
    private readonly Dictionary<string, Slot> _slots = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    public LocalSaveQueue(ISaveStore store) => _store = store;

    public ISaveStore Store => _store;

    /// <summary>
    /// Starts writing <paramref name="text"/> under <paramref name="id"/>. The task is true once this
    /// text, or a newer one that replaced it, is in the store; false when that write failed.
    /// </summary>
    public Task<bool> Enqueue(string id, string text)
    {
        TaskCompletionSource<bool> done;
        lock (_gate)
        {
            if (!_slots.TryGetValue(id, out var slot))
            {
                slot = new Slot();
                _slots[id] = slot;
            }
            if (slot.Busy)
            {
                slot.Pending = text;
                slot.PendingDone ??= NewCompletion();
                return slot.PendingDone.Task;
            }
            slot.Busy = true;
            slot.Current = text;
            done = NewCompletion();
            slot.CurrentDone = done;
        }
        _ = RunAsync(id, text, done);
        return done.Task;
    }

    /// <summary>The newest text of <paramref name="id"/> that is asked for but not yet written, if any.</summary>
    public bool TryGetUnwritten(string id, out string text)
    {
        lock (_gate)
        {
            if (_slots.TryGetValue(id, out var slot) && slot.Busy)
            {
                text = slot.Pending ?? slot.Current!;
                return true;
            }
        }
        text = "";
        return false;
    }

    /// <summary>Completes when every write asked for so far has finished.</summary>
    public Task FlushAsync()
    {
        var waits = new List<Task>();
        lock (_gate)
        {
            foreach (var slot in _slots.Values)
            {
                if (slot.PendingDone is not null) waits.Add(slot.PendingDone.Task);
                else if (slot.Busy && slot.CurrentDone is not null) waits.Add(slot.CurrentDone.Task);
            }
        }
        return Task.WhenAll(waits);
    }

    /// <summary>
    /// Blocks until every write asked for so far has finished, for at most <paramref name="timeout"/>:
    /// the program is about to end and would otherwise drop the newest state. Writes run on worker
    /// threads, so waiting on the main thread cannot hold them up. False (logged) when time ran out.
    /// </summary>
    public bool FlushBlocking(TimeSpan timeout)
    {
        // The waited tasks never fault: a failed write is logged and completes with false.
        var finished = FlushAsync().Wait(timeout);
        if (!finished) Log.Error($"Local saves still running after {timeout.TotalSeconds:0.#} s; the newest changes may be lost");
        return finished;
    }

    private async Task RunAsync(string id, string text, TaskCompletionSource<bool> done)
    {
        while (true)
        {
            bool ok;
            try
            {
                await _store.SaveAsync(id, text).ConfigureAwait(false);
                ok = true;
            }
            catch (Exception ex)
            {
                Log.Error($"Local save of '{id}' failed: {ex.GetType().Name}: {ex.Message}");
                ok = false;
            }
            done.TrySetResult(ok);

            lock (_gate)
            {
                var slot = _slots[id];
                if (slot.Pending is null)
                {
                    slot.Busy = false;
                    slot.Current = null;
                    slot.CurrentDone = null;
                    return;
                }
                text = slot.Pending;
                done = slot.PendingDone!;
                slot.Current = text;
                slot.CurrentDone = done;
                slot.Pending = null;
                slot.PendingDone = null;
            }
        }
    }

    private static TaskCompletionSource<bool> NewCompletion() => new(TaskCreationOptions.RunContinuationsAsynchronously);

    private sealed class Slot
    {
        public bool Busy;
        public string? Current;
        public TaskCompletionSource<bool>? CurrentDone;
        public string? Pending;
        public TaskCompletionSource<bool>? PendingDone;
    }
}
