/*
 * Sends more calls at once than a limit allows and checks that exactly the limit's number succeed.
 * The players are signed in and the friendships and gifts made one by one beforehand, so that only
 * the calls under test race. Each test runs against a deployment of its own, once for each store,
 * since the counting must hold in both.
 */
using System.Text.Json.Nodes;
using Backend;
using Platform.Backend;

namespace Server.Tests;

/// <summary>Racing calls of one player that count against a cap are counted one after the other, on both stores.</summary>
public sealed class ClaimRaceTests
{
    [Theory]
    [InlineData("Sqlite")]
    [InlineData("Postgres")]
    public async Task Thirty_parallel_claims_grant_the_days_twenty(string store)
    {
        await using var deployment = new TestDeployment(store);
        var server = await deployment.StartServerAsync();
        using var me = await SignedInAsync(server, "device-me");
        var senders = new List<HttpGameBackend>();
        for (int i = 0; i < 30; i++)
        {
            var sender = await SignedInAsync(server, $"device-{i}");
            senders.Add(sender);
            // The order matters: the invitation has to exist before it is accepted, and the energy
            // is sent once the two are friends.
            await CallAsync(sender, "sendInviteRequest", new JsonObject { ["OtherPlayfabID"] = me.PlayFabId });
            await CallAsync(me, "sendApplyRequest", new JsonObject { ["OtherPlayfabID"] = sender.PlayFabId });
            await CallAsync(sender, "sendEnergyRequest", new JsonObject { ["PlayfabIDs"] = new JsonArray(me.PlayFabId) });
        }

        // Each claim names a different sender, so none is a repeat of another and only the daily
        // cap can turn one down.
        var claims = await Task.WhenAll(senders.Select(s => CallAsync(me, "claimEnergyRequest", new JsonObject { ["PlayfabIDs"] = new JsonArray(s.PlayFabId) })));

        Assert.Equal(20, claims.Sum(c => c["Result"]!.GetValue<int>()));
        // The total is read back from the server as well: the answers could add up to 20 while
        // racing writes had lost part of the stored count.
        Assert.Equal(20, (await CallAsync(me, "getPlayerFriendInfoRequest", []))["TotalEneryClaim"]!.GetValue<int>());
        foreach (var sender in senders) sender.Dispose();
    }

    [Theory]
    [InlineData("Sqlite")]
    [InlineData("Postgres")]
    public async Task Racing_invitations_to_one_player_stop_at_the_full_received_list(string store)
    {
        await using var deployment = new TestDeployment(store);
        var server = await deployment.StartServerAsync();
        using var target = await SignedInAsync(server, "device-target");
        var inviters = new List<HttpGameBackend>();
        // Ten more inviters than the list has room for, signed in beforehand so that the race is
        // between the invitations alone.
        for (int i = 0; i < FriendLimit + 10; i++) inviters.Add(await SignedInAsync(server, $"device-{i}"));

        var answers = await Task.WhenAll(inviters.Select(i => CallAsync(i, "sendInviteRequest", new JsonObject { ["OtherPlayfabID"] = target.PlayFabId })));

        Assert.Equal(FriendLimit, answers.Count(a => a["Result"]!.GetValue<string>() == "Invitation sent"));
        foreach (var inviter in inviters) inviter.Dispose();
    }

    /// <summary>
    /// Has to equal the server's own limit on received invitations, as the test both sizes its
    /// crowd and counts the successes by it.
    /// </summary>
    private const int FriendLimit = 50;

    private static async Task<HttpGameBackend> SignedInAsync(TestServer server, string device)
    {
        var client = new HttpGameBackend(server.Address, TestServer.ClientTimeout);
        Assert.True((await client.LoginAsync(new LoginRequest(LoginKind.AndroidDeviceId, device, true, new InfoRequestParameters()))).IsSuccess);
        return client;
    }

    /// <summary>
    /// A claim or invitation over the limit still counts as a successful call here; the refusal is
    /// in the returned object, which is why the tests look at Result.
    /// </summary>
    private static async Task<JsonObject> CallAsync(HttpGameBackend client, string function, JsonObject parameter)
    {
        var answer = await client.ExecuteCloudScriptAsync(new ExecuteCloudScriptRequest(function, parameter.ToJsonString()));
        Assert.True(answer.IsSuccess, answer.Error?.Report);
        return JsonNode.Parse(answer.Value!.FunctionResult!)!.AsObject();
    }
}
