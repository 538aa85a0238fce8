using Backend;
using Platform.Backend;

namespace Game.Tests.PlatformBackend;

/// <summary>The contract on the embedded backend, every client over one in-memory database.</summary>
public sealed class EmbeddedGameBackendContractTests : GameBackendContractTests, IDisposable
{
    private readonly SqliteBackendStore _store = SqliteBackendStore.OpenInMemory();

    protected override IGameBackend NewClient() => new EmbeddedGameBackend(_store, () => Now, new BackendOptions { AllowCustomIdLogin = true });

    public void Dispose() => _store.Dispose();
}
