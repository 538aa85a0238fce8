using Backend;
using Engine;
using Game.Tests.PlatformBackend;
using Platform.Backend;
using Qel.PlayFab;

namespace Game.Tests.online.PlayFab;

/// <summary>A backend facade over the embedded backend on an in-memory database, with every request recorded and failures to order.</summary>
internal sealed class BackendFixture : IDisposable
{
    private readonly SqliteBackendStore _store = SqliteBackendStore.OpenInMemory();

    public BackendFixture(BackendTitle? title = null)
    {
        World = new World(new WorldOptions());
        AmbientWorld.Set(World);
        Backend = new FaultInjectingGameBackend(new EmbeddedGameBackend(_store, () => Now, new BackendOptions { AllowCustomIdLogin = true }, title));
        Manager = new PlayFabManager(Backend);
        World.Services.Register(Manager);
    }

    public World World { get; }

    public DateTime Now { get; set; } = new(2026, 12, 1, 10, 0, 0, DateTimeKind.Utc);

    public FaultInjectingGameBackend Backend { get; }

    public PlayFabManager Manager { get; }

    public PlayFabAuthen Authen => Manager.Authen;

    public IBackendStore Store => _store;

    /// <summary>Another player's client on the same backend.</summary>
    public EmbeddedGameBackend OtherClient() => new(_store, () => Now, new BackendOptions { AllowCustomIdLogin = true });

    public T LastSent<T>() => Backend.Sent.OfType<T>().Last();

    public void Dispose() => _store.Dispose();
}
