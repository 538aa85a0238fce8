/*
 * Follows the login scene's start sequence and the set-up after a sign-in by the trace that the
 * fixture's recording services keep. Each entry pairs a step with the overlay's percentage at that
 * moment, so one list comparison checks both order and progress. Faults are set on the fixture
 * before the phase they should hit, and the log is captured before it too. The after-sign-in tests
 * let the start finish first, then call SetupAfterLogin.
 */
using Engine.Logging;
using Pomelu.Utils;
using Qel;
using Qel.PlayerData;
using Qel.PlayFab;

namespace Game.Tests.online.Login;

/// <summary>The start sequence's percentages and markers in order, also when a service fails or throws; then the after-sign-in set-up.</summary>
public sealed class LoginStartSequenceTests : IDisposable
{
    private readonly LoginFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The "tables" entry comes from the fake start-up, the others from the recording services.
    /// Adverts are recorded a frame after their call, so "finish_init_ads" behind them shows that
    /// the sequence waits for them.
    /// </summary>
    private static readonly string[] FullStart =
    [
        "notifications 0", "social 0", "analytics 0", "finish_init_facebook 0", "tables 50", "finish_init_config 50", "asset kit 60",
        "finish_playfab 70", "adverts 70", "finish_init_ads 70",
    ];

    [Theory]
    [InlineData("")]
    [InlineData("analytics")]
    [InlineData("notifications")]
    [InlineData("adverts")]
    [InlineData("finish_playfab")]
    [InlineData("tables fail")]
    [InlineData("tables throw")]
    public void Every_step_runs_in_order_and_the_play_button_comes_back_whatever_step_throws_or_fails(string broken)
    {
        if (broken == "tables fail") _f.Startup.Fails = true;
        else if (broken == "tables throw") _f.Startup.Throws = true;
        else if (broken.Length > 0) _f.Services.Throwing.Add(broken);
        using var log = Log.Capture();

        _f.Start();

        Assert.Equal(FullStart, _f.Services.Trace);
        Assert.Equal(90, _f.Overlay.Percent);
        Assert.False(_f.Overlay.SliderLoad!.GameObject.ActiveSelf);
        Assert.True(_f.Login.IsReady);
        Assert.True(_f.Authen.PlayButton!.ActiveSelf);
        Assert.False(_f.Login.ButtonHelp!.ActiveSelf);
        Assert.Equal("1.2.0", _f.Login.TextVersion!.Value);
        // A throwing step logs one error. Tables that fail only return false, which is no
        // exception and logs no step error.
        Assert.Equal(broken is "" or "tables fail" ? 0 : 1, log.Errors.Count(e => e.Contains("step '", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_overlay_shows_in_the_first_frame_and_the_play_button_waits_for_the_sign_in_screen()
    {
        _f.World.Scenes.LoadScene(SceneLogin.Name);
        // A single frame rather than Start, which would step past the state checked here.
        _f.Host.Step();

        Assert.True(_f.Overlay.IsShowing);
        Assert.False(_f.Authen.PlayButton!.ActiveSelf);
        Assert.True(_f.StepUntil(() => _f.Login.IsReady));
        Assert.True(_f.Authen.PlayButton.ActiveSelf);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void The_after_sign_in_set_up_runs_its_steps_in_order_and_ends_on_the_comic_or_the_mansion(bool online, bool comicDue)
    {
        var comic = new FakeComic { Due = comicDue };
        _f.Start();
        _f.Login.PrologueComic = comic;
        bool? finishedWithNotices = null;
        // Looks at the trace while the event is being raised, which proves that the notices step
        // came before it.
        _f.Login.EventOnLoginFinish += () => finishedWithNotices = _f.Services.Trace.Contains("notices 40");
        var partBefore = PlayerDataHub.Props;
        // Drops the start sequence's entries, so the comparison below sees only the after-sign-in
        // steps.
        _f.Services.Trace.Clear();
        var data = online ? new Dictionary<PlayFabUserDataKey, string> { [PlayFabUserDataKey.Properties] = "" } : new();

        _f.Run(() => _f.Login.SetupAfterLogin(data));

        Assert.Equal(["purchases 40", "notices 40"], _f.Services.Trace);
        Assert.True(finishedWithNotices);
        // A sign-in brings the backend copy, which the parts take in afresh; offline keeps the parts loaded at start.
        Assert.Equal(online, !ReferenceEquals(partBefore, PlayerDataHub.Props));
        // The markup takes the nickname from the parts now in the hub, which after an online
        // sign-in are the new ones.
        Assert.Equal("<b>Mia</b>", WithNickname("Mia", "<b><name/></b>"));
        if (comicDue)
        {
            Assert.Equal(1, comic.Shown);
            Assert.Equal(0, _f.Overlay.Percent);
            // With a comic due the set-up stops at the title, and frames alone do not move it on.
            // Once the comic is no longer due, SetupStartGame changes to the mansion.
            _f.Host.Step(5);
            Assert.Equal(SceneLogin.Name, _f.World.ActiveScene.Name);
            comic.Due = false;
            _f.Tap(_f.Login.SetupStartGame);
        }
        Assert.True(_f.StepUntil(() => _f.World.ActiveScene.Name == SceneName.Mansion2));
    }

    [Fact]
    public void A_throwing_after_sign_in_step_is_logged_and_the_game_still_starts()
    {
        _f.Start();
        // Set after Start, so that only the after-sign-in phase meets the fault.
        _f.Services.Throwing.Add("purchases");
        using var log = Log.Capture();

        _f.Run(() => _f.Login.SetupAfterLogin(new()));

        Assert.Contains(log.Errors, e => e.Contains("'purchases'", StringComparison.Ordinal));
        Assert.Contains("notices 40", _f.Services.Trace);
        Assert.True(_f.StepUntil(() => _f.World.ActiveScene.Name == SceneName.Mansion2));
    }

    private static string? WithNickname(string nickname, string text)
    {
        PlayerDataHub.Props.Nickname = nickname;
        return TextMarkup.Execute(text);
    }

    /// <summary>
    /// A comic whose Show ends at once and leaves Due to the test. StepUntil taps away only a
    /// LoginPrologueComic, so it leaves this one alone.
    /// </summary>
    private sealed class FakeComic : ILoginComic
    {
        public bool Due { get; set; }

        public int Shown { get; private set; }

        public void Init() { }

        public bool CanShowComic() => Due;

        public Task Show()
        {
            Shown++;
            return Task.CompletedTask;
        }

        public bool IsShowing => false;

        public Task Next() => Task.CompletedTask;
    }
}
