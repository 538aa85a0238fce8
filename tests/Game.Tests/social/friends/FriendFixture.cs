using System.Text.Json.Nodes;
using Backend;
using Game.Tests.mainscreen.Setting;
using Game.Tests.PlatformBackend;
using global::Platform.Backend;
using Qel;
using Qel.Community;
using Qel.PlayFab;
using Tirn.UI;

namespace Game.Tests.social.friends;

/// <summary>
/// The social popup over the embedded backend (one in-memory database, the player's client wrapped
/// to record and script its calls), the shipped texts, the UI root and the global UI's overlay, on
/// the stepped clock. Other players are clients of the same database.
/// </summary>
internal sealed class FriendFixture : IDisposable
{
    private readonly SqliteBackendStore _store = SqliteBackendStore.OpenInMemory();
    private readonly List<EmbeddedGameBackend> _others = new();

    public FriendFixture(bool signIn = true)
    {
        Backend = new FaultInjectingGameBackend(new EmbeddedGameBackend(_store, () => Now, new BackendOptions()));
        World.Services.Replace(new PlayFabManager(Backend));
        Ui.Tap(() => UIGlobalManagerTemplate.Build(Host.Scene.CreateRoot("Global", ui: true).Transform));
        Assert.True(FriendPopupsInstaller.Install(World));
        Assert.True(RewardPopupsInstaller.Install(World));
        if (signIn) Ui.Run(async () => Assert.True((await Backend.LoginAsync(Device("me"))).IsSuccess));
    }

    public SettingFixture Ui { get; } = new();

    public Engine.Testing.HeadlessHost Host => Ui.Host;

    public Engine.World World => Ui.World;

    public DateTime Now => Ui.Player.Clock.UtcNow;

    public FaultInjectingGameBackend Backend { get; }

    public string MyId => Backend.PlayFabId;

    public void Dispose()
    {
        foreach (var other in _others) other.Dispose();
        _store.Dispose();
    }

    private static LoginRequest Device(string id) => new(LoginKind.AndroidDeviceId, "device-" + id, true, new InfoRequestParameters());

    /// <summary>Another player on the same backend, with a display name and stars.</summary>
    public EmbeddedGameBackend Player(string device, string name, int stars)
    {
        var other = new EmbeddedGameBackend(_store, () => Now, new BackendOptions());
        _others.Add(other);
        Ui.Run(async () =>
        {
            Assert.True((await other.LoginAsync(Device(device))).IsSuccess);
            Assert.True((await other.UpdateDisplayNameAsync(new UpdateDisplayNameRequest(name))).IsSuccess);
            Assert.True((await other.UpdatePlayerStatisticsAsync(new UpdatePlayerStatisticsRequest([new StatisticUpdate("PlatformStar", stars)]))).IsSuccess);
        });
        return other;
    }

    /// <summary>A server function called by a player; fails the test when it is refused.</summary>
    public JsonObject Call(IGameBackend player, string function, JsonObject parameter)
    {
        JsonObject? result = null;
        Ui.Run(async () =>
        {
            var answer = await player.ExecuteCloudScriptAsync(new ExecuteCloudScriptRequest(function, parameter.ToJsonString()));
            Assert.True(answer.IsSuccess, function + ": " + answer.Error?.Report);
            result = JsonNode.Parse(answer.Value!.FunctionResult!)!.AsObject();
        });
        return result!;
    }

    /// <summary>A friend of the player (invited by them, accepted), optionally with a gift sent to the player today.</summary>
    public EmbeddedGameBackend Friend(string device, string name, int stars, bool gift = false)
    {
        var friend = Player(device, name, stars);
        Call(friend, "sendInviteRequest", new JsonObject { ["OtherPlayfabID"] = MyId });
        Call(Backend, "sendApplyRequest", new JsonObject { ["OtherPlayfabID"] = friend.PlayFabId });
        if (gift) Call(friend, "sendEnergyRequest", new JsonObject { ["PlayfabIDs"] = new JsonArray(MyId) });
        return friend;
    }

    public UISocialPopup Open()
    {
        Backend.Sent.Clear();
        var popup = Ui.Shown<UISocialPopup>(nameof(UIPopupName.Social));
        Settle();
        return popup;
    }

    public FriendHandler2 Friends => FriendHandler2.Instance!;

    /// <summary>Steps frames until the friend screens wait on no answer.</summary>
    public void Settle()
    {
        Assert.True(Host.StepUntilLoaded(() => FriendHandler2.Instance is not { } h || (h.PendingRequests == 0 && !h.IsRefreshing)), "the friend requests did not settle");
        Host.Step(2);
    }

    /// <summary>The server functions the player called since the last <see cref="Open"/>, by name.</summary>
    public List<ExecuteCloudScriptRequest> Functions(string? name = null) =>
        Backend.Sent.OfType<ExecuteCloudScriptRequest>().Where(r => name is null || r.FunctionName == name).ToList();

    /// <summary>The ids a function call sent.</summary>
    public static List<string> Ids(ExecuteCloudScriptRequest request) =>
        JsonNode.Parse(request.FunctionParameter!)!["PlayfabIDs"]!.AsArray().Select(n => n!.GetValue<string>()).ToList();

    public bool WaitingShown => UIGlobalManager.Waiting is { IsShowing: true };

    public List<string> Alerts() => Ui.Alerts();

    public string Text(string key, params object[] args) => Ui.Texts.GetString(key, LocalizationCategory.Social, args);
}
