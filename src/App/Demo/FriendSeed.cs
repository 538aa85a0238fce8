using System.Text.Json;
using System.Text.Json.Nodes;
using Backend;
using Platform.Backend;
using Qel.PlayFab;

namespace App.Demo;

/// <summary>
/// Makes a saved player's friends on the embedded backend of an empty data folder, as its manifest's
/// "Friends" names them: the player's guest account (by the folder's install id, which this makes),
/// friends who accepted, invitations waiting, gifts received and sent today, and a few more players
/// on the star board to suggest. Every friend operation goes through the backend's own functions.
/// </summary>
public static class FriendSeed
{
    private static readonly (string Name, int Stars, int DaysAway)[] People =
    [
        ("Rosa*VN", 12, 0), ("Minh*VN", 25, 1), ("Olek*PL", 7, 4), ("Linh*VN", 18, 2), ("Ana", 9, 0), ("Tuan*VN", 14, 3), ("Ivy", 21, 6), ("Bao*VN", 4, 1),
    ];

    /// <summary>The counts the manifest names; none makes nothing.</summary>
    public static void Seed(JsonNode? friends, string data, DateTime utcNow)
    {
        if (friends is not JsonObject counts) return;
        int Count(string key) => counts[key] is JsonValue v && v.TryGetValue<int>(out var n) ? Math.Max(0, n) : 0;
        int friendCount = Count("Friends"), invitations = Count("Invitations"), received = Count("GiftsReceived"), sent = Count("GiftsSent");
        var now = utcNow;
        using var store = SqliteBackendStore.OpenFile(Path.Combine(data, EmbeddedGameBackend.FileName));
        var core = new BackendCore(store, () => now);
        var player = SignIn(core, LoginKind.AndroidDeviceId, new PlayFabInstallId(data).Id, 10);
        var others = new List<(string Ticket, string Id)>();
        for (int i = 0; i < People.Length && i < friendCount + invitations + 4; i++)
            others.Add(SignIn(core, LoginKind.AndroidDeviceId, "friend-seed-" + i, People[i].Stars, People[i].Name));
        for (int i = 0; i < others.Count && i < friendCount + invitations; i++)
        {
            Call(core, others[i].Ticket, "sendInviteRequest", new JsonObject { ["OtherPlayfabID"] = player.Id });
            if (i < friendCount) Call(core, player.Ticket, "sendApplyRequest", new JsonObject { ["OtherPlayfabID"] = others[i].Id });
        }
        for (int i = 0; i < friendCount && i < received; i++)
            Call(core, others[i].Ticket, "sendEnergyRequest", new JsonObject { ["PlayfabIDs"] = new JsonArray(player.Id) });
        for (int i = 0; i < friendCount && i < sent; i++)
            Call(core, player.Ticket, "sendEnergyRequest", new JsonObject { ["PlayfabIDs"] = new JsonArray(others[i].Id) });
        // Each friend was last seen some days ago; the player signs in again as the game starts.
        for (int i = 0; i < others.Count; i++) store.MarkLogin(others[i].Id, utcNow.AddDays(-People[i].DaysAway).AddHours(-1));
        core.Logout(player.Ticket);
    }

    private static (string Ticket, string Id) SignIn(BackendCore core, LoginKind kind, string credential, int stars, string? name = null)
    {
        var login = core.Login(new LoginRequest(kind, credential, true, new InfoRequestParameters()));
        if (login.Value is not { } signedIn) throw new InvalidDataException("The friends' accounts could not be made: " + login.Error!.Report);
        if (name is not null) Check(core.UpdateDisplayName(signedIn.SessionTicket, new UpdateDisplayNameRequest(name)));
        Check(core.UpdatePlayerStatistics(signedIn.SessionTicket, new UpdatePlayerStatisticsRequest([new StatisticUpdate("PlatformStar", stars)])));
        return (signedIn.SessionTicket, signedIn.PlayFabId);
    }

    private static void Call(BackendCore core, string ticket, string function, JsonObject parameter) =>
        Check(core.ExecuteCloudScript(ticket, new ExecuteCloudScriptRequest(function, parameter.ToJsonString(new JsonSerializerOptions()))));

    private static void Check<T>(BackendResult<T> result)
    {
        if (result.Error is { } error) throw new InvalidDataException("The friends could not be made: " + error.Report);
    }
}
