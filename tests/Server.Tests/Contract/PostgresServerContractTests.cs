/*
 * Runs the inherited contract tests over HTTP, with a fresh database and server for each test.
 * InitializeAsync sets both up unless PostgreSQL is not configured, and NewClient remembers each
 * client it makes for DisposeAsync.
 */
using Game.Tests.PlatformBackend;
using Platform.Backend;

namespace Server.Tests;

/// <summary>The contract through the game server on PostgreSQL (a database of the test's own).</summary>
public sealed class PostgresServerContractTests : GameBackendContractTests, IAsyncLifetime
{
    private readonly List<HttpGameBackend> _clients = [];
    private string? _database;
    private TestServer? _server;

    protected override IGameBackend NewClient()
    {
        if (_server is null) TestPostgres.NewDatabase();
        var client = new HttpGameBackend(_server!.Address, TestServer.ClientTimeout);
        _clients.Add(client);
        return client;
    }

    public async ValueTask InitializeAsync()
    {
        if (!TestPostgres.IsConfigured) return;
        _database = TestPostgres.NewDatabase();
        _server = await TestServer.StartAsync("Postgres", _database, () => Now);
    }

    public async ValueTask DisposeAsync()
    {
        // Clients go first, then the server, and the database last, once the server no longer uses
        // it.
        foreach (var client in _clients) client.Dispose();
        if (_server is not null) await _server.DisposeAsync();
        if (_database is not null) TestPostgres.Drop(_database);
    }
}
