using Npgsql;

namespace Server.Tests;

/// <summary>
/// The PostgreSQL server the tests may use, named by <see cref="Variable"/>. Without it the cases
/// that need one report themselves skipped, unless <see cref="RequireVariable"/> is 1 (as CI sets),
/// when they fail. Each test gets a database of its own, dropped afterwards.
/// </summary>
public static class TestPostgres
{
    public const string Variable = "HIDDEN_MANSION_TEST_PG";

    public const string RequireVariable = "CI_REQUIRE_PG";

    public static bool IsConfigured => !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(Variable));

    /// <summary>A connection string to a new, empty database (made when the server first opens it).</summary>
    public static string NewDatabase()
    {
        var root = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrWhiteSpace(root))
        {
            if (Environment.GetEnvironmentVariable(RequireVariable) == "1") Assert.Fail($"{Variable} names no PostgreSQL server, and {RequireVariable}=1 requires one");
            Assert.Skip($"{Variable} names no PostgreSQL server");
        }
        return new NpgsqlConnectionStringBuilder(root) { Database = "hm_test_" + Guid.NewGuid().ToString("N")[..16] }.ConnectionString;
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
