/*
 * Wraps a memory store so that a test can keep writes pending while reads, deletes and listings go
 * straight through. A write that starts under Hold waits on the current gate until Release opens
 * it.
 */
using Engine.Storage;

namespace Game.Tests.data.player.progress;

/// <summary>A save store whose writes, while <see cref="Hold"/> is set, wait until the test releases them.</summary>
internal sealed class HeldWriteStore : ISaveStore
{
    private readonly MemorySaveStore _inner = new();
    /// <summary>
    /// Asynchronous continuations keep the waiting writes from running inside the Release call.
    /// </summary>
    private TaskCompletionSource _gate = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public bool Hold { get; set; }

    public void Release()
    {
        // Hold is cleared first so new writes pass. The old gate then frees its waiters, and a
        // fresh one lets Hold block again later.
        Hold = false;
        _gate.TrySetResult();
        _gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    public async Task SaveAsync(string id, string text)
    {
        if (Hold) await _gate.Task;
        await _inner.SaveAsync(id, text);
    }

    public Task<string?> LoadAsync(string id) => _inner.LoadAsync(id);

    public Task<bool> ExistsAsync(string id) => _inner.ExistsAsync(id);

    public Task DeleteAsync(string id) => _inner.DeleteAsync(id);

    public Task<IReadOnlyList<string>> ListIdsAsync() => _inner.ListIdsAsync();

    public Task<string?> SetAsideAsync(string id) => _inner.SetAsideAsync(id);
}
