using Backend;
using Engine;
using Engine.Testing;
using Game.Tests.PlatformBackend;
using Platform.Analytics;
using Platform.Backend;
using Pomelu;
using Pomelu.Utils;
using Qel;
using Qel.Analytics;
using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.Utils;

namespace Game.Tests.online.Login;

/// <summary>
/// The login scene in a headless world: the embedded backend on an in-memory database behind a fault
/// injector, the player data on the world's stores, recording services and, unless asked otherwise,
/// an empty mansion scene to change to.
/// </summary>
internal sealed class LoginFixture : IDisposable
{
    private readonly SqliteBackendStore _store = SqliteBackendStore.OpenInMemory();

    public LoginFixture(bool realMansion = false, BackendOptions? backendOptions = null)
    {
        Backend = new FaultInjectingGameBackend(backendOptions is null
            ? new EmbeddedGameBackend(_store, () => DateTime.UtcNow)
            : new EmbeddedGameBackend(_store, () => DateTime.UtcNow, backendOptions));
        var playFab = GameContext.For(World).Get<PlayFabManager>();
        UserData = new PlayFabUserData(Backend, _ => Task.CompletedTask);
        playFab.Connect(Backend, UserData, new PlayFabTitleData());
        World.Services.Register<ILoginServices>(Services);
        World.Services.Register<ILoginDevice>(Device);
        World.Services.Register<ILoginStartup>(Startup);
        Startup.Fixture = this;
        SceneLogin.Register(World, GameManagersTemplate.Build);
        if (realMansion) Qel.Mansion2.SceneMansion2.Register(World);
        else World.Scenes.Register(SceneName.Mansion2, scene => scene.CreateRoot("EmptyMansion"));
    }

    public HeadlessHost Host { get; } = new();

    public World World => Host.World;

    public FaultInjectingGameBackend Backend { get; }

    public PlayFabUserData UserData { get; }

    public RecordingServices Services { get; } = new();

    public FakeDevice Device { get; } = new();

    public FakeStartup Startup { get; } = new();

    public UISceneLogin Login => SceneLogin.Controller(World.ActiveScene)!;

    public UISceneLoginAuthen Authen => Login.LoginAuthen!;

    public PomeluOverlayLoading Overlay => PomeluSceneManager.Instance!.OverlayLoading!;

    public LocalDataManager LocalData => PlayerDataHub.LocalData;

    /// <summary>Installs the player data on the world's stores and loads it from the local save, as the game's start-up does.</summary>
    public async Task InstallPlayerData()
    {
        var services = PlayerDataServices.FromWorld(World, UserData, new AnalyticsManager(new RecordingAnalyticsSink()), new PlayFabTitleData());
        PlayerDataHub.Install(new PlayerDataContext(services, PlayerPartCatalog.Core));
        await PlayerDataHub.Setup(new Dictionary<PlayFabUserDataKey, string>());
    }

    /// <summary>Loads the login scene and steps until its start sequence has run.</summary>
    public LoginFixture Start()
    {
        World.Scenes.LoadScene(SceneLogin.Name);
        Assert.True(StepUntil(() => SceneLogin.Controller(World.ActiveScene) is { Running.IsCompleted: true }), "the start sequence did not end");
        return this;
    }

    /// <summary>A tap on the world's thread: what it starts resumes inside later steps, not on the test runner's threads where it would race the frames.</summary>
    public void Tap(Action tap) => Host.Start(() =>
    {
        tap();
        return Task.CompletedTask;
    });

