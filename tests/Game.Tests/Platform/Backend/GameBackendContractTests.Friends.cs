/*
 * Plays out the friend functions of the backend contract as clients see them: invitations,
 * acceptance, energy gifts, notices, removal and the player search. Each test logs players in with
 * PlayerAsync, calls server functions by name with a JSON argument, and checks the outcome in the
 * friend lists, the notice flags or the answer itself. FunctionAsync carries the calls that must
 * succeed; an expected refusal goes straight to ExecuteCloudScriptAsync, because FunctionAsync
 * would fail the test on it. The clients share one backend and the clock Now, so a test moves Now
 * wherever the order of events in time matters.
 */
using System.Text.Json.Nodes;
using Backend;
using Platform.Backend;

namespace Game.Tests.PlatformBackend;

public abstract partial class GameBackendContractTests
{
    /// <summary>
    /// A null parameter is sent as "{}". The function must answer a JSON object: a missing result
    /// or another kind of JSON throws here, before the caller's own checks.
    /// </summary>
    private static async Task<JsonObject> FunctionAsync(IGameBackend client, string function, JsonObject? parameter = null)
    {
        var answer = await client.ExecuteCloudScriptAsync(new ExecuteCloudScriptRequest(function, (parameter ?? []).ToJsonString()));
        Assert.True(answer.IsSuccess, function + ": " + answer.Error?.Report);
        return JsonNode.Parse(answer.Value!.FunctionResult!)!.AsObject();
    }

    private static JsonObject Peer(IGameBackend other) => new() { ["OtherPlayfabID"] = other.PlayFabId };

    /// <summary>
    /// The cast to JsonNode turns each id into a JSON string node, the element type the array is
    /// built from.
    /// </summary>
    private static JsonObject Peers(params IGameBackend[] others) => new() { ["PlayfabIDs"] = new JsonArray([.. others.Select(o => (JsonNode)o.PlayFabId)]) };

    /// <summary>
    /// Flattens the list to "id:tag" entries joined by commas, with several tags joined by "+"; no
    /// friends gives "". Entries stay in the order the backend answered, and a refused call throws
    /// because it has no value.
    /// </summary>
    private static async Task<string> ListAsync(IGameBackend client) =>
        string.Join(",", (await client.GetFriendsListAsync(new GetFriendsListRequest())).Value!.Friends.Select(f => f.FriendPlayFabId + ":" + string.Join("+", f.Tags)));

    private static async Task<(bool Invitation, bool Energy)> NoticesAsync(IGameBackend client)
    {
        var info = await FunctionAsync(client, "getPlayerFriendInfoRequest");
        return (info["NoticeInvitionRecieved"]!.GetValue<bool>(), info["NoticeEnergyRecieved"]!.GetValue<bool>());
    }

