/*
 * Adds the weight to each bucket's row in one upsert and answers the new totals, which RateLimits
 * checks by position.
 */
using Npgsql;

namespace Server.Postgres;

/// <summary>Call counts in the database, so every server process on it counts against one limit.</summary>
public sealed class PostgresRateCounter(PostgresBackendStore store) : IRateCounter
{
    private int _calls;

    public IReadOnlyList<int> Hit(IReadOnlyList<string> buckets, long windowStart, int weight = 1, long? keepFrom = null)
    {
        using var connection = store.Source.OpenConnection();
        // Every thousandth call on this instance prunes first; a day-end window passes keepFrom,
        // or the current minute's counts would go too.
        if (Interlocked.Increment(ref _calls) % 1000 == 0)
        {
            using var prune = new NpgsqlCommand("DELETE FROM rate_counters WHERE window_start < @start", connection);
            prune.Parameters.AddWithValue("start", keepFrom ?? windowStart);
            prune.ExecuteNonQuery();
        }
        // The buckets must be distinct, since one upsert cannot update the same row twice.
        using var command = new NpgsqlCommand(
            "INSERT INTO rate_counters (bucket, window_start, hits) SELECT b, @start, @weight FROM unnest(@buckets) AS b " +
            "ON CONFLICT (bucket, window_start) DO UPDATE SET hits = rate_counters.hits + @weight RETURNING bucket, hits", connection);
        command.Parameters.AddWithValue("weight", weight);
        command.Parameters.AddWithValue("buckets", buckets.ToArray());
        command.Parameters.AddWithValue("start", windowStart);
        var hits = new Dictionary<string, int>(StringComparer.Ordinal);
        using (var reader = command.ExecuteReader())
            while (reader.Read()) hits[reader.GetString(0)] = reader.GetInt32(1);
        // RETURNING promises no order, so totals are looked up by bucket to match the caller's
        // order.
        return buckets.Select(b => hits[b]).ToArray();
    }
}