    /// <summary>Steps frames until <paramref name="done"/>; the embedded backend answers on the pool, so a step may wait a moment for it.</summary>
    public bool StepUntil(Func<bool> done, int seconds = 20)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!done())
        {
            if (DateTime.UtcNow > until) return false;
            SkipComic();
            Host.Step();
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>A new player's comic comes before the mansion; these tests skip it, as a tap on the world's thread.</summary>
    public bool SkipsComic { get; set; } = true;

    private void SkipComic()
    {
        if (!SkipsComic || World.ActiveScene is not { } scene || SceneLogin.Controller(scene)?.PrologueComic is not LoginPrologueComic { IsShowing: true } comic) return;
        Tap(comic.Comic.OnSkipClick);
    }

    /// <summary>Stores a last-login record, as an earlier sign-in did.</summary>
    public void StoreRecord(PlayFabLocalLoginData record) => Run(() => LocalData.SaveAsync(LocalDataKey.PlayFabLocalData, record));

    public PlayFabLocalLoginData? StoredRecord() => Run(() => AuthenPlayFabManager.Instance.LoadLocalLoginData());

    /// <summary>Runs <paramref name="work"/> on the world's thread, stepping until it ends.</summary>
    public T Run<T>(Func<Task<T>> work)
    {
        Task<T>? task = null;
        Host.Start(() => (task = work()));
        Assert.True(StepUntil(() => task is { IsCompleted: true }), "the work did not end");
        return task!.GetAwaiter().GetResult();
    }

    public void Run(Func<Task> work) => Run(async () =>
    {
        await work();
        return 0;
    });

    /// <summary>An account made on another client: signed in by <paramref name="deviceId"/> and linked to Play Games by <paramref name="googleCode"/> when given.</summary>
    public string SeedAccount(string deviceId, string? googleCode)
    {
        var other = new EmbeddedGameBackend(_store, () => DateTime.UtcNow);
        var login = other.LoginAsync(new LoginRequest(LoginKind.AndroidDeviceId, deviceId, true, PlayFabUtils.GetFormRequestOnLogin())).GetAwaiter().GetResult();
        if (googleCode is not null) Assert.Null(other.LinkAsync(new LinkRequest(LoginKind.Google, googleCode)).GetAwaiter().GetResult().Error);
        return login.Value!.PlayFabId;
    }

    public List<LoginRequest> Logins => Backend.Sent.OfType<LoginRequest>().ToList();

    public void Dispose() => _store.Dispose();

    /// <summary>Each service call with the overlay's percentage at the time; a named call can be made to throw.</summary>
    internal sealed class RecordingServices : ILoginServices
    {
        public List<string> Trace { get; } = new();

        public HashSet<string> Throwing { get; } = new();

        private void Record(string name)
        {
            int percent = PomeluSceneManager.IsInstanceValid() ? PomeluSceneManager.Instance!.OverlayLoading?.Percent ?? -1 : -1;
            Trace.Add($"{name} {percent}");
            if (Throwing.Contains(name)) throw new InvalidOperationException($"{name} broke");
        }

        public void InitLocalNotification() => Record("notifications");

        public void InitSocial() => Record("social");

        public Task InitAnalytics()
        {
            Record("analytics");
            return Task.CompletedTask;
        }

        public void InitAssetKit() => Record("asset kit");

        public async Task InitAdverts()
        {
            await AmbientWorld.Current!.NextFrameAsync();
            Record("adverts");
        }

        public void InitPurchases(bool force) => Record("purchases");

        public void InitNotices() => Record("notices");

        public void LogWhenUserLogin(AnalyticEventID id) => Record(id.ToString());
    }

    internal sealed class FakeDevice : ILoginDevice
    {
        public string AppVersion { get; set; } = "1.2.0";

        public List<string> Copied { get; } = new();

        public int StoreOpened { get; private set; }

        public void CopyToClipboard(string text) => Copied.Add(text);

        public void OpenStorePage() => StoreOpened++;
    }

    /// <summary>The game's start-up: the player data from the local save, a frame later; it can fail or throw.</summary>
    internal sealed class FakeStartup : ILoginStartup
    {
        private Task<bool>? _run;

        public LoginFixture? Fixture { get; set; }

        public bool Fails { get; set; }

        public bool Throws { get; set; }

        public int Runs { get; private set; }

        public Task<bool> RunAsync(ILoginStartupView view) => _run ??= Run();

        private async Task<bool> Run()
        {
            Runs++;
            Fixture!.Services.Trace.Add($"tables {Fixture.Overlay.Percent}");
            await AmbientWorld.Current!.NextFrameAsync();
            if (Throws) throw new InvalidOperationException("no tables");
            await Fixture.InstallPlayerData();
            return !Fails;
        }
    }
}
