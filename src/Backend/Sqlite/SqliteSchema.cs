using Microsoft.Data.Sqlite;

namespace Backend;

/// <summary>
/// The schema as steps, each bringing the database from one version (PRAGMA user_version) to the
/// next inside one transaction; opening runs the steps a database lacks. Steps are only ever added.
/// </summary>
internal static class SqliteSchema
{
    private static readonly string[] Steps =
    [
        """
        CREATE TABLE accounts (
            player_id TEXT PRIMARY KEY,
            title_player_id TEXT NOT NULL,
            created INTEGER NOT NULL,
            last_login INTEGER NULL,
            display_name TEXT NOT NULL DEFAULT '',
            language TEXT NOT NULL DEFAULT '',
            data_version INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE credentials (
            kind INTEGER NOT NULL,
            credential TEXT NOT NULL,
            player_id TEXT NOT NULL REFERENCES accounts(player_id),
            PRIMARY KEY (kind, credential),
            UNIQUE (player_id, kind));
        CREATE TABLE sessions (
            ticket_hash TEXT PRIMARY KEY,
            player_id TEXT NOT NULL REFERENCES accounts(player_id),
            expires INTEGER NOT NULL);
        CREATE INDEX sessions_by_player ON sessions(player_id);
        CREATE TABLE user_data (
            player_id TEXT NOT NULL REFERENCES accounts(player_id),
            key TEXT NOT NULL,
            value TEXT NOT NULL,
            PRIMARY KEY (player_id, key));
        CREATE TABLE statistics (
            player_id TEXT NOT NULL REFERENCES accounts(player_id),
            name TEXT NOT NULL,
            value INTEGER NOT NULL,
            PRIMARY KEY (player_id, name));
        CREATE TABLE friendships (
            from_id TEXT NOT NULL,
            to_id TEXT NOT NULL,
            accepted INTEGER NOT NULL,
            PRIMARY KEY (from_id, to_id));
        CREATE TABLE gifts (
            sender_id TEXT NOT NULL,
            receiver_id TEXT NOT NULL,
            day INTEGER NOT NULL,
            claimed INTEGER NOT NULL,
            PRIMARY KEY (sender_id, receiver_id, day));
        """,
        // The boards read a statistic's entries highest first.
        """
        CREATE INDEX statistics_by_board ON statistics(name, value DESC);
        """,
        // The ledger of accepted store receipts: an order id or a purchase token is accepted once.
        """
        CREATE TABLE purchases (
            order_id TEXT PRIMARY KEY,
            purchase_token TEXT NOT NULL UNIQUE,
            player_id TEXT NOT NULL REFERENCES accounts(player_id),
            product_id TEXT NOT NULL,
            accepted INTEGER NOT NULL);
        """,
        // Clubs: a player belongs to one club at most, and club names are unique whatever their case.
        """
        CREATE TABLE clubs (
            club_id TEXT PRIMARY KEY,
            owner_id TEXT NOT NULL REFERENCES accounts(player_id),
            name TEXT NOT NULL,
            name_key TEXT NOT NULL UNIQUE,
            intro TEXT NOT NULL,
            club_type INTEGER NOT NULL,
            chapter_require INTEGER NOT NULL,
            icon INTEGER NOT NULL,
            created INTEGER NOT NULL);
        CREATE TABLE club_members (
            player_id TEXT PRIMARY KEY REFERENCES accounts(player_id),
            club_id TEXT NOT NULL REFERENCES clubs(club_id),
            is_owner INTEGER NOT NULL);
        CREATE INDEX club_members_by_club ON club_members(club_id);
        """,
        // Provider tokens: the key that first signed a subject, and the nonces seen while their tokens live.
        """
        CREATE TABLE provider_signers (
            kind INTEGER NOT NULL,
            credential TEXT NOT NULL,
            signer TEXT NOT NULL,
            PRIMARY KEY (kind, credential));
        CREATE TABLE provider_nonces (
            nonce_hash TEXT PRIMARY KEY,
            expires INTEGER NOT NULL);
        """,
        // Device, custom-id and Facebook credentials are kept as their SHA-256, as tickets are.
        """
        UPDATE credentials SET credential = hm_sha256(credential) WHERE kind IN (0, 1, 2, 3);
        """,
        // When each invitation and gift came (ticks; 0 for those made before), and the friend notices each player has seen.
        """
        ALTER TABLE friendships ADD COLUMN since INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE gifts ADD COLUMN sent INTEGER NOT NULL DEFAULT 0;
        CREATE TABLE notice_marks (
            player_id TEXT NOT NULL,
            kind INTEGER NOT NULL,
            seen INTEGER NOT NULL,
            PRIMARY KEY (player_id, kind));
        """,
    ];

    public static int Latest => Steps.Length;

    public static void Migrate(SqliteConnection connection)
    {
        int version = Convert.ToInt32(Scalar(connection, "PRAGMA user_version"));
        if (version > Latest) throw new InvalidDataException($"The backend database has schema version {version}, newer than this build's {Latest}");
        for (int step = version; step < Latest; step++)
        {
            using var transaction = connection.BeginTransaction();
            using (var command = connection.CreateCommand())
            {
                command.Transaction = transaction;
                // The version is this build's own constant, never outside input.
                command.CommandText = Steps[step] + $";\nPRAGMA user_version = {step + 1};";
                command.ExecuteNonQuery();
            }
            transaction.Commit();
        }
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
