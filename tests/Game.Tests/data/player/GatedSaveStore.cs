using Engine.Storage;

namespace Game.Tests.data.player;

/// <summary>A save store whose writes finish only when the test releases them, in any order it likes.</summary>
internal sealed class GatedSaveStore : ISaveStore
{
    private readonly MemorySaveStore _inner = new();
    private readonly List<(string Id, string Text, TaskCompletionSource Gate)> _writes = new();

    public IReadOnlyList<(string Id, string Text, TaskCompletionSource Gate)> Writes
    {
        get { lock (_writes) return _writes.ToArray(); }
    }

    public async Task SaveAsync(string id, string text)
    {
        var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (_writes) _writes.Add((id, text, gate));
        await gate.Task;
        await _inner.SaveAsync(id, text);
    }

    public Task<string?> LoadAsync(string id) => _inner.LoadAsync(id);

    public Task<bool> ExistsAsync(string id) => _inner.ExistsAsync(id);

    public Task DeleteAsync(string id) => _inner.DeleteAsync(id);

    public Task<IReadOnlyList<string>> ListIdsAsync() => _inner.ListIdsAsync();

    public Task<string?> SetAsideAsync(string id) => _inner.SetAsideAsync(id);
}
