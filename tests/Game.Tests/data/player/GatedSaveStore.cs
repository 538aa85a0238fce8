/*
 * Holds each save at its own gate, so a test decides in which order overlapping writes finish.
 * SaveAsync records the request, wakes the waiters whose count is reached and stores the text only
 * once its gate is completed. A test awaits WhenAsked, picks an entry from Writes and completes
 * its Gate. One lock, on _writes, guards the three lists.
 */
using Engine.Storage;

namespace Game.Tests.data.player;

/// <summary>A save store whose writes finish only when the test releases them, in any order it likes.</summary>
internal sealed class GatedSaveStore : ISaveStore
{
    private readonly MemorySaveStore _inner = new();
    private readonly List<(string Id, string Text, TaskCompletionSource Gate)> _writes = new();
    private readonly List<string> _operations = new();
    private readonly List<(int Count, TaskCompletionSource Reached)> _waits = new();

    public IReadOnlyList<(string Id, string Text, TaskCompletionSource Gate)> Writes
    {
        // The array is a copy, so later saves do not disturb a reader, but its gates are the live
        // ones.
        get { lock (_writes) return _writes.ToArray(); }
    }

    /// <summary>Every write asked for ("save id") and delete done ("delete id"), in order.</summary>
    public IReadOnlyList<string> Operations
    {
        get { lock (_writes) return _operations.ToArray(); }
    }

    /// <summary>Completes once <paramref name="count"/> writes have been asked for.</summary>
    public Task WhenAsked(int count)
    {
        lock (_writes)
        {
            // Checked and registered under one lock, so a save cannot slip in between unnoticed.
            if (_writes.Count >= count) return Task.CompletedTask;
            // SetResult is called inside the lock; asynchronous continuations keep the waiting
            // test from running there.
            var reached = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            _waits.Add((count, reached));
            return reached.Task;
        }
    }

    public async Task SaveAsync(string id, string text)
    {
        var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (_writes)
        {
            _writes.Add((id, text, gate));
            _operations.Add("save " + id);
            // Copied first, because the loop removes from _waits.
            foreach (var wait in _waits.Where(w => w.Count <= _writes.Count).ToArray())
            {
                _waits.Remove(wait);
                wait.Reached.SetResult();
            }
        }
        await gate.Task;
        await _inner.SaveAsync(id, text);
    }

    public Task<string?> LoadAsync(string id) => _inner.LoadAsync(id);

    public Task<bool> ExistsAsync(string id) => _inner.ExistsAsync(id);

    public Task DeleteAsync(string id)
    {
        // Deletes are not gated and can overtake a save still being held.
        lock (_writes) _operations.Add("delete " + id);
        return _inner.DeleteAsync(id);
    }

    public Task<IReadOnlyList<string>> ListIdsAsync() => _inner.ListIdsAsync();

    public Task<string?> SetAsideAsync(string id) => _inner.SetAsideAsync(id);
}
