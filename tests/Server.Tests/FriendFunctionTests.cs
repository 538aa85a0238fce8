/*
 * Drives the friend functions (invite, accept, send and claim energy, search, levels, delete)
 * through HTTP clients against a started server. SignedInAsync gives a signed-in client for a
 * device name, CallAsync runs a function that has to succeed and hands back its JSON, and
 * StateAsync turns the players' friend info into one text that can be compared before and after.
 * The functions build on each other's state: an invitation comes before its acceptance, a
 * friendship before a gift, and a gift before a claim. Each test case creates its own deployment
 * and plays that sequence from the beginning.
 */
using System.Text.Json.Nodes;
using Backend;
using Platform.Backend;

namespace Server.Tests;

/// <summary>Two game clients on one server befriend each other and trade energy once; the functions' peer checks refuse the rest.</summary>
public sealed class FriendFunctionTests
{
    /// <summary>
    /// One story from invitation to deletion, where each step needs the state the step before it
    /// left, so the calls cannot be reordered. Both stores have to give the same answers.
    /// </summary>
    [Theory]
    [InlineData("Sqlite")]
    [InlineData("Postgres")]
    public async Task Two_players_invite_accept_send_and_claim_energy_once(string store)
    {
        await using var deployment = new TestDeployment(store);
        var server = await deployment.StartServerAsync();
        using var a = await SignedInAsync(server, "device-a");
        using var b = await SignedInAsync(server, "device-b");

        // Result is text for an invitation or a deletion and a number for accepting, sending and
        // claiming. GetValue throws on the wrong kind, so these lines check the type along with
        // the value.
        Assert.Equal("Invitation sent", (await CallAsync(a, "sendInviteRequest", new JsonObject { ["OtherPlayfabID"] = b.PlayFabId }))["Result"]!.GetValue<string>());
        Assert.True((await CallAsync(b, "getPlayerFriendInfoRequest", []))["NoticeInvitionRecieved"]!.GetValue<bool>());
        Assert.Equal(1, (await CallAsync(b, "sendApplyRequest", new JsonObject { ["OtherPlayfabID"] = a.PlayFabId }))["Result"]!.GetValue<int>());
        // Result counts the gifts that were sent: one friend in the list gives 1. Sending again on
        // the same day would give 0.
        Assert.Equal(1, (await CallAsync(a, "sendEnergyRequest", new JsonObject { ["PlayfabIDs"] = new JsonArray(b.PlayFabId) }))["Result"]!.GetValue<int>());
        var info = await CallAsync(b, "getPlayerFriendInfoRequest", []);
        Assert.Equal([a.PlayFabId], info["LstFriendRecievedEnergy"]!.AsArray().Select(n => n!.GetValue<string>()));

        // The same claim is made twice on purpose. The second is still a successful answer, as
        // CallAsync fails the test on an error; it just pays 0.
        var first = await CallAsync(b, "claimEnergyRequest", new JsonObject { ["PlayfabIDs"] = new JsonArray(a.PlayFabId) });
        var second = await CallAsync(b, "claimEnergyRequest", new JsonObject { ["PlayfabIDs"] = new JsonArray(a.PlayFabId) });

        Assert.Equal((1, 0), (first["Result"]!.GetValue<int>(), second["Result"]!.GetValue<int>()));
        // The day's total stays at 1 after two claims, so it counts gifts paid and not calls made.
        Assert.Equal(1, (await CallAsync(b, "getPlayerFriendInfoRequest", []))["TotalEneryClaim"]!.GetValue<int>());
        // The second id belongs to no account. The search leaves it out of the answer and does not
        // refuse the whole call.
        var search = await CallAsync(a, "getListPlayerSearchRequest", new JsonObject { ["PlayfabIDs"] = new JsonArray(b.PlayFabId, "0123456789ABCDEF") });
        Assert.Equal([b.PlayFabId], search["DictName"]!.AsObject().Select(p => p.Key));
        Assert.Equal(0, search["LastLoginDay"]![b.PlayFabId]!.GetValue<int>());
        // Secret and Coin lie beside the fields the levels are made of. They are there to be left
        // out: the exact comparisons below fail if either reaches another player.
        await b.UpdateUserDataAsync(new UpdateUserDataRequest(new Dictionary<string, string>
        {
            ["Quest"] = "{\"CurPage\":\"1_2\",\"LstCompletedCurPageQuestIndex\":[\"C1_04\"],\"Secret\":1}",
            ["Properties"] = "{\"Star\":7,\"Coin\":900}",
        }));
        // The caller asks for its own id too, although it has saved neither Quest nor Properties.
        // The answer may hold an entry for the friend only.
        var levels = await CallAsync(a, "getLevelFriendsRequest", new JsonObject { ["PlayfabIDs"] = new JsonArray(b.PlayFabId, a.PlayFabId) });
        // Comparing the whole JSON text also catches an added field, which a check of single
        // fields would miss. The doubled braces are literal braces in an interpolated string.
        Assert.Equal($"{{\"{b.PlayFabId}\":{{\"CurPage\":\"1_2\",\"LstCompletedCurPageQuestIndex\":[\"C1_04\"]}}}}", levels["DictQuest"]!.ToJsonString());
        Assert.Equal($"{{\"{b.PlayFabId}\":7}}", levels["DictCurrentStar"]!.ToJsonString());
        Assert.Equal("Deleted", (await CallAsync(a, "sendDeleteFriendRequest", new JsonObject { ["OtherPlayfabID"] = b.PlayFabId }))["Result"]!.GetValue<string>());
        // One side's deletion ends the friendship for both: the other player's gift is now
        // refused. The client is called directly because CallAsync would fail the test on the
        // expected error.
        Assert.Equal("NotAllowed", (await b.ExecuteCloudScriptAsync(new ExecuteCloudScriptRequest("sendEnergyRequest", $"{{\"PlayfabIDs\":[\"{a.PlayFabId}\"]}}"))).Error?.Name);
    }

