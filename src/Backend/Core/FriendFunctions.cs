using System.Text.Json.Nodes;

namespace Backend;

/// <summary>
/// The friends' and energy gifts' server functions. The peer is named by the parameter object's
/// <c>OtherPlayfabID</c> or <c>PlayfabIDs</c> (its <c>FunctionName</c> copy is ignored); each checks
/// the peer exists, is not the caller, and that the friendship allows the call. A refusal the game's
/// screens know is answered in its <c>Result</c>; any other is a <see cref="BackendError"/>.
/// </summary>
internal sealed class FriendFunctions(IBackendStore store)
{
    /// <summary>The kinds of friend notice a player marks seen: "sendNoticeRequest"'s types.</summary>
    public const int EnergyNotice = 1;
    public const int InvitationNotice = 2;

    public const int MaxFriends = 50;
    public const int MaxPendingInvitations = 50;
    public const int MaxClaimsPerDay = 20;

    /// <summary>The board the friends' search and suggestions draw on.</summary>
    public const string FriendBoard = "PlatformStar";

    private static readonly string[] LevelKeys = ["Quest", "Properties"];

    /// <summary>The function's answer, or null when the name is none of these functions.</summary>
    /// <param name="now">The call's time in ticks: when an invitation or gift it makes came, or a notice was seen.</param>
    public BackendResult<JsonObject>? Run(string name, string me, JsonObject parameters, int day, long now) => name switch
    {
        "sendInviteRequest" => WithPeer(me, parameters, other => Invite(me, other, now)),
        "sendApplyRequest" => WithPeer(me, parameters, other => Accept(me, other, now)),
        "sendDeleteFriendRequest" => WithPeer(me, parameters, other => Delete(me, other)),
        "sendEnergyRequest" => WithPeers(parameters, ids => Send(me, ids, day, now)),
        "claimEnergyRequest" => WithPeers(parameters, ids => Claim(me, ids, day)),
        "getListPlayerSearchRequest" => WithSearchIds(parameters, ids => Describe(me, ids, now)),
        "getLevelFriendsRequest" => WithPeers(parameters, ids => Levels(me, ids)),
        "sendNoticeRequest" => Notice(me, parameters, now),
        _ => (BackendResult<JsonObject>?)null,
    };

    private BackendResult<JsonObject> Invite(string me, string other, long now)
    {
        LockBoth(me, other);
        var mine = store.GetFriendships(me);
        if (mine.Any(f => f.FriendId == other)) return BackendError.NotAllowed("already friends or invited");
        if (mine.Count(f => f.Accepted) >= MaxFriends) return BackendError.NotAllowed($"a player holds at most {MaxFriends} friends");
        if (mine.Count(f => !f.Accepted && !f.InvitedByOther) >= MaxPendingInvitations)
            return BackendError.NotAllowed($"a player has at most {MaxPendingInvitations} invitations pending");
        var theirs = store.GetFriendships(other);
        if (theirs.Count(f => !f.Accepted && f.InvitedByOther) >= MaxPendingInvitations) return Answer("Player's recieved list is full");
        if (theirs.Count(f => f.Accepted) >= MaxFriends) return Answer("Player's friend list is full");
        store.SetFriendship(me, other, accepted: false, since: now);
        return Answer("Invitation sent");
    }

    private BackendResult<JsonObject> Accept(string me, string other, long now)
    {
        LockBoth(me, other);
        var mine = store.GetFriendships(me);
        if (!mine.Any(f => f.FriendId == other && !f.Accepted && f.InvitedByOther)) return BackendError.NotAllowed("no invitation from this player");
        if (store.GetFriendships(other).Count(f => f.Accepted) >= MaxFriends) return Answer(2, "Player's friend list is full");
        if (mine.Count(f => f.Accepted) >= MaxFriends) return BackendError.NotAllowed($"a player holds at most {MaxFriends} friends");
        store.SetFriendship(other, me, accepted: true, since: now);
        return Answer(1, "Now friends");
    }

    private BackendResult<JsonObject> Delete(string me, string other)
    {
        if (!store.GetFriendships(me).Any(f => f.FriendId == other)) return Answer("No friendship or invitation", "");
        store.RemoveFriendship(me, other);
        return Answer("Deleted", "");
    }

