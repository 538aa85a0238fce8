/*
 * Turns HTTP posts into calls on the backend core and the core's results into JSON answers. Map
 * registers the routes at start; a request to an operation then goes through Serve, which counts
 * the call, reads and checks the body, parses it, runs the core and answers, stopping at the first
 * step that refuses. Login takes the same path with a heavier weight and also fills the account
 * cache. Concurrent requests share one instance, so its state is limited to that concurrent cache
 * and the optional semaphore around core calls.
 */
using System.Text.Json;
using Backend;

namespace Server;

/// <summary>
/// One POST endpoint per contract operation. Each counts the call against the rate limits, reads a
/// bounded body as its request record, runs the core, and answers the result record or the
/// <see cref="BackendError"/>. Logs name the operation and the error, never a ticket or a body.
/// </summary>
public sealed class BackendEndpoints(BackendCore core, RateLimits limits, ServerSettings settings, ILogger<BackendEndpoints> logger)
{
    // A core that runs one call at a time would hold a pool thread for every queued request; they queue here without one.
    private readonly SemaphoreSlim? _serial = core.Options.SerializeCalls ? new SemaphoreSlim(1, 1) : null;
    /// <summary>
    /// Maps a ticket's hash to its account, so the plain ticket is not kept in memory. Requests
    /// read and write it in parallel.
    /// </summary>
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> _accounts = new(StringComparer.Ordinal);

    /// <summary>
    /// The type arguments choose the record Serve parses and the one it writes. Operations without
    /// input use Unit, and their lambdas drop that argument.
    /// </summary>
    public void Map(WebApplication app)
    {
        MapLogin(app);
        Map<Unit, Unit>(app, BackendRoutes.Logout, (t, _) => core.Logout(t));
        Map<LinkRequest, Unit>(app, BackendRoutes.Link, core.Link);
        Map<UnlinkRequest, Unit>(app, BackendRoutes.Unlink, core.Unlink);
        Map<GetUserDataRequest, GetUserDataResult>(app, BackendRoutes.GetUserData, core.GetUserData);
        Map<UpdateUserDataRequest, UpdateUserDataResult>(app, BackendRoutes.UpdateUserData, core.UpdateUserData);
        Map<Unit, GetTimeResult>(app, BackendRoutes.GetTime, (t, _) => core.GetTime(t));
        Map<GetTitleNewsRequest, GetTitleNewsResult>(app, BackendRoutes.GetTitleNews, (t, r) => core.GetTitleNews(t, r.Count));
        Map<Unit, GetProfileResult>(app, BackendRoutes.GetProfile, (t, _) => core.GetProfile(t));
        Map<SetProfileLanguageRequest, Unit>(app, BackendRoutes.SetProfileLanguage, core.SetProfileLanguage);
        Map<UpdateDisplayNameRequest, Unit>(app, BackendRoutes.UpdateDisplayName, core.UpdateDisplayName);
        Map<UpdatePlayerStatisticsRequest, Unit>(app, BackendRoutes.UpdatePlayerStatistics, core.UpdatePlayerStatistics);
        Map<ExecuteCloudScriptRequest, ExecuteCloudScriptResult>(app, BackendRoutes.ExecuteCloudScript, core.ExecuteCloudScript);
        Map<ValidateGooglePlayPurchaseRequest, ValidateGooglePlayPurchaseResult>(app, BackendRoutes.ValidateGooglePlayPurchase, core.ValidateGooglePlayPurchase);
        Map<GetLeaderboardRequest, GetLeaderboardResult>(app, BackendRoutes.GetLeaderboard, core.GetLeaderboard);
        Map<GetLeaderboardAroundPlayerRequest, GetLeaderboardResult>(app, BackendRoutes.GetLeaderboardAroundPlayer, core.GetLeaderboardAroundPlayer);
        Map<GetSharedGroupDataRequest, GetSharedGroupDataResult>(app, BackendRoutes.GetSharedGroupData, core.GetSharedGroupData);
        Map<GetFriendsListRequest, GetFriendsListResult>(app, BackendRoutes.GetFriendsList, core.GetFriendsList);
        app.MapFallback(context =>
        {
            // The path is the caller's own text, so it is cut before it goes into the log.
            logger.LogWarning("Unknown operation {Method} {Path}", context.Request.Method, Trim(context.Request.Path.Value));
            return Answer(context, BackendError.InvalidParams("no such operation"), StatusCodes.Status404NotFound);
        });
    }

