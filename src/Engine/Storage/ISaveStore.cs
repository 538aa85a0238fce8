namespace Engine.Storage;

/// <summary>The asynchronous local save store: texts saved, loaded, tested and deleted by identifier.</summary>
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
    /// Removes what the store keeps beside its entries (set-aside copies, temporaries left by killed
    /// writes), so deleting every entry leaves nothing of the player behind; gives how many went.
    /// A store that keeps nothing beside its entries has nothing to do.
    /// </summary>
    Task<int> DeleteLeftoversAsync() => Task.FromResult(0);
}
