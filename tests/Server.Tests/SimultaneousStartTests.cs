/*
 * Starts four servers at once against one new PostgreSQL database, then checks that each serves a
 * login and a write and that the schema was recorded once. Start-up faults are collected and not
 * thrown straight away, so that the servers which did start can be disposed of before the database
 * is dropped.
 */
using Backend;
using Platform.Backend;

namespace Server.Tests;

/// <summary>Server processes started at the same instant on a PostgreSQL database that does not exist yet.</summary>
public sealed class SimultaneousStartTests
{
    private const int Servers = 4;

    [Fact]
    public async Task Four_servers_starting_together_on_a_new_database_all_make_it_migrate_once_and_serve()
    {
        var database = TestPostgres.NewDatabase();
        var started = new List<TestServer>();
        try
        {
            // Each start runs on its own task because the barrier blocks its thread until all four
            // have arrived. The time limit keeps a missing one from holding the rest for ever.
            using var line = new Barrier(Servers);
            var starts = Enumerable.Range(0, Servers).Select(_ => Task.Run(() =>
            {
                // Lined up so their creation and migration race as processes launched together do.
                line.SignalAndWait(TimeSpan.FromSeconds(30));
                return TestServer.StartAsync("Postgres", database, () => new DateTime(2026, 12, 1, 10, 0, 0, DateTimeKind.Utc));
            })).ToList();
            // Turning each fault into a value lets `WhenAll` return every outcome. The running
            // servers are put in `started` before the assertion, so a failed start still leaves
            // them to be cleaned up.
            var outcomes = await Task.WhenAll(starts.Select(async s =>
            {
                try { return (Server: await s, Fault: (Exception?)null); }
                catch (Exception ex) { return (Server: (TestServer?)null, Fault: ex); }
            }));
            started.AddRange(outcomes.Where(o => o.Server is not null).Select(o => o.Server!));
            Assert.All(outcomes, o => Assert.True(o.Fault is null, $"a server did not start: {o.Fault}"));

            for (int i = 0; i < started.Count; i++)
            {
                using var client = new HttpGameBackend(started[i].Address);
                var login = await client.LoginAsync(new LoginRequest(LoginKind.AndroidDeviceId, "device-" + i, true, new InfoRequestParameters()));
                Assert.True(login.IsSuccess, login.Error?.Report);
                var written = await client.UpdateUserDataAsync(new UpdateUserDataRequest(new Dictionary<string, string> { ["Mail"] = "{}" }));
                Assert.True(written.IsSuccess, written.Error?.Report);
            }
            await using var connection = new Npgsql.NpgsqlConnection(database);
            await connection.OpenAsync(TestContext.Current.CancellationToken);
            await using var versions = new Npgsql.NpgsqlCommand("SELECT COUNT(*), MAX(version) FROM schema_version", connection);
            await using var row = await versions.ExecuteReaderAsync(TestContext.Current.CancellationToken);
            Assert.True(await row.ReadAsync(TestContext.Current.CancellationToken));
            // Exactly one version row, holding the latest version, means the racing servers did
            // not record the migration twice. The count is a `long` because PostgreSQL returns it
            // as a bigint.
            Assert.Equal((1L, Server.Postgres.PostgresSchema.Latest), (row.GetInt64(0), row.GetInt32(1)));
        }
        finally
        {
            // Servers are stopped before the drop so that none is still using the database.
            foreach (var server in started) await server.DisposeAsync();
            TestPostgres.Drop(database);
        }
    }
}