    /// <summary>
    /// Over a scene where A and B are friends and B has claimed A's gift of the day, and C is a stranger;
    /// "{A}", "{B}" and "{C}" in the parameter stand for their ids, "{nobody}" for an id no account has.
    /// </summary>
    [Theory]
    [InlineData("A", "sendInviteRequest", "{\"OtherPlayfabID\":\"{nobody}\"}", "InvalidParams")]
    [InlineData("A", "sendInviteRequest", "{\"OtherPlayfabID\":\"{A}\"}", "InvalidParams")]
    [InlineData("A", "sendInviteRequest", "{\"OtherPlayfabID\":\"{B}\"}", "NotAllowed")]
    [InlineData("C", "sendInviteRequest", "{\"OtherPlayfabID\":42}", "InvalidParams")]
    [InlineData("C", "sendApplyRequest", "{\"OtherPlayfabID\":\"{A}\"}", "NotAllowed")]
    [InlineData("C", "sendEnergyRequest", "{\"PlayfabIDs\":[\"{A}\"]}", "NotAllowed")]
    [InlineData("A", "sendEnergyRequest", "{\"PlayfabIDs\":[\"{B}\"]}", "Result=0")]
    [InlineData("A", "sendEnergyRequest", "{\"PlayfabIDs\":[\"{B}\",\"{B}\"]}", "InvalidParams")]
    [InlineData("B", "claimEnergyRequest", "{\"PlayfabIDs\":[\"{A}\"]}", "Result=0")]
    [InlineData("A", "claimEnergyRequest", "{\"PlayfabIDs\":[\"{B}\"]}", "Result=0")]
    [InlineData("A", "claimEnergyRequest", "{\"PlayfabIDs\":[]}", "InvalidParams")]
    [InlineData("A", "sendNoticeRequest", "{\"type\":7}", "InvalidParams")]
    [InlineData("A", "sendApplyRequest", "{\"FunctionName\":\"sendInviteRequest\",\"OtherPlayfabID\":\"{C}\"}", "NotAllowed")]
    public async Task Refused_calls_change_nothing(string caller, string function, string parameter, string expected)
    {
        await using var deployment = new TestDeployment("Sqlite");
        var server = await deployment.StartServerAsync();
        using var a = await SignedInAsync(server, "device-a");
        using var b = await SignedInAsync(server, "device-b");
        using var c = await SignedInAsync(server, "device-c");
        // These four calls depend on each other in this order. Afterwards the day's gift from A to
        // B is both sent and claimed, which is why a second send by A and a second claim by B each
        // answer 0.
        await CallAsync(a, "sendInviteRequest", new JsonObject { ["OtherPlayfabID"] = b.PlayFabId });
        await CallAsync(b, "sendApplyRequest", new JsonObject { ["OtherPlayfabID"] = a.PlayFabId });
        await CallAsync(a, "sendEnergyRequest", new JsonObject { ["PlayfabIDs"] = new JsonArray(b.PlayFabId) });
        await CallAsync(b, "claimEnergyRequest", new JsonObject { ["PlayfabIDs"] = new JsonArray(a.PlayFabId) });
        var players = new Dictionary<string, HttpGameBackend> { ["A"] = a, ["B"] = b, ["C"] = c };
        // The ids are only known after sign-in, so the cases carry marks that are replaced in the
        // raw text before it is sent. A mark includes its closing brace, so the braces of the JSON
        // itself stay untouched.
        var text = parameter.Replace("{A}", a.PlayFabId).Replace("{B}", b.PlayFabId).Replace("{C}", c.PlayFabId).Replace("{nobody}", "0123456789ABCDEF");
        // Taken after the scene is built and before the call under test, so that call is the only
        // thing that could make the two texts differ.
        var before = await StateAsync(players.Values);

        var answer = await players[caller].ExecuteCloudScriptAsync(new ExecuteCloudScriptRequest(function, text));

        // Folds both outcomes into one text: the error's name if there is one, otherwise the
        // number from the answer. A result of {"Result":0} becomes "Result=0", a call that was
        // accepted but moved nothing.
        var got = answer.Error?.Name ?? "Result=" + JsonNode.Parse(answer.Value!.FunctionResult!)!["Result"];
        Assert.Equal(expected, got);
        // Covers the accepted calls with result 0 as well as the errors. The info of all three
        // players is compared, so a change on the other side of a friendship shows too.
        Assert.Equal(before, await StateAsync(players.Values));
    }

