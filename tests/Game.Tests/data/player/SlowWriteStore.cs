using Engine.Storage;

namespace Game.Tests.data.player;

/// <summary>A save store whose every write takes a while on a worker thread, like a slow disk.</summary>
internal sealed class SlowWriteStore(TimeSpan writeTime) : ISaveStore
{
    private readonly MemorySaveStore _inner = new();

    public async Task SaveAsync(string id, string text)
    {
        await Task.Delay(writeTime).ConfigureAwait(false);
        await _inner.SaveAsync(id, text).ConfigureAwait(false);
    }

    public Task<string?> LoadAsync(string id) => _inner.LoadAsync(id);

    public Task<bool> ExistsAsync(string id) => _inner.ExistsAsync(id);

    public Task DeleteAsync(string id) => _inner.DeleteAsync(id);

    public Task<IReadOnlyList<string>> ListIdsAsync() => _inner.ListIdsAsync();

    public Task<string?> SetAsideAsync(string id) => _inner.SetAsideAsync(id);
}
