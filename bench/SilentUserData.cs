using Platform.Backend;

namespace Bench;

/// <summary>A signed-in backend that takes every write and holds no data, for benchmarks of the player data.</summary>
internal sealed class SilentUserData : IUserDataBackend
{
    public bool IsSignedIn => true;

    public Task<UserDataWriteResult> UpdateUserDataAsync(IReadOnlyDictionary<string, string> entries) => Task.FromResult(UserDataWriteResult.Success);

    public Task<IReadOnlyDictionary<string, string>> GetUserDataAsync() =>
        Task.FromResult<IReadOnlyDictionary<string, string>>(new Dictionary<string, string>());
}