    /// <summary>
    /// Twenty-two gifts wait for one player, who claims 15 and then 7. With a cap of 20 a day the
    /// second claim pays 20 - 15 = 5, and two gifts stay unclaimed.
    /// </summary>
    [Fact]
    public async Task Claims_stop_at_the_days_cap_counted_from_the_start_of_the_list()
    {
        await using var deployment = new TestDeployment("Sqlite");
        var server = await deployment.StartServerAsync();
        using var me = await SignedInAsync(server, "device-me");
        var senders = new List<HttpGameBackend>();
        // Two senders more than the cap, so that something is left over to look at. The clients
        // are kept in order, since the checks below rely on each sender's place in the list.
        for (int i = 0; i < 22; i++)
        {
            var sender = await SignedInAsync(server, $"device-{i}");
            senders.Add(sender);
            await CallAsync(sender, "sendInviteRequest", new JsonObject { ["OtherPlayfabID"] = me.PlayFabId });
            await CallAsync(me, "sendApplyRequest", new JsonObject { ["OtherPlayfabID"] = sender.PlayFabId });
            await CallAsync(sender, "sendEnergyRequest", new JsonObject { ["PlayfabIDs"] = new JsonArray(me.PlayFabId) });
        }

        // Fifteen is under the cap, so this claim is paid whole. The cast turns each id into a
        // JsonNode, the element type the JsonArray constructor takes.
        var first = await CallAsync(me, "claimEnergyRequest", new JsonObject { ["PlayfabIDs"] = new JsonArray([.. senders.Take(15).Select(s => (JsonNode)s.PlayFabId)]) });
        var rest = await CallAsync(me, "claimEnergyRequest", new JsonObject { ["PlayfabIDs"] = new JsonArray([.. senders.Skip(15).Select(s => (JsonNode)s.PlayFabId)]) });

        Assert.Equal((15, 5), (first["Result"]!.GetValue<int>(), rest["Result"]!.GetValue<int>()));
        var info = await CallAsync(me, "getPlayerFriendInfoRequest", []);
        Assert.Equal(20, info["TotalEneryClaim"]!.GetValue<int>());
        // The gifts left are those of senders 20 and 21, the end of the second list, so a claim
        // cut by the cap pays from the front. Both sides are sorted because the order of the
        // info's list is not under test.
        Assert.Equal(senders.Skip(20).Select(s => s.PlayFabId).Order(), info["LstFriendRecievedEnergy"]!.AsArray().Select(n => n!.GetValue<string>()).Order());
        foreach (var sender in senders) sender.Dispose();
    }

