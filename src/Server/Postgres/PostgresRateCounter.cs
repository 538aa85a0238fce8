using Npgsql;

namespace Server.Postgres;

/// <summary>Call counts in the database, so every server process on it counts against one limit.</summary>
public sealed class PostgresRateCounter(PostgresBackendStore store) : IRateCounter
{
    private int _calls;

    public int Hit(string bucket, long windowStart)
    {
        using var connection = store.Source.OpenConnection();
        if (Interlocked.Increment(ref _calls) % 1000 == 0)
        {
            using var prune = new NpgsqlCommand("DELETE FROM rate_counters WHERE window_start < @start", connection);
            prune.Parameters.AddWithValue("start", windowStart);
            prune.ExecuteNonQuery();
        }
        using var command = new NpgsqlCommand(
            "INSERT INTO rate_counters (bucket, window_start, hits) VALUES (@bucket, @start, 1) " +
            "ON CONFLICT (bucket, window_start) DO UPDATE SET hits = rate_counters.hits + 1 RETURNING hits", connection);
        command.Parameters.AddWithValue("bucket", bucket);
        command.Parameters.AddWithValue("start", windowStart);
        return Convert.ToInt32(command.ExecuteScalar());
    }
}
