/*
 * Runs the inherited contract tests over HTTP against a server started for each test in a
 * temporary folder of its own. NewClient needs the server that InitializeAsync starts, and
 * remembers its clients for DisposeAsync.
 */
using Game.Tests.PlatformBackend;
using Platform.Backend;

namespace Server.Tests;

/// <summary>The contract through the game server on a SQLite file, each client an <see cref="HttpGameBackend"/>.</summary>
public sealed class SqliteServerContractTests : GameBackendContractTests, IAsyncLifetime
{
    private readonly string _folder = Directory.CreateTempSubdirectory("hm-server-").FullName;
    private readonly List<HttpGameBackend> _clients = [];
    private TestServer? _server;

    protected override IGameBackend NewClient()
    {
        var client = new HttpGameBackend(_server!.Address, TestServer.ClientTimeout);
        _clients.Add(client);
        return client;
    }

    public async ValueTask InitializeAsync() => _server = await TestServer.StartSqliteAsync(_folder, () => Now);

    /// <summary>
    /// The server has to stop before the folder is deleted, because its files are in there.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        foreach (var client in _clients) client.Dispose();
        if (_server is not null) await _server.DisposeAsync();
        Directory.Delete(_folder, recursive: true);
    }
}