    [Theory]
    [InlineData("Sqlite")]
    [InlineData("Postgres")]
    public async Task Racing_sends_and_claims_of_one_days_gift_pay_it_once(string store)
    {
        await using var deployment = new TestDeployment(store);
        var server = await deployment.StartServerAsync();
        using var a = await SignedInAsync(server, "device-a");
        using var b = await SignedInAsync(server, "device-b");
        await CallAsync(a, "sendInviteRequest", new JsonObject { ["OtherPlayfabID"] = b.PlayFabId });
        await CallAsync(b, "sendApplyRequest", new JsonObject { ["OtherPlayfabID"] = a.PlayFabId });
        // One gift has to be there before the race starts. Otherwise every claim could run ahead
        // of the first send, and the sum below would be 0.
        await CallAsync(a, "sendEnergyRequest", new JsonObject { ["PlayfabIDs"] = new JsonArray(b.PlayFabId) });

        // A claim races repeated sends of the same day's gift: a late send must not hand out a second claim.
        var calls = Enumerable.Range(0, 12).Select(i => i % 2 == 0
            ? CallAsync(b, "claimEnergyRequest", new JsonObject { ["PlayfabIDs"] = new JsonArray(a.PlayFabId) })
            : CallAsync(a, "sendEnergyRequest", new JsonObject { ["PlayfabIDs"] = new JsonArray(b.PlayFabId) }));
        // The sequence is lazy: the calls start here, as WhenAll walks through it, and none waits
        // for the one before. Walking through it a second time would send twelve new requests. The
        // answers come back in the order of the calls, whichever finished first.
        var answers = await Task.WhenAll(calls);

        // Even places hold the six claims, so their results have to add up to one payment. The odd
        // places are sends and are left out of the sum.
        Assert.Equal(1, answers.Where((_, i) => i % 2 == 0).Sum(x => x["Result"]!.GetValue<int>()));
        Assert.Equal(1, (await CallAsync(b, "getPlayerFriendInfoRequest", []))["TotalEneryClaim"]!.GetValue<int>());
    }

    /// <summary>
    /// The login may create the account, so a new device name makes a new player. The caller owns
    /// the client and has to dispose it.
    /// </summary>
    private static async Task<HttpGameBackend> SignedInAsync(TestServer server, string device)
    {
        var client = new HttpGameBackend(server.Address, TestServer.ClientTimeout);
        Assert.True((await client.LoginAsync(new LoginRequest(LoginKind.AndroidDeviceId, device, true, new InfoRequestParameters()))).IsSuccess);
        return client;
    }

    /// <summary>
    /// Parameter and result both travel as JSON text inside the request and the answer, hence the
    /// writing and parsing here. An error ends the test with the server's report as the message, so
    /// expected refusals have to go to the client directly.
    /// </summary>
    private static async Task<JsonObject> CallAsync(HttpGameBackend client, string function, JsonObject parameter)
    {
        var answer = await client.ExecuteCloudScriptAsync(new ExecuteCloudScriptRequest(function, parameter.ToJsonString()));
        Assert.True(answer.IsSuccess, answer.Error?.Report);
        return JsonNode.Parse(answer.Value!.FunctionResult!)!.AsObject();
    }

    /// <summary>Every player's friend info: what a refused call must leave as it was.</summary>
    private static async Task<string> StateAsync(IEnumerable<HttpGameBackend> players)
    {
        // The players are read one after another in the order given, so equal states give equal
        // texts.
        var parts = new List<string>();
        foreach (var player in players) parts.Add((await CallAsync(player, "getPlayerFriendInfoRequest", [])).ToJsonString());
        return string.Join("\n", parts);
    }
}
