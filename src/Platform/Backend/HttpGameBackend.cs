using System.Net.Http.Json;
using System.Text.Json;
using Backend;
using Engine.Logging;

namespace Platform.Backend;

/// <summary>
/// The game server as the game reaches it: each call one POST of its request record, the session
/// ticket in a header and only in memory. A server that cannot be reached, is too slow or answers
/// something unreadable gives a <see cref="BackendError"/> (ServiceUnavailable); no call is retried here.
/// </summary>
public sealed class HttpGameBackend : IGameBackend, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Whether this build sends its ticket, install id and tokens over plain http to another machine:
    /// a release build speaks https to any server but its own machine.
    /// </summary>
#if DEBUG
    public const bool BuildAllowsPlainHttp = true;
#else
    public const bool BuildAllowsPlainHttp = false;
#endif

    /// <summary>The message of a call the server did not answer (the reachability log has said so once).</summary>
    public const string NotReached = "the game server cannot be reached";

    private readonly HttpClient _http;
    private readonly object _gate = new();
    private string? _ticket;
    private string _playFabId = "";

    /// <summary>Whether the server answered the last call; its changes are what the log shows.</summary>
    public ServerReachability Reachability { get; } = new();

    /// <param name="address">The server's base address, such as http://127.0.0.1:5080.</param>
    public HttpGameBackend(Uri address, TimeSpan? timeout = null, HttpMessageHandler? handler = null)
    {
        _http = handler is null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
        _http.BaseAddress = new Uri(address, BackendRoutes.Prefix);
        _http.Timeout = timeout ?? DefaultTimeout;
    }

    /// <summary>
    /// The server address from a <c>--server</c> value or the environment; null when the text is not an
    /// https address, or an http one where <paramref name="allowPlainHttp"/> is false and the host is not this machine.
    /// </summary>
    public static Uri? ParseAddress(string? text, bool allowPlainHttp = BuildAllowsPlainHttp) =>
        Uri.TryCreate(text?.Trim(), UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && (allowPlainHttp || uri.IsLoopback))) ? uri : null;

    public bool IsLoggedIn
    {
        get { lock (_gate) return _ticket is not null; }
    }

    public string PlayFabId
    {
        get { lock (_gate) return _playFabId; }
    }

    public async Task<BackendResult<LoginResult>> LoginAsync(LoginRequest request)
    {
        var answer = await Post<LoginRequest, LoginResult>(BackendRoutes.Login, request).ConfigureAwait(false);
        if (answer.Value is { } login)
            lock (_gate)
            {
                _ticket = login.SessionTicket;
                _playFabId = login.PlayFabId;
            }
        return answer;
    }

    public Task<BackendResult<Unit>> LinkAsync(LinkRequest request) => Post<LinkRequest, Unit>(BackendRoutes.Link, request);

    public async Task<BackendResult<Unit>> UnlinkAsync(UnlinkRequest request)
    {
        var answer = await Post<UnlinkRequest, Unit>(BackendRoutes.Unlink, request).ConfigureAwait(false);
        if (answer.IsSuccess) ForgetAllCredentials();
        return answer;
    }

    public Task<BackendResult<GetUserDataResult>> GetUserDataAsync(GetUserDataRequest request) =>
        Post<GetUserDataRequest, GetUserDataResult>(BackendRoutes.GetUserData, request);

    public Task<BackendResult<UpdateUserDataResult>> UpdateUserDataAsync(UpdateUserDataRequest request) =>
        Post<UpdateUserDataRequest, UpdateUserDataResult>(BackendRoutes.UpdateUserData, request);

    public Task<BackendResult<GetTimeResult>> GetTimeAsync() => Post<Unit, GetTimeResult>(BackendRoutes.GetTime, Unit.Value);

    public Task<BackendResult<GetTitleNewsResult>> GetTitleNewsAsync(int count) =>
        Post<GetTitleNewsRequest, GetTitleNewsResult>(BackendRoutes.GetTitleNews, new GetTitleNewsRequest(count));

    public Task<BackendResult<GetProfileResult>> GetProfileAsync() => Post<Unit, GetProfileResult>(BackendRoutes.GetProfile, Unit.Value);

    public Task<BackendResult<Unit>> SetProfileLanguageAsync(SetProfileLanguageRequest request) =>
        Post<SetProfileLanguageRequest, Unit>(BackendRoutes.SetProfileLanguage, request);

    public Task<BackendResult<Unit>> UpdateDisplayNameAsync(UpdateDisplayNameRequest request) =>
        Post<UpdateDisplayNameRequest, Unit>(BackendRoutes.UpdateDisplayName, request);

    public Task<BackendResult<Unit>> UpdatePlayerStatisticsAsync(UpdatePlayerStatisticsRequest request) =>
        Post<UpdatePlayerStatisticsRequest, Unit>(BackendRoutes.UpdatePlayerStatistics, request);

    public Task<BackendResult<ExecuteCloudScriptResult>> ExecuteCloudScriptAsync(ExecuteCloudScriptRequest request) =>
        Post<ExecuteCloudScriptRequest, ExecuteCloudScriptResult>(BackendRoutes.ExecuteCloudScript, request);

    public Task<BackendResult<ValidateGooglePlayPurchaseResult>> ValidateGooglePlayPurchaseAsync(ValidateGooglePlayPurchaseRequest request) =>
        Post<ValidateGooglePlayPurchaseRequest, ValidateGooglePlayPurchaseResult>(BackendRoutes.ValidateGooglePlayPurchase, request);

    public Task<BackendResult<GetLeaderboardResult>> GetLeaderboardAsync(GetLeaderboardRequest request) =>
        Post<GetLeaderboardRequest, GetLeaderboardResult>(BackendRoutes.GetLeaderboard, request);

    public Task<BackendResult<GetLeaderboardResult>> GetLeaderboardAroundPlayerAsync(GetLeaderboardAroundPlayerRequest request) =>
        Post<GetLeaderboardAroundPlayerRequest, GetLeaderboardResult>(BackendRoutes.GetLeaderboardAroundPlayer, request);

    public Task<BackendResult<GetSharedGroupDataResult>> GetSharedGroupDataAsync(GetSharedGroupDataRequest request) =>
        Post<GetSharedGroupDataRequest, GetSharedGroupDataResult>(BackendRoutes.GetSharedGroupData, request);

    public Task<BackendResult<GetFriendsListResult>> GetFriendsListAsync(GetFriendsListRequest request) =>
        Post<GetFriendsListRequest, GetFriendsListResult>(BackendRoutes.GetFriendsList, request);

    /// <summary>Forgets the session here at once, then asks the server to end it.</summary>
    public Task<BackendResult<Unit>> LogoutAsync()
    {
        string? ticket;
        lock (_gate) ticket = _ticket;
        ForgetAllCredentials();
        return ticket is null ? Task.FromResult<BackendResult<Unit>>(BackendError.NotAuthenticated()) : Post<Unit, Unit>(BackendRoutes.Logout, Unit.Value, ticket);
    }

    public void ForgetAllCredentials()
    {
        lock (_gate)
        {
            _ticket = null;
            _playFabId = "";
        }
    }

    public void Dispose() => _http.Dispose();

    private async Task<BackendResult<TResult>> Post<TRequest, TResult>(string operation, TRequest request, string? sessionTicket = null)
    {
        string? ticket = sessionTicket;
        if (ticket is null) lock (_gate) ticket = _ticket;
        using var message = new HttpRequestMessage(HttpMethod.Post, operation) { Content = JsonContent.Create(request, options: BackendJson.Options) };
        if (ticket is not null) message.Headers.Add(BackendRoutes.TicketHeader, ticket);
        try
        {
            using var response = await _http.SendAsync(message).ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
            Reachability.Answered(operation);
            if (response.IsSuccessStatusCode)
                return JsonSerializer.Deserialize<TResult>(body, BackendJson.Options) is { } value
                    ? BackendResult<TResult>.Ok(value)
                    : Unreadable(operation);
            if (ReadError(body) is { } error)
            {
                Log.Warning($"Game server refused {operation}: {error.Report}");
                return error;
            }
            Log.Error($"Game server answered {operation} with status {(int)response.StatusCode} and no readable error");
            return BackendError.Unavailable($"the game server answered status {(int)response.StatusCode}");
        }
        catch (Exception ex) when (ex is HttpRequestException or TaskCanceledException or IOException)
        {
            Reachability.Failed(operation, ex);
            return BackendError.Unavailable(NotReached);
        }
        catch (JsonException)
        {
            return Unreadable(operation);
        }
    }

    private static BackendError? ReadError(byte[] body)
    {
        try
        {
            return JsonSerializer.Deserialize<BackendError>(body, BackendJson.Options) is { Name.Length: > 0, Message: not null } error
                ? error with { Report = $"{error.Name} ({error.Code}): {error.Message}" }
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static BackendError Unreadable(string operation)
    {
        Log.Error($"Game server's answer to {operation} is not its result as JSON");
        return BackendError.Unavailable("the game server's answer cannot be read");
    }
}
