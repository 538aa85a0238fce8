/*
 * Plays the backend in memory: each write is stored as a copy, and its number in order of arrival,
 * counted from 1, decides whether it fails. Reads return an empty dictionary whatever was written.
 */
using Platform.Backend;

namespace Game.Tests.data.player;

/// <summary>A backend whose writes fail on the request numbers the test names (1 is the first write).</summary>
internal sealed class ScriptedBackend(params int[] failingRequests) : IUserDataBackend
{
    private readonly List<IReadOnlyDictionary<string, string>> _requests = new();

    public bool IsSignedIn { get; set; } = true;

    public IReadOnlyList<IReadOnlyDictionary<string, string>> Requests => _requests;

    public Task<UserDataWriteResult> UpdateUserDataAsync(IReadOnlyDictionary<string, string> entries)
    {
        // Adding before the check makes the count this request's own number, so failed writes are
        // listed as well.
        _requests.Add(new Dictionary<string, string>(entries));
        return Task.FromResult(failingRequests.Contains(_requests.Count)
            ? UserDataWriteResult.Failure("scripted failure")
            : UserDataWriteResult.Success);
    }

    public Task<IReadOnlyDictionary<string, string>> GetUserDataAsync() =>
        Task.FromResult<IReadOnlyDictionary<string, string>>(new Dictionary<string, string>());
}
