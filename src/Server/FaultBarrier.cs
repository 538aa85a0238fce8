using Backend;

namespace Server;

/// <summary>
/// The outermost handler: whatever a call throws past its endpoint is logged once by its type (no
/// stack, no message, which may quote the request) and answered as a <see cref="BackendError"/>, so
/// no exception's details reach a client in any environment.
/// </summary>
internal sealed class FaultBarrier(RequestDelegate next, ILogger<FaultBarrier> logger)
{
    public async Task InvokeAsync(HttpContext context)
    {
        try
        {
            await next(context);
        }
        catch (Exception ex) when (!context.RequestAborted.IsCancellationRequested)
        {
            bool malformed = ex is BadHttpRequestException;
            logger.LogWarning("{Path} failed ({Fault})", Trim(context.Request.Path.Value), ex.GetType().Name);
            if (context.Response.HasStarted) return;
            context.Response.Clear();
            await BackendEndpoints.Answer(context,
                malformed ? BackendError.InvalidParams("the request is malformed") : BackendError.Unavailable("the server failed"),
                malformed ? StatusCodes.Status400BadRequest : StatusCodes.Status500InternalServerError);
        }
    }

    private static string Trim(string? path) => path is null ? "" : path.Length <= 80 ? path : path[..80];
}
