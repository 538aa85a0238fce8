using Backend;
using Platform.Backend;

namespace Game.Tests.PlatformBackend;

/// <summary>
/// Wraps a backend and makes chosen operations (by method name, such as "GetTimeAsync") fail with an
/// error, time out, or answer only when a gate opens. Every other call passes through.
/// </summary>
internal sealed class FaultInjectingGameBackend(IGameBackend inner) : IGameBackend
{
    public static readonly BackendError Timeout = new(1126, "RequestTimeout", "the request timed out", "RequestTimeout (1126): the request timed out");

    private readonly Dictionary<string, Func<Task<BackendError?>>> _rules = new(StringComparer.Ordinal);

    public IGameBackend Inner => inner;

    /// <summary>Every call of the operation answers the error.</summary>
    public FaultInjectingGameBackend Fail(string operation, BackendError error)
    {
        _rules[operation] = () => Task.FromResult<BackendError?>(error);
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

    public void Clear(string operation) => _rules.Remove(operation);

    public bool IsLoggedIn => inner.IsLoggedIn;

    public string PlayFabId => inner.PlayFabId;

    public Task<BackendResult<LoginResult>> LoginAsync(LoginRequest request) => Apply(nameof(LoginAsync), () => inner.LoginAsync(request));

    public Task<BackendResult<Unit>> LinkAsync(LinkRequest request) => Apply(nameof(LinkAsync), () => inner.LinkAsync(request));

    public Task<BackendResult<Unit>> UnlinkAsync(UnlinkRequest request) => Apply(nameof(UnlinkAsync), () => inner.UnlinkAsync(request));

    public Task<BackendResult<GetUserDataResult>> GetUserDataAsync(GetUserDataRequest request) => Apply(nameof(GetUserDataAsync), () => inner.GetUserDataAsync(request));

    public Task<BackendResult<UpdateUserDataResult>> UpdateUserDataAsync(UpdateUserDataRequest request) =>
        Apply(nameof(UpdateUserDataAsync), () => inner.UpdateUserDataAsync(request));

    public Task<BackendResult<GetTimeResult>> GetTimeAsync() => Apply(nameof(GetTimeAsync), inner.GetTimeAsync);

    public Task<BackendResult<GetTitleNewsResult>> GetTitleNewsAsync(int count) => Apply(nameof(GetTitleNewsAsync), () => inner.GetTitleNewsAsync(count));

    public Task<BackendResult<GetProfileResult>> GetProfileAsync() => Apply(nameof(GetProfileAsync), inner.GetProfileAsync);

    public Task<BackendResult<Unit>> SetProfileLanguageAsync(SetProfileLanguageRequest request) =>
        Apply(nameof(SetProfileLanguageAsync), () => inner.SetProfileLanguageAsync(request));

    public Task<BackendResult<Unit>> UpdateDisplayNameAsync(UpdateDisplayNameRequest request) =>
        Apply(nameof(UpdateDisplayNameAsync), () => inner.UpdateDisplayNameAsync(request));

    public Task<BackendResult<Unit>> UpdatePlayerStatisticsAsync(UpdatePlayerStatisticsRequest request) =>
        Apply(nameof(UpdatePlayerStatisticsAsync), () => inner.UpdatePlayerStatisticsAsync(request));

    public Task<BackendResult<ExecuteCloudScriptResult>> ExecuteCloudScriptAsync(ExecuteCloudScriptRequest request) =>
        Apply(nameof(ExecuteCloudScriptAsync), () => inner.ExecuteCloudScriptAsync(request));

    public Task<BackendResult<Unit>> ValidateGooglePlayPurchaseAsync(ValidateGooglePlayPurchaseRequest request) =>
        Apply(nameof(ValidateGooglePlayPurchaseAsync), () => inner.ValidateGooglePlayPurchaseAsync(request));

    public void ForgetAllCredentials() => inner.ForgetAllCredentials();

    private async Task<BackendResult<T>> Apply<T>(string operation, Func<Task<BackendResult<T>>> call)
    {
        if (_rules.GetValueOrDefault(operation) is { } rule && await rule() is { } error) return BackendResult<T>.Fail(error);
        return await call();
    }
}
