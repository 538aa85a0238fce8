/*
 * Checks the path of a cloud function call through CloudScriptManager: the request object sent,
 * the answer read back and the error passed on. BackendFixture supplies the backend, the login and
 * a store. The first two tests replace the function's answer with fixed text, while the last lets
 * the embedded backend work it out from stored data. A login comes before each call that should
 * succeed.
 */
using System.Text.Json;
using Backend;
using Engine.Logging;
using Game.Tests.online.PlayFab;
using Qel.CloudScript;

namespace Game.Tests.online.CloudScript;

public sealed class CloudScriptManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so every case has its own backend and
    /// login, released by Dispose.
    /// </summary>
    private readonly BackendFixture _f = new();

    public void Dispose() => _f.Dispose();

    public static TheoryData<CloudScriptAPIRequest, string> Requests => new()
    {
        { new SendInviteRequest("P9"), """{"FunctionName":"sendInviteRequest","OtherPlayfabID":"P9"}""" },
        { new SendNoticeRequest(2), """{"FunctionName":"sendNoticeRequest","type":2}""" },
        { new GetPlayerFriendInfoRequest(), """{"FunctionName":"getPlayerFriendInfoRequest"}""" },
        { new CreatClubRequest(1, "Tea", "Hi", 0, 3), """{"AvartarClub":1,"ClubName":"Tea","ClubIntro":"Hi","ClubType":0,"ChapterRequire":3,"FunctionName":"createGuild"}""" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public async Task The_parameter_object_holds_every_field_under_its_name_with_the_function_name(CloudScriptAPIRequest request, string expected)
    {
        await _f.Authen.LoginOrCreateWithDeviceId(null);
        // The answer is irrelevant here; it only lets the call finish so that the sent request can
        // be inspected.
        _f.Backend.AnswerFunctions("{}");

        await CloudScriptManager.CallCloudScript<SendInviteRespone>(_f.Backend, request, null, null);

        var sent = _f.LastSent<ExecuteCloudScriptRequest>();
        Assert.Equal(request.FunctionName, sent.FunctionName);
        // Compares the field names, sorted on both sides, so the order in which a request writes
        // its fields does not matter.
        Assert.Equal(Keys(expected), Keys(sent.FunctionParameter));
        Assert.Equal(JsonDocument.Parse(expected).RootElement.GetProperty("FunctionName").GetString(), request.FunctionName);
    }

    /// <summary>
    /// An unknown field such as Extra is ignored. No result, a text where a number belongs, and the
    /// JSON literal null all count as answers that do not fit.
    /// </summary>
    [Theory]
    [InlineData("""{"CurrentDay":20500,"TotalEnergyClaim":2,"PlayfabIDsSender":["A"],"Extra":true}""", true)]
    [InlineData(null, false)]
    [InlineData("""{"CurrentDay":"today"}""", false)]
    [InlineData("null", false)]
    public async Task An_answer_is_read_as_its_record_and_one_that_does_not_fit_gives_none_with_Respone_Error(string? result, bool record)
    {
        await _f.Authen.LoginOrCreateWithDeviceId(null);
        _f.Backend.AnswerFunctions(result);
        using var log = Log.Capture();
        var answers = new List<GetUserActivityRespone?>();

        // An unreadable answer is no backend error: it arrives as null through the success
        // callback, exactly once, and the error callback must stay silent.
        await CloudScriptManager.CallCloudScript<GetUserActivityRespone>(_f.Backend, new GetUserActivityRequest(), answers.Add, _ => Assert.Fail("no backend error"));

        var answer = Assert.Single(answers);
        Assert.Equal(record, answer is not null);
        if (record) Assert.Equal((20500, 2, "A"), (answer!.CurrentDay, answer.TotalEnergyClaim, Assert.Single(answer.PlayfabIDsSender)));
        Assert.Equal(record ? 0 : 1, log.Errors.Count(e => e.StartsWith("Respone Error", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task The_embedded_backend_serves_the_friend_info_and_a_backend_error_reaches_on_error_unchanged()
    {
        var errors = new List<BackendError>();
        // Made before the login on purpose, so it has to end in the error callback with
        // NotAuthenticated.
        await CloudScriptManager.CallCloudScript<GetPlayerFriendInfoRespone>(_f.Backend, new GetPlayerFriendInfoRequest(), _ => Assert.Fail("signed out"), errors.Add);
        await _f.Authen.LoginOrCreateWithDeviceId(null);
        var day = BackendCore.DayNumber(_f.Now);
        // Added after the login because the receiver is the signed-in player's own id. The day
        // comes from the fixture's time, and the unclaimed gift is what turns NoticeEnergyRecieved
        // true.
        _f.Store.AddGift(new StoredGift("P2", _f.Backend.PlayFabId, day, Claimed: false));
        GetPlayerFriendInfoRespone? info = null;

        await CloudScriptManager.CallCloudScript<GetPlayerFriendInfoRespone>(_f.Backend, new GetPlayerFriendInfoRequest(), r => info = r, errors.Add);

        // Also shows that the second call, made after the login, added no error.
        Assert.Equal("NotAuthenticated", Assert.Single(errors).Name);
        Assert.Equal((true, false, day, _f.Backend.PlayFabId), (info!.NoticeEnergyRecieved, info.NoticeInvitionRecieved, info.Day, info.currentPlayerID));
        Assert.Equal(["P2"], info.LstFriendRecievedEnergy);
    }

    private static string[] Keys(string json) => JsonDocument.Parse(json).RootElement.EnumerateObject().Select(p => p.Name).Order().ToArray();
}
