using Microsoft.Data.Sqlite;

namespace Server;

/// <summary>
/// Call counts in the server's SQLite file, beside the store's tables, so a restart keeps the window's
/// counts and every process on the file counts against one limit. The counter has its own connection
/// that does not wait for the disk at each commit: a count lost to a power cut costs nothing.
/// </summary>
public sealed class SqliteRateCounter : IRateCounter, IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly object _gate = new();
    private int _calls;

    public SqliteRateCounter(string path)
    {
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWrite, Pooling = false }.ToString());
        _connection.Open();
        Run("PRAGMA synchronous = OFF");
        Run("""
            CREATE TABLE IF NOT EXISTS rate_counters (
                bucket TEXT NOT NULL,
                window_start INTEGER NOT NULL,
                hits INTEGER NOT NULL,
                PRIMARY KEY (bucket, window_start))
            """);
    }

    public IReadOnlyList<int> Hit(IReadOnlyList<string> buckets, long windowStart, int weight = 1, long? keepFrom = null)
    {
        lock (_gate)
        {
            using var transaction = _connection.BeginTransaction();
            if (++_calls % 1000 == 0) Run("DELETE FROM rate_counters WHERE window_start < $start", transaction, ("$start", keepFrom ?? windowStart));
            var hits = new int[buckets.Count];
            for (int i = 0; i < buckets.Count; i++)
                hits[i] = Convert.ToInt32(Run("INSERT INTO rate_counters (bucket, window_start, hits) VALUES ($bucket, $start, $weight) " +
                                              "ON CONFLICT (bucket, window_start) DO UPDATE SET hits = hits + $weight RETURNING hits",
                    transaction, ("$bucket", buckets[i]), ("$start", windowStart), ("$weight", weight)));
            transaction.Commit();
            return hits;
        }
    }

    public void Dispose()
    {
        lock (_gate) _connection.Dispose();
    }

    private object? Run(string sql, SqliteTransaction? transaction = null, params (string Name, object Value)[] parameters)
    {
        using var command = _connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
        return command.ExecuteScalar();
    }
}
