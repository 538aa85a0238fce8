using Npgsql;

namespace Server.Postgres;

/// <summary>One open transaction's commands (or, with none, one autocommitted command), each taking its values as parameters.</summary>
internal sealed class PostgresTransaction(NpgsqlConnection connection, NpgsqlTransaction? transaction)
{
    public bool RolledBack { get; private set; }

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

    public void Rollback()
    {
        if (transaction is null) throw new InvalidOperationException("no transaction is open to roll back");
        transaction.Rollback();
        RolledBack = true;
    }

    private NpgsqlCommand Command(string sql, (string Name, object Value)[] parameters)
    {
        var command = new NpgsqlCommand(sql, connection, transaction);
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
        return command;
    }
}
