/*
 * Runs the backend core in process over a store wrapped by RecordingStore, which shows the
 * accounts and keys that were read as well as what was answered. Each test signs its players in,
 * saves their data and clears the record, and only then makes the reads it is about. Without that
 * clearing, reads made by the setup could end up in the compared list. SignIn returns the ticket
 * that calls are made with and the id by which other players name the account.
 */
using System.Text.Json.Nodes;
using Backend;

namespace Server.Tests;

/// <summary>The friends' reads take only the keys they answer with, only of the caller's friends, on both stores.</summary>
public sealed class FriendReadTests
{
    /// <summary>
    /// The cores get this fixed time as their clock, so the day cannot change in the middle of a
    /// test.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 1, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Quest and Properties are what the levels are made from. Mail is a bulky third key that no
    /// friend's read needs, so a read of everything would show in the record.
    /// </summary>
    private static readonly Dictionary<string, string> Save = new()
    {
        ["Quest"] = "{\"CurPage\":\"1_2\",\"LstCompletedCurPageQuestIndex\":[\"C1_04\"]}",
        ["Properties"] = "{\"Star\":7}",
        ["Mail"] = "{\"Letters\":\"" + new string('m', 20_000) + "\"}",
    };

    [Theory]
    [InlineData("Sqlite")]
    [InlineData("Postgres")]
    public void Levels_and_names_leave_out_strangers_and_read_only_the_two_keys_of_friends(string kind)
    {
        using var test = new TestStore(kind);
        // The core has to be built on the wrapped store; calls made on the inner one would bypass
        // the recorder.
        var (store, recorder) = RecordingStore.Over(test.Store);
        var core = new BackendCore(store, () => Now, new BackendOptions());
        var (me, friend, stranger) = (SignIn(core, "me"), SignIn(core, "friend"), SignIn(core, "stranger"));
        Call(core, me.Ticket, "sendInviteRequest", new JsonObject { ["OtherPlayfabID"] = friend.Id });
        Call(core, friend.Ticket, "sendApplyRequest", new JsonObject { ["OtherPlayfabID"] = me.Id });
        foreach (var player in new[] { friend, stranger }) Assert.True(core.UpdateUserData(player.Ticket, new UpdateUserDataRequest(Save)).IsSuccess);
        recorder.Clear();

        var levels = Call(core, me.Ticket, "getLevelFriendsRequest", new JsonObject { ["PlayfabIDs"] = new JsonArray(friend.Id, stranger.Id) });
        var names = Call(core, me.Ticket, "getListPlayerSearchRequest", new JsonObject { ["PlayfabIDs"] = new JsonArray(friend.Id, stranger.Id) });

        Assert.Equal([friend.Id], levels["DictQuest"]!.AsObject().Select(p => p.Key));
        Assert.Equal([friend.Id], levels["DictCurrentStar"]!.AsObject().Select(p => p.Key));
        Assert.Equal([friend.Id], names["LastLoginDay"]!.AsObject().Select(p => p.Key));
        // Two calls with two ids each leave one recorded read: the friend's two keys, for the
        // levels. The stranger's data is not fetched and then dropped, it is not read at all. The
        // keys are sorted because their order does not matter, and null stands for a read without
        // a key list.
        Assert.Equal([(friend.Id, "Properties,Quest")], recorder.Reads.Select(r => (r.Account, r.Keys is null ? "every key" : string.Join(",", r.Keys.Order()))));

        // A player the star board shows is no stranger to the search: the board shows the name and last login already.
        Assert.True(core.UpdatePlayerStatistics(stranger.Ticket, new UpdatePlayerStatisticsRequest([new StatisticUpdate("PlatformStar", 3)])).IsSuccess);
        // The same search left this player out a moment ago. Only the star statistic was added
        // since, and no friendship.
        var ranked = Call(core, me.Ticket, "getListPlayerSearchRequest", new JsonObject { ["PlayfabIDs"] = new JsonArray(stranger.Id) });
        Assert.Equal([stranger.Id], ranked["DictName"]!.AsObject().Select(p => p.Key));
    }

    [Theory]
    [InlineData("Sqlite")]
    [InlineData("Postgres")]
    public void A_read_of_named_keys_reads_those_keys_only(string kind)
    {
        using var test = new TestStore(kind);
        var (store, recorder) = RecordingStore.Over(test.Store);
        var core = new BackendCore(store, () => Now, new BackendOptions());
        var me = SignIn(core, "me");
        Assert.True(core.UpdateUserData(me.Ticket, new UpdateUserDataRequest(Save)).IsSuccess);
        recorder.Clear();

        // One key is asked for twice and one was never saved. The store is asked once for each
        // distinct name, "Nothing,Properties", and the answer holds only the key that exists.
        var read = core.GetUserData(me.Ticket, new GetUserDataRequest(["Properties", "Nothing", "Properties"])).Value!;

        Assert.Equal(["Properties"], read.Data.Keys);
        Assert.Equal([(me.Id, "Nothing,Properties")], recorder.Reads.Select(r => (r.Account, r.Keys is null ? "every key" : string.Join(",", r.Keys.Order()))));
    }

    private static (string Ticket, string Id) SignIn(BackendCore core, string device)
    {
        var login = core.Login(new LoginRequest(LoginKind.AndroidDeviceId, device, true, new InfoRequestParameters())).Value!;
        return (login.SessionTicket, login.PlayFabId);
    }

    private static JsonObject Call(BackendCore core, string ticket, string function, JsonObject parameter)
    {
        var answer = core.ExecuteCloudScript(ticket, new ExecuteCloudScriptRequest(function, parameter.ToJsonString()));
        Assert.True(answer.IsSuccess, answer.Error?.Report);
        return JsonNode.Parse(answer.Value!.FunctionResult!)!.AsObject();
    }
}
