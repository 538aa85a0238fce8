using Backend;
using Engine.Logging;
using Qel;
using Qel.Cheat;
using Qel.PlayFab;

namespace Game.Tests.online.PlayFab;

public sealed class PlayFabAuthenTests : IDisposable
{
    private readonly BackendFixture _f = new();

    public void Dispose() => _f.Dispose();

    public static TheoryData<string, bool, bool, string?> Logins => new()
    {
        // operation, account exists before, newly created, error
        { "guest", false, true, null },
        { "guest", true, false, null },
        { "stored id", true, false, null },
        { "stored id", false, false, "AccountNotFound" },
#if DEBUG
        { "cheat custom id", false, true, null },
#endif
    };

    [Theory]
    [MemberData(nameof(Logins))]
    public async Task Logins_send_one_request_with_the_three_info_flags_and_report_the_outcome(string operation, bool exists, bool newlyCreated, string? error)
    {
        var device = PlayFabUtils.GetDeviceId();
        if (exists) await _f.Authen.LoginOrCreateWithDeviceId(null);
        PlayFabLoginData? outcome = null;

        await (operation switch
        {
            "guest" => _f.Authen.LoginOrCreateWithDeviceId(d => outcome = d),
            "stored id" => _f.Authen.LoginOrCreateWithCustomId(exists ? device : "never-seen", false, d => outcome = d),
            "cheat custom id" => _f.Authen.CheatLoginOrCreate("dev-7", PlayFabLoginType.CustomId, true, d => outcome = d),
            _ => throw new ArgumentOutOfRangeException(nameof(operation)),
        });

        var sent = _f.LastSent<LoginRequest>();
        Assert.Equal(new InfoRequestParameters(true, true, true), sent.InfoRequestParameters);
        Assert.Equal(operation == "cheat custom id" ? LoginKind.CustomId : LoginKind.AndroidDeviceId, sent.Kind);
        Assert.Equal(operation != "stored id", sent.CreateAccount);
        Assert.Equal(error, outcome!.PlayFabError?.Name);
        Assert.Equal(error is null, outcome.Success);
        Assert.Equal(error is null, _f.Authen.IsLoggedIn);
        if (error is null)
        {
            Assert.Equal(newlyCreated, _f.Manager.IsNewlyCreated);
            Assert.Equal(_f.Backend.PlayFabId, _f.Authen.PlayfabId);
            Assert.Equal(_f.Now, _f.Manager.TimeCreated);
        }
    }

    [Fact]
    public async Task A_developer_login_of_a_type_it_does_not_serve_answers_at_once()
    {
        using var log = Log.Capture();
        PlayFabLoginData? outcome = null;

        await _f.Authen.CheatLoginOrCreate("x", PlayFabLoginType.GPGS, true, d => outcome = d);

        Assert.False(outcome!.Success);
        Assert.Contains("other login type, not support GPGS", log.Errors);
        Assert.Empty(_f.Backend.Sent);
    }

    [Fact]
    public async Task Outcomes_are_handled_as_they_arrive_so_the_last_answered_login_fills_the_snapshot()
    {
        var gate = new TaskCompletionSource();
        _f.Backend.Late(nameof(_f.Backend.LoginAsync), gate.Task);
        var order = new List<PlayFabLoginType>();
        var slow = _f.Authen.LoginWithAppleAccount("apple-token", true, d => order.Add(d.LoginType));
        _f.Backend.Clear(nameof(_f.Backend.LoginAsync));

        await _f.Authen.LoginOrCreateWithDeviceId(d => order.Add(d.LoginType));
        var deviceAccount = _f.Authen.PlayfabId;
        gate.SetResult();
        await slow;

        Assert.Equal([PlayFabLoginType.AndroidDeviceId, PlayFabLoginType.Apple], order);
        Assert.Equal(PlayFabLoginType.Apple, _f.Manager.UserData.LastLoginData.LoginType);
        Assert.NotEqual(deviceAccount, _f.Authen.PlayfabId);
    }

    [Fact]
    public async Task A_facebook_login_alone_also_asks_for_the_user_activity()
    {
        await _f.Authen.LoginOrCreateWithDeviceId(null);
        Assert.DoesNotContain(_f.Backend.Sent.OfType<ExecuteCloudScriptRequest>(), _ => true);

        await _f.Authen.LoginWithFacebookAccount("fb-token", true, null);

        Assert.Equal("getUserActivityRequest", Assert.Single(_f.Backend.Sent.OfType<ExecuteCloudScriptRequest>()).FunctionName);
    }

