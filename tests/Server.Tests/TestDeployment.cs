namespace Server.Tests;

/// <summary>
/// One database of a store ("Sqlite" or "Postgres") and the server processes started on it; all
/// are stopped and the database removed on dispose. A Postgres deployment skips the test when no
/// PostgreSQL server is configured.
/// </summary>
public sealed class TestDeployment : IAsyncDisposable
{
    private readonly List<TestServer> _servers = [];
    private readonly string? _folder;

    public TestDeployment(string store)
    {
        Store = store;
        if (store == "Postgres") ConnectionString = TestPostgres.NewDatabase();
        else
        {
            _folder = Directory.CreateTempSubdirectory("hm-server-").FullName;
            ConnectionString = $"Data Source={Path.Combine(_folder, "server.db")}";
        }
    }

    public string Store { get; }

    public string ConnectionString { get; }

    public DateTime Now { get; set; } = new(2026, 12, 1, 10, 0, 0, DateTimeKind.Utc);

    public async Task<TestServer> StartServerAsync(params string[] settings)
    {
        var server = await TestServer.StartAsync(Store, ConnectionString, () => Now, settings);
        _servers.Add(server);
        return server;
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var server in _servers) await server.DisposeAsync();
        if (_folder is not null) Directory.Delete(_folder, recursive: true);
        else TestPostgres.Drop(ConnectionString);
    }
}