    /// <summary>Two players befriend each other, trade one gift, see and clear the notices, and part; each step as both lists show it.</summary>
    [Fact]
    public async Task Two_players_invite_accept_gift_claim_and_remove_as_both_friend_lists_show()
    {
        // Ann logs in 20 + 1 = 21 hours before Bob reads his list, and Bob only one hour before,
        // so the expected AddHours(-21) can only be Ann's login and not his own.
        var a = await PlayerAsync("d-ann", "Ann*VN", 14);
        Now = Now.AddHours(20);
        var b = await PlayerAsync("d-bob", "Bob", 3);
        Now = Now.AddHours(1);

        Assert.Equal("Invitation sent", (await FunctionAsync(a, "sendInviteRequest", Peer(b)))["Result"]!.GetValue<string>());
        Assert.Equal((true, false), await NoticesAsync(b));
        Assert.Equal(b.PlayFabId + ":sent", await ListAsync(a));
        Assert.Equal(a.PlayFabId + ":recieved", await ListAsync(b));
        var seen = (await b.GetFriendsListAsync(new GetFriendsListRequest())).Value!.Friends.Single();
        Assert.Equal(("Ann*VN", Now.AddHours(-21), "PlatformStar=14"),
            (seen.TitleDisplayName, seen.Profile.LastLogin, string.Join(",", seen.Profile.Statistics.Select(s => s.Name + "=" + s.Value))));

        // Type 2 takes down the invitation notice only. The invitation itself stays open, so the
        // acceptance two lines below still finds it.
        Assert.Equal(2, (await FunctionAsync(b, "sendNoticeRequest", new JsonObject { ["type"] = 2 }))["Result"]!.GetValue<int>());
        Assert.Equal((false, false), await NoticesAsync(b));
        Assert.Equal(1, (await FunctionAsync(b, "sendApplyRequest", Peer(a)))["Result"]!.GetValue<int>());
        Assert.Equal(b.PlayFabId + ":confirmed", await ListAsync(a));
        Assert.Equal(a.PlayFabId + ":confirmed", await ListAsync(b));

        Now = Now.AddMinutes(1);
        // The first gift counts 1. The repeat at the same moment is no error but counts 0, and the
        // two claims below follow the same pattern.
        Assert.Equal(1, (await FunctionAsync(a, "sendEnergyRequest", Peers(b)))["Result"]!.GetValue<int>());
        Assert.Equal(0, (await FunctionAsync(a, "sendEnergyRequest", Peers(b)))["Result"]!.GetValue<int>());
        Assert.Equal((false, true), await NoticesAsync(b));
        Assert.Equal(1, (await FunctionAsync(b, "claimEnergyRequest", Peers(a)))["Result"]!.GetValue<int>());
        Assert.Equal(0, (await FunctionAsync(b, "claimEnergyRequest", Peers(a)))["Result"]!.GetValue<int>());
        var info = await FunctionAsync(b, "getPlayerFriendInfoRequest");
        // Claiming alone takes the energy notice down; no sendNoticeRequest of type 1 was made.
        Assert.Equal((1, false), (info["TotalEneryClaim"]!.GetValue<int>(), info["NoticeEnergyRecieved"]!.GetValue<bool>()));

        // Bob, who was the invited one, removes the friendship, and the entry goes from both
        // lists.
        await FunctionAsync(b, "sendDeleteFriendRequest", Peer(a));
        Assert.Equal("", await ListAsync(a));
        Assert.Equal("", await ListAsync(b));
    }

    /// <summary>A notice kind marked seen stays down until a gift or invitation newer than the mark comes; the other kind is untouched.</summary>
    [Theory]
    [InlineData(1, false, "True,False")]
    [InlineData(1, true, "True,True")]
    [InlineData(2, false, "False,True")]
    [InlineData(2, true, "True,True")]
    public async Task A_cleared_notice_rises_again_only_for_what_comes_after_it(int cleared, bool laterArrival, string notices)
    {
        // The scene raises both notices: Fay is a friend whose gift is unclaimed, and Oto's
        // invitation is unanswered. Type 1 then clears energy and type 2 invitations, so the row
        // (1, false) leaves "True,False".
        var (me, friend, other) = (await PlayerAsync("d-me", "Meg", 1), await PlayerAsync("d-friend", "Fay", 1), await PlayerAsync("d-other", "Oto", 1));
        await FunctionAsync(friend, "sendInviteRequest", Peer(me));
        await FunctionAsync(me, "sendApplyRequest", Peer(friend));
        await FunctionAsync(other, "sendInviteRequest", Peer(me));
        await FunctionAsync(friend, "sendEnergyRequest", Peers(me));
        // The pause puts the mark strictly after the first arrivals, so the result does not hang
        // on how equal times compare.
        Now = Now.AddSeconds(5);

        await FunctionAsync(me, "sendNoticeRequest", new JsonObject { ["type"] = cleared });
        if (laterArrival)
        {
            Now = Now.AddSeconds(5);
            var late = await PlayerAsync("d-late", "Lou", 1);
            // Lou has to become a friend before a gift is allowed, which uses up this invitation.
            // Nia's stays unanswered and is the newer one that raises the invitation notice again.
            await FunctionAsync(late, "sendInviteRequest", Peer(me));
            await FunctionAsync(me, "sendApplyRequest", Peer(late));
            await FunctionAsync(late, "sendEnergyRequest", Peers(me));
            await FunctionAsync(await PlayerAsync("d-new", "Nia", 1), "sendInviteRequest", Peer(me));
        }

        var (invitation, energy) = await NoticesAsync(me);
        Assert.Equal(notices, $"{invitation},{energy}");
    }

