namespace Engine.Storage;

/// <summary>
/// The asynchronous local save store: texts saved, loaded, tested and deleted by identifier. A store
/// may keep each entry's last good copy beside it (the text of its newest write that landed), so an
/// entry damaged later can start again from it; deleting an entry deletes its good copy too.
/// </summary>
public interface ISaveStore
{
    Task SaveAsync(string id, string text);

    /// <summary>The saved text, or null when nothing is saved under <paramref name="id"/>.</summary>
    Task<string?> LoadAsync(string id);

    Task<bool> ExistsAsync(string id);

    Task DeleteAsync(string id);

    Task<IReadOnlyList<string>> ListIdsAsync();

    /// <summary>Moves a damaged entry out of the way so a fresh one can be written; returns where it went.</summary>
    Task<string?> SetAsideAsync(string id);

    /// <summary>
    /// The last good copy of <paramref name="id"/>, or null when none is kept (a store that keeps
    /// none, or a folder written before good copies were kept).
    /// </summary>
    Task<string?> LoadGoodCopyAsync(string id) => Task.FromResult<string?>(null);

    /// <summary>Moves an unreadable good copy out of the way, byte for byte; returns where it went.</summary>
    Task<string?> SetAsideGoodCopyAsync(string id) => Task.FromResult<string?>(null);

    /// <summary>
    /// Removes what the store keeps beside its entries (set-aside copies, temporaries left by killed
    /// writes, good copies whose entry is gone), so deleting every entry leaves nothing of the player
    /// behind; gives how many went. A store that keeps nothing beside its entries has nothing to do.
    /// </summary>
    Task<int> DeleteLeftoversAsync() => Task.FromResult(0);
}
