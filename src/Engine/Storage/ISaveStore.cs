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
}
