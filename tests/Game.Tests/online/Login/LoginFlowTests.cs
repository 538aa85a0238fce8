/*
 * Plays the way from the title into the real mansion and back, on a LoginFixture built with the
 * mansion scene. A tap on play starts the sign-in, and the tests step frames until the scene
 * manager has raised its change events and is no longer changing. The recorded events are the
 * measure of progress: each change raises five, and the list is not cleared between changes.
 */
using Backend;
using Engine.Logging;
using Pomelu;
using Qel;
using Qel.Mansion2;
using Tirn.UI;

namespace Game.Tests.online.Login;

/// <summary>The real mansion behind the login: play signs in and changes scene; the title can be entered again.</summary>
public sealed class LoginFlowTests : IDisposable
{
    private readonly LoginFixture _f = new(realMansion: true);
    private readonly List<(string Scene, LoadState State)> _events = new();

    public void Dispose() => _f.Dispose();

    private PomeluSceneManager Manager => PomeluSceneManager.Instance!;

    /// <summary>
    /// Called after Start, so loading the title itself adds nothing to the counts.
    /// </summary>
    private void Listen() => Manager.OnChangeSceneEvent.AddListener((scene, state) => _events.Add((scene, state)));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Play_signs_in_as_a_guest_or_plays_offline_and_the_mansion_finishes_the_change_and_shows_its_view(bool backendDown)
    {
        // The sign-in request times out, and play must go on offline.
        if (backendDown) _f.Backend.TimeOut(nameof(_f.Backend.LoginAsync));
        _f.Start();
        Listen();
        Assert.True(_f.Authen.PlayButton!.ActiveSelf);

        // StepUntil would otherwise tap the comic away before the test could see it.
        _f.SkipsComic = false;
        _f.Tap(_f.Authen.OnPlayClick);
        // A new player reads the comic first; the scene changes once it ends.
        var comic = (LoginPrologueComic)_f.Login.PrologueComic!;
        Assert.True(_f.StepUntil(() => comic.IsShowing));
        // Ten more frames without an event show that the comic holds the scene change back.
        _f.Host.Step(10);
        Assert.Empty(_events);
        _f.SkipsComic = true;
        Assert.True(_f.StepUntil(() => _events.Count == 5 && !Manager.IsChanging));

        Assert.Equal(SceneMansion2.Name, _f.World.ActiveScene.Name);
        // Also with the backend down there is one request, so the time-out is not followed by
        // another try.
        var login = Assert.Single(_f.Logins);
        Assert.Equal((LoginKind.AndroidDeviceId, true), (login.Kind, login.CreateAccount));
        Assert.Equal(!backendDown, AuthenPlayFabManager.Instance.IsPlayFabLoggedin);
        Assert.Equal(backendDown ? "" : _f.Backend.PlayFabId, AuthenPlayFabManager.Instance.PlayfabId);
        var views = _f.World.ActiveScene.FindRoot("MansionCanvas")!.GetComponent<UIViewManager>()!;
        Assert.True(_f.StepUntil(() => views.GetViewControllerByName(MansionMainViewTemplate.Name)!.View!.VisibilityState == VisibilityState.Shown));
        Assert.Equal(1, _f.Startup.Runs);
    }

    [Fact]
    public void Coming_back_to_the_title_finishes_that_change_keeps_the_one_persistent_root_and_runs_the_start_up_once()
    {
        _f.Start();
        Listen();
        _f.Tap(_f.Authen.OnPlayClick);
        Assert.True(_f.StepUntil(() => _events.Count == 5 && !Manager.IsChanging));

        Manager.Back();
        // Ten in all: five from entering the mansion and five from coming back.
        Assert.True(_f.StepUntil(() => _events.Count == 10 && !Manager.IsChanging));

        Assert.Equal(SceneLogin.Name, _f.World.ActiveScene.Name);
        Assert.True(_f.StepUntil(() => _f.Login.IsReady));
        Assert.False(_f.Overlay.IsShowing);
        Assert.Single(_f.World.PersistentScene.Roots, r => r.Name == GlobalManagersTemplate.Name);
        Assert.Equal(1, _f.Startup.Runs);
    }
}
