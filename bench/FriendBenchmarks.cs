/*
 * Times the friend reads of one player against a shared SQLite store. Setup signs in that player
 * and 50 friends, each through a backend client of its own over the same store, and builds the
 * friendships and gifts through the same cloud functions a client would call. The benchmarks then
 * only read as that player, and Cleanup disposes the store before deleting its folder.
 */
using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using Backend;
using Platform.Backend;

namespace Bench;

/// <summary>
/// The friends' reads on the embedded backend's database file, for a player with 50 friends of
/// whom 20 sent a gift today: the notice poll's "getPlayerFriendInfoRequest" (every 5 s) and the
/// whole friend refresh (that function, then the friend list).
/// </summary>
[MemoryDiagnoser]
public class FriendBenchmarks
{
    private string _folder = null!;
    private SqliteBackendStore _store = null!;
    private EmbeddedGameBackend _me = null!;
    private readonly ExecuteCloudScriptRequest _info = new("getPlayerFriendInfoRequest", "{}");

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("friend-bench-").FullName;
        _store = SqliteBackendStore.OpenFile(Path.Combine(_folder, EmbeddedGameBackend.FileName));
        // Signed in before the loop because each friend's calls name this player's id.
        _me = SignedIn("me");
        for (int i = 0; i < 50; i++)
        {
            var friend = SignedIn("friend-" + i);
            // A friendship takes a call from each side: the friend invites this player, then this
            // player applies with the friend's id.
            Call(friend, "sendInviteRequest", new JsonObject { ["OtherPlayfabID"] = _me.PlayFabId });
            Call(_me, "sendApplyRequest", new JsonObject { ["OtherPlayfabID"] = friend.PlayFabId });
            // Friends 0 to 19 send a gift, which gives the 20 senders.
            if (i < 20) Call(friend, "sendEnergyRequest", new JsonObject { ["PlayfabIDs"] = new JsonArray(_me.PlayFabId) });
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public async Task<int> FriendInfo() => (await _me.ExecuteCloudScriptAsync(_info)).Value!.FunctionResult!.Length;

    [Benchmark]
    public async Task<int> FriendRefresh()
    {
        await _me.ExecuteCloudScriptAsync(_info);
        return (await _me.GetFriendsListAsync(new GetFriendsListRequest())).Value!.Friends.Count;
    }

    /// <summary>
    /// Passes true so that a new device id gets an account, and throws on failure so that no
    /// benchmark runs on a half-built friend list.
    /// </summary>
    private EmbeddedGameBackend SignedIn(string device)
    {
        var client = new EmbeddedGameBackend(_store, () => DateTime.UtcNow);
        if (!client.LoginAsync(new LoginRequest(LoginKind.AndroidDeviceId, device, true, new InfoRequestParameters())).GetAwaiter().GetResult().IsSuccess)
            throw new InvalidOperationException("sign-in failed");
        return client;
    }

    /// <summary>
    /// Waits for the answer, so the calls take effect in the order written, and stops the set-up at
    /// the first refusal.
    /// </summary>
    private static void Call(IGameBackend client, string function, JsonObject parameter)
    {
        var answer = client.ExecuteCloudScriptAsync(new ExecuteCloudScriptRequest(function, parameter.ToJsonString())).GetAwaiter().GetResult();
        if (!answer.IsSuccess) throw new InvalidOperationException(function + ": " + answer.Error!.Report);
    }
}
