using Npgsql;

namespace Server.Postgres;

/// <summary>One open transaction's commands (or, with none, one autocommitted command), each taking its values as parameters.</summary>
internal sealed class PostgresTransaction(NpgsqlConnection connection, NpgsqlTransaction? transaction)
{
    private bool _closed;

    public bool HasTransaction => transaction is not null;

    /// <summary>This, while its operation runs: a store kept past its operation's end fails loudly rather than writing outside it.</summary>
    public PostgresTransaction Live() => _closed ? throw new InvalidOperationException("the operation this store belonged to has ended") : this;

    public void Close() => _closed = true;

    public int Execute(string sql, params (string Name, object Value)[] parameters)
    {
        using var command = Command(sql, parameters);
        return command.ExecuteNonQuery();
    }

    public object? Scalar(string sql, params (string Name, object Value)[] parameters)
    {
        using var command = Command(sql, parameters);
        var value = command.ExecuteScalar();
        return value is DBNull ? null : value;
    }

    public void Query(string sql, Action<NpgsqlDataReader> row, params (string Name, object Value)[] parameters)
    {
        using var command = Command(sql, parameters);
        using var reader = command.ExecuteReader();
        while (reader.Read()) row(reader);
    }

    private NpgsqlCommand Command(string sql, (string Name, object Value)[] parameters)
    {
        var command = new NpgsqlCommand(sql, connection, transaction);
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
        return command;
    }
}
