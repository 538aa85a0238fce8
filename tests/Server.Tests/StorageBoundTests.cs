/*
 * Pushes a server past its limits on new accounts, stored data and live sessions, and sends it
 * names, kinds and device ids it should not accept. Each test makes its own deployment and keeps
 * within the limit first, then crosses it, then checks that permitted calls still work. Most go
 * through `HttpGameBackend`; the test of unknown boards and kinds posts raw JSON with a ticket
 * taken from a plain login. Day limits and session age follow `deployment.Now`, which the tests
 * move themselves.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using Backend;
using Platform.Backend;

namespace Server.Tests;

/// <summary>What one client may make the server keep: accounts per address and day, data per account, named boards, known credential kinds, live sessions.</summary>
public sealed class StorageBoundTests
{
    private static LoginRequest Device(string id, bool create = true) => new(LoginKind.AndroidDeviceId, id, create, new InfoRequestParameters());

    [Theory]
    [InlineData("Sqlite")]
    [InlineData("Postgres")]
    public async Task An_address_makes_its_days_accounts_and_signs_in_to_them_after(string store)
    {
        await using var deployment = new TestDeployment(store);
        var server = await deployment.StartServerAsync("AccountsPerAddressPerDay=2");
        using var client = new HttpGameBackend(server.Address);

        // Two new devices use up the day's allowance, so the third is refused. The return of
        // device-1 makes no account and passes, and a day later device-3 gets its account.
        Assert.True((await client.LoginAsync(Device("device-1"))).IsSuccess);
        Assert.True((await client.LoginAsync(Device("device-2"))).IsSuccess);
        var third = await client.LoginAsync(Device("device-3"));
        var returning = await client.LoginAsync(Device("device-1"));
        deployment.Now = deployment.Now.AddDays(1);
        var nextDay = await client.LoginAsync(Device("device-3"));

        Assert.Equal("APIClientRequestRateLimitExceeded", third.Error?.Name);
        Assert.True(returning.IsSuccess);
        Assert.True(nextDay.IsSuccess);
        // Only the third login is refused, so there is one such line, and it must not name the
        // device.
        Assert.Single(server.Log.Lines, line => line.Contains("login refused", StringComparison.Ordinal));
        Assert.DoesNotContain(server.Log.Lines, line => line.Contains("device-3", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Sqlite")]
    [InlineData("Postgres")]
    public async Task An_accounts_data_is_bounded_across_writes_and_a_refused_write_keeps_what_was_there(string store)
    {
        await using var deployment = new TestDeployment(store);
        var server = await deployment.StartServerAsync();
        using var client = new HttpGameBackend(server.Address);
        await client.LoginAsync(Device("device-1"));
        UpdateUserDataRequest Write(string key, int chars) => new(new Dictionary<string, string> { [key] = new string('x', chars) });

        // Mail and Quest come to 60,000 characters, under the bound of 65,536 bytes; Properties
        // would make 90,000. Writing Mail again replaces its old value, which brings the total
        // down to about 31,000.
        Assert.True((await client.UpdateUserDataAsync(Write("Mail", 30_000))).IsSuccess);
        Assert.True((await client.UpdateUserDataAsync(Write("Quest", 30_000))).IsSuccess);
        var over = await client.UpdateUserDataAsync(Write("Properties", 30_000));
        var smaller = await client.UpdateUserDataAsync(Write("Mail", 1_000));

        Assert.Equal("DataLengthExceeded", over.Error?.Name);
        Assert.True(smaller.IsSuccess);
        var kept = (await client.GetUserDataAsync(new GetUserDataRequest())).Value!.Data;
        // Properties is absent, so the refused write stored nothing, and the two earlier keys are
        // still there.
        Assert.Equal(["Mail", "Quest"], kept.Keys.Order());
    }

    [Theory]
    [InlineData("Sqlite")]
    [InlineData("Postgres")]
    public async Task The_data_bound_counts_bytes_so_accented_text_fills_it_sooner(string store)
    {
        await using var deployment = new TestDeployment(store);
        var server = await deployment.StartServerAsync();
        using var client = new HttpGameBackend(server.Address);
        await client.LoginAsync(Device("device-1"));
        // Three bytes each in UTF-8: 21,000 of them fit the 64 KiB bound, 22,000 do not, though both are far fewer characters.
        UpdateUserDataRequest Write(int letters) => new(new Dictionary<string, string> { ["Mail"] = new string('ệ', letters) });

        // 22,000 letters make 66,000 bytes against a bound of 65,536, and 21,000 make 63,000. The
        // refused write goes first, so the one that fits also shows that the failure took up no
        // room.
        var over = await client.UpdateUserDataAsync(Write(22_000));
        var fits = await client.UpdateUserDataAsync(Write(21_000));

        Assert.Equal("DataLengthExceeded", over.Error?.Name);
        Assert.True(fits.IsSuccess);
    }

    /// <summary>
    /// Bodies are raw JSON, so they can carry board names and a kind number, 99, that the server is
    /// expected not to know.
    /// </summary>
    public static TheoryData<string, string, string> Refused => new()
    {
        // A mascot-shaped name with an event id that no scheduled event holds.
        { "Sqlite", "update-player-statistics", "{\"statistics\":[{\"statisticName\":\"Abcdefghijklmnopqrstuvwxyza60001\",\"value\":5}]}" },
        { "Sqlite", "update-player-statistics", "{\"statistics\":[{\"statisticName\":\"CoinContest60001\",\"value\":5}]}" },
        { "Sqlite", "link", "{\"kind\":99,\"credential\":\"anything\"}" },
        { "Sqlite", "unlink", "{\"kind\":99}" },
        { "Postgres", "update-player-statistics", "{\"statistics\":[{\"statisticName\":\"Abcdefghijklmnopqrstuvwxyza60001\",\"value\":5}]}" },
        { "Postgres", "link", "{\"kind\":99,\"credential\":\"anything\"}" },
        { "Postgres", "unlink", "{\"kind\":99}" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task Boards_and_credential_kinds_the_game_does_not_know_are_refused(string store, string operation, string body)
    {
        await using var deployment = new TestDeployment(store);
        var server = await deployment.StartServerAsync();
        using var http = new HttpClient { BaseAddress = new Uri(server.Address, BackendRoutes.Prefix) };
        // A real login supplies the ticket, so `InvalidParams` is a judgement on the body and not
        // on a missing session.
        using var login = await http.PostAsJsonAsync(BackendRoutes.Login, Device("device-1"), BackendJson.Options, TestContext.Current.CancellationToken);
        var ticket = (await login.Content.ReadFromJsonAsync<LoginResult>(BackendJson.Options, TestContext.Current.CancellationToken))!.SessionTicket;

        using var request = new HttpRequestMessage(HttpMethod.Post, operation) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        request.Headers.Add(BackendRoutes.TicketHeader, ticket);
        using var response = await http.SendAsync(request, TestContext.Current.CancellationToken);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Equal("InvalidParams", (await response.Content.ReadFromJsonAsync<BackendError>(BackendJson.Options, TestContext.Current.CancellationToken))!.Name);
        // The refusal is logged once under the operation's name, for example "link refused".
        Assert.Single(server.Log.Lines, line => line.Contains(operation + " refused", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Sqlite")]
    [InlineData("Postgres")]
    public async Task An_account_keeps_its_newest_sessions_only(string store)
    {
        await using var deployment = new TestDeployment(store);
        var server = await deployment.StartServerAsync();
        // One client more than the default limit, read from the options class because the server
        // is started without overriding it. The test therefore follows a change of that default.
        var clients = Enumerable.Range(0, new BackendOptions().MaxSessionsPerAccount + 1).Select(_ => new HttpGameBackend(server.Address)).ToList();
        foreach (var client in clients)
        {
            Assert.True((await client.LoginAsync(Device("device-1"))).IsSuccess);
            // A second between logins gives the sessions different ages, so it is certain which
            // one is the oldest.
            deployment.Now = deployment.Now.AddSeconds(1);
        }

        // The first client has the oldest session and loses it to the last login; all the others
        // must still be served.
        Assert.Equal("NotAuthenticated", (await clients[0].GetTimeAsync()).Error?.Name);
        foreach (var client in clients.Skip(1)) Assert.True((await client.GetTimeAsync()).IsSuccess);
        foreach (var client in clients) client.Dispose();
    }

    [Theory]
    [InlineData("Sqlite")]
    [InlineData("Postgres")]
    public async Task A_release_server_takes_device_ids_of_the_install_ids_shape_only(string store)
    {
        await using var deployment = new TestDeployment(store);
        var server = await deployment.StartServerAsync("AllowCustomIdLogin=false");
        using var client = new HttpGameBackend(server.Address);

        // "device-1" has the wrong length, and 32 capital A's have the right length but the wrong
        // case. The id that passes is 32 lower-case hexadecimal digits.
        Assert.Equal("InvalidParams", (await client.LoginAsync(Device("device-1"))).Error?.Name);
        Assert.Equal("InvalidParams", (await client.LoginAsync(Device(new string('A', 32)))).Error?.Name);
        Assert.True((await client.LoginAsync(Device("0123456789abcdef0123456789abcdef"))).IsSuccess);
    }
}
