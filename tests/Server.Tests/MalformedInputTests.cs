/*
 * Sends bad requests to a started server and checks both the answer and the server's log. The
 * first test posts well-formed HTTP whose JSON holds a null key or a U+0000. The second writes
 * bytes to a bare TCP socket, because HttpClient frames chunks correctly by itself and could not
 * send the broken ones. The log matters as much as the status: a refusal has to leave one line,
 * with no store failure or stack trace beside it.
 */
using System.Net;
using System.Net.Http.Json;
using System.Net.Sockets;
using System.Text;
using Backend;

namespace Server.Tests;

/// <summary>Input a store cannot hold, and bodies that are not HTTP, are the client's error: answered InvalidParams, logged once, never with a stack trace.</summary>
public sealed class MalformedInputTests
{
    /// <summary>
    /// Each row gives the store, the route and the body. PostgreSQL text cannot hold U+0000, so
    /// such a value would fail in the database if it got that far. The doubled backslash puts the
    /// JSON escape into the body, so the character itself only appears once the server has parsed
    /// it.
    /// </summary>
    public static TheoryData<string, string, string> NulAndNull => new()
    {
        { "Sqlite", "get-user-data", "{\"keys\":[null]}" },
        { "Sqlite", "update-user-data", "{\"data\":{\"Mail\":\"a\\u0000b\"}}" },
        { "Postgres", "get-user-data", "{\"keys\":[null]}" },
        { "Postgres", "get-user-data", "{\"keys\":[\"Ma\\u0000il\"]}" },
        { "Postgres", "update-user-data", "{\"data\":{\"Mail\":\"a\\u0000b\"}}" },
        { "Postgres", "update-display-name", "{\"displayName\":\"Mina\\u0000\"}" },
        { "Postgres", "login", "{\"kind\":1,\"credential\":\"device\\u0000\",\"createAccount\":true}" },
        // A U+0000 escaped inside the function's own JSON parameter.
        { "Postgres", "execute-cloud-script", "{\"functionName\":\"getListPlayerSearchRequest\",\"functionParameter\":\"{\\\"PlayfabIDs\\\":[\\\"a\\\\u0000\\\"]}\"}" },
    };

    [Theory]
    [MemberData(nameof(NulAndNull))]
    public async Task A_null_key_or_a_U0000_is_invalid_params_not_a_store_failure(string store, string operation, string body)
    {
        await using var deployment = new TestDeployment(store);
        var server = await deployment.StartServerAsync();
        // The routes are resolved against this address, so the prefix has to end in a slash;
        // without one, its last segment would be replaced by the route.
        using var http = new HttpClient { BaseAddress = new Uri(server.Address, BackendRoutes.Prefix) };
        // Signs in properly first, so that the request below carries a valid ticket and its
        // refusal can only be about the body.
        using var login = await http.PostAsJsonAsync(BackendRoutes.Login, new LoginRequest(LoginKind.AndroidDeviceId, "device-1", true, new InfoRequestParameters()),
            BackendJson.Options, TestContext.Current.CancellationToken);
        var ticket = (await login.Content.ReadFromJsonAsync<LoginResult>(BackendJson.Options, TestContext.Current.CancellationToken))!.SessionTicket;

        using var request = new HttpRequestMessage(HttpMethod.Post, operation) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        request.Headers.Add(BackendRoutes.TicketHeader, ticket);
        using var response = await http.SendAsync(request, TestContext.Current.CancellationToken);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Equal("InvalidParams", (await response.Content.ReadFromJsonAsync<BackendError>(BackendJson.Options, TestContext.Current.CancellationToken))!.Name);
        Assert.Single(server.Log.Lines, line => line.Contains(operation + " refused", StringComparison.Ordinal));
        // A refusal made only after the store had thrown could still answer 400. This line tells
        // that apart from input stopped before it reached the store.
        Assert.DoesNotContain(server.Log.Lines, line => line.Contains("failed in the store", StringComparison.Ordinal));
    }

    /// <summary>
    /// Development is covered as well as Production because web hosts commonly show exception
    /// details there.
    /// </summary>
    [Theory]
    [InlineData("Sqlite", "Development")]
    [InlineData("Sqlite", "Production")]
    [InlineData("Postgres", "Development")]
    public async Task A_malformed_chunked_body_is_invalid_params_with_no_trace_in_any_environment(string store, string environment)
    {
        await using var deployment = new TestDeployment(store);
        var server = await deployment.StartServerAsync("--environment=" + environment);
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(server.Address.Host, server.Address.Port, TestContext.Current.CancellationToken);
        var stream = tcp.GetStream();
        // The first chunk is sound: it declares 5 bytes and {"dat is five characters. The text
        // after it stands where the next chunk's size belongs, so reading fails in the middle of
        // the body, after the headers were accepted.
        var raw = $"POST {BackendRoutes.Prefix}{BackendRoutes.UpdateUserData} HTTP/1.1\r\nHost: {server.Address.Authority}\r\nContent-Type: application/json\r\n" +
                  "Transfer-Encoding: chunked\r\nConnection: close\r\n\r\n5\r\n{\"dat\r\nnot-a-chunk-size\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(raw), TestContext.Current.CancellationToken);
        using var reader = new StreamReader(stream, Encoding.UTF8);
        // Reads until the server closes the connection, which the Connection: close header asks
        // for. With a connection kept open this would wait on.
        var answer = await reader.ReadToEndAsync(TestContext.Current.CancellationToken);

        Assert.StartsWith("HTTP/1.1 400", answer, StringComparison.Ordinal);
        Assert.Contains("\"InvalidParams\"", answer, StringComparison.Ordinal);
        // Three marks of a .NET stack trace: the frames, the source file with its line, and the
        // exception's type before its message. Neither the answer nor the log may hold any of
        // them.
        foreach (var trace in new[] { " at ", ".cs:", "Exception:" })
        {
            Assert.DoesNotContain(trace, answer, StringComparison.Ordinal);
            Assert.DoesNotContain(server.Log.Lines, line => line.Contains(trace, StringComparison.Ordinal));
        }
        Assert.Single(server.Log.Lines, line => line.Contains("update-user-data refused", StringComparison.Ordinal));
    }
}