    /// <summary>
    /// Over a scene where A and B are friends and C has invited A: calls that break the friends' rules
    /// are refused ("{A}" and so on stand for the ids, "{nobody}" for an id no account has) and change no list.
    /// </summary>
    [Theory]
    [InlineData("A", "sendInviteRequest", "{\"OtherPlayfabID\":\"{A}\"}", "InvalidParams")]
    [InlineData("A", "sendEnergyRequest", "{\"PlayfabIDs\":[\"{A}\"]}", "NotAllowed")]
    [InlineData("A", "sendInviteRequest", "{\"OtherPlayfabID\":\"{nobody}\"}", "InvalidParams")]
    [InlineData("B", "claimEnergyRequest", "{\"PlayfabIDs\":[\"{A}\"]}", "Result=0")]
    [InlineData("B", "sendApplyRequest", "{\"OtherPlayfabID\":\"{C}\"}", "NotAllowed")]
    [InlineData("A", "sendApplyRequest", "{\"OtherPlayfabID\":\"{B}\"}", "NotAllowed")]
    [InlineData("C", "sendEnergyRequest", "{\"PlayfabIDs\":[\"{A}\"]}", "NotAllowed")]
    public async Task Friend_calls_outside_the_rules_are_refused_and_leave_the_lists(string caller, string function, string parameter, string expected)
    {
        var players = new Dictionary<string, IGameBackend>
        {
            ["A"] = await PlayerAsync("d-a", "Ada", 2), ["B"] = await PlayerAsync("d-b", "Ben", 2), ["C"] = await PlayerAsync("d-c", "Cyd", 2),
        };
        // Only the invitation from C to A stays open. B therefore has none from C to accept, and C
        // is not yet a friend who may send A energy.
        await FunctionAsync(players["A"], "sendInviteRequest", Peer(players["B"]));
        await FunctionAsync(players["B"], "sendApplyRequest", Peer(players["A"]));
        await FunctionAsync(players["C"], "sendInviteRequest", Peer(players["A"]));
        // Ids exist only after the logins, while attribute arguments must be constants, so the
        // rows carry placeholders that are filled in here.
        var text = parameter.Replace("{A}", players["A"].PlayFabId).Replace("{B}", players["B"].PlayFabId).Replace("{C}", players["C"].PlayFabId)
            .Replace("{nobody}", "0123456789ABCDEF");
        // WhenAll returns results in the order of its tasks, so this text and the one taken after
        // the call line up player by player.
        var before = string.Join("|", await Task.WhenAll(players.Values.Select(ListAsync)));

        var answer = await players[caller].ExecuteCloudScriptAsync(new ExecuteCloudScriptRequest(function, text));

        // A refusal gives its error name, and the result is parsed only when there is no error.
        // Claiming a gift nobody sent is thus an accepted call that gives "Result=0".
        Assert.Equal(expected, answer.Error?.Name ?? "Result=" + JsonNode.Parse(answer.Value!.FunctionResult!)!["Result"]);
        Assert.Equal(before, string.Join("|", await Task.WhenAll(players.Values.Select(ListAsync))));
    }

    /// <summary>The search answers players it may describe, in days since their last login, and leaves malformed and unknown ids out.</summary>
    [Fact]
    public async Task The_search_leaves_malformed_and_unknown_ids_out_and_counts_days_since_the_last_login()
    {
        var seen = await PlayerAsync("d-seen", "Sal", 9);
        // Three days and two hours count as 3: only whole days are reported.
        Now = Now.AddDays(3).AddHours(2);
        var me = await PlayerAsync("d-me", "Meg", 1);
        // One real id stands among an empty text, a well-formed unknown id, a number and an
        // overlong text, so a bad entry must neither fail the call nor hide the good one.
        var ids = new JsonArray(seen.PlayFabId, "", "0123456789ABCDEF", 42, new string('x', 80));

        var answer = await FunctionAsync(me, "getListPlayerSearchRequest", new JsonObject { ["PlayfabIDs"] = ids });

        // Comparing the whole JSON text also proves that the other four entries left no key
        // behind.
        Assert.Equal($"{{\"{seen.PlayFabId}\":3}}", answer["LastLoginDay"]!.ToJsonString());
        Assert.Equal($"{{\"{seen.PlayFabId}\":\"Sal\"}}", answer["DictName"]!.ToJsonString());
        Assert.Equal("{}", (await FunctionAsync(me, "getListPlayerSearchRequest", new JsonObject { ["PlayfabIDs"] = new JsonArray() }))["DictName"]!.ToJsonString());
        Assert.Equal("NotAuthenticated", (await NewClient().GetFriendsListAsync(new GetFriendsListRequest())).Error?.Name);
    }
}
