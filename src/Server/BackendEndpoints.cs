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

    public void Map(WebApplication app)
    {
        Map<LoginRequest, LoginResult>(app, BackendRoutes.Login, (_, r) => SignInLog.Logged(core.Login(r), r, logger));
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
        app.MapFallback(context =>
        {
            logger.LogWarning("Unknown operation {Method} {Path}", context.Request.Method, Trim(context.Request.Path.Value));
            return Answer(context, BackendError.InvalidParams("no such operation"), StatusCodes.Status404NotFound);
        });
    }

    private void Map<TRequest, TResult>(WebApplication app, string operation, Func<string?, TRequest, BackendResult<TResult>> call) =>
        app.MapPost(BackendRoutes.Prefix + operation, context => Serve(context, operation, call));

    private async Task Serve<TRequest, TResult>(HttpContext context, string operation, Func<string?, TRequest, BackendResult<TResult>> call)
    {
        string? ticket = context.Request.Headers[BackendRoutes.TicketHeader];
        BackendError? limited;
        try
        {
            limited = limits.Check(context.Connection.RemoteIpAddress?.ToString(), ticket);
        }
        catch (Exception ex) when (ex is not OperationCanceledException)
        {
            logger.LogError("{Operation} not counted: the rate counters failed ({Fault})", operation, ex.GetType().Name);
            await Answer(context, BackendError.Unavailable("the backend's store failed"), StatusCodes.Status503ServiceUnavailable);
            return;
        }
        if (limited is not null)
        {
            logger.LogWarning("{Operation} refused: {Error}", operation, limited.Report);
            await Answer(context, limited, StatusCodes.Status429TooManyRequests);
            return;
        }
        var body = await RequestBody.ReadAsync(context.Request, settings.MaxBodyBytes, context.RequestAborted);
        if (body is null)
        {
            logger.LogWarning("{Operation} refused: a body over {Limit} bytes", operation, settings.MaxBodyBytes);
            await Answer(context, BackendError.DataLengthExceeded($"a request body holds at most {settings.MaxBodyBytes} bytes"), StatusCodes.Status413PayloadTooLarge);
            return;
        }
        TRequest? request;
        try
        {
            request = body.Length == 0 && typeof(TRequest) == typeof(Unit) ? default : JsonSerializer.Deserialize<TRequest>(body, BackendJson.Options);
            if (request is null && typeof(TRequest) != typeof(Unit)) throw new JsonException("null body");
        }
        catch (JsonException)
        {
            logger.LogWarning("{Operation} refused: the body is not its request as JSON", operation);
            await Answer(context, BackendError.InvalidParams($"the body is not a {typeof(TRequest).Name} as JSON"), StatusCodes.Status400BadRequest);
            return;
        }
        BackendResult<TResult> result;
        if (_serial is not null) await _serial.WaitAsync(context.RequestAborted);
        try
        {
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
            await Answer(context, error, error.Code == 1123 ? StatusCodes.Status503ServiceUnavailable : StatusCodes.Status400BadRequest);
            return;
        }
        await context.Response.WriteAsJsonAsync(result.Value, BackendJson.Options, context.RequestAborted);
    }

    private static Task Answer(HttpContext context, BackendError error, int status)
    {
        context.Response.StatusCode = status;
        return context.Response.WriteAsJsonAsync(error, BackendJson.Options, context.RequestAborted);
    }

    private static string Trim(string? path) => path is null ? "" : path.Length <= 80 ? path : path[..80];
}
