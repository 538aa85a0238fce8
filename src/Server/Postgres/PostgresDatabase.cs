using Npgsql;

namespace Server.Postgres;

/// <summary>
/// Makes the connection string's database when it is missing, through the server's maintenance
/// database. Any number of server processes may start at once: the one that loses the race to make
/// it finds it made, whichever way PostgreSQL reports that, and goes on.
/// </summary>
internal static class PostgresDatabase
{
    public static void EnsureExists(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        var name = builder.Database;
        if (string.IsNullOrEmpty(name) || name == "postgres") return;
        // The name is an identifier, which no parameter can carry: only plain names are made.
        if (!name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_'))
            throw new ArgumentException("the database name may hold only letters, digits and underscores");
        builder.Database = "postgres";
        builder.Pooling = false;
        using var connection = new NpgsqlConnection(builder.ConnectionString);
        connection.Open();
        using (var exists = new NpgsqlCommand("SELECT 1 FROM pg_database WHERE datname = @name", connection))
        {
            exists.Parameters.AddWithValue("name", name);
            if (exists.ExecuteScalar() is not null) return;
        }
        try
        {
            using var create = new NpgsqlCommand($"CREATE DATABASE \"{name}\"", connection);
            create.ExecuteNonQuery();
        }
        catch (PostgresException ex) when (IsMadeByAnother(ex))
        {
            // Another server process made it first.
        }
    }

    /// <summary>
    /// "Already exists" in either form: the duplicate-database error when the other creation had
    /// committed, or a unique violation on the catalogue's name index when both ran at once.
    /// </summary>
    public static bool IsMadeByAnother(PostgresException ex) =>
        ex.SqlState == PostgresErrorCodes.DuplicateDatabase
        || ex.SqlState == PostgresErrorCodes.UniqueViolation && ex.ConstraintName == "pg_database_datname_index";
}
