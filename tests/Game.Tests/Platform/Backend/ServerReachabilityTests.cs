using System.Net;
using Backend;
using Engine.Logging;
using Platform.Backend;
using Qel.PlayFab;

namespace Game.Tests.PlatformBackend;

/// <summary>An offline session's log: the server going out of reach is one error, its return one line, and the calls between log nothing.</summary>
public sealed class ServerReachabilityTests
{
    /// <summary>Fails every call while <see cref="Down"/>, else answers each with the server's error for a missing session.</summary>
    private sealed class SwitchableServer : HttpMessageHandler
    {
        public bool Down { get; set; } = true;

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            if (Down) throw new HttpRequestException("connection refused");
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.BadRequest)
            {
                Content = new StringContent("{\"Code\":1074,\"Name\":\"NotAuthenticated\",\"Message\":\"no session\"}"),
            });
        }
    }

    [Fact]
    public async Task The_server_out_of_reach_is_logged_once_then_again_only_when_it_answers_and_the_failed_calls_between_log_no_error()
    {
        using var server = new SwitchableServer();
        using var backend = new HttpGameBackend(new Uri("http://127.0.0.1:5080"), handler: server);
        using var capture = Log.Capture();

        for (int call = 0; call < 5; call++)
        {
            var answer = await backend.GetTimeAsync();
            BackendCallLog.Refused(answer.Error!, "Server time:");
        }
        server.Down = false;
        await backend.GetTimeAsync();
        server.Down = true;
        await backend.GetTimeAsync();

        Assert.Equal(2, capture.Errors.Count(e => e.Contains("cannot be reached", StringComparison.Ordinal)));
        Assert.Single(capture.Entries, e => e.Message.Contains("answers again", StringComparison.Ordinal));
        Assert.True(backend.Reachability.IsUnreachable);
    }
}