    [Theory]
    [InlineData(null, "UnlinkAsync AndroidDeviceId device")]
    [InlineData(PlayFabLoginType.AndroidDeviceId, "UnlinkAsync AndroidDeviceId device")]
    [InlineData(PlayFabLoginType.CustomId, "UnlinkAsync AndroidDeviceId device")]
    [InlineData(PlayFabLoginType.GPGS, "UnlinkAsync Google")]
    [InlineData(PlayFabLoginType.Apple, "UnlinkAsync Apple")]
    [InlineData(PlayFabLoginType.Facebook, "answered at once")]
    [InlineData((PlayFabLoginType)42, "answered at once")]
    public async Task Unlink_follows_the_last_login_record_and_never_leaves_its_caller_waiting(PlayFabLoginType? stored, string expected)
    {
        await _f.Authen.LoginOrCreateWithDeviceId(null);
        await _f.Authen.LinkWithGoogleAccount(new GoogleAuthenData { ServerAuthCode = "g-code", GoogleUid = "g1" }, null);
        await _f.Authen.LinkWithIOSAccount(new AppleAuthenData { IdentityToken = "a-token", AppleSubjectId = "a1" }, null);
        int before = _f.Backend.Sent.Count;
        var answered = new TaskCompletionSource<BackendError?>();

        var unlinking = _f.Authen.Unlink(stored is null ? null : new PlayFabLocalLoginData { LoginType = stored.Value }, e => answered.SetResult(e));

        Assert.True(unlinking.IsCompleted || expected != "answered at once");
        await unlinking;
        var error = await answered.Task;
        var sent = _f.Backend.Sent.Skip(before).OfType<UnlinkRequest>().SingleOrDefault();
        var described = sent is null ? "answered at once"
            : $"UnlinkAsync {sent.Kind}{(sent.Credential == PlayFabUtils.GetDeviceId() ? " device" : "")}";
        Assert.Equal(expected, described);
        Assert.Equal(sent is null, error is not null);
        Assert.Equal(sent is null, _f.Authen.IsLoggedIn);
    }

    [Fact]
    public async Task A_link_updates_the_snapshot_and_a_claimed_credential_fails_with_1012()
    {
        await _f.Authen.LoginOrCreateWithDeviceId(null);
        var other = _f.OtherClient();
        await other.LoginAsync(new LoginRequest(LoginKind.AndroidDeviceId, "other", true, new InfoRequestParameters()));
        await other.LinkAsync(new LinkRequest(LoginKind.Apple, "taken-token"));
        var outcomes = new List<PlayFabLinkData>();
        using var log = Log.Capture();

        await _f.Authen.LinkWithGoogleAccount(new GoogleAuthenData { ServerAuthCode = "g-code", GoogleUid = "g-uid", Email = "m@example.org" }, outcomes.Add);
        await _f.Authen.LinkWithIOSAccount(new AppleAuthenData { IdentityToken = "taken-token", AppleSubjectId = "apple-1" }, outcomes.Add);

        Assert.Equal([true, false], outcomes.Select(o => o.Success));
        Assert.Equal(1012, outcomes[1].PlayFabError!.Code);
        var snapshot = _f.Manager.UserData.LastLoginData;
        Assert.Equal(("g-uid", "m@example.org", ""), (snapshot.GoogleId, snapshot.UserAccountInfo.GoogleInfo!.GoogleEmail, snapshot.AppleSubjectId));
        Assert.Single(log.Errors, e => e.StartsWith("Error!!! Link failed LinkedAccountAlreadyClaimed (1012)", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(PlayFabProviderType.Facebook, PlayFabLoginType.CustomId)]
    [InlineData(PlayFabProviderType.Google, PlayFabLoginType.GPGS)]
    [InlineData(PlayFabProviderType.Apple, PlayFabLoginType.Apple)]
    [InlineData((PlayFabProviderType)9, PlayFabLoginType.CustomId)]
    public void A_chosen_provider_maps_to_its_login_type(PlayFabProviderType provider, PlayFabLoginType expected) =>
        Assert.Equal(expected, PlayFabUtils.ConvertToLoginType(provider));
}
