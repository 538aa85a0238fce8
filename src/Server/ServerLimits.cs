using System.Threading.RateLimiting;
using Backend;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace Server;

/// <summary>
/// What bounds the server's memory under a flood: Kestrel's connection, keep-alive and body limits,
/// and one concurrency limit with a short queue taken before a call's body is read, so a burst of
/// large bodies holds at most (calls + queue) × the body limit.
/// </summary>
internal static class ServerLimits
{
    public static void Kestrel(KestrelServerOptions kestrel, ServerSettings settings)
    {
        kestrel.AddServerHeader = false;
        kestrel.Limits.MaxConcurrentConnections = Math.Max(1, settings.MaxConnections);
        kestrel.Limits.MaxConcurrentUpgradedConnections = 0;
        kestrel.Limits.KeepAliveTimeout = TimeSpan.FromSeconds(Math.Max(1, settings.KeepAliveSeconds));
        kestrel.Limits.RequestHeadersTimeout = TimeSpan.FromSeconds(15);
        kestrel.Limits.MaxRequestBodySize = Math.Max(1, settings.MaxBodyBytes);
        kestrel.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
    }

    public static void Queue(RateLimiterOptions options, ServerSettings settings, ILoggerFactory logs)
    {
        var logger = logs.CreateLogger("Server.Limits");
        var queue = new ConcurrencyLimiterOptions
        {
            PermitLimit = Math.Max(1, settings.MaxConcurrentCalls),
            QueueLimit = Math.Max(0, settings.QueuedCalls),
            QueueProcessingOrder = QueueProcessingOrder.OldestFirst,
        };
        options.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(_ => RateLimitPartition.GetConcurrencyLimiter("calls", _ => queue));
        options.RejectionStatusCode = StatusCodes.Status503ServiceUnavailable;
        options.OnRejected = (context, cancel) =>
        {
            logger.LogWarning("{Path} refused: the call queue is full", context.HttpContext.Request.Path.Value is { Length: <= 80 } path ? path : "");
            context.HttpContext.Response.Headers.RetryAfter = "1";
            return new ValueTask(BackendEndpoints.Answer(context.HttpContext, BackendError.Unavailable("the server is busy; try again in a moment"),
                StatusCodes.Status503ServiceUnavailable));
        };
    }
}