    /// <summary>A login weighs as several calls, and an account it would make counts against its address's day.</summary>
    private void MapLogin(WebApplication app) =>
        app.MapPost(BackendRoutes.Prefix + BackendRoutes.Login, context =>
        {
            // Null when the connection has no remote IP address.
            var address = context.Connection.RemoteIpAddress?.ToString();
            // The calls run from the inside out: the core signs in, the outcome is logged, then a
            // successful session is remembered. The creation check goes in as a function, so it is
            // the core that invokes it, not this method.
            return Serve<LoginRequest, LoginResult>(context, BackendRoutes.Login,
                (_, r) => Remembered(SignInLog.Logged(core.Login(r, () => limits.CheckAccountCreation(address)), r, logger)), LoginWeight);
        });

    /// <summary>How many calls a login counts as: it writes a session and hashes, where most calls read a row.</summary>
    private const int LoginWeight = 5;

    private void Map<TRequest, TResult>(WebApplication app, string operation, Func<string?, TRequest, BackendResult<TResult>> call, int weight = 1) =>
        app.MapPost(BackendRoutes.Prefix + operation, context => Serve(context, operation, call, weight));

    /// <summary>
    /// A missing ticket header gives a null ticket, which is passed on: the core decides whether an
    /// operation may run without one.
    /// </summary>
    private async Task Serve<TRequest, TResult>(HttpContext context, string operation, Func<string?, TRequest, BackendResult<TResult>> call, int weight)
    {
        string? ticket = context.Request.Headers[BackendRoutes.TicketHeader];
        BackendError? limited;
        try
        {
            // AccountOf is evaluated first and may query the store, so it sits inside the try and
            // its fault gets the same 503 as a fault of the counters.
            limited = limits.Check(context.Connection.RemoteIpAddress?.ToString(), ticket, weight, AccountOf(ticket));
        }
        catch (Exception ex) when (ex is not OperationCanceledException)
        {
            logger.LogError("{Operation} not counted: the rate counters failed ({Fault})", operation, ex.GetType().Name);
            await Answer(context, BackendError.Unavailable("the backend's store failed"), StatusCodes.Status503ServiceUnavailable);
            return;
        }
        // Null means the call is within its limits. A refused call ends here, before its body is
        // read.
        if (limited is not null)
        {
            logger.LogWarning("{Operation} refused: {Error}", operation, limited.Report);
            await Answer(context, limited, StatusCodes.Status429TooManyRequests);
            return;
        }
        byte[]? body;
        try
        {
            body = await RequestBody.ReadAsync(context.Request, settings.MaxBodyBytes, context.RequestAborted);
        }
        catch (BadHttpRequestException ex) when (ex.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            // The 413 filter has to precede the general catch, which would answer 400 for the same
            // exception type. Setting null joins this case with a null from ReadAsync, so both get
            // the one 413 answer below.
            body = null;
        }
        catch (Exception ex) when (ex is BadHttpRequestException or IOException)
        {
            logger.LogWarning("{Operation} refused: the body did not arrive as HTTP ({Fault})", operation, ex.GetType().Name);
            await Answer(context, BackendError.InvalidParams("the request body is malformed"), StatusCodes.Status400BadRequest);
            return;
        }
        if (body is null)
        {
            logger.LogWarning("{Operation} refused: a body over {Limit} bytes", operation, settings.MaxBodyBytes);
            await Answer(context, BackendError.DataLengthExceeded($"a request body holds at most {settings.MaxBodyBytes} bytes"), StatusCodes.Status413PayloadTooLarge);
            return;
        }
        // PostgreSQL text cannot hold U+0000, so such a body is refused as bad input here instead
        // of failing later as a store fault.
        if (JsonText.HoldsNul(body))
        {
            logger.LogWarning("{Operation} refused: the body holds U+0000", operation);
            await Answer(context, BackendError.InvalidParams("a text holds U+0000"), StatusCodes.Status400BadRequest);
            return;
        }
        TRequest? request;
        try
        {
            // Only a Unit operation may come with an empty body; for others the serializer throws
            // on it. A body that is the JSON literal null parses without error, hence the extra
            // check on the next line.
            request = body.Length == 0 && typeof(TRequest) == typeof(Unit) ? default : JsonSerializer.Deserialize<TRequest>(body, BackendJson.Options);
            if (request is null && typeof(TRequest) != typeof(Unit)) throw new JsonException("null body");
        }
        catch (JsonException)
        {
            logger.LogWarning("{Operation} refused: the body is not its request as JSON", operation);
            await Answer(context, BackendError.InvalidParams("the body is not this operation's request as JSON"), StatusCodes.Status400BadRequest);
            return;
        }
        BackendResult<TResult> result;
        // The wait stays outside the try: if the client leaves while queued, the finally must not
        // release a slot that was never taken.
        if (_serial is not null) await _serial.WaitAsync(context.RequestAborted);
        try
        {
            // The request can be null only for Unit operations, whose lambdas ignore it.
            result = call(ticket, request!);
        }
        catch (Exception ex) when (ex is not OperationCanceledException)
        {
            logger.LogError("{Operation} failed in the store ({Fault})", operation, ex.GetType().Name);
            await Answer(context, BackendError.Unavailable("the backend's store failed"), StatusCodes.Status503ServiceUnavailable);
            return;
        }
        finally
        {
            _serial?.Release();
        }
        if (result.Error is { } error)
        {
            logger.LogInformation("{Operation} refused: {Error}", operation, error.Report);
            // Codes 1123 and 1199 get the statuses Serve itself uses for a failed store and a
            // refused count; other refusals answer 400.
            await Answer(context, error, error.Code switch
            {
                1123 => StatusCodes.Status503ServiceUnavailable,
                1199 => StatusCodes.Status429TooManyRequests,
                _ => StatusCodes.Status400BadRequest,
            });
            return;
        }
        await context.Response.WriteAsJsonAsync(result.Value, BackendJson.Options, context.RequestAborted);
    }

