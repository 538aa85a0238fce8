/*
 * Dispatches a player's server-function call by name and returns the answer as JSON text. Execute
 * checks the name and parses the parameter, then offers the call to the friend functions, next to
 * the club functions, and last to the two read-only reports built here. A null from a function
 * group means the name is not its own, so the search goes on; a refusal is an answer and ends it.
 * The host keeps no state between calls: each report is rebuilt from the store for the day the
 * caller passes in.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Backend;

/// <summary>
/// The server functions, chosen by the request's function name. They read the friendship, gift and club
/// tables of the caller's account only; the parameter object must be a JSON object.
/// </summary>
internal sealed class CloudScriptHost(IBackendStore store, Func<DateTime> utcNow)
{
    private readonly FriendFunctions _friends = new(store);
    private readonly ClubFunctions _clubs = new(store, utcNow);

    public BackendResult<ExecuteCloudScriptResult> Execute(string playFabId, ExecuteCloudScriptRequest request, int day)
    {
        var name = request.FunctionName ?? "";
        // Runs before the parse and any store access, so no function sees a U+0000 in its name or
        // parameter.
        if (name.Contains('\0') || JsonText.HoldsNul(request.FunctionParameter)) return BackendError.InvalidParams("a function's name and parameter hold no U+0000");
        JsonObject parameters;
        try
        {
            // A null or empty parameter counts as {}, so functions without arguments can be called
            // bare; the text null parses to a null node and is refused here, as are arrays and
            // plain values.
            if (JsonNode.Parse(string.IsNullOrEmpty(request.FunctionParameter) ? "{}" : request.FunctionParameter) is not JsonObject parsed)
                return BackendError.InvalidParams("the function parameter is not a JSON object");
            parameters = parsed;
        }
        catch (JsonException)
        {
            return BackendError.InvalidParams("the function parameter is not JSON");
        }
        // The club functions run only when the friend functions return null, so a name known to
        // both would go to the friends.
        if ((_friends.Run(name, playFabId, parameters, day, utcNow().Ticks) ?? _clubs.Run(name, playFabId, parameters)) is { } functionAnswer)
            return functionAnswer.Value is { } result
                ? BackendResult<ExecuteCloudScriptResult>.Ok(new ExecuteCloudScriptResult(name, result.ToJsonString()))
                : functionAnswer.Error!;
        JsonObject? answer = name switch
        {
            "getPlayerFriendInfoRequest" => FriendInfo(playFabId, day),
            "getUserActivityRequest" => UserActivity(playFabId, day),
            _ => null,
        };
        // The error echoes at most 64 characters of the name, which bounds the reply to a very
        // long one.
        if (answer is null) return BackendError.CloudScriptNotFound(name.Length <= 64 ? name : name[..64]);
        return BackendResult<ExecuteCloudScriptResult>.Ok(new ExecuteCloudScriptResult(name, answer.ToJsonString()));
    }

    /// <summary>
    /// The day's gifts and the notices: each notice is raised by an invitation or unclaimed gift that
    /// came after the player last marked that kind seen. Three small reads: the hub polls it every few seconds.
    /// </summary>
    private JsonObject FriendInfo(string me, int day)
    {
        var friends = store.GetFriendships(me);
        var gifts = store.GetGifts(me, day);
        var marks = store.GetNoticeMarks(me);
        // With no mark stored, -1 lets even an item at tick 0 raise the notice; the comparisons
        // below are strict, so an item stamped exactly at the mark counts as seen.
        long invitationsSeen = marks.TryGetValue(FriendFunctions.InvitationNotice, out var i) ? i : -1;
        long energySeen = marks.TryGetValue(FriendFunctions.EnergyNotice, out var e) ? e : -1;
        return new JsonObject
        {
            ["NoticeInvitionRecieved"] = friends.Any(f => !f.Accepted && f.InvitedByOther && f.Since > invitationsSeen),
            ["NoticeEnergyRecieved"] = gifts.Any(g => g.ReceiverId == me && !g.Claimed && g.Sent > energySeen),
            ["LstFriendSentEnergy"] = Ids(gifts.Where(g => g.SenderId == me).Select(g => g.ReceiverId)),
            ["LstFriendRecievedEnergy"] = Ids(gifts.Where(g => g.ReceiverId == me && !g.Claimed).Select(g => g.SenderId)),
            ["TotalEneryClaim"] = gifts.Count(g => g.ReceiverId == me && g.Claimed),
            ["Day"] = day,
            ["currentPlayerID"] = me,
        };
    }

    private JsonObject UserActivity(string me, int day)
    {
        var gifts = store.GetGifts(me, day);
        // Senders are listed whether or not their gift was claimed, while FriendInfo lists only
        // the unclaimed ones.
        return new JsonObject
        {
            ["CurrentDay"] = day,
            ["TotalEnergyClaim"] = gifts.Count(g => g.ReceiverId == me && g.Claimed),
            ["PlayfabIDsSender"] = Ids(gifts.Where(g => g.ReceiverId == me).Select(g => g.SenderId)),
            ["PlayfabIDsClaimer"] = Ids(gifts.Where(g => g.SenderId == me && g.Claimed).Select(g => g.ReceiverId)),
        };
    }

    private static JsonArray Ids(IEnumerable<string> ids) => new(ids.Distinct().Select(id => (JsonNode)JsonValue.Create(id)).ToArray());
}