    /// <summary>All or nothing: every receiver a friend, none sent to yet today.</summary>
    private BackendResult<JsonObject> Send(string me, IReadOnlyList<string> receivers, int day, long now)
    {
        var friends = store.GetFriendships(me).Where(f => f.Accepted).Select(f => f.FriendId).ToHashSet(StringComparer.Ordinal);
        if (!receivers.All(friends.Contains)) return BackendError.NotAllowed("energy is sent to friends only");
        var sent = store.GetGifts(me, day).Where(g => g.SenderId == me).Select(g => g.ReceiverId).ToHashSet(StringComparer.Ordinal);
        if (receivers.Any(sent.Contains)) return Answer(0, "one gift per friend per day", "info");
        foreach (var receiver in receivers) store.AddGift(new StoredGift(me, receiver, day, Claimed: false, Sent: now));
        return Answer(1, $"{receivers.Count} sent", "info");
    }

    /// <summary>Claims in the list's order, stopping at the first gift that is not there unclaimed or over the day's cap.</summary>
    private BackendResult<JsonObject> Claim(string me, IReadOnlyList<string> senders, int day)
    {
        // Racing claims of one player count the day's claims one after the other.
        store.LockAccount(me);
        int claimedToday = store.GetGifts(me, day).Count(g => g.ReceiverId == me && g.Claimed);
        int claimed = 0;
        string info = "claimed";
        foreach (var sender in senders)
        {
            if (claimedToday + claimed >= MaxClaimsPerDay)
            {
                info = $"at most {MaxClaimsPerDay} gifts are claimed a day";
                break;
            }
            if (!store.ClaimGift(sender, me, day))
            {
                info = "no unclaimed gift from this player today";
                break;
            }
            claimed++;
        }
        return Answer(claimed, info, "info");
    }

    /// <summary>
    /// The display name and last login day of each id that is a friend, an invitation either way, or a
    /// player on the "PlatformStar" board (whose name and last login the board shows anyone); other ids
    /// are left out, so an id alone tells a stranger nothing. The days are whole days since the last
    /// login (since the account was made when it never signed in again).
    /// </summary>
    private BackendResult<JsonObject> Describe(string me, IReadOnlyList<string> ids, long now)
    {
        var related = store.GetFriendships(me).Select(f => f.FriendId).ToHashSet(StringComparer.Ordinal);
        var names = new JsonObject();
        var days = new JsonObject();
        foreach (var id in ids)
        {
            if (!related.Contains(id) && (id == me || !store.GetStatistics(id).ContainsKey(FriendBoard))) continue;
            if (store.GetAccount(id) is not { } account) continue;
            names[id] = account.DisplayName;
            days[id] = DaysSince(account.LastLogin ?? account.Created, now);
        }
        return BackendResult<JsonObject>.Ok(new JsonObject { ["LastLoginDay"] = days, ["DictName"] = names });
    }

    /// <summary>
    /// Each friend's quest page and the quests done on it (its "Quest" data) and its stars in hand
    /// (its "Properties" data): only those two keys are read and only those fields leave the server.
    /// An id that is not an accepted friend, or whose data is missing or not sound JSON, is left out.
    /// </summary>
    private BackendResult<JsonObject> Levels(string me, IReadOnlyList<string> ids)
    {
        var friends = store.GetFriendships(me).Where(f => f.Accepted).Select(f => f.FriendId).ToHashSet(StringComparer.Ordinal);
        var quests = new JsonObject();
        var stars = new JsonObject();
        foreach (var id in ids)
        {
            if (!friends.Contains(id)) continue;
            var data = store.GetUserData(id, LevelKeys);
            if (Parse(data.GetValueOrDefault("Quest")) is { } quest)
                quests[id] = new JsonObject
                {
                    ["CurPage"] = quest["CurPage"] is JsonValue page && page.TryGetValue<string>(out var text) ? text : null,
                    ["LstCompletedCurPageQuestIndex"] = quest["LstCompletedCurPageQuestIndex"] is JsonArray done
                        ? new JsonArray([.. done.Select(n => n is JsonValue v && v.TryGetValue<string>(out var q) ? (JsonNode)q : null).Where(n => n is not null)])
                        : new JsonArray(),
                };
            if (Parse(data.GetValueOrDefault("Properties"))?["Star"] is JsonValue star && star.TryGetValue<int>(out var count)) stars[id] = count;
        }
        return BackendResult<JsonObject>.Ok(new JsonObject { ["DictQuest"] = quests, ["DictCurrentStar"] = stars });
    }

