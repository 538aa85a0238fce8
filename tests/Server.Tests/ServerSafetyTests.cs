/*
 * Drives a running server with malformed bodies, too many calls, forwarded addresses, racing
 * writes and a dropped database, and checks its answers, log and stored data. Ordinary calls go
 * through `HttpGameBackend`, which keeps its own session. Tests that need a raw body or header use
 * a plain `HttpClient` on the route prefix, with a ticket from `TicketAsync` where the session
 * matters. Each case starts its own deployment, often with a limit set low enough for a few calls
 * to reach it, and time passes by moving `deployment.Now` instead of waiting.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using Backend;
using Platform.Backend;

namespace Server.Tests;

/// <summary>What the server does with hostile or broken calls, on both stores.</summary>
public sealed class ServerSafetyTests
{
    /// <summary>
    /// Create is on, so the first login makes the account and later ones open further sessions of
    /// it. Changing the credential with `with` gives a different player.
    /// </summary>
    private static readonly LoginRequest Guest = new(LoginKind.AndroidDeviceId, "device-1", true, new InfoRequestParameters());

    /// <summary>
    /// Each row holds store, operation, body, expected status and error name. The 5,000 letters
    /// exceed the 4,096-byte body limit the test sets, which gives the 413 rows; the others are an
    /// unknown operation, broken or wrongly shaped JSON, and an unknown function.
    /// </summary>
    public static TheoryData<string, string, string, HttpStatusCode, string> BadRequests => new()
    {
        { "Sqlite", "get-everything", "{}", HttpStatusCode.NotFound, "InvalidParams" },
        { "Sqlite", "update-user-data", "{\"data\":", HttpStatusCode.BadRequest, "InvalidParams" },
        { "Sqlite", "update-user-data", "null", HttpStatusCode.BadRequest, "InvalidParams" },
        { "Sqlite", "update-user-data", "[1,2]", HttpStatusCode.BadRequest, "InvalidParams" },
        { "Sqlite", "update-user-data", "{\"data\":{\"Mail\":\"" + new string('x', 5000) + "\"}}", HttpStatusCode.RequestEntityTooLarge, "DataLengthExceeded" },
        { "Sqlite", "execute-cloud-script", "{\"functionName\":\"grantEverything\",\"functionParameter\":\"{}\"}", HttpStatusCode.BadRequest, "CloudScriptNotFound" },
        { "Postgres", "update-user-data", "{\"data\":", HttpStatusCode.BadRequest, "InvalidParams" },
        { "Postgres", "update-user-data", "{\"data\":{\"Mail\":\"" + new string('x', 5000) + "\"}}", HttpStatusCode.RequestEntityTooLarge, "DataLengthExceeded" },
    };

    [Theory]
    [MemberData(nameof(BadRequests))]
    public async Task Broken_calls_get_a_clear_error_logged_without_the_ticket(string store, string operation, string body, HttpStatusCode status, string error)
    {
        await using var deployment = new TestDeployment(store);
        var server = await deployment.StartServerAsync("MaxBodyBytes=4096");
        using var http = new HttpClient { BaseAddress = new Uri(server.Address, BackendRoutes.Prefix) };
        // A valid ticket goes with the request, so the refusal is about the operation or body and
        // not about a missing session.
        var ticket = await TicketAsync(http);

        using var request = new HttpRequestMessage(HttpMethod.Post, operation) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        request.Headers.Add(BackendRoutes.TicketHeader, ticket);
        using var response = await http.SendAsync(request, TestContext.Current.CancellationToken);

        Assert.Equal(status, response.StatusCode);
        var answer = await response.Content.ReadFromJsonAsync<BackendError>(BackendJson.Options, TestContext.Current.CancellationToken);
        Assert.Equal(error, answer!.Name);
        Assert.Contains(server.Log.Lines, line => line.Contains(operation, StringComparison.Ordinal));
        // A run of eight x's is enough to show that part of the oversized value was logged.
        Assert.DoesNotContain(server.Log.Lines, line => line.Contains(ticket, StringComparison.Ordinal) || line.Contains("xxxxxxxx", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Sqlite", "CallsPerTicketPerMinute=2", true)]
    [InlineData("Sqlite", "CallsPerAddressPerMinute=7", false)]
    [InlineData("Postgres", "CallsPerTicketPerMinute=2", true)]
    [InlineData("Postgres", "CallsPerAddressPerMinute=7", false)]
    public async Task Calls_over_a_rate_limit_are_refused_until_the_next_minute(string store, string limit, bool perTicket)
    {
        // A login weighs five calls: the address's seven are the login and two calls.
        await using var deployment = new TestDeployment(store);
        var server = await deployment.StartServerAsync(limit);
        using var first = new HttpGameBackend(server.Address);
        using var second = new HttpGameBackend(server.Address);
        // With two calls per ticket, the login does not count against the session it opens: both
        // time calls after it still pass, and the third is refused.
        Assert.True((await first.LoginAsync(Guest)).IsSuccess);
        Assert.True((await first.GetTimeAsync()).IsSuccess);
        Assert.True((await first.GetTimeAsync()).IsSuccess);

        var refused = await first.GetTimeAsync();
        // A different player from the same address: served when the limit belongs to the ticket,
        // refused when the address has already spent its seven.
        var other = await second.LoginAsync(Guest with { Credential = "device-2" });

        Assert.Equal("APIClientRequestRateLimitExceeded", refused.Error?.Name);
        // A session's limit leaves other players served; an address's covers every call from it.
        Assert.Equal(perTicket, other.IsSuccess);
        // One minute on the deployment's clock opens a new window. The same client succeeds
        // without logging in again, so being refused did not end its session.
        deployment.Now = deployment.Now.AddMinutes(1);
        Assert.True((await first.GetTimeAsync()).IsSuccess);
    }

    [Fact]
    public async Task The_servers_sqlite_file_is_made_for_its_user_alone()
    {
        await using var deployment = new TestDeployment("Sqlite");
        // Starting the server creates the file, so its mode can be read only after this. On
        // Windows, which has no Unix file modes, the check is skipped.
        await deployment.StartServerAsync();
        var path = new Microsoft.Data.Sqlite.SqliteConnectionStringBuilder(deployment.ConnectionString).DataSource;

        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }

    [Theory]
    [InlineData("Sqlite")]
    [InlineData("Postgres")]
    public async Task An_accounts_calls_are_counted_over_all_its_sessions(string store)
    {
        await using var deployment = new TestDeployment(store);
        // The limit of four is spent as two time calls in each of two sessions, so the fifth is
        // refused although the second session has made only two. The logins are not counted here.
        var server = await deployment.StartServerAsync("CallsPerAccountPerMinute=4");
        using var first = new HttpGameBackend(server.Address);
        using var second = new HttpGameBackend(server.Address);
        using var stranger = new HttpGameBackend(server.Address);
        Assert.True((await first.LoginAsync(Guest)).IsSuccess);
        Assert.True((await first.GetTimeAsync()).IsSuccess);
        Assert.True((await first.GetTimeAsync()).IsSuccess);
        Assert.True((await second.LoginAsync(Guest)).IsSuccess);
        Assert.True((await second.GetTimeAsync()).IsSuccess);
        Assert.True((await second.GetTimeAsync()).IsSuccess);

        // A fresh sign-in starts a fresh session's count, not a fresh account's.
        Assert.Equal("APIClientRequestRateLimitExceeded", (await second.GetTimeAsync()).Error?.Name);
        // Another account at the same address is still served, so the count belongs to the account
        // and not to the address.
        Assert.True((await stranger.LoginAsync(Guest with { Credential = "device-2" })).IsSuccess);
        Assert.True((await stranger.GetTimeAsync()).IsSuccess);
    }

    [Theory]
    [InlineData("Sqlite", true)]
    [InlineData("Sqlite", false)]
    [InlineData("Postgres", true)]
    public async Task Forwarded_addresses_are_counted_only_from_a_trusted_proxy(string store, bool trusted)
    {
        await using var deployment = new TestDeployment(store);
        var server = await deployment.StartServerAsync(trusted ? ["CallsPerAddressPerMinute=1", "TrustedProxies:0=127.0.0.1"] : ["CallsPerAddressPerMinute=1"]);
        using var http = new HttpClient { BaseAddress = new Uri(server.Address, BackendRoutes.Prefix) };

        // Sends a time request without a ticket. `BadRequest` therefore means the call got past
        // the address limit and failed for want of a session, while `TooManyRequests` means the
        // limit stopped it.
        async Task<HttpStatusCode> FromAsync(string player)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, BackendRoutes.GetTime) { Content = new StringContent("{}", Encoding.UTF8, "application/json") };
            request.Headers.Add("X-Forwarded-For", player);
            using var response = await http.SendAsync(request, TestContext.Current.CancellationToken);
            return response.StatusCode;
        }

        var first = await FromAsync("203.0.113.1");
        var second = await FromAsync("203.0.113.2");

        Assert.Equal(HttpStatusCode.BadRequest, first);
        // Behind a trusted proxy each player has an address of their own; from anywhere else the header is the client's word and counts nothing.
        Assert.Equal(trusted ? HttpStatusCode.BadRequest : HttpStatusCode.TooManyRequests, second);
    }

    [Theory]
    [InlineData("Sqlite")]
    [InlineData("Postgres")]
    public async Task Racing_writes_of_one_key_all_land_in_order_each_raising_the_version_by_one(string store)
    {
        await using var deployment = new TestDeployment(store);
        var server = await deployment.StartServerAsync();
        using var client = new HttpGameBackend(server.Address);
        // The login also returns the user-data version, the base from which the expected versions
        // are counted.
        var start = (await client.LoginAsync(Guest with { InfoRequestParameters = new InfoRequestParameters(GetUserData: true) })).Value!.InfoResultPayload.UserDataVersion;

        // Each write stores its own number, so the stored value tells which write came last. The
        // query is lazy: `WhenAll` runs through it once and so starts all sixteen together.
        var writes = Enumerable.Range(0, 16).Select(async i =>
            (Value: $"{{\"Coin\":{i}}}", (await client.UpdateUserDataAsync(new UpdateUserDataRequest(new Dictionary<string, string> { ["Properties"] = $"{{\"Coin\":{i}}}" }))).Value!.DataVersion));
        var answers = await Task.WhenAll(writes);

        // If the start were 3, the sorted versions would have to be 4 to 19. A lost update would
        // show as a repeated number and a double raise as a gap.
        Assert.Equal(Enumerable.Range(1, 16).Select(n => start + n), answers.Select(a => a.DataVersion).Order());
        var stored = (await client.GetUserDataAsync(new GetUserDataRequest(["Properties"]))).Value!;
        Assert.Equal(start + 16, stored.DataVersion);
        // The write that was given the highest version must be the one whose value remains.
        Assert.Equal(answers.MaxBy(a => a.DataVersion).Value, stored.Data["Properties"]);
    }

    [Fact]
    public async Task A_database_gone_mid_play_answers_unavailable_and_the_client_keeps_its_session()
    {
        await using var deployment = new TestDeployment("Postgres");
        var server = await deployment.StartServerAsync();
        using var client = new HttpGameBackend(server.Address);
        Assert.True((await client.LoginAsync(Guest)).IsSuccess);

        // Dropped after the login, so the client has a session to keep and the write is the first
        // call to meet the missing database.
        TestPostgres.Drop(deployment.ConnectionString);
        var write = await client.UpdateUserDataAsync(new UpdateUserDataRequest(new Dictionary<string, string> { ["Mail"] = "{}" }));

        Assert.Equal("ServiceUnavailable", write.Error?.Name);
        // An unavailable server must not be taken for an ended session, or the player would have
        // to sign in again after an outage.
        Assert.True(client.IsLoggedIn);
        Assert.Contains(server.Log.Lines, line => line.Contains("failed", StringComparison.Ordinal));
    }

    /// <summary>
    /// Logs in over plain HTTP because the raw tests must put the ticket in the header themselves.
    /// It expects the login to succeed, as it reads the answer as a `LoginResult`.
    /// </summary>
    private static async Task<string> TicketAsync(HttpClient http)
    {
        using var response = await http.PostAsJsonAsync(BackendRoutes.Login, Guest, BackendJson.Options);
        return (await response.Content.ReadFromJsonAsync<LoginResult>(BackendJson.Options))!.SessionTicket;
    }
}