    /// <summary>
    /// The account a ticket's calls count against. A ticket names one account for its whole life, so the
    /// answer is remembered (by the ticket's hash, a bounded number of them); whether the session still
    /// lives is the core's to decide at every call.
    /// </summary>
    private string? AccountOf(string? ticket)
    {
        // A ticket of 128 characters is still looked up; one of 129 is neither hashed nor looked
        // up, and its call is counted without an account.
        if (string.IsNullOrEmpty(ticket) || ticket.Length > 128) return null;
        var hash = SessionTickets.Hash(ticket);
        if (_accounts.TryGetValue(hash, out var known)) return known;
        // An unknown ticket is not remembered, so made-up tickets cannot fill the cache.
        if (core.SessionAccount(ticket) is not { } account) return null;
        Remember(hash, account);
        return account;
    }

    private const int MaxRememberedTickets = 100_000;

    /// <summary>A new session's account, known from its sign-in, so its first call needs no lookup to be counted.</summary>
    private BackendResult<LoginResult> Remembered(BackendResult<LoginResult> result)
    {
        // A refused login has no value and leaves the cache as it was; the result passes through
        // unchanged.
        if (result.Value is { } signedIn) Remember(SessionTickets.Hash(signedIn.SessionTicket), signedIn.PlayFabId);
        return result;
    }

    private void Remember(string ticketHash, string account)
    {
        // At the limit the whole cache is dropped and starts again with this entry. That costs
        // later calls a fresh lookup but changes no answer.
        if (_accounts.Count >= MaxRememberedTickets) _accounts.Clear();
        _accounts[ticketHash] = account;
    }

    /// <summary>
    /// FaultBarrier answers through this too. The status is set first because it can no longer
    /// change once the body has started to go out.
    /// </summary>
    internal static Task Answer(HttpContext context, BackendError error, int status)
    {
        context.Response.StatusCode = status;
        return context.Response.WriteAsJsonAsync(error, BackendJson.Options, context.RequestAborted);
    }

    /// <summary>
    /// A path of 80 characters is kept whole; one of 81 loses its last.
    /// </summary>
    private static string Trim(string? path) => path is null ? "" : path.Length <= 80 ? path : path[..80];
}
