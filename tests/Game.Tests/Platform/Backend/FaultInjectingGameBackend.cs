using Backend;
using Platform.Backend;

namespace Game.Tests.PlatformBackend;

/// <summary>
/// Wraps a backend and makes chosen operations (by method name, such as "GetTimeAsync") fail with an
/// error, time out, or answer only when a gate opens; a server function may be made to answer a
/// given text. Every other call passes through, and every request is recorded.
/// </summary>
internal sealed class FaultInjectingGameBackend(IGameBackend inner) : IGameBackend
{
    public static readonly BackendError Timeout = new(1126, "RequestTimeout", "the request timed out", "RequestTimeout (1126): the request timed out");

    private readonly Dictionary<string, Func<Task<BackendError?>>> _rules = new(StringComparer.Ordinal);

    private readonly HashSet<string> _lostAnswers = new(StringComparer.Ordinal);
    private string? _functionResult;
    private bool _scriptedFunction;

    public IGameBackend Inner => inner;

    /// <summary>Every request object passed in, oldest first (calls without one are recorded by name).</summary>
    public List<object> Sent { get; } = new();

    /// <summary>Every server function call answers this result text (null: the function answered nothing).</summary>
    public FaultInjectingGameBackend AnswerFunctions(string? functionResult)
    {
        (_scriptedFunction, _functionResult) = (true, functionResult);
        return this;
    }

    /// <summary>Every call of the operation answers the error.</summary>
    public FaultInjectingGameBackend Fail(string operation, BackendError error)
    {
        _rules[operation] = () => Task.FromResult<BackendError?>(error);
        return this;
    }

    /// <summary>Calls of the operation reach the backend, but their answers never come back, as to a program that died waiting.</summary>
    public FaultInjectingGameBackend LoseAnswers(string operation)
    {
        _lostAnswers.Add(operation);
        return this;
    }

    /// <summary>Every call of the operation answers a time-out, without reaching the backend.</summary>
    public FaultInjectingGameBackend TimeOut(string operation) => Fail(operation, Timeout);

    /// <summary>Calls of the operation reach the backend only once the gate completes.</summary>
    public FaultInjectingGameBackend Late(string operation, Task gate)
    {
        _rules[operation] = async () =>
        {
            await gate;
            return null;
        };
        return this;
    }

    public void Clear(string operation)
    {
        _rules.Remove(operation);
        _lostAnswers.Remove(operation);
    }

    public bool IsLoggedIn => inner.IsLoggedIn;

    public string PlayFabId => inner.PlayFabId;

    public Task<BackendResult<LoginResult>> LoginAsync(LoginRequest request) => Apply(nameof(LoginAsync), () => inner.LoginAsync(request), request);

    public Task<BackendResult<Unit>> LinkAsync(LinkRequest request) => Apply(nameof(LinkAsync), () => inner.LinkAsync(request), request);

    public Task<BackendResult<Unit>> UnlinkAsync(UnlinkRequest request) => Apply(nameof(UnlinkAsync), () => inner.UnlinkAsync(request), request);

    public Task<BackendResult<GetUserDataResult>> GetUserDataAsync(GetUserDataRequest request) => Apply(nameof(GetUserDataAsync), () => inner.GetUserDataAsync(request), request);

    public Task<BackendResult<UpdateUserDataResult>> UpdateUserDataAsync(UpdateUserDataRequest request) =>
        Apply(nameof(UpdateUserDataAsync), () => inner.UpdateUserDataAsync(request), request);

    public Task<BackendResult<GetTimeResult>> GetTimeAsync() => Apply(nameof(GetTimeAsync), inner.GetTimeAsync);

    public Task<BackendResult<GetTitleNewsResult>> GetTitleNewsAsync(int count) => Apply(nameof(GetTitleNewsAsync), () => inner.GetTitleNewsAsync(count));

    public Task<BackendResult<GetProfileResult>> GetProfileAsync() => Apply(nameof(GetProfileAsync), inner.GetProfileAsync);

    public Task<BackendResult<Unit>> SetProfileLanguageAsync(SetProfileLanguageRequest request) =>
        Apply(nameof(SetProfileLanguageAsync), () => inner.SetProfileLanguageAsync(request), request);

    public Task<BackendResult<Unit>> UpdateDisplayNameAsync(UpdateDisplayNameRequest request) =>
        Apply(nameof(UpdateDisplayNameAsync), () => inner.UpdateDisplayNameAsync(request), request);

    public Task<BackendResult<Unit>> UpdatePlayerStatisticsAsync(UpdatePlayerStatisticsRequest request) =>
        Apply(nameof(UpdatePlayerStatisticsAsync), () => inner.UpdatePlayerStatisticsAsync(request), request);

    public Task<BackendResult<ExecuteCloudScriptResult>> ExecuteCloudScriptAsync(ExecuteCloudScriptRequest request) =>
        Apply(nameof(ExecuteCloudScriptAsync), () => _scriptedFunction
            ? Task.FromResult(BackendResult<ExecuteCloudScriptResult>.Ok(new ExecuteCloudScriptResult(request.FunctionName, _functionResult)))
            : inner.ExecuteCloudScriptAsync(request), request);

    public Task<BackendResult<ValidateGooglePlayPurchaseResult>> ValidateGooglePlayPurchaseAsync(ValidateGooglePlayPurchaseRequest request) =>
        Apply(nameof(ValidateGooglePlayPurchaseAsync), () => inner.ValidateGooglePlayPurchaseAsync(request), request);

    public Task<BackendResult<GetLeaderboardResult>> GetLeaderboardAsync(GetLeaderboardRequest request) =>
        Apply(nameof(GetLeaderboardAsync), () => inner.GetLeaderboardAsync(request), request);

    public Task<BackendResult<GetLeaderboardResult>> GetLeaderboardAroundPlayerAsync(GetLeaderboardAroundPlayerRequest request) =>
        Apply(nameof(GetLeaderboardAroundPlayerAsync), () => inner.GetLeaderboardAroundPlayerAsync(request), request);

    public Task<BackendResult<GetSharedGroupDataResult>> GetSharedGroupDataAsync(GetSharedGroupDataRequest request) =>
        Apply(nameof(GetSharedGroupDataAsync), () => inner.GetSharedGroupDataAsync(request), request);

    public Task<BackendResult<GetFriendsListResult>> GetFriendsListAsync(GetFriendsListRequest request) =>
        Apply(nameof(GetFriendsListAsync), () => inner.GetFriendsListAsync(request), request);

    public Task<BackendResult<Unit>> LogoutAsync() => Apply(nameof(LogoutAsync), inner.LogoutAsync);

    public void ForgetAllCredentials() => inner.ForgetAllCredentials();

    private async Task<BackendResult<T>> Apply<T>(string operation, Func<Task<BackendResult<T>>> call, object? request = null)
    {
        Sent.Add(request ?? operation);
        if (_rules.GetValueOrDefault(operation) is { } rule && await rule() is { } error) return BackendResult<T>.Fail(error);
        var answer = await call();
        if (_lostAnswers.Contains(operation)) await new TaskCompletionSource().Task;
        return answer;
    }
}
