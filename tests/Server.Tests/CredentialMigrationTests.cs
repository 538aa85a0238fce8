using Backend;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Server.Tests;

/// <summary>Credentials stored in the clear by an earlier schema are hashed when the database opens, and their accounts sign in as before, on both stores.</summary>
public sealed class CredentialMigrationTests
{
    private static readonly DateTime Now = new(2026, 12, 1, 10, 0, 0, DateTimeKind.Utc);

    [Theory]
    [InlineData("Sqlite")]
    [InlineData("Postgres")]
    public void A_device_credential_kept_in_the_clear_still_finds_its_account_and_is_kept_hashed_after(string kind)
    {
        using var test = new TestStore(kind);
        var core = new BackendCore(test.Store, () => Now);
        var made = core.Login(new LoginRequest(LoginKind.AndroidDeviceId, "device-1", true, new InfoRequestParameters())).Value!;
        // The database as the schema before hashing left it: the credential in the clear, the version one step back.
        Sql(test, "UPDATE credentials SET credential = 'device-1' WHERE kind = 1",
            "ALTER TABLE friendships DROP COLUMN since", "ALTER TABLE gifts DROP COLUMN sent", "DROP TABLE notice_marks",
            kind == "Postgres" ? "UPDATE schema_version SET version = 5" : "PRAGMA user_version = 5");

        using var reopened = test.Open();
        var again = new BackendCore(reopened, () => Now).Login(new LoginRequest(LoginKind.AndroidDeviceId, "device-1", false, new InfoRequestParameters()));

        Assert.Equal(made.PlayFabId, again.Value?.PlayFabId);
        Assert.Equal(SessionTickets.Hash("device-1"), reopened.GetCredentials(made.PlayFabId)[LoginKind.AndroidDeviceId]);
    }

    private static void Sql(TestStore test, params string[] statements)
    {
        if (test.Kind == "Postgres")
        {
            using var connection = new NpgsqlConnection(test.ConnectionString);
            connection.Open();
            foreach (var sql in statements) using (var command = new NpgsqlCommand(sql, connection)) command.ExecuteNonQuery();
            return;
        }
        using var sqlite = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = test.ConnectionString, Pooling = false }.ToString());
        sqlite.Open();
        foreach (var sql in statements)
            using (var command = sqlite.CreateCommand())
            {
                command.CommandText = sql;
                command.ExecuteNonQuery();
            }
    }
}