    /// <summary>Holds both players' rows, in one order whoever calls, so counts of friends and invitations are taken one call at a time.</summary>
    private void LockBoth(string me, string other)
    {
        var (first, second) = string.CompareOrdinal(me, other) < 0 ? (me, other) : (other, me);
        store.LockAccount(first);
        store.LockAccount(second);
    }

    private static JsonObject? Parse(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            return JsonNode.Parse(text) as JsonObject;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    /// <summary>Marks the kind's notice seen now: only gifts or invitations that come later raise it again. The kind is echoed back.</summary>
    private BackendResult<JsonObject> Notice(string me, JsonObject parameters, long now)
    {
        if (parameters["type"] is not JsonValue value || !value.TryGetValue<int>(out var kind) || kind is not (EnergyNotice or InvitationNotice))
            return BackendError.InvalidParams("type is 1 (energy) or 2 (invitations)");
        store.SetNoticeMark(me, kind, now);
        return Answer(kind, "hidden");
    }

    /// <summary>Whole days from a time to now, never below 0.</summary>
    public static int DaysSince(DateTime time, long now) => (int)Math.Max(0, (now - time.Ticks) / TimeSpan.TicksPerDay);

    private BackendResult<JsonObject> WithPeer(string me, JsonObject parameters, Func<string, BackendResult<JsonObject>> call)
    {
        var id = Text(parameters["OtherPlayfabID"]);
        if (id is null) return BackendError.InvalidParams("OtherPlayfabID names no player");
        if (id == me) return BackendError.InvalidParams("a player cannot befriend themselves");
        if (store.GetAccount(id) is null) return BackendError.InvalidParams("no such player");
        return call(id);
    }

    private static BackendResult<JsonObject> WithPeers(JsonObject parameters, Func<IReadOnlyList<string>, BackendResult<JsonObject>> call)
    {
        if (parameters["PlayfabIDs"] is not JsonArray array || array.Count is 0 or > MaxFriends)
            return BackendError.InvalidParams($"PlayfabIDs lists 1 to {MaxFriends} players");
        var ids = array.Select(Text).ToList();
        if (ids.Any(id => id is null) || ids.Distinct().Count() != ids.Count) return BackendError.InvalidParams("PlayfabIDs lists each player once by id");
        return call(ids!);
    }

    /// <summary>Up to <see cref="MaxFriends"/> entries, none needed; an entry that is not an id is left out, as an unknown id is.</summary>
    private static BackendResult<JsonObject> WithSearchIds(JsonObject parameters, Func<IReadOnlyList<string>, BackendResult<JsonObject>> call)
    {
        if (parameters["PlayfabIDs"] is not JsonArray array || array.Count > MaxFriends)
            return BackendError.InvalidParams($"PlayfabIDs lists up to {MaxFriends} players");
        return call([.. array.Select(Text).OfType<string>().Distinct(StringComparer.Ordinal)]);
    }

    private static string? Text(JsonNode? node) =>
        node is JsonValue value && value.TryGetValue<string>(out var text) && text.Length is > 0 and <= 64 ? text : null;

    private static BackendResult<JsonObject> Answer(string result, string? info = null) =>
        BackendResult<JsonObject>.Ok(info is null ? new JsonObject { ["Result"] = result } : new JsonObject { ["Result"] = result, ["Info"] = info });

    /// <summary>A numbered answer; the gift functions' records name their text "info", the others "Info".</summary>
    private static BackendResult<JsonObject> Answer(int result, string info, string infoKey = "Info") =>
        BackendResult<JsonObject>.Ok(new JsonObject { ["Result"] = result, [infoKey] = info });
}
