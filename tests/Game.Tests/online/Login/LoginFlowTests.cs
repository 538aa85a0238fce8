using Backend;
using Engine;
using Game.Tests.PlatformBackend;
using Platform.Backend;
using Engine.Testing;
using Pomelu;
using Pomelu.Utils;
using Qel;
using Qel.Mansion2;
using Qel.PlayFab;
using Qel.Playing;
using Tirn.Utils;
using Tirn.UI;

namespace Game.Tests.online.Login;

public sealed class LoginFlowTests
{
    private readonly HeadlessHost _host = new();
    private readonly FakeStartup _startup = new();
    private readonly List<(string Scene, LoadState State)> _events = new();

    public LoginFlowTests()
    {
        _host.World.Services.Register<ILoginStartup>(_startup);
        SceneLogin.Register(_host.World, GameManagersTemplate.Build);
        SceneMansion2.Register(_host.World);
        _host.World.Scenes.LoadScene(SceneLogin.Name);
        _host.Step();
        Manager.OnChangeSceneEvent.AddListener((scene, state) => _events.Add((scene, state)));
    }

    private PomeluSceneManager Manager => PomeluSceneManager.Instance!;

    private LoginScreen Screen => _host.Scene.FindRoot("LoginCanvas")!.GetComponent<LoginScreen>()!;

    [Fact]
    public void The_start_up_runs_behind_the_overlay_then_play_changes_to_the_mansion_which_finishes_the_change_and_shows_its_view()
    {
        var overlay = Manager.OverlayLoading!;
        Assert.True(overlay.IsShowing);
        Assert.Equal(0, overlay.Percent);
        Assert.False(Screen.PlayButton!.Interactable);

        Assert.True(_host.StepUntil(() => overlay.Percent == 50, 30));
        Assert.Equal("Loading tables…", overlay.TxtCaption!.Value);
        Assert.True(_host.StepUntil(() => Screen.IsReady, 30));
        Assert.Equal(100, overlay.Percent);
        Assert.False(overlay.IsShowing);
        Assert.Equal(PomeluOverlayLoading.DefaultCaption, overlay.TxtCaption.Value);
        Assert.True(Screen.PlayButton.Interactable);

        PlayPastComic();
        // The comic's one-second fade-out comes before the change.
        Assert.True(_host.StepUntil(() => _events.Count == 5 && !Manager.IsChanging, 360));

        Assert.Equal(SceneMansion2.Name, _host.World.ActiveScene.Name);
        Assert.All(_events, e => Assert.Equal(SceneMansion2.Name, e.Scene));
        var view = _host.Scene.FindRoot(SceneMansion2.MansionViewRoot);
        Assert.NotNull(view);
        Assert.Equal(1, view.Transform.ChildCount);
        Assert.Equal(MansionSceneTemplate.Name, view.Transform.GetChild(0).Name);
        var views = _host.Scene.FindRoot("MansionCanvas")!.GetComponent<UIViewManager>()!;
        Assert.True(_host.StepUntil(() => views.GetViewControllerByName(MansionMainViewTemplate.Name)!.View!.VisibilityState == VisibilityState.Shown, 60));
        Assert.Equal([MansionMainViewTemplate.Name], views.LastShownView);
        Assert.Equal(1, _startup.Runs);
        // The character registry's spawn ran before the overlay went: no quest done, nobody in the mansion.
        Assert.Empty(_host.World.Services.Find<NPCManager>()!.AllNpc);
    }

    [Fact]
    public void Coming_back_to_the_title_finishes_that_change_and_keeps_the_one_persistent_root()
    {
        Assert.True(_host.StepUntil(() => Screen.IsReady, 60));
        PlayPastComic();
        // The comic's one-second fade-out comes before the change.
        Assert.True(_host.StepUntil(() => _events.Count == 5 && !Manager.IsChanging, 360));

        Manager.Back();
        Assert.True(_host.StepUntil(() => _events.Count == 10 && !Manager.IsChanging, 300));

        Assert.Equal(SceneLogin.Name, _host.World.ActiveScene.Name);
        Assert.True(Screen.IsReady);
        Assert.False(Manager.OverlayLoading!.IsShowing);
        Assert.Single(_host.World.PersistentScene.Roots, r => r.Name == GlobalManagersTemplate.Name);
    }

