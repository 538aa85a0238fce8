/*
 * Drives AuthenPlayFabManager through a LoginFixture world, with a FakePlayGames registered in
 * place of the Play Games provider. Each test shapes the situation first, by storing a last-login
 * record, seeding another account in the shared store or setting the fake's answer, then starts
 * the login scene or calls the manager and checks the callback, the stored record and the shown
 * text. The gate on the fake holds a sign-in half way, so that the state in between can be
 * checked. Whatever the fake or the stores must know has to be in place before the step that reads
 * it.
 */
using Backend;
using Engine.Logging;
using Qel;
using Qel.PlayFab;

namespace Game.Tests.online.Login;

/// <summary>The sign-in manager's silent start-up, links and their error texts, and what it keeps out of the log.</summary>
public sealed class AuthenPlayFabManagerTests : IDisposable
{
    private readonly LoginFixture _f = new();
    private readonly FakePlayGames _playGames = new();

    public AuthenPlayFabManagerTests() => _f.World.Services.Register<Platform.SignIn.IPlayGamesProvider>(_playGames);

    public void Dispose() => _f.Dispose();

    private static AuthenPlayFabManager Manager => AuthenPlayFabManager.Instance;

    /// <summary>
    /// The start sequence ends although the gate is still closed, so the silent sign-in does not
    /// hold it up; only the waiting overlay stays until the gate opens.
    /// </summary>
    [Fact]
    public void A_stored_play_games_sign_in_starts_silently_behind_the_waiting_overlay_and_leaves_the_backend_signed_out()
    {
        var gate = new TaskCompletionSource();
        _playGames.Gate = gate.Task;
        // StoreRecord saves through PlayerDataHub's local data, which the fixture's start-up would
        // install only once the scene runs, so it is installed by hand first.
        _f.Run(_f.InstallPlayerData);
        _f.StoreRecord(new PlayFabLocalLoginData { LoginType = PlayFabLoginType.GPGS, PlayFabId = "p1", LoginId = "secret-device" });
        using var log = Log.Capture();

        _f.Start();

        var waiting = UIGlobalManager.Waiting!;
        Assert.True(waiting.IsShowing);
        Assert.Equal([true], _playGames.Asked);
        Assert.False(_f.Authen.UserAccountButton!.ActiveSelf);
        gate.SetResult();
        Assert.True(_f.StepUntil(() => !waiting.IsShowing));
        Assert.False(Manager.IsPlayFabLoggedin);
        Assert.Contains(log.Entries, e => e.Message == "AUTHEN: GPGS silent login finish: True");
        // The record is logged once, with its PlayFabId; its LoginId must not reach the log.
        var lastLogin = Assert.Single(log.Entries, e => e.Message.Contains("lastLogin", StringComparison.Ordinal));
        Assert.Contains("\"PlayFabId\":\"p1\"", lastLogin.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("secret-device", lastLogin.Message, StringComparison.Ordinal);
    }

    /// <summary>After a link, the next start's silent sign-in is the sign-in: Play signs in to the backend without showing the sheet, also when pressed while the silent one is still on its way.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_start_after_linking_play_games_signs_in_without_the_sheet(bool pressedDuringSilent)
    {
        var gate = new TaskCompletionSource();
        _playGames.Gate = gate.Task;
        _f.Run(_f.InstallPlayerData);
        // Links the fake's code to an account in the shared store, so the backend can find that
        // account when the code is presented later.
        _f.SeedAccount("linked-player", _playGames.Code);
        _f.StoreRecord(new PlayFabLocalLoginData { LoginType = PlayFabLoginType.GPGS, PlayFabId = "linked-player" });
        _f.Start();
        if (!pressedDuringSilent)
        {
            gate.SetResult();
            Assert.True(_f.StepUntil(() => Manager.SilentSignIn.IsCompleted));
        }
        bool? answer = null;

        // Started without stepping to its end, as Run would do: in the pressed-early case the gate
        // is still closed, and waiting here would run into the time limit.
        var task = Start(() => Manager.LogInProvider(PlayFabLoginType.GPGS, false, ok => answer = ok));
        if (pressedDuringSilent) gate.SetResult();
        Assert.True(_f.StepUntil(() => task.IsCompleted));

        Assert.True(answer);
        // One silent request is all the provider ever saw, so the press used that answer and did
        // not ask again with the sheet.
        Assert.Equal([true], _playGames.Asked);
        Assert.True(Manager.IsGPGSLoggedIn);
    }

    private Task Start(Func<Task> operation) => _f.Host.Start(operation);

    [Theory]
    [InlineData("new code", true, "")]
    [InlineData("code of another account", false, "Error_LinkedDifferenceAccount")]
    [InlineData("play games refuses", false, "txtSignInFailed")]
    public void A_link_stores_play_games_as_the_last_sign_in_or_signs_out_and_shows_why(string situation, bool linked, string tooltip)
    {
        _f.Start();
        // Seeding puts the code on another account before the link is tried, so the backend
        // refuses it after Play Games itself has agreed.
        if (situation == "code of another account") _f.SeedAccount("someone-else", _playGames.Code);
        if (situation == "play games refuses") _playGames.Answer = "fails";
        bool? guest = null;
        _f.Run(() => Manager.LoginGuest(ok => guest = ok));
        Assert.True(guest);
        bool? answer = null;

        _f.Run(() => Manager.LinkGPGS(ok => answer = ok));

        Assert.Equal(linked, answer);
        // The guest sign-in had stored CustomId, and a failed link must leave that record as it
        // was.
        Assert.Equal(linked ? PlayFabLoginType.GPGS : PlayFabLoginType.CustomId, _f.StoredRecord()!.LoginType);
        Assert.Equal(linked, Manager.IsGPGSLinked);
        // Bites only when the link failed. With the code of another account the fake had
        // authenticated, so it must have been signed out again.
        Assert.False(_playGames.IsAuthenticated && !linked);
        if (!linked) Assert.Equal(tooltip, UIGlobalManager.Instance!.NpcTooltip!.TmpTip!.Value);
    }

    /// <summary>
    /// The first two codes carry the name "Other", so their texts can come only from the number.
    /// 1074 gets the general text, built from the error's name and its last argument.
    /// </summary>
    [Theory]
    [InlineData(1011, "Error_AccountAlreadyLinked")]
    [InlineData(1012, "Error_LinkedDifferenceAccount")]
    [InlineData(1074, "Error_Unknow, name: NotAuthenticated, detail: NotAuthenticated (1074): no ticket")]
    public void Backend_errors_get_their_texts_by_code(int code, string text) =>
        Assert.Equal(text, Manager.GetErrorMessage(new BackendError(code, code == 1074 ? "NotAuthenticated" : "Other", "m", "NotAuthenticated (1074): no ticket")));

    [Fact]
    public void A_guest_sign_in_is_stored_as_a_custom_id_with_the_backend_id_and_the_linked_device_id()
    {
        _f.Start();

        // Passing no callback must be accepted.
        _f.Run(() => Manager.LoginGuest(null));

        var stored = _f.StoredRecord()!;
        Assert.Equal(PlayFabLoginType.CustomId, stored.LoginType);
        Assert.Equal(_f.Backend.PlayFabId, stored.PlayFabId);
        Assert.Equal(PlayFabUtils.GetDeviceId(), stored.LoginId);
        Assert.Equal("", Manager.GetErrorMessage(null));
    }
}
