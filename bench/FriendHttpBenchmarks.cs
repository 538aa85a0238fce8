using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using Backend;
using Platform.Backend;

namespace Bench;

/// <summary>
/// A full friends refresh ("getPlayerFriendInfoRequest", then the friend list) over loopback HTTP
/// against a game server process on its own SQLite file, for a player with 50 friends of whom 20
/// sent a gift today: what the friend screens wait for when they open.
/// </summary>
[MemoryDiagnoser]
public class FriendHttpBenchmarks
{
    // The bench's clients all call from one address, far past a real player's rate.
    private static readonly string[] Unlimited =
        ["CallsPerTicketPerMinute=100000000", "CallsPerAccountPerMinute=100000000", "CallsPerAddressPerMinute=100000000", "AccountsPerAddressPerDay=100000"];

    private readonly ExecuteCloudScriptRequest _info = new("getPlayerFriendInfoRequest", "{}");
    private readonly List<HttpGameBackend> _clients = [];
    private string _folder = null!;
    private ServerProcess _server = null!;
    private HttpGameBackend _me = null!;
    private string _myId = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("friend-http-bench-").FullName;
        _server = ServerProcess.StartSqliteAsync(Path.Combine(_folder, "server.db"), Unlimited).GetAwaiter().GetResult();
        (_me, _myId) = SignedIn();
        for (int i = 0; i < 50; i++)
        {
            var (friend, friendId) = SignedIn();
            Call(friend, "sendInviteRequest", new JsonObject { ["OtherPlayfabID"] = _myId });
            Call(_me, "sendApplyRequest", new JsonObject { ["OtherPlayfabID"] = friendId });
            if (i < 20) Call(friend, "sendEnergyRequest", new JsonObject { ["PlayfabIDs"] = new JsonArray(_myId) });
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var client in _clients) client.Dispose();
        _server.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public async Task<int> FriendRefreshOverHttp()
    {
        await _me.ExecuteCloudScriptAsync(_info);
        return (await _me.GetFriendsListAsync(new GetFriendsListRequest())).Value!.Friends.Count;
    }

    private (HttpGameBackend, string) SignedIn()
    {
        var client = new HttpGameBackend(_server.Address);
        _clients.Add(client);
        // An install id's shape, as the server takes device ids.
        var login = client.LoginAsync(new LoginRequest(LoginKind.AndroidDeviceId, Guid.NewGuid().ToString("N"), true, new InfoRequestParameters()))
            .GetAwaiter().GetResult();
        if (login.Value is not { } signedIn) throw new InvalidOperationException("sign-in failed: " + login.Error?.Report);
        return (client, signedIn.PlayFabId);
    }

    private static void Call(IGameBackend client, string function, JsonObject parameter)
    {
        var answer = client.ExecuteCloudScriptAsync(new ExecuteCloudScriptRequest(function, parameter.ToJsonString())).GetAwaiter().GetResult();
        if (!answer.IsSuccess) throw new InvalidOperationException(function + ": " + answer.Error!.Report);
    }
}
