/*
 * Changes a player's display name through the HTTP client and reads it back as a second player.
 * Both tests first sign in two players, name the first and make them friends, so that the second
 * has a friend row to read. One test then sends a valid name and expects it in the friend row and
 * the ranking; the other sends a malformed one and expects an error and the old name. The helpers
 * at the end sign in, run a named server function and pick the name out of the search answer.
 */
using System.Text.Json.Nodes;
using Backend;
using Platform.Backend;

namespace Server.Tests;

/// <summary>
/// A nickname changed on the profile reaches the other players at once: the friend search and the
/// ranking read the display name the game sends ("nickname*COUNTRY"); a forged name is refused.
/// </summary>
public sealed class DisplayNameTests
{
    [Theory]
    [InlineData("Sqlite")]
    [InlineData("Postgres")]
    public async Task A_renamed_player_shows_the_new_name_in_the_friend_row_and_the_ranking_row(string store)
    {
        await using var deployment = new TestDeployment(store);
        var server = await deployment.StartServerAsync();
        using var a = await SignedInAsync(server, "device-a");
        using var b = await SignedInAsync(server, "device-b");
        Assert.True((await a.UpdateDisplayNameAsync(new UpdateDisplayNameRequest("Mina*VN"))).IsSuccess);
        // The invitation comes first, as the other player's call accepts it.
        await CallAsync(a, "sendInviteRequest", new JsonObject { ["OtherPlayfabID"] = b.PlayFabId });
        await CallAsync(b, "sendApplyRequest", new JsonObject { ["OtherPlayfabID"] = a.PlayFabId });
        // The ranking needs a score from this player before it has a row to show a name in.
        Assert.True((await a.UpdatePlayerStatisticsAsync(new UpdatePlayerStatisticsRequest([new StatisticUpdate("Global", 40)]))).IsSuccess);
        // Reading the old name before the change matters: if the server kept a copy from this
        // read, the same read after the change would show it.
        Assert.Equal("Mina*VN", await FriendRowNameAsync(b, a.PlayFabId));

        // The profile's bio tab sends the new nickname with the stored country.
        Assert.True((await a.UpdateDisplayNameAsync(new UpdateDisplayNameRequest("Rosalind Trần*VN"))).IsSuccess);

        Assert.Equal("Rosalind Trần*VN", await FriendRowNameAsync(b, a.PlayFabId));
        var board = await b.GetLeaderboardAsync(new GetLeaderboardRequest("Global", 0, 10));
        Assert.True(board.IsSuccess, board.Error?.Report);
        // Single also fails if the player has two rows, such as one under each name.
        Assert.Equal("Rosalind Trần*VN", board.Value!.Leaderboard.Single(e => e.PlayFabId == a.PlayFabId).DisplayName);
    }

    // Markup, a control character, a second country mark, a lower-case country, too short, too long.
    [Theory]
    [InlineData("Sqlite", "<b>Mina</b>*VN")]
    [InlineData("Sqlite", "Mi\u0007na*VN")]
    [InlineData("Sqlite", "Mina*VN*US")]
    [InlineData("Sqlite", "Mina*vn")]
    [InlineData("Sqlite", "Mi")]
    [InlineData("Sqlite", "Abcdefghijklmnopqrstuvwxyz")]
    [InlineData("Postgres", "<b>Mina</b>*VN")]
    [InlineData("Postgres", "Mi\u0007na*VN")]
    public async Task A_forged_display_name_is_refused_and_the_old_one_stays(string store, string forged)
    {
        // The setup gives the player a valid name first, so that a refusal has something to
        // preserve.
        await using var deployment = new TestDeployment(store);
        var server = await deployment.StartServerAsync();
        using var a = await SignedInAsync(server, "device-a");
        using var b = await SignedInAsync(server, "device-b");
        Assert.True((await a.UpdateDisplayNameAsync(new UpdateDisplayNameRequest("Mina*VN"))).IsSuccess);
        await CallAsync(a, "sendInviteRequest", new JsonObject { ["OtherPlayfabID"] = b.PlayFabId });
        await CallAsync(b, "sendApplyRequest", new JsonObject { ["OtherPlayfabID"] = a.PlayFabId });

        var answer = await a.UpdateDisplayNameAsync(new UpdateDisplayNameRequest(forged));

        Assert.Equal("InvalidParams", answer.Error?.Name);
        // The error alone is not enough: the name is read back through the other player to show
        // that the refused call wrote nothing.
        Assert.Equal("Mina*VN", await FriendRowNameAsync(b, a.PlayFabId));
    }

    /// <summary>
    /// Gives null when the answer has no names or lacks this friend, so the caller's comparison
    /// fails with a readable message instead of an exception here.
    /// </summary>
    private static async Task<string?> FriendRowNameAsync(HttpGameBackend reader, string friend)
    {
        var search = await CallAsync(reader, "getListPlayerSearchRequest", new JsonObject { ["PlayfabIDs"] = new JsonArray(friend) });
        return search["DictName"]?[friend]?.GetValue<string>();
    }

    /// <summary>
    /// The device id stands for the player: a new id gets a new account, so the two ids in each
    /// test give two separate players.
    /// </summary>
    private static async Task<HttpGameBackend> SignedInAsync(TestServer server, string device)
    {
        var client = new HttpGameBackend(server.Address, TestServer.ClientTimeout);
        Assert.True((await client.LoginAsync(new LoginRequest(LoginKind.AndroidDeviceId, device, true, new InfoRequestParameters()))).IsSuccess);
        return client;
    }

    /// <summary>
    /// Fails the test at once, with the server's report, if the call did not succeed, so the setup
    /// calls need no checks of their own. The function's result arrives as JSON text and is parsed
    /// here.
    /// </summary>
    private static async Task<JsonObject> CallAsync(HttpGameBackend client, string function, JsonObject parameter)
    {
        var answer = await client.ExecuteCloudScriptAsync(new ExecuteCloudScriptRequest(function, parameter.ToJsonString()));
        Assert.True(answer.IsSuccess, answer.Error?.Report);
        return JsonNode.Parse(answer.Value!.FunctionResult!)!.AsObject();
    }
}
