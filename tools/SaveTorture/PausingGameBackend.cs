/*
 * Puts a gate in front of the backend calls that change something, so that a run can be halted
 * just before a chosen one. Gated members give Write a label and a delegate; Write awaits the gate
 * and only then starts the inner call. While the gate is unarmed or its count is below the chosen
 * number, the call goes on without delay. PurchaseRunner shares one gate between this backend, the
 * save store and the local store, so their writes are numbered in one sequence.
 */
using Backend;
using Platform.Backend;

namespace SaveTorture;

/// <summary>The backend with every call that writes passed through a <see cref="WriteGate"/> first; reads go straight through.</summary>
public sealed class PausingGameBackend(IGameBackend inner, WriteGate gate) : IGameBackend
{
    public bool IsLoggedIn => inner.IsLoggedIn;

    public string PlayFabId => inner.PlayFabId;

    /// <summary>
    /// PurchaseRunner signs in before it arms the gate, so that login passes uncounted.
    /// </summary>
    public Task<BackendResult<LoginResult>> LoginAsync(LoginRequest request) => Write("backend login", () => inner.LoginAsync(request));

    public Task<BackendResult<Unit>> LinkAsync(LinkRequest request) => Write("backend link", () => inner.LinkAsync(request));

    public Task<BackendResult<Unit>> UnlinkAsync(UnlinkRequest request) => Write("backend unlink", () => inner.UnlinkAsync(request));

    public Task<BackendResult<Unit>> LogoutAsync() => Write("backend logout", inner.LogoutAsync);

    public Task<BackendResult<GetUserDataResult>> GetUserDataAsync(GetUserDataRequest request) => inner.GetUserDataAsync(request);

    /// <summary>
    /// The keys are sorted so the label does not depend on the order in which the dictionary yields
    /// them: "b" and "a" give "backend user data a,b".
    /// </summary>
    public Task<BackendResult<UpdateUserDataResult>> UpdateUserDataAsync(UpdateUserDataRequest request) =>
        Write("backend user data " + string.Join(',', request.Data.Keys.Order(StringComparer.Ordinal)), () => inner.UpdateUserDataAsync(request));

    public Task<BackendResult<GetTimeResult>> GetTimeAsync() => inner.GetTimeAsync();

    public Task<BackendResult<GetTitleNewsResult>> GetTitleNewsAsync(int count) => inner.GetTitleNewsAsync(count);

    public Task<BackendResult<GetProfileResult>> GetProfileAsync() => inner.GetProfileAsync();

    public Task<BackendResult<Unit>> SetProfileLanguageAsync(SetProfileLanguageRequest request) => Write("backend language", () => inner.SetProfileLanguageAsync(request));

    public Task<BackendResult<Unit>> UpdateDisplayNameAsync(UpdateDisplayNameRequest request) => Write("backend name", () => inner.UpdateDisplayNameAsync(request));

    public Task<BackendResult<Unit>> UpdatePlayerStatisticsAsync(UpdatePlayerStatisticsRequest request) => Write("backend statistics", () => inner.UpdatePlayerStatisticsAsync(request));

    /// <summary>
    /// Counted as a write whichever function is asked for, since the request is not inspected here.
    /// </summary>
    public Task<BackendResult<ExecuteCloudScriptResult>> ExecuteCloudScriptAsync(ExecuteCloudScriptRequest request) => Write("backend function", () => inner.ExecuteCloudScriptAsync(request));

    public Task<BackendResult<ValidateGooglePlayPurchaseResult>> ValidateGooglePlayPurchaseAsync(ValidateGooglePlayPurchaseRequest request) =>
        Write("backend validation", () => inner.ValidateGooglePlayPurchaseAsync(request));

    public Task<BackendResult<GetLeaderboardResult>> GetLeaderboardAsync(GetLeaderboardRequest request) => inner.GetLeaderboardAsync(request);

    public Task<BackendResult<GetLeaderboardResult>> GetLeaderboardAroundPlayerAsync(GetLeaderboardAroundPlayerRequest request) => inner.GetLeaderboardAroundPlayerAsync(request);

    public Task<BackendResult<GetSharedGroupDataResult>> GetSharedGroupDataAsync(GetSharedGroupDataRequest request) => inner.GetSharedGroupDataAsync(request);

    public Task<BackendResult<GetFriendsListResult>> GetFriendsListAsync(GetFriendsListRequest request) => inner.GetFriendsListAsync(request);

    public void ForgetAllCredentials() => inner.ForgetAllCredentials();

    /// <summary>
    /// Takes a delegate rather than a task because a task would mean the inner call had already
    /// begun before the gate counted it. From the chosen write on, the caller's await never ends,
    /// with neither a result nor an exception.
    /// </summary>
    private async Task<T> Write<T>(string operation, Func<Task<T>> call)
    {
        await gate.Pass(operation);
        return await call();
    }
}
