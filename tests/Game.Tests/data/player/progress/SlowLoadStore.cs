/*
 * Wraps a memory store and holds back loads of one id, so a test can act while that load is still
 * pending.
 */
using Engine.Storage;

namespace Game.Tests.data.player.progress;

/// <summary>A save store whose loads of one identifier wait until the test opens the gate.</summary>
internal sealed class SlowLoadStore(string slowId) : ISaveStore
{
    private readonly MemorySaveStore _inner = new();

    /// <summary>
    /// Continuations run asynchronously, so opening the gate does not run the waiting load inside
    /// the test's own call.
    /// </summary>
    public TaskCompletionSource Gate { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public Task SaveAsync(string id, string text) => _inner.SaveAsync(id, text);

    public async Task<string?> LoadAsync(string id)
    {
        // The read follows the wait, so it returns what is stored once the gate opens.
        if (id == slowId) await Gate.Task;
        return await _inner.LoadAsync(id);
    }

    public Task<bool> ExistsAsync(string id) => _inner.ExistsAsync(id);

    public Task DeleteAsync(string id) => _inner.DeleteAsync(id);

    public Task<IReadOnlyList<string>> ListIdsAsync() => _inner.ListIdsAsync();

    public Task<string?> SetAsideAsync(string id) => _inner.SetAsideAsync(id);
}
