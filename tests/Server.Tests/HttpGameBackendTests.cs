/*
 * Gives the HTTP client a closed port, a silent listener and canned answers, and checks what its
 * login makes of them. The first two cases use real loopback sockets, while the third puts
 * CannedHandler in place of the network. Each case checks the error's name and that the client
 * does not count itself as logged in.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Backend;
using Platform.Backend;

namespace Server.Tests;

/// <summary>The game's client when the server is missing, silent or answers nonsense: a BackendError, never a throw or a session.</summary>
public sealed class HttpGameBackendTests
{
    private static readonly LoginRequest Guest = new(LoginKind.AndroidDeviceId, "device-1", true, new InfoRequestParameters());

    [Fact]
    public async Task A_server_nobody_listens_on_answers_unavailable_so_the_game_plays_offline()
    {
        // Port 0 lets the system pick a free port. The number has to be read while the listener is
        // running; stopping it then leaves a port where connections are refused.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        using var client = new HttpGameBackend(new Uri($"http://127.0.0.1:{port}"));

        var answer = await client.LoginAsync(Guest);

        Assert.Equal("ServiceUnavailable", answer.Error?.Name);
        Assert.False(client.IsLoggedIn);
    }

    [Fact]
    public async Task A_server_that_never_answers_times_out_as_unavailable()
    {
        // The system completes the connection from the listener's backlog although nothing here
        // accepts it. The request goes out, no answer comes, and the 300 ms limit ends the wait.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var client = new HttpGameBackend(new Uri($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}"), TimeSpan.FromMilliseconds(300));

        var answer = await client.LoginAsync(Guest);

        Assert.Equal("ServiceUnavailable", answer.Error?.Name);
        Assert.False(client.IsLoggedIn);
    }

    /// <summary>
    /// Status 200 is not enough: HTML does not parse, and "null" is valid JSON that holds no
    /// result. Only a body with the server's own error keeps its name, here AccountNotFound.
    /// </summary>
    [Theory]
    [InlineData(HttpStatusCode.OK, "<html>gateway</html>", "ServiceUnavailable")]
    [InlineData(HttpStatusCode.OK, "null", "ServiceUnavailable")]
    [InlineData(HttpStatusCode.BadGateway, "<html>bad gateway</html>", "ServiceUnavailable")]
    [InlineData(HttpStatusCode.BadRequest, "{\"code\":1001,\"name\":\"AccountNotFound\",\"message\":\"account not found\",\"report\":\"x\"}", "AccountNotFound")]
    public async Task Answers_are_read_as_the_result_or_the_servers_error_and_anything_else_is_unavailable(HttpStatusCode status, string body, string error)
    {
        using var handler = new CannedHandler(status, body);
        // The handler answers every request itself, so the address only has to be well formed and
        // is not contacted.
        using var client = new HttpGameBackend(new Uri("http://127.0.0.1:1"), handler: handler);

        var answer = await client.LoginAsync(Guest);

        Assert.Equal(error, answer.Error?.Name);
        Assert.False(client.IsLoggedIn);
        // Exactly one request: the client does not try a failed login again by itself.
        Assert.Equal(1, handler.Calls);
    }

    /// <summary>
    /// Gives the same status and body to each request and counts them. The response is built anew
    /// each time because its content can be disposed by the reader.
    /// </summary>
    private sealed class CannedHandler(HttpStatusCode status, string body) : HttpMessageHandler
    {
        public int Calls { get; private set; }

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Calls++;
            return Task.FromResult(new HttpResponseMessage(status) { Content = new StringContent(body, Encoding.UTF8, "application/json") });
        }
    }
}
