using Backend;

namespace Platform.Backend;

/// <summary>
/// The game backend as the game reaches it: every call is asynchronous and answers a value or a
/// <see cref="BackendError"/>, never throws for a refusal. A login starts a session whose ticket the
/// implementation keeps and sends with every later call; no call names an account in its body.
/// The user-data calls of <see cref="IUserDataBackend"/> are this contract's own.
/// </summary>
public interface IGameBackend : IUserDataBackend
{
    /// <summary>Whether a session is open (a login succeeded and no unlink or logout ended it).</summary>
    bool IsLoggedIn { get; }

    /// <summary>The account of the open session; empty when none.</summary>
    string PlayFabId { get; }

    Task<BackendResult<LoginResult>> LoginAsync(LoginRequest request);

    Task<BackendResult<Unit>> LinkAsync(LinkRequest request);

    /// <summary>Removes a credential; on success the session ends, as the client forgets its credentials.</summary>
    Task<BackendResult<Unit>> UnlinkAsync(UnlinkRequest request);

    Task<BackendResult<GetUserDataResult>> GetUserDataAsync(GetUserDataRequest request);

    Task<BackendResult<UpdateUserDataResult>> UpdateUserDataAsync(UpdateUserDataRequest request);

    Task<BackendResult<GetTimeResult>> GetTimeAsync();

    Task<BackendResult<GetTitleNewsResult>> GetTitleNewsAsync(int count);

    Task<BackendResult<GetProfileResult>> GetProfileAsync();

    Task<BackendResult<Unit>> SetProfileLanguageAsync(SetProfileLanguageRequest request);

    Task<BackendResult<Unit>> UpdateDisplayNameAsync(UpdateDisplayNameRequest request);

    Task<BackendResult<Unit>> UpdatePlayerStatisticsAsync(UpdatePlayerStatisticsRequest request);

    Task<BackendResult<ExecuteCloudScriptResult>> ExecuteCloudScriptAsync(ExecuteCloudScriptRequest request);

    Task<BackendResult<ValidateGooglePlayPurchaseResult>> ValidateGooglePlayPurchaseAsync(ValidateGooglePlayPurchaseRequest request);

    Task<BackendResult<GetLeaderboardResult>> GetLeaderboardAsync(GetLeaderboardRequest request);

    Task<BackendResult<GetLeaderboardResult>> GetLeaderboardAroundPlayerAsync(GetLeaderboardAroundPlayerRequest request);

    Task<BackendResult<GetSharedGroupDataResult>> GetSharedGroupDataAsync(GetSharedGroupDataRequest request);

    Task<BackendResult<GetFriendsListResult>> GetFriendsListAsync(GetFriendsListRequest request);

    /// <summary>Ends the session on this side and on the backend: its ticket is no longer valid anywhere.</summary>
    Task<BackendResult<Unit>> LogoutAsync();

    /// <summary>Ends the session on this side: later calls are not identified until the next login.</summary>
    void ForgetAllCredentials();

    bool IUserDataBackend.IsSignedIn => IsLoggedIn;

    async Task<UserDataWriteResult> IUserDataBackend.UpdateUserDataAsync(IReadOnlyDictionary<string, string> entries)
    {
        var answer = await UpdateUserDataAsync(new UpdateUserDataRequest(entries)).ConfigureAwait(false);
        return answer.IsSuccess ? UserDataWriteResult.Success : UserDataWriteResult.Failure(answer.Error!.Report);
    }

    async Task<IReadOnlyDictionary<string, string>> IUserDataBackend.GetUserDataAsync()
    {
        if (!IsLoggedIn) return new Dictionary<string, string>();
        var answer = await GetUserDataAsync(new GetUserDataRequest()).ConfigureAwait(false);
        return answer.Value?.Data ?? new Dictionary<string, string>();
    }
}
