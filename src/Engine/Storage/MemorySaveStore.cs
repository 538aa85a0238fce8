namespace Engine.Storage;

/// <summary>
/// A save store in memory, for tests and for runs that must leave no files. Like the file store it
/// keeps each entry's last good copy apart from the entries, so listing never shows it.
/// </summary>
public sealed class MemorySaveStore : ISaveStore
{
    private readonly Dictionary<string, string> _items = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _goodCopies = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    public Task SaveAsync(string id, string text)
    {
        lock (_gate)
        {
            _items[id] = text;
            _goodCopies[id] = text;
        }
        return Task.CompletedTask;
    }

    public Task<string?> LoadAsync(string id)
    {
        lock (_gate) return Task.FromResult(_items.TryGetValue(id, out var t) ? t : null);
    }

    public Task<string?> LoadGoodCopyAsync(string id)
    {
        lock (_gate) return Task.FromResult(_goodCopies.TryGetValue(id, out var t) ? t : null);
    }

    public Task<bool> ExistsAsync(string id)
    {
        lock (_gate) return Task.FromResult(_items.ContainsKey(id));
    }

    public Task DeleteAsync(string id)
    {
        lock (_gate)
        {
            _items.Remove(id);
            _goodCopies.Remove(id);
        }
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
            return Task.FromResult<string?>(KeepAside($"{id}.corrupt", text));
        }
    }

    public Task<string?> SetAsideGoodCopyAsync(string id)
    {
        lock (_gate)
        {
            if (!_goodCopies.Remove(id, out var text)) return Task.FromResult<string?>(null);
            return Task.FromResult<string?>(KeepAside($"{id}.good.corrupt", text));
        }
    }

    /// <summary>Set-aside copies are entries of their own here; what is left beside the entries is good copies whose entry is gone.</summary>
    public Task<int> DeleteLeftoversAsync()
    {
        lock (_gate)
        {
            var orphans = _goodCopies.Keys.Where(id => !_items.ContainsKey(id)).ToArray();
            foreach (var id in orphans) _goodCopies.Remove(id);
            return Task.FromResult(orphans.Length);
        }
    }

    /// <summary>A second damaged copy of the same entry must not replace the first one set aside.</summary>
    private string KeepAside(string name, string text)
    {
        var aside = name;
        for (int n = 2; _items.ContainsKey(aside); n++) aside = $"{name}-{n}";
        _items[aside] = text;
        return aside;
    }
}
