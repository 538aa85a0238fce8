namespace Engine.Storage;

/// <summary>A save store in memory, for tests and for runs that must leave no files.</summary>
public sealed class MemorySaveStore : ISaveStore
{
    private readonly Dictionary<string, string> _items = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    public Task SaveAsync(string id, string text)
    {
        lock (_gate) _items[id] = text;
        return Task.CompletedTask;
    }

    public Task<string?> LoadAsync(string id)
    {
        lock (_gate) return Task.FromResult(_items.TryGetValue(id, out var t) ? t : null);
    }

    public Task<bool> ExistsAsync(string id)
    {
        lock (_gate) return Task.FromResult(_items.ContainsKey(id));
    }

    public Task DeleteAsync(string id)
    {
        lock (_gate) _items.Remove(id);
        return Task.CompletedTask;
    }

    public Task<IReadOnlyList<string>> ListIdsAsync()
    {
        lock (_gate) return Task.FromResult<IReadOnlyList<string>>(_items.Keys.Order(StringComparer.Ordinal).ToArray());
    }

    public Task<string?> SetAsideAsync(string id)
    {
        lock (_gate)
        {
            if (!_items.Remove(id, out var text)) return Task.FromResult<string?>(null);
            // A second damaged copy of the same entry must not replace the first one set aside.
            var aside = $"{id}.corrupt";
            for (int n = 2; _items.ContainsKey(aside); n++) aside = $"{id}.corrupt-{n}";
            _items[aside] = text;
            return Task.FromResult<string?>(aside);
        }
    }
}
