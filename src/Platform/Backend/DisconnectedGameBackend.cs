/*
 * Answers the whole IGameBackend contract without a server or a store, so callers take their
 * ordinary failure paths. Each asynchronous call ignores its request and goes through Refuse,
 * which wraps one shared error in a completed task. No session can open, so the login state and
 * account id are constants and the calls need no order.
 */
using Backend;

namespace Platform.Backend;

/// <summary>No backend at all (a throwaway run): never logged in, every call answers that the service is unavailable.</summary>
public sealed class DisconnectedGameBackend : IGameBackend
{
    /// <summary>
    /// Shared by the refusals of every result type, as the error depends on neither the call nor
    /// its request.
    /// </summary>
    private static readonly BackendError None = BackendError.Unavailable("no backend is connected");

    /// <summary>
    /// Being false, it also makes the interface's own IUserDataBackend.GetUserDataAsync return an
    /// empty dictionary before it reaches the call below.
    /// </summary>
    public bool IsLoggedIn => false;

    public string PlayFabId => "";

    public Task<BackendResult<LoginResult>> LoginAsync(LoginRequest request) => Refuse<LoginResult>();

    public Task<BackendResult<Unit>> LinkAsync(LinkRequest request) => Refuse<Unit>();

    public Task<BackendResult<Unit>> UnlinkAsync(UnlinkRequest request) => Refuse<Unit>();

    public Task<BackendResult<GetUserDataResult>> GetUserDataAsync(GetUserDataRequest request) => Refuse<GetUserDataResult>();

    /// <summary>
    /// The interface's IUserDataBackend write goes through here and turns the refusal into a failed
    /// UserDataWriteResult with the error's report.
    /// </summary>
    public Task<BackendResult<UpdateUserDataResult>> UpdateUserDataAsync(UpdateUserDataRequest request) => Refuse<UpdateUserDataResult>();

    public Task<BackendResult<GetTimeResult>> GetTimeAsync() => Refuse<GetTimeResult>();

    public Task<BackendResult<GetTitleNewsResult>> GetTitleNewsAsync(int count) => Refuse<GetTitleNewsResult>();

    public Task<BackendResult<GetProfileResult>> GetProfileAsync() => Refuse<GetProfileResult>();

    public Task<BackendResult<Unit>> SetProfileLanguageAsync(SetProfileLanguageRequest request) => Refuse<Unit>();

    public Task<BackendResult<Unit>> UpdateDisplayNameAsync(UpdateDisplayNameRequest request) => Refuse<Unit>();

    public Task<BackendResult<Unit>> UpdatePlayerStatisticsAsync(UpdatePlayerStatisticsRequest request) => Refuse<Unit>();

    public Task<BackendResult<ExecuteCloudScriptResult>> ExecuteCloudScriptAsync(ExecuteCloudScriptRequest request) => Refuse<ExecuteCloudScriptResult>();

    public Task<BackendResult<ValidateGooglePlayPurchaseResult>> ValidateGooglePlayPurchaseAsync(ValidateGooglePlayPurchaseRequest request) => Refuse<ValidateGooglePlayPurchaseResult>();

    public Task<BackendResult<GetLeaderboardResult>> GetLeaderboardAsync(GetLeaderboardRequest request) => Refuse<GetLeaderboardResult>();

    public Task<BackendResult<GetLeaderboardResult>> GetLeaderboardAroundPlayerAsync(GetLeaderboardAroundPlayerRequest request) => Refuse<GetLeaderboardResult>();

    public Task<BackendResult<GetSharedGroupDataResult>> GetSharedGroupDataAsync(GetSharedGroupDataRequest request) => Refuse<GetSharedGroupDataResult>();

    public Task<BackendResult<GetFriendsListResult>> GetFriendsListAsync(GetFriendsListRequest request) => Refuse<GetFriendsListResult>();

    /// <summary>
    /// A logout is refused too, so callers can't count on success here.
    /// </summary>
    public Task<BackendResult<Unit>> LogoutAsync() => Refuse<Unit>();

    /// <summary>
    /// Nothing to clear, as no ticket or account id is ever stored.
    /// </summary>
    public void ForgetAllCredentials()
    {
    }

    /// <summary>
    /// The task is already complete, so awaiting it continues synchronously and doesn't throw.
    /// </summary>
    private static Task<BackendResult<T>> Refuse<T>() => Task.FromResult(BackendResult<T>.Fail(None));
}
