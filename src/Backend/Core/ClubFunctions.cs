using System.Text.Json.Nodes;

namespace Backend;

/// <summary>
/// The club server function "createGuild": checks the club's facts and that the caller is in no
/// club, then makes the club with the caller as its owner. The caller's "Club" user data is the
/// server's own (derived from the club tables), so no client write can claim a membership.
/// </summary>
internal sealed class ClubFunctions(IBackendStore store, Func<DateTime> utcNow)
{
    public const int MinNameChars = 3;
    public const int MaxNameChars = 24;
    public const int MaxIntroChars = 200;
    public const int MaxChapterRequire = 16;

    public const string Success = "success";

    public BackendResult<JsonObject>? Run(string name, string me, JsonObject parameters) => name switch
    {
        "createGuild" => Create(me, parameters),
        _ => (BackendResult<JsonObject>?)null,
    };

    private BackendResult<JsonObject> Create(string me, JsonObject parameters)
    {
        if (!TryText(parameters, "ClubName", out var clubName) || !TryText(parameters, "ClubIntro", out var intro)
            || !TryInt(parameters, "ClubType", out int type) || !TryInt(parameters, "ChapterRequire", out int chapter))
            return BackendError.InvalidParams("createGuild takes ClubName and ClubIntro texts and ClubType and ChapterRequire numbers");
        clubName = clubName.Trim();
        if (clubName.Length is < MinNameChars or > MaxNameChars || !clubName.All(IsNameChar))
            return Answer($"A club name has {MinNameChars} to {MaxNameChars} letters, digits, spaces or \"_-.'\"");
        if (intro.Length > MaxIntroChars || intro.Any(char.IsControl)) return Answer($"A club description has at most {MaxIntroChars} characters on one line");
        if (type is not (0 or 1)) return Answer("A club is public (0) or private (1)");
        if (chapter is < 0 or > MaxChapterRequire) return Answer($"A club's chapter requirement is 0 to {MaxChapterRequire}");
        int icon = TryInt(parameters, "AvartarClub", out int avatar) && avatar is >= 1 and <= 99 ? avatar : 1;
        if (store.ClubOf(me) is not null) return Answer("You are in a club already");
        var club = new StoredClub(SessionTickets.NewPlayerId(), me, clubName, intro, type, chapter, icon, utcNow());
        return store.CreateClub(club) ? Answer(Success) : Answer("A club of this name exists, or you are in a club already");
    }

    /// <summary>The value of the server-owned "Club" key for a player: the club's id, or null when the player is in none.</summary>
    public static string? ClubUserData(IBackendStore store, string playFabId) =>
        store.ClubOf(playFabId) is { } clubId ? new JsonObject { ["ClubId"] = clubId }.ToJsonString() : null;

    /// <summary>A club's facts as its shared group's "ClubData" text.</summary>
    public static string ClubData(StoredClub club, IReadOnlyList<StoredClubMember> members) => new JsonObject
    {
        ["Icon"] = club.Icon,
        ["Name"] = club.Name,
        ["Intro"] = club.Intro,
        ["ClubType"] = club.ClubType,
        ["ChapterRequire"] = club.ChapterRequire,
        ["Members"] = new JsonArray(members.Select(m => (JsonNode)new JsonObject { ["PlayFabId"] = m.PlayFabId, ["IsOwner"] = m.IsOwner }).ToArray()),
    }.ToJsonString();

    private static bool IsNameChar(char c) => char.IsLetterOrDigit(c) || c is ' ' or '_' or '-' or '.' or '\'';

    private static bool TryText(JsonObject parameters, string key, out string value)
    {
        value = "";
        if (parameters[key] is not JsonValue node || !node.TryGetValue(out string? text)) return false;
        value = text;
        return true;
    }

    private static bool TryInt(JsonObject parameters, string key, out int value)
    {
        value = 0;
        return parameters[key] is JsonValue node && node.TryGetValue(out value);
    }

    private static BackendResult<JsonObject> Answer(string result) => BackendResult<JsonObject>.Ok(new JsonObject { ["Result"] = result });
}