    [Fact]
    public async Task A_failed_start_up_takes_the_overlay_down_shows_why_and_keeps_play_off()
    {
        _startup.Fails = true;
        Assert.True(_host.StepUntil(() => Screen.Running is { IsCompleted: true }, 60));

        Assert.True(Screen.Running!.IsCompletedSuccessfully);
        Assert.False(await Screen.Running);
        Assert.False(Manager.OverlayLoading!.IsShowing);
        Assert.Contains("tables", Screen.Status!.Value, StringComparison.Ordinal);
        Assert.False(Screen.PlayButton!.Interactable);
        Screen.OnClickPlay();
        _host.Step(30);
        Assert.Empty(_events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Play_signs_in_as_a_guest_where_a_backend_is_connected_and_shows_the_backend_id(bool backendDown)
    {
        using var store = SqliteBackendStore.OpenInMemory();
        var backend = new FaultInjectingGameBackend(new EmbeddedGameBackend(store, () => DateTime.UtcNow));
        if (backendDown) backend.TimeOut(nameof(backend.LoginAsync));
        GameContext.For(_host.World).Get<PlayFabManager>().Connect(backend, new PlayFabUserData(backend, _ => Task.CompletedTask), new PlayFabTitleData());
        Assert.True(_host.StepUntil(() => Screen.IsReady, 60));
        var statuses = new List<string>();
        var screen = Screen;

        _host.Start(() =>
        {
            screen.OnClickPlay();
            return Task.CompletedTask;
        });
        var until = DateTime.UtcNow.AddSeconds(20);
        while (!(_events.Count == 5 && !Manager.IsChanging) && DateTime.UtcNow < until)
        {
            _host.Step();
            // A new player's comic comes after the sign-in; skipped as a tap on the main thread.
            if (Engine.EngineObject.IsAlive(screen.PrologueComic) && screen.PrologueComic!.CurrentState == UIPrologueComic.State.Showing)
            {
                var comic = screen.PrologueComic;
                _host.Start(() =>
                {
                    comic.OnSkipClick();
                    return Task.CompletedTask;
                });
            }
            if (Engine.EngineObject.IsAlive(screen.Status) && statuses.LastOrDefault() != screen.Status!.Value) statuses.Add(screen.Status.Value);
            Thread.Sleep(1);
        }

        Assert.Equal(SceneMansion2.Name, _host.World.ActiveScene.Name);
        var login = Assert.Single(backend.Sent.OfType<LoginRequest>());
        Assert.Equal((LoginKind.AndroidDeviceId, true), (login.Kind, login.CreateAccount));
        var authen = AuthenPlayFabManager.Instance;
        Assert.Equal(!backendDown, authen.IsPlayFabLoggedin);
        Assert.Equal(backendDown ? "" : backend.PlayFabId, authen.PlayfabId);
        Assert.Contains(statuses, s => backendDown ? s.StartsWith("Offline play", StringComparison.Ordinal) : s == $"Signed in as a guest · backend id {backend.PlayFabId}");
    }

    /// <summary>Play as a new player: the comic comes first, and the scene changes only once it has ended.</summary>
    private void PlayPastComic()
    {
        // As taps: on the main thread, where the comic's waits resume.
        _ = _host.Start(() =>
        {
            Screen.OnClickPlay();
            return Task.CompletedTask;
        });
        _host.StepSeconds(0.5);
        var comic = Screen.PrologueComic!;
        Assert.Equal(UIPrologueComic.State.Showing, comic.CurrentState);
        Assert.Empty(_events);
        _ = _host.Start(() =>
        {
            comic.OnSkipClick();
            return Task.CompletedTask;
        });
    }

    /// <summary>Two steps a frame apart, as the game's start-up reports them; run once, as the contract asks, and counted.</summary>
    private sealed class FakeStartup : ILoginStartup
    {
        private Task<bool>? _run;

        public int Runs { get; private set; }

        public bool Fails { get; set; }

        public Task<bool> RunAsync(ILoginStartupView view) => _run ??= Run(view);

        private async Task<bool> Run(ILoginStartupView view)
        {
            Runs++;
            var world = AmbientWorld.Current!;
            view.ShowProgress("Loading tables…", 0f);
            await world.NextFrameAsync();
            if (Fails)
            {
                view.ShowError("tables", new InvalidOperationException("no tables"));
                return false;
            }
            view.ShowProgress("Loading tables…", 0.5f);
            await world.NextFrameAsync();
            view.ShowProgress("Ready", 1f);
            return true;
        }
    }
}
