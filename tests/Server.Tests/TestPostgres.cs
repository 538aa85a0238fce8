using Npgsql;

namespace Server.Tests;

/// <summary>
/// The PostgreSQL server the tests use: the one <see cref="Variable"/> names, else a throwaway cluster
/// of the installed PostgreSQL, started at the first case that needs it (<see cref="TestCluster"/>).
/// With neither, the cases that need one report themselves skipped, saying why, unless
/// <see cref="RequireVariable"/> is 1 (as CI sets), when they fail. Each test gets a database of its
/// own, dropped afterwards.
/// </summary>
public static class TestPostgres
{
    public const string Variable = "HIDDEN_MANSION_TEST_PG";

    public const string RequireVariable = "CI_REQUIRE_PG";

    // One server for the whole run, found or started once, whichever case asks first.
    private static readonly Lazy<(string? Root, TestCluster? Cluster, string? Missing)> Server = new(Find);

    public static bool IsConfigured => Server.Value.Root is not null;

    /// <summary>A connection string to a new, empty database (made when the server first opens it).</summary>
    public static string NewDatabase()
    {
        var (root, _, missing) = Server.Value;
        if (root is null)
        {
            if (Environment.GetEnvironmentVariable(RequireVariable) == "1") Assert.Fail($"{missing}, and {RequireVariable}=1 requires a server");
            Assert.Skip(missing!);
        }
        return new NpgsqlConnectionStringBuilder(root) { Database = "hm_test_" + Guid.NewGuid().ToString("N")[..16] }.ConnectionString;
    }

    /// <summary>Stops the cluster the run started, if it started one.</summary>
    public static void StopCluster()
    {
        if (Server.IsValueCreated) Server.Value.Cluster?.Stop();
    }

    private static (string?, TestCluster?, string?) Find()
    {
        var named = Environment.GetEnvironmentVariable(Variable);
        if (!string.IsNullOrWhiteSpace(named)) return (named, null, null);
        if (TestCluster.FindPrograms() is not { } bin)
            return (null, null, $"{Variable} names no PostgreSQL server and PostgreSQL is not installed (no initdb and pg_ctl on the PATH or under /usr/lib/postgresql)");
        try
        {
            var cluster = TestCluster.Start(bin);
            return (cluster.ConnectionString, cluster, null);
        }
        catch (InvalidOperationException ex)
        {
            return (null, null, $"{Variable} names no PostgreSQL server and a throwaway cluster did not start: {ex.Message}");
        }
    }

    public static void Drop(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        var name = builder.Database!;
        NpgsqlConnection.ClearAllPools();
        builder.Database = "postgres";
        builder.Pooling = false;
        using var connection = new NpgsqlConnection(builder.ConnectionString);
        connection.Open();
        // The name is this class's own, letters and digits only.
        using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS \"{name}\" WITH (FORCE)", connection);
        drop.ExecuteNonQuery();
    }
}
