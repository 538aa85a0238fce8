using Platform.Backend;

namespace Game.Tests.data.player;

/// <summary>A backend that throws where the test says: when asked whether a player is signed in, or on every write.</summary>
internal sealed class FailingBackend(bool signInThrows, bool writeThrows, string? failureMessage = null) : IUserDataBackend
{
    public int Writes { get; private set; }

    public bool IsSignedIn => signInThrows ? throw new InvalidOperationException("sign-in state unavailable") : true;

    public Task<UserDataWriteResult> UpdateUserDataAsync(IReadOnlyDictionary<string, string> entries)
    {
        Writes++;
        // A backend whose errors echo the request back, save texts and all.
        if (writeThrows) throw new HttpRequestException("rejected: " + string.Join(",", entries.Values));
        return Task.FromResult(failureMessage is null ? UserDataWriteResult.Success : UserDataWriteResult.Failure(failureMessage));
    }

    public Task<IReadOnlyDictionary<string, string>> GetUserDataAsync() =>
        Task.FromResult<IReadOnlyDictionary<string, string>>(new Dictionary<string, string>());
}
