namespace Platform.Backend;

/// <summary>
/// The game backend's per-player user data: one text per key name. Only the signed-in player's
/// data is reachable; the calls are asynchronous because the real service is remote.
/// </summary>
public interface IUserDataBackend
{
    bool IsSignedIn { get; }

    /// <summary>Writes every entry in one request; the result says whether the backend took it.</summary>
    Task<UserDataWriteResult> UpdateUserDataAsync(IReadOnlyDictionary<string, string> entries);

    /// <summary>The signed-in player's stored texts by key name (empty when offline).</summary>
    Task<IReadOnlyDictionary<string, string>> GetUserDataAsync();
}
