using Npgsql;
using Server.Postgres;

namespace Server.Tests;

/// <summary>The server's defaults for its PostgreSQL connections, which a connection string that names the setting overrides.</summary>
public sealed class PostgresSettingsTests
{
    [Theory]
    [InlineData("Host=db;Database=game", 64, true)]
    [InlineData("Host=db;Database=game;Max Auto Prepare=0", 0, true)]
    [InlineData("Host=db;Database=game;No Reset On Close=false;Max Auto Prepare=8", 8, false)]
    public void Statements_are_prepared_and_connections_not_reset_unless_the_setting_says_otherwise(string given, int prepared, bool noReset)
    {
        var tuned = new NpgsqlConnectionStringBuilder(PostgresBackendStore.Tuned(given));

        Assert.Equal((prepared, noReset, "db", "game"), (tuned.MaxAutoPrepare, tuned.NoResetOnClose, tuned.Host, tuned.Database));
    }
}
