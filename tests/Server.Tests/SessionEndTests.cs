/*
 * Opens two sessions of one account, ends the first by logout or unlinking, and replays its ticket
 * in a raw write to see that the server refuses it. The client forgets its session when it ends,
 * so the ticket is saved beforehand and sent through a plain `HttpClient`. The other session shows
 * how far the ending reaches.
 */
using System.Net;
using System.Net.Http.Json;
using Backend;
using Platform.Backend;

namespace Server.Tests;

/// <summary>A ticket stops working on the server when its session is logged out or unlinked, and every session ends with the account's last credential. On both stores.</summary>
public sealed class SessionEndTests
{
    /// <summary>
    /// Create is on, so logging in twice with the same id gives one account with two sessions.
    /// </summary>
    private static LoginRequest Device(string id) => new(LoginKind.AndroidDeviceId, id, true, new InfoRequestParameters());

    public enum End { Logout, UnlinkLast, UnlinkOneOfTwo }

    [Theory]
    [InlineData("Sqlite", End.Logout, true)]
    [InlineData("Sqlite", End.UnlinkLast, false)]
    [InlineData("Sqlite", End.UnlinkOneOfTwo, true)]
    [InlineData("Postgres", End.Logout, true)]
    [InlineData("Postgres", End.UnlinkLast, false)]
    [InlineData("Postgres", End.UnlinkOneOfTwo, true)]
    public async Task A_ticket_kept_after_its_session_ended_writes_nothing(string store, End end, bool otherSessionLives)
    {
        await using var deployment = new TestDeployment(store);
        var server = await deployment.StartServerAsync();
        using var client = new HttpGameBackend(server.Address);
        using var other = new HttpGameBackend(server.Address);
        var ticket = (await client.LoginAsync(Device("device-1"))).Value!.SessionTicket;
        Assert.True((await other.LoginAsync(Device("device-1"))).IsSuccess);
        // The Apple credential is linked before the device is unlinked, so the account still has
        // one left. In the `UnlinkLast` case the device was its only credential.
        if (end == End.UnlinkOneOfTwo) Assert.True((await client.LinkAsync(new LinkRequest(LoginKind.Apple, "apple-1"))).IsSuccess);

        var ended = end == End.Logout ? await client.LogoutAsync() : await client.UnlinkAsync(new UnlinkRequest(LoginKind.AndroidDeviceId, "device-1"));
        using var http = new HttpClient { BaseAddress = new Uri(server.Address, BackendRoutes.Prefix) };
        using var write = new HttpRequestMessage(HttpMethod.Post, BackendRoutes.UpdateUserData)
        {
            Content = JsonContent.Create(new UpdateUserDataRequest(new Dictionary<string, string> { ["Mail"] = "{}" }), options: BackendJson.Options),
        };
        write.Headers.Add(BackendRoutes.TicketHeader, ticket);
        using var response = await http.SendAsync(write, TestContext.Current.CancellationToken);

        Assert.True(ended.IsSuccess, ended.Error?.Report);
        Assert.False(client.IsLoggedIn);
        // The refusal must name the missing session, since the body is a valid write that a live
        // ticket could send.
        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Equal("NotAuthenticated", (await response.Content.ReadFromJsonAsync<BackendError>(BackendJson.Options, TestContext.Current.CancellationToken))!.Name);
        // The other session outlives a logout or an unlink that leaves a credential, but ends when
        // the last one goes.
        Assert.Equal(otherSessionLives, (await other.GetTimeAsync()).IsSuccess);
    }
}
