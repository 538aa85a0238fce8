using System.Text.Json.Nodes;
using Backend;

namespace Game.Tests.Backend;

/// <summary>The core's own rules that no client can arrange: the developer switch and the server functions over their tables.</summary>
public sealed class BackendCoreTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 12, 1, 10, 0, 0, DateTimeKind.Utc);
    private static readonly InfoRequestParameters None = new();
    private readonly SqliteBackendStore _store = SqliteBackendStore.OpenInMemory();

    public void Dispose() => _store.Dispose();

    [Theory]
    [InlineData(false, LoginKind.CustomId, "NotAllowed")]
    [InlineData(true, LoginKind.CustomId, null)]
    [InlineData(false, LoginKind.AndroidDeviceId, null)]
    public void A_custom_id_login_needs_the_developer_setting(bool allow, LoginKind kind, string? error)
    {
        var core = new BackendCore(_store, () => Now, new BackendOptions { AllowCustomIdLogin = allow });

        Assert.Equal(error, core.Login(new LoginRequest(kind, "dev-1", true, None)).Error?.Name);
    }

    [Fact]
    public void The_friend_info_and_activity_functions_answer_from_todays_friendships_and_gifts()
    {
        var core = new BackendCore(_store, () => Now);
        var me = core.Login(new LoginRequest(LoginKind.AndroidDeviceId, "me", true, None)).Value!;
        int today = BackendCore.DayNumber(Now);
        _store.SetFriendship("P2", me.PlayFabId, accepted: false);
        _store.AddGift(new StoredGift("P3", me.PlayFabId, today, Claimed: false));
        _store.AddGift(new StoredGift("P4", me.PlayFabId, today, Claimed: true));
        _store.AddGift(new StoredGift("P5", me.PlayFabId, today - 1, Claimed: false));
        _store.AddGift(new StoredGift(me.PlayFabId, "P6", today, Claimed: true));

        var info = Call(core, me.SessionTicket, "getPlayerFriendInfoRequest");
        var activity = Call(core, me.SessionTicket, "getUserActivityRequest");

        Assert.Equal(
            $$"""{"NoticeInvitionRecieved":true,"NoticeEnergyRecieved":true,"LstFriendSentEnergy":["P6"],"LstFriendRecievedEnergy":["P3"],"TotalEneryClaim":1,"Day":{{today}},"currentPlayerID":"{{me.PlayFabId}}"}""",
            info);
        Assert.Equal($$"""{"CurrentDay":{{today}},"TotalEnergyClaim":1,"PlayfabIDsSender":["P3","P4"],"PlayfabIDsClaimer":["P6"]}""", activity);
    }

    [Theory]
    [InlineData("noSuchFunction", "{}", "CloudScriptNotFound")]
    [InlineData("getUserActivityRequest", "[1]", "InvalidParams")]
    [InlineData("getUserActivityRequest", "{", "InvalidParams")]
    public void A_function_call_that_names_nothing_served_or_sends_no_object_is_refused(string name, string parameter, string error)
    {
        var core = new BackendCore(_store, () => Now);
        var me = core.Login(new LoginRequest(LoginKind.AndroidDeviceId, "me", true, None)).Value!;

        Assert.Equal(error, core.ExecuteCloudScript(me.SessionTicket, new ExecuteCloudScriptRequest(name, parameter)).Error?.Name);
    }

    private static string Call(BackendCore core, string ticket, string function)
    {
        var parameter = new JsonObject { ["FunctionName"] = function }.ToJsonString();
        return core.ExecuteCloudScript(ticket, new ExecuteCloudScriptRequest(function, parameter)).Value!.FunctionResult!;
    }
}
