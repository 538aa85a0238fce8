using Backend;
using Server.Postgres;

namespace Server.Tests;

/// <summary>A store of either kind on a database of its own, removed on dispose; Postgres skips the test when no server is configured.</summary>
public sealed class TestStore : IDisposable
{
    private readonly string? _folder;
    private readonly string _connectionString;
    private readonly List<IBackendStore> _opened = [];

    public TestStore(string kind)
    {
        Kind = kind;
        if (kind == "Postgres") _connectionString = TestPostgres.NewDatabase();
        else
        {
            _folder = Directory.CreateTempSubdirectory("hm-store-").FullName;
            _connectionString = Path.Combine(_folder, "backend.db");
        }
        Store = Open();
    }

    public string Kind { get; }

    public string ConnectionString => _connectionString;

    public IBackendStore Store { get; }

    /// <summary>Another store on the same database: for PostgreSQL a pool of its own, as a second server process has.</summary>
    public IBackendStore Open()
    {
        IBackendStore store = Kind == "Postgres" ? PostgresBackendStore.Open(_connectionString) : SqliteBackendStore.OpenFile(_connectionString);
        _opened.Add(store);
        return store;
    }

    public void Dispose()
    {
        foreach (var store in _opened) store.Dispose();
        if (_folder is not null) Directory.Delete(_folder, recursive: true);
        else TestPostgres.Drop(_connectionString);
    }
}
